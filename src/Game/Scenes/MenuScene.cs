/*
 * Assembles the main menu in code: the canvas and its layers, the three tab screens, the popups,
 * the icon pool and finally the manager that ties them together. Build runs from top to bottom and
 * its order matters twice over: later children of the root lie over earlier ones, and several
 * steps read objects made by earlier steps. The private helpers each build one part under a parent
 * they are handed, and the workshop's helper also creates the stats objects that its screen reads.
 */
using Wreckway.Templates.Workshop;
using Game.Equipment;
using Application.Data.Equipment;
using Application.Data;
using Wreckway.Templates.Talents;
using Game.Talent;
using System.Numerics;
using Application.UI;
using Application.UI.Art;
using Game;
using Game.Pool;
using UI.HUD;
using UI.InteractableButton;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Templates.Menu;
using Wreckway.Templates.Ui;

namespace Wreckway.Scenes;

/// <summary>
/// Scene 1, the main menu: the top bar (gold, energy, options), the tab screens (workshop, race,
/// talents), the bottom bar, the popups, the reward icons' layer and the input blocker over everything
/// until the icons are under way.
/// </summary>
public static class MenuScene
{
    public const int BuildIndex = 1;
    public const float TopBarHeight = 190f;

    /// <summary>
    /// The first three are placed inside the top bar and RewardsOrigin on the canvas root. The bar
    /// starts at the root's top left corner, so both sets of coordinates agree.
    /// </summary>
    public static readonly Vector2 GoldCentre = new(190f, 95f);
    public static readonly Vector2 EnergyCentre = new(555f, 80f);
    public static readonly Vector2 OptionsCentre = new(990f, 95f);
    public static readonly Vector2 RewardsOrigin = new(540f, 900f);

    /// <summary>
    /// The workshop tab, with the player's car stats it totals (base values and the equipped pieces), and
    /// its popups over the whole menu: the piece detail, the merge screen and the merge animation.
    /// </summary>
    private static EquipmentScreen BuildWorkshop(RectTransform screens, RectTransform popups)
    {
        // An existing manager is reused, so building the menu again does not add a second one.
        if (MaterialsSpritesManager.Instance == null)
        {
            new GameObject("MaterialsSpritesManager").AddComponent<MaterialsSpritesManager>();
        }

        // The merge screens write rarity names in these colours; every menu scene carries its own table.
        new GameObject("RarityColor").AddComponent<RarityColor>();

        var car = new GameObject("PlayerCarStats");
        var equipment = car.AddComponent<EquipmentManager>();
        var stats = car.AddComponent<PlayerStats>();
        // The stats and the screen must share this one EquipmentManager, so that the totals follow
        // the same equipped pieces the screen works on.
        stats.PlayerData = DataAssetLoader.Cars.PlayerCar;
        stats.EquipmentManager = equipment;
        var workshop = EquipmentScreenTemplate.Build(screens);
        workshop.PlayerStats = stats;
        workshop.EquipmentManager = equipment;
        workshop.EquipmentPieceDetail = EquipmentPieceDetailTemplate.Build(popups);
        // The animation screen is built as an argument, so it becomes a child of the popups before
        // the merge screen does and would lie beneath it; the reordering below depends on both
        // being there.
        var mergeScreen = EquipmentMergeScreenTemplate.Build(popups, MergeAnimationScreenTemplate.Build(popups));

        // The animation plays over the merge screen.
        mergeScreen.MergeAnimationScreen!.Transform.SetAsLastSibling();
        workshop.EquipmentMergeScreen = mergeScreen;
        // The workshop and the talents tab are switched off once built, while the race screen is
        // left as its template made it, so the tabs do not lie over each other when the menu
        // opens.
        workshop.GameObject.SetActive(false);
        return workshop;
    }

    public static void Build()
    {
        // The art must be drawn before any panel or icon below asks for a sprite by name.
        GameArt.EnsureDrawn();
        new GameObject("FtueManager").AddComponent<FtueManager>();

        var canvas = Canvas.Create("MenuCanvas");
        var root = canvas.RectTransform;
        BuildBackground(root);

        var screens = UiBuild.Fill(root, "Screens");
        // Places are given by their centre, with y growing downward: a centre of 95 and a height
        // of 190 cover 0 to 190, and the gold edge, centred at 187 and 6 high, covers the last
        // strip from 184 to 190.
        var topBar = UiBuild.Place(root, "TopBar", new Vector2(540f, TopBarHeight / 2f), new Vector2(1080f, TopBarHeight));
        UiBuild.Panel(topBar, Palette.NavyDark);
        UiBuild.Panel(UiBuild.Place(topBar, "BottomEdge", new Vector2(540f, TopBarHeight - 3f), new Vector2(1080f, 6f)), Palette.Gold);
        var gold = CounterTemplate.Gold<MenuGoldCounter>(topBar, GoldCentre);
        EnergyWidgetTemplate.Build(topBar, EnergyCentre);
        var options = BuildOptionsButton(topBar);

        var bar = NavigationBarTemplate.Build(root);
        var popups = UiBuild.Fill(root, "Popups");
        bar.RaceScreen = RaceScreenTemplate.Build(screens, popups);
        bar.EquipmentScreen = BuildWorkshop(screens, popups);
        // The talents tab reads its cards from the talent manager as soon as it is built.
        new GameObject("TalentManager").AddComponent<TalentManager>();
        var talents = TalentsScreenTemplate.Build(screens);
        talents.GameObject.SetActive(false);
        bar.TalentsScreen = talents;
        var optionsPopup = BuildOptionsPopup(popups);
        // Comes after all three screens are assigned, since the badges are given the bar and its
        // workshop screen.
        AvailabilityBadgeTemplate.AddBadges(bar, bar.EquipmentScreen);

        var rewards = UiBuild.Fill(root, "RewardIcons");
        var origin = UiBuild.Place(root, "RewardsOrigin", RewardsOrigin, new Vector2(10f, 10f));
        // Clear yet a raycast target, so it is invisible but still takes presses. It has to stay
        // the last layer filled on the root to cover the bars and popups too.
        var blocker = UiBuild.Fill(root, "ScreenInputBlocker");
        UiBuild.Panel(blocker, Color.Clear, raycastTarget: true);

        // Both icons are found by the names their templates give them; if a template stops using
        // that name, Find has nothing to return and the menu fails here.
        var goldIcon = RectTransform.Of(gold.GameObject).Transform.Find(CounterTemplate.IconName)!.GameObject;
        var workshopIcon = bar.EquipmentButton!.Transform.Find(NavigationBarTemplate.IconName)!.GameObject;

        var poolObject = new GameObject("ObjectPoolMainMenu");
        var pool = poolObject.AddComponent<ObjectPool>();
        pool.PooledPrefabsList = [new PoolConfigObject(RewardIconTemplate.Icon, RewardIconTemplate.PoolCount)];

        // Without a particle manager the menu is still built, and only this wiring is left out.
        // The prefab set here is the one the pool above was filled with, and the two must stay the
        // same.
        if (RewardUIParticleManager.Instance is { } particles)
        {
            particles.Particle = RewardIconTemplate.Icon;
            particles.ParticleHolder = rewards;
            particles.CoinParticleSprite = Sprite.Get("icon-gold");
            particles.ParticleSpriteMaterialColor = RewardIconTemplate.MaterialTint;
        }

        // Comes last because the manager is handed references to nearly everything made above,
        // including the two icons that get a wobble.
        UiBuild.Constructed(() =>
        {
            var manager = new GameObject("MenuManager").AddComponent<MenuManager>();
            manager.NavigationBar = bar;
            manager.OptionsButton = options;
            manager.OptionsPopup = optionsPopup;
            manager.GoldCounter = gold;
            manager.ScreenInputBlocker = blocker.GameObject;
            manager.GoldDestination = goldIcon;
            manager.EquipmentDestination = workshopIcon;
            manager.ParticlesOrigin = origin.GameObject;
            manager.GoldAnimator = NavigationBarTemplate.AddWobble(goldIcon);
            manager.EquipmentAnimator = NavigationBarTemplate.AddWobble(workshopIcon);
            manager.ObjectPoolMainMenu = pool;
            return manager;
        });
    }

    private static void BuildBackground(RectTransform root)
    {
        UiBuild.Panel(UiBuild.Fill(root, "Background"), Palette.Navy);

        // Broad diagonal stripes, like a pit wall, under everything.
        for (var i = 0; i < 7; i++)
        {
            var stripe = UiBuild.Place(root, "Stripe" + i, new Vector2(-200f + (i * 300f), 960f), new Vector2(120f, 2600f));
            stripe.Rotation = 24f;
            UiBuild.Panel(stripe, new Color(255, 255, 255, 10));
        }
    }

    private static InteractableButton BuildOptionsButton(RectTransform parent)
    {
        var button = ButtonTemplate.Build(parent, "OptionsButton", OptionsCentre, new Vector2(128f, 128f), "ui-button", Color.White);
        var icon = UiBuild.Image(UiBuild.Place(RectTransform.Of(button.GameObject), "Icon", new Vector2(64f, 60f), new Vector2(84f, 84f)), "icon-settings", Color.White, ImageType.Simple);
        // The icon lies over the button, so it must let presses through to it.
        icon.RaycastTarget = false;
        return button;
    }

    private static Popup BuildOptionsPopup(RectTransform popups)
    {
        var panelSize = new Vector2(800f, 640f);
        var popup = PopupTemplate.Build<Popup>(popups, "OptionsPopup", panelSize, "OPTIONS");
        // The toggles are placed in the panel's own coordinates: 250 and 550 are each 150 from the
        // middle of its 800 width, and the captions sit 130 below them.
        var panel = RectTransform.Of(popup.Transform.Find(PopupTemplate.ContentName)!.Find(PopupTemplate.PanelName)!.GameObject);
        SettingToggleTemplate.Build<MusicSettingButton>(panel, "MusicToggle", new Vector2(250f, 330f), "icon-music-on");
        SettingToggleTemplate.Build<SoundsSettingButton>(panel, "SoundToggle", new Vector2(550f, 330f), "icon-sound-on");
        Caption(panel, "MUSIC", new Vector2(250f, 460f));
        Caption(panel, "SOUND", new Vector2(550f, 460f));
        return popup;
    }

    private static void Caption(RectTransform parent, string text, Vector2 centre)
    {
        var label = UiBuild.Label(UiBuild.Place(parent, text, centre, new Vector2(280f, 70f)), text, 44f, Color.White);
        label.RaycastTarget = false;
    }
}
