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
/// notice), the gold rows and a grid of the pieces and materials won, with confetti for a win. As it
/// opens, the card is stacked from the top with only what it shows and grows to fit, so a wreck with
/// nothing won is a small card and a win with many pieces a tall one.
/// </summary>
public static class RewardsPanelLayout
{
    /// <summary>The card's width and the tallest it may grow.</summary>
    public static readonly Vector2 PanelSize = new(900f, 1500f);

    /// <summary>Where the first section starts below the card's top edge (clear of the ribbon).</summary>
    public const float ContentTop = 150f;

    public const float SectionGap = 30f;
    public const float BottomMargin = 60f;
    public const float FinishedHeight = 200f;
    public const float DestroyedHeight = 180f;
    public const float CoinRowPitch = 85f;
    public const float CoinBlockPadding = 15f;

    private static readonly Vector2 CellSize = new(240f, 200f);
    private static readonly Vector2 CellSpacing = new(20f, 20f);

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

        var wrecked = UiBuild.Place(rect, "Destroyed", new Vector2(PanelSize.X / 2f, 250f), new Vector2(700f, DestroyedHeight));
        UiBuild.Label(UiBuild.Place(wrecked, "Caption", new Vector2(350f, 60f), new Vector2(700f, 100f)), "WRECKED!", 90f, Color.FromHex("#FF5A50"));
        UiBuild.Label(UiBuild.Place(wrecked, "Hint", new Vector2(350f, 140f), new Vector2(700f, 60f)), "Your car was destroyed", 40f, Color.FromHex("#AEB8E0"));
        wrecked.GameObject.SetActive(false);

        var rewards = UiBuild.Place(rect, "Rewards", new Vector2(PanelSize.X / 2f, 480f), new Vector2(760f, 240f));
        UiBuild.Panel(rewards, new Color(0, 0, 0, 60));
        var rankGold = Coins(rewards, "Rank Gold", new Vector2(380f, 45f), "PLACE");
        var zombieGold = Coins(rewards, "Zombie Gold", new Vector2(380f, 120f), "KILLS");
        var takedownGold = Coins(rewards, "Takedown Gold", new Vector2(380f, 195f), "TAKEDOWNS");

        var container = UiBuild.Place(rect, "Rewards Container", new Vector2(PanelSize.X / 2f, 830f), new Vector2(780f, 420f));
        var grid = container.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = CellSpacing;
        grid.ChildAlignment = Alignment.Top;

        panel.TitleBackground = ribbonImage;
        panel.WinLoseText = title;
        panel.WinColorTitle = Color.FromHex("#4CC94C");
        panel.LoseColorTitle = Color.FromHex("#E5383B");
        panel.RewardsGameObject = rewards.GameObject;
        panel.RewardsContainer = container;
        panel.EquipmentPieceButtonPrefab = parent => EquipmentPieceTileTemplate.Tile(parent, "Reward Piece", new Vector2(120f, 100f), isSlot: false);
        panel.EquipmentMaterialPrefab = parent => MiddleOfCell(EquipmentPieceTileTemplate.Material(parent, "Reward Material", new Vector2(120f, 100f)));
        panel.RewardedCoins = rankGold;
        panel.ZombieKillCoins = zombieGold;
        panel.TakedownCoins = takedownGold;
        panel.WinParticles = confetti.GameObject;
        panel.RankUIManager = rank;
        panel.HasFinishedVisuals = finished.GameObject;
        panel.HasBeenDestroyedVisuals = wrecked.GameObject;
        RectTransform[] coinRows = [Rect(rankGold), Rect(zombieGold), Rect(takedownGold)];
        panel.LayOutContent = () => Fit(rect, confetti, [finished, wrecked], rewards, coinRows, container, grid);
        return panel;
    }

    /// <summary>
    /// Stacks the shown sections from the card's top (the place or the wreck notice, the gold rows, the
    /// grid), each sized to what it holds, and makes the card just tall enough for them.
    /// </summary>
    private static void Fit(RectTransform card, RectTransform confetti, RectTransform[] headers, RectTransform coins, RectTransform[] coinRows, RectTransform container, GridLayoutGroup grid)
    {
        var centreX = PanelSize.X / 2f;
        var y = ContentTop;
        foreach (var header in headers)
        {
            if (header.GameObject.ActiveSelf)
            {
                y = Stack(header, centreX, y, header.SizeDelta.Y);
            }
        }

        if (coins.GameObject.ActiveSelf)
        {
            var row = 0;
            foreach (var coinRow in coinRows)
            {
                if (coinRow.GameObject.ActiveSelf)
                {
                    coinRow.AnchoredPosition = new Vector2(coinRow.AnchoredPosition.X, CoinBlockPadding + (CoinRowPitch * (row + 0.5f)));
                    row++;
                }
            }

            y = Stack(coins, centreX, y, (CoinBlockPadding * 2f) + (CoinRowPitch * row));
        }

        var cells = 0;
        for (var i = 0; i < container.Transform.ChildCount; i++)
        {
            if (container.Transform.GetChild(i).GameObject.ActiveSelf)
            {
                cells++;
            }
        }

        container.GameObject.SetActive(cells > 0);
        if (cells > 0)
        {
            var columns = grid.ColumnsFor(container.SizeDelta.X);
            var rows = (cells + columns - 1) / columns;
            y = Stack(container, centreX, y, (rows * CellSize.Y) + ((rows - 1) * CellSpacing.Y));
        }

        // The last gap gives way to the bottom margin.
        var height = Math.Min(PanelSize.Y, y - SectionGap + BottomMargin);
        card.SizeDelta = new Vector2(PanelSize.X, height);

        // The confetti bursts from just under the ribbon, wherever the card's top now is.
        confetti.AnchoredPosition = new Vector2(card.AnchoredPosition.X, card.AnchoredPosition.Y - (height / 2f) + ContentTop);
    }

    /// <summary>Places a section of <paramref name="height"/> with its top at <paramref name="top"/>; returns where the next one starts.</summary>
    private static float Stack(RectTransform section, float centreX, float top, float height)
    {
        section.SizeDelta = new Vector2(section.SizeDelta.X, height);
        section.AnchoredPosition = new Vector2(centreX, top + (height / 2f));
        return top + height + SectionGap;
    }

    /// <summary>A material's icon and amount sit in the middle of their grid cell, level with the piece tiles beside them.</summary>
    private static EquipmentMaterial MiddleOfCell(EquipmentMaterial material)
    {
        var rect = Rect(material);
        var down = new Vector2(0f, (CellSize.Y - rect.SizeDelta.Y) / 2f);
        for (var i = 0; i < rect.Transform.ChildCount; i++)
        {
            var child = rect.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!;
            child.AnchoredPosition += down;
        }

        return material;
    }

    private static RectTransform Rect(Behaviour behaviour) => behaviour.GameObject.GetComponent<RectTransform>()!;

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
