using System.Numerics;
using Application.Data.Equipment;
using Application.UI.Art;
using Game;
using Game.Particles;
using Game.UI;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;
using Wreckway.Templates.Walkers;
using UI.HUD;
using UI.InteractableButton;
using UI.MainMenu;

namespace Wreckway.Scenes;

/// <summary>
/// The race HUD's canvas at the 1080×1920 reference, wired into the <see cref="UIManager"/> as an editor
/// would: timer, options, gold, place and progress at the top left, the top right corner kept for the
/// minimap and its lap counter, the combo counters down the left edge, the speed dial at the right above the steering
/// wheel, and the options popup over everything. The middle of the screen stays on the road.
/// </summary>
public static class RaceHud
{
    public const string CanvasName = "HUD";
    public const string MinimapAnchorName = "Minimap Anchor";
    public const string PopupCanvasName = "HUD Popups";
    public const string CoinHolderName = "Coin Holder";
    public const int PopupSortOrder = 40;

    /// <summary>The part of the steering wheel, from its top, that shows over the bottom edge.</summary>
    public const float WheelShownPart = 0.6f;

    /// <summary>Canvas height kept free above the bottom edge for the largest wheel (as wide as the canvas).</summary>
    public const float WheelClearance = WheelShownPart * Screen.ReferenceWidth;

    private const float SpeedTextHeight = 56f;

    public static readonly Color PillColor = new(16, 20, 40, 170);
    public static readonly Color TextColor = Color.White;
    public static readonly Color TitleGold = Color.FromHex("#FFC933");

    public static Canvas Build(UIManager ui)
    {
        GameArt.EnsureDrawn();
        HudArt.EnsureDrawn();
        var canvas = Canvas.Create(CanvasName, sortOrder: 10);
        var root = canvas.RectTransform;
        ui.HudCanvas = canvas;

        BuildRank(ui, root);
        BuildTimer(ui, root);
        BuildProgress(ui, root);
        BuildOptionsButton(ui, root);
        BuildGold(ui, root);
        // The corner kept for the minimap (top right), 300×300.
        UiBuild.Place(root, MinimapAnchorName, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 28f), new Vector2(300f, 300f));
        ui.ComboMeter = BuildCombo<ComboMeterZombieKills>(root, "Kill Combo", "KILLS", 400f, ZombieComboColors());
        ui.ComboMeterTakedown = BuildCombo<ComboMeterTakedown>(root, "Takedown Combo", "TAKEDOWN", 560f, TakedownComboColors());
        BuildSpeed(ui, root);
        BuildSteeringWheel(ui, root);
        BuildCountdown(ui, root);
        BuildScorePanels(ui, root);
        BuildCoins(root);
        // The popups have a canvas of their own, over the minimap's and the flying coins' layers.
        var popups = Canvas.Create(PopupCanvasName, PopupSortOrder).RectTransform;
        BuildOptionsPopup(ui, popups);
        ui.RewardsPanel = RewardsPanelLayout.Build(popups);
        if (MaterialsSpritesManager.Instance == null)
        {
            canvas.GameObject.AddComponent<MaterialsSpritesManager>();
        }

        return canvas;
    }

    private static RectTransform Pill(RectTransform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var pill = UiBuild.Place(parent, name, anchor, pivot, position, size);
        UiBuild.Image(pill, "ui-panel", PillColor, ImageType.Sliced, raycastTarget: false);
        return pill;
    }

    private static void BuildRank(UIManager ui, RectTransform root)
    {
        var pill = Pill(root, "Rank", Vector2.Zero, Vector2.Zero, new Vector2(24f, 216f), new Vector2(230f, 150f));
        var rank = pill.GameObject.AddComponent<RankUIManager>();
        var number = UiBuild.Place(pill, "Position", Vector2.Zero, Vector2.Zero, new Vector2(10f, 8f), new Vector2(130f, 134f));
        rank.PositionText = UiBuild.Label(number, "1", 120f, TextColor, alignment: Alignment.Right);
        var letters = UiBuild.Place(pill, "Letters", Vector2.Zero, Vector2.Zero, new Vector2(142f, 22f), new Vector2(80f, 60f));
        rank.LettersPositioningText = UiBuild.Label(letters, "st", 52f, TextColor, alignment: Alignment.Left);
        rank.ColorForFirstPosition = TitleGold;
        rank.ColorForMiddlePosition = Color.White;
        rank.ColorForLastPosition = Color.FromHex("#FF5A50");
        ui.RankUIManager = rank;
    }

    private static void BuildTimer(UIManager ui, RectTransform root)
    {
        var pill = Pill(root, "Timer", Vector2.Zero, Vector2.Zero, new Vector2(24f, 16f), new Vector2(380f, 76f));
        var text = UiBuild.Place(pill, "Timer Text", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(380f, 76f));
        ui.Timer = pill.GameObject;
        ui.TimerText = UiBuild.Label(text, RaceTimeText.Format(0f), 52f, TextColor);
    }

    private static void BuildProgress(UIManager ui, RectTransform root)
    {
        // The widget's own rectangle is the track the marker runs along; its pill reaches past it so
        // the percentage reads over a white kerb or a bright sky, and hides with it.
        var holder = UiBuild.Place(root, "Race Progress", Vector2.Zero, Vector2.Zero, new Vector2(290f, 259f), new Vector2(330f, 64f));
        var progress = holder.GameObject.AddComponent<RaceProgress>();
        progress.UpdateEvery = 0.2f;
        Pill(holder, "Pill", Vector2.Zero, Vector2.Zero, new Vector2(-20f, -12f), new Vector2(462f, 88f));
        var back = UiBuild.Place(holder, "Back", Vector2.Zero, Vector2.Zero, new Vector2(0f, 14f), new Vector2(330f, 28f));
        UiBuild.Image(back, "ui-bar-back", Color.White, ImageType.Sliced, raycastTarget: false);
        var marker = UiBuild.Place(holder, "Player Indicator", Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(0f, 28f), new Vector2(44f, 44f));
        UiBuild.Image(marker, "ui-circle", Color.FromHex("#3A86FF"), ImageType.Simple, raycastTarget: false);
        var dot = UiBuild.Place(marker, "Dot", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24f, 24f));
        UiBuild.Image(dot, "ui-circle", Color.White, ImageType.Simple, raycastTarget: false);
        progress.PlayerIndicator = marker;
        var value = UiBuild.Place(holder, "Value", new Vector2(1f, 0f), Vector2.Zero, new Vector2(14f, 2f), new Vector2(118f, 52f));
        progress.ValueText = UiBuild.Label(value, "0 %", 40f, TextColor, alignment: Alignment.Left);
        ui.RaceProgress = progress;
    }

    private static void BuildOptionsButton(UIManager ui, RectTransform root)
    {
        var button = ButtonTemplate.Build(root, "Options Button", new Vector2(424f + 64f, 16f + 64f), new Vector2(128f, 128f), "ui-button", Color.White);
        var icon = UiBuild.Place(button.GameObject.GetComponent<RectTransform>()!, "Icon", new Vector2(64f, 60f), new Vector2(84f, 84f));
        var image = UiBuild.Image(icon, "icon-settings", Color.White, ImageType.Simple);
        image.RaycastTarget = false;
        ui.OptionsButton = button;
    }

    private static void BuildGold(UIManager ui, RectTransform root)
    {
        var size = CounterTemplate.Size;
        var gold = CounterTemplate.Gold<GameGoldCounter>(root, new Vector2(24f + (size.X / 2f), 150f));
        ui.GoldCounter = gold;

        // The flying coins land on the counter's coin, which wobbles as each one arrives.
        var icon = gold.Transform.Find(CounterTemplate.IconName)!.GameObject;
        var animator = icon.AddComponent<Animator>();
        animator.Controller = HudAnimations.CoinDestination();
        var destination = icon.AddComponent<CoinParticleDestination>();
        destination.Animator = animator;
        ui.CoinParticleDestination = destination;
    }

    /// <summary>The flying coins' holder, centred on the canvas with its size and over the other widgets, and their spawner.</summary>
    private static void BuildCoins(RectTransform root)
    {
        var holder = RectTransform.Create(CoinHolderName, root);
        holder.Stretch();
        var coins = root.GameObject.AddComponent<CoinParticleManager>();
        coins.CoinParticlePrefab = CoinTemplates.CoinParticle;
        coins.CoinParticleHolder = holder;
    }

    private static ComboMeter BuildCombo<T>(RectTransform root, string name, string word, float y, ColorPercentage[] colors)
        where T : ComboMeter, new()
    {
        var holder = UiBuild.Place(root, name, Vector2.Zero, Vector2.Zero, new Vector2(24f, y), new Vector2(260f, 140f));
        var meter = holder.GameObject.AddComponent<T>();
        var container = Pill(holder, "Combo", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(260f, 140f));
        var amount = UiBuild.Place(container, "Amount", Vector2.Zero, Vector2.Zero, new Vector2(0f, 4f), new Vector2(260f, 84f));
        meter.ComboAmount = UiBuild.Label(amount, "1x", 80f, TextColor);
        var label = UiBuild.Place(container, "Word", Vector2.Zero, Vector2.Zero, new Vector2(0f, 88f), new Vector2(260f, 44f));
        meter.ComboLabel = UiBuild.Label(label, word, 36f, TextColor);
        meter.ComboContainer = container.GameObject;
        meter.ComboColors = colors;
        container.GameObject.SetActive(false);
        return meter;
    }

    private static ColorPercentage[] ZombieComboColors() =>
    [
        new(Color.FromHex("#8FCB5A"), 2f),
        new(Color.FromHex("#FFE78A"), 4f),
        new(Color.FromHex("#FF8A1F"), 7f),
        new(Color.FromHex("#FF4040"), 1000f),
    ];

    private static ColorPercentage[] TakedownComboColors() =>
    [
        new(Color.FromHex("#3FD7F2"), 1f),
        new(Color.FromHex("#9B5CFF"), 2f),
        new(Color.FromHex("#FF4FB0"), 1000f),
    ];

    private static void BuildSpeed(UIManager ui, RectTransform root)
    {
        // Above the largest wheel's top edge, with its speed text under it.
        var dial = UiBuild.Place(root, "Speedometer", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -(WheelClearance + SpeedTextHeight)), new Vector2(230f, 230f));
        UiBuild.Image(dial, HudArt.Dial, Color.White, ImageType.Simple, raycastTarget: false);
        var speedometer = dial.GameObject.AddComponent<Speedometer>();
        var needle = UiBuild.Place(dial, "Needle", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.875f), Vector2.Zero, new Vector2(26f, 104f));
        UiBuild.Image(needle, HudArt.Needle, Color.White, ImageType.Simple, raycastTarget: false);

        // The needle's sprite points up: -120 degrees is the lower left of the dial, +120 the lower right.
        speedometer.Arrow = needle;
        speedometer.MinSpeedArrowAngle = -120f;
        speedometer.MaxSpeedArrowAngle = 120f;
        needle.Rotation = -120f;
        ui.Speedometer = speedometer;

        var text = UiBuild.Place(dial, "Speed", new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(240f, 48f));
        var indicator = text.GameObject.AddComponent<SpeedIndicator>();
        indicator.SpeedIndicatorText = UiBuild.Label(text, "SPEED: 0.0", 32f, TextColor);
        ui.SpeedIndicator = indicator;
    }

    private static void BuildSteeringWheel(UIManager ui, RectTransform root)
    {
        // Its side comes from the picture's width (up to the canvas's), so it is placed by its own
        // size: the part above its pivot shows over the bottom edge, whatever that size.
        var rect = UiBuild.Place(root, "Steering Wheel", new Vector2(0.5f, 1f), new Vector2(0.5f, WheelShownPart), Vector2.Zero, new Vector2(540f, 540f));
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        UiBuild.Image(rect, HudArt.Wheel, Color.White.WithAlpha(0.8f), ImageType.Simple, raycastTarget: false);
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.Controller = HudAnimations.SteeringWheel();
        var wheel = rect.GameObject.AddComponent<SteeringWheelVisuals>();
        wheel.Animator = animator;
        wheel.MaxRotationInDegrees = 90f;
        wheel.RotationReturnInDegreesPerSecond = 400f;
        ui.SteeringWheelVisuals = wheel;
    }

    private static void BuildCountdown(UIManager ui, RectTransform root)
    {
        // On the road behind the player's car, clear of the bars over it, of the speed dial to its right
        // and, at its largest pulse, of the largest wheel under it.
        var rect = UiBuild.Place(root, "Countdown", new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -(WheelClearance + 140f)), new Vector2(440f, 200f));
        var countdown = rect.GameObject.AddComponent<Countdown>();
        countdown.Text = UiBuild.Label(rect, string.Empty, 240f, Color.White);
        var scaler = rect.GameObject.AddComponent<UIScaler>();
        scaler.MinScale = 0.7f;
        scaler.MaxScale = 1.25f;
        scaler.ScaleDuration = 1f;
        scaler.IsEnabled = false;
        countdown.UiScaler = scaler;
        ui.Countdown = countdown;
    }

    private static void BuildScorePanels(UIManager ui, RectTransform root)
    {
        // Kept hidden by the HUD: the old time panel and the score panel have no place in a race now.
        ui.EndGamePanel = BuildEndGamePanel(root).GameObject;
        var score = UiBuild.Place(root, "Score Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        score.GameObject.SetActive(false);
        ui.ScorePanel = score.GameObject;
    }

    private static EndGamePanel BuildEndGamePanel(RectTransform root)
    {
        var rect = UiBuild.Place(root, "End Game Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 700f));
        UiBuild.Image(rect, "ui-panel", PillColor, ImageType.Sliced, raycastTarget: false);
        var panel = rect.GameObject.AddComponent<EndGamePanel>();
        panel.NewScoreText = UiBuild.Label(UiBuild.Place(rect, "New Score", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(760f, 100f)), string.Empty, 64f, Color.White);
        panel.OldHighScoreText = UiBuild.Label(UiBuild.Place(rect, "Old High Score", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 230f), new Vector2(760f, 90f)), string.Empty, 52f, Color.White, bold: false);
        var record = UiBuild.Place(rect, "New Record", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 360f), new Vector2(760f, 100f));
        UiBuild.Label(record, "NEW RECORD!", 72f, Color.FromHex("#FFD23F"));
        panel.NewRecord = record.GameObject;
        var keepTrying = UiBuild.Place(rect, "Keep Trying", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 360f), new Vector2(760f, 100f));
        UiBuild.Label(keepTrying, "KEEP TRYING", 72f, Color.FromHex("#FF8C42"));
        panel.KeepTrying = keepTrying.GameObject;
        panel.OkButton = ButtonTemplate.Build(rect, "Ok Button", new Vector2(400f, 560f), new Vector2(400f, 140f), "ui-button", Color.White, "OK");
        rect.GameObject.SetActive(false);
        return panel;
    }

    private static void BuildOptionsPopup(UIManager ui, RectTransform root)
    {
        var panelSize = new Vector2(800f, 820f);
        var popup = PopupTemplate.Build<Popup>(root, "Options Popup", panelSize, "OPTIONS");
        var panel = popup.Transform.Find(PopupTemplate.ContentName)!.Find(PopupTemplate.PanelName)!.GameObject.GetComponent<RectTransform>()!;

        SettingToggleTemplate.Build<MusicSettingButton>(panel, "Music Toggle", new Vector2(250f, 330f), "icon-music-on");
        SettingToggleTemplate.Build<SoundsSettingButton>(panel, "Sound Toggle", new Vector2(550f, 330f), "icon-sound-on");
        Caption(panel, "MUSIC", new Vector2(250f, 460f));
        Caption(panel, "SOUND", new Vector2(550f, 460f));

        var leave = ButtonTemplate.Build(panel, "Leave Button", new Vector2(400f, 660f), new Vector2(520f, 150f), "ui-button-red", Color.White, "LEAVE RACE");
        ui.OptionsPopup = popup;
        ui.LeaveButton = leave;
    }

    private static void Caption(RectTransform parent, string text, Vector2 centre)
    {
        var label = UiBuild.Label(UiBuild.Place(parent, text, centre, new Vector2(280f, 70f)), text, 44f, Color.White);
        label.RaycastTarget = false;
    }
}
