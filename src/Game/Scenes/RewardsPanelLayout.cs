using System.Numerics;
using Game.Match;
using Game.UI;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Scenes;

/// <summary>
/// The end-of-race panel: a coloured ribbon with "Victory" or "Defeat", the final place (or a wreck
/// notice), the gold rows and a grid of the pieces and materials won, with confetti for a win.
/// </summary>
public static class RewardsPanelLayout
{
    public static readonly Vector2 PanelSize = new(900f, 1100f);

    public static RewardsPanel Build(RectTransform root)
    {
        var panel = PopupTemplate.Build<RewardsPanel>(root, "Rewards Panel", PanelSize, string.Empty);
        var content = panel.Transform.Find(PopupTemplate.ContentName)!;
        var rect = content.Find(PopupTemplate.PanelName)!.GameObject.GetComponent<RectTransform>()!;

        var confetti = UiBuild.Place(content.GameObject.GetComponent<RectTransform>()!, "Win Particles", new Vector2(540f, 520f), new Vector2(10f, 10f));
        var burst = confetti.GameObject.AddComponent<UIParticleBurst>();
        burst.Sprite = Sprite.Get("ui-white");
        burst.Colors = [Color.FromHex("#FFC933"), Color.FromHex("#3FD7F2"), Color.FromHex("#E5383B"), Color.FromHex("#4CC94C"), Color.White];
        burst.Count = 90;
        burst.Lifetime = 2.2f;
        burst.PlayOnEnable = true;
        confetti.GameObject.SetActive(false);

        var ribbon = UiBuild.Place(rect, "Title Background", new Vector2(PanelSize.X / 2f, 20f), new Vector2(720f, 170f));
        var ribbonImage = UiBuild.Image(ribbon, "ui-button", Color.White);
        ribbonImage.RaycastTarget = false;
        var title = UiBuild.Label(UiBuild.Place(ribbon, "Title", new Vector2(360f, 78f), new Vector2(700f, 150f)), RewardsPanel.Win, 100f, Color.White);
        title.RaycastTarget = false;

        var finished = UiBuild.Place(rect, "Finished", new Vector2(PanelSize.X / 2f, 250f), new Vector2(600f, 200f));
        UiBuild.Label(UiBuild.Place(finished, "Caption", new Vector2(300f, 20f), new Vector2(600f, 50f)), "FINAL PLACE", 40f, Color.FromHex("#AEB8E0"));
        var rank = finished.GameObject.AddComponent<RankUIManager>();
        rank.PositionText = UiBuild.Label(UiBuild.Place(finished, "Position", new Vector2(270f, 120f), new Vector2(200f, 150f)), "1", 140f, Color.White, alignment: Alignment.Right);
        rank.LettersPositioningText = UiBuild.Label(UiBuild.Place(finished, "Letters", new Vector2(420f, 95f), new Vector2(100f, 70f)), "st", 60f, Color.White, alignment: Alignment.Left);
        rank.ColorForFirstPosition = Color.FromHex("#FFC933");
        rank.ColorForMiddlePosition = Color.White;
        rank.ColorForLastPosition = Color.FromHex("#FF5A50");

        var wrecked = UiBuild.Place(rect, "Destroyed", new Vector2(PanelSize.X / 2f, 250f), new Vector2(700f, 200f));
        UiBuild.Label(UiBuild.Place(wrecked, "Caption", new Vector2(350f, 70f), new Vector2(700f, 100f)), "WRECKED!", 90f, Color.FromHex("#FF5A50"));
        UiBuild.Label(UiBuild.Place(wrecked, "Hint", new Vector2(350f, 150f), new Vector2(700f, 60f)), "Your car was destroyed", 40f, Color.FromHex("#AEB8E0"));
        wrecked.GameObject.SetActive(false);

        var rewards = UiBuild.Place(rect, "Rewards", new Vector2(PanelSize.X / 2f, 480f), new Vector2(760f, 240f));
        UiBuild.Panel(rewards, new Color(0, 0, 0, 60));
        var rankGold = Coins(rewards, "Rank Gold", new Vector2(380f, 45f), "PLACE");
        var zombieGold = Coins(rewards, "Zombie Gold", new Vector2(380f, 120f), "KILLS");
        var takedownGold = Coins(rewards, "Takedown Gold", new Vector2(380f, 195f), "TAKEDOWNS");

        var container = UiBuild.Place(rect, "Rewards Container", new Vector2(PanelSize.X / 2f, 830f), new Vector2(780f, 420f));
        var grid = container.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(240f, 200f);
        grid.Spacing = new Vector2(20f, 20f);

        panel.TitleBackground = ribbonImage;
        panel.WinLoseText = title;
        panel.WinColorTitle = Color.FromHex("#4CC94C");
        panel.LoseColorTitle = Color.FromHex("#E5383B");
        panel.RewardsGameObject = rewards.GameObject;
        panel.RewardsContainer = container;
        panel.EquipmentPieceButtonPrefab = parent => EquipmentPieceTileTemplate.Tile(parent, "Reward Piece", new Vector2(120f, 100f), isSlot: false);
        panel.EquipmentMaterialPrefab = parent => EquipmentPieceTileTemplate.Material(parent, "Reward Material", new Vector2(120f, 100f));
        panel.RewardedCoins = rankGold;
        panel.ZombieKillCoins = zombieGold;
        panel.TakedownCoins = takedownGold;
        panel.WinParticles = confetti.GameObject;
        panel.RankUIManager = rank;
        panel.HasFinishedVisuals = finished.GameObject;
        panel.HasBeenDestroyedVisuals = wrecked.GameObject;
        return panel;
    }

    private static RewardCoinsHolder Coins(RectTransform parent, string name, Vector2 centre, string caption)
    {
        var holder = EquipmentPieceTileTemplate.Coins(parent, name, centre + new Vector2(110f, 0f));
        var animator = holder.GameObject.AddComponent<Animator>();
        animator.Controller = ShowHideController.Shared;

        // The caption sits left of the coin and comes and goes with its amount.
        var label = UiBuild.Label(UiBuild.Place(holder.GameObject.GetComponent<RectTransform>()!, "Caption", new Vector2(-140f, 45f), new Vector2(260f, 70f)), caption, 40f, Color.FromHex("#AEB8E0"), alignment: Alignment.Right);
        label.RaycastTarget = false;
        return holder;
    }
}
