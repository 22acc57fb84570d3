/*
 * Sets up everything a talents screen test needs and takes it down again. The constructor creates
 * the managers, writes the starting state to the preferences store, builds the screen on UiWorld's
 * canvas and runs one frame; tests then tap, run time forward and read the results through the
 * properties. Telemetry settings and the analytics client are shared by the whole process, so a
 * world must be disposed before the next one is made.
 */
using Application.Data.Currency;
using Application.Data.Talent;
using Application.Sound;
using Application.Telemetry;
using Game.Talent;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Storage;
using Wreckway.Engine.Telemetry;
using Wreckway.Game.Tests.Ui;
using Wreckway.Templates.Talents;

namespace Wreckway.Game.Tests.Talents;

/// <summary>
/// The talents screen on a bare canvas with the talents, currency and telemetry managers, over a talents
/// table whose talents have the given maximum levels and whose prices are 100, 200 and 400.
/// </summary>
internal sealed class TalentsScreenWorld : IDisposable
{
    /// <summary>
    /// Indexed by purchases already made: the first costs 100, the second 200 and later ones 400.
    /// </summary>
    public static readonly int[] Prices = [100, 200, 400];

    private readonly UiWorld _ui;
    private readonly string _dataFolder;
    private readonly string? _previousDataFolder;

    /// <summary>
    /// Levels may be shorter than nine, in which case the remaining keys are not written; more than
    /// nine would run past LevelKeys. A lastGiven of -1 stands for no talent given yet.
    /// </summary>
    public TalentsScreenWorld(int gold, int[]? levels = null, int purchases = 0, int lastGiven = -1, int[]? maxLevels = null)
    {
        _ui = new UiWorld();
        _dataFolder = Directory.CreateTempSubdirectory("wreckway-talents").FullName;
        _previousDataFolder = TelemetrySettings.DataFolder;
        // The folder is changed before the client is reset and the telemetry manager added, so
        // that both start out with the temporary one.
        TelemetrySettings.DataFolder = _dataFolder;
        AnalyticsClient.ResetInstance();
        new GameObject("Telemetry").AddComponent<AmplitudeManager>();

        var sounds = SoundManager.Instance!;
        sounds.UiRouletteSounds = [new AudioClip("tick", new float[100], 1000)];
        sounds.UiItemCollectedSounds = [new AudioClip("collected", new float[100], 1000)];

        Talents = new GameObject("Talents").AddComponent<TalentsDataManager>();
        Currency = new GameObject("Currency").AddComponent<CurrencyDataManager>();
        Data = Table(maxLevels ?? [3, 3, 3, 3, 3, 3, 3, 3, 3]);
        new GameObject("TalentManager").AddComponent<TalentManager>().SetTalentsData(Data);

        // The store is filled before the screen is built and stepped, so its first texts and
        // button state come from these values.
        var store = PreferencesStore.Current;
        for (var i = 0; i < (levels?.Length ?? 0); i++)
        {
            store.SetInt(LevelKeys[i], levels![i]);
        }

        store.SetInt(TalentsDataManager.NumberOfTalentUpgrades, purchases);
        store.SetInt(TalentsDataManager.LastTalentGiven, lastGiven);
        store.SetInt(CurrencyDataManager.Gold, gold);

        Screen = TalentsScreenTemplate.Build(_ui.Root);
        // Subscribed before the first frame, so Events holds the screen's events in the order they
        // were raised.
        Screen.OnTalentUpgradeStarted += () => Events.Add("started");
        Screen.OnTalentUpgradeAnimationEnded += () => Events.Add("animation ended");
        Screen.OnTalentUpgradeEnded += () => Events.Add("ended");
        Host.Step();
    }

    /// <summary>
    /// The order must follow the TalentType numbers: levels are written by position here but read
    /// back in Levels by casting the index to TalentType.
    /// </summary>
    public static string[] LevelKeys { get; } =
    [
        TalentsDataManager.CustomGearboxTalentLevel, TalentsDataManager.ModifiedECUTalentLevel, TalentsDataManager.SuspensionTuningTalentLevel,
        TalentsDataManager.ZombieBoostTalentLevel, TalentsDataManager.SponsorProgramTalentLevel, TalentsDataManager.SharpenedProfilesTalentLevel,
        TalentsDataManager.ReinforcedChassisTalentLevel, TalentsDataManager.HeavyDutyBumpersTalentLevel, TalentsDataManager.SecurityBarsTalentLevel,
    ];

    public Wreckway.Engine.Hosting.GameHost Host => _ui.Host;

    public TalentsScreen Screen { get; }

    public TalentsDataManager Talents { get; }

    public CurrencyDataManager Currency { get; }

    public TalentsData Data { get; }

    public List<string> Events { get; } = [];

    public long Sounds => _ui.Sounds;

    public UpgradedTalentPopup Popup => Screen.UpgradedTalentPopup!;

    /// <summary>The talents raised so far, by index.</summary>
    public int[] Levels => Enumerable.Range(0, 9).Select(i => Talents.GetTalentLevel((TalentType)i)).ToArray();

    /// <summary>
    /// Keeps the client's order, which lets callers use Last for the newest. The query runs anew on
    /// each enumeration, so it also sees events sent after the call.
    /// </summary>
    public IEnumerable<AnalyticsEvent> Transactions(string referenceType) =>
        AnalyticsClient.Instance.Events.Where(e => e.EventType == AmplitudeManager.GameTransactionItemEvent && (string?)e[AmplitudeManager.GameTransactionItemReferenceTypeProperty] == referenceType);

    public void TapUpgrade() => _ui.Tap(TalentsScreenTemplate.ButtonCentre);

    public void Tap(System.Numerics.Vector2 at) => _ui.Tap(at);

    /// <summary>Runs a purchase to the roulette's landing, a second after it was paid (each tenth of a second ends on a frame).</summary>
    public void RunToResult() => Host.RunFor(1.2);

    /// <summary>Runs a purchase to its open popup: the roulette's second, then the popup's half second.</summary>
    public void RunRoulette() => Host.RunFor(1.8);

    /// <summary>Closes the result popup with its close button once its buttons answer.</summary>
    public void ClosePopup()
    {
        Host.RunFor(0.3);
        // The panel is centred on (540, 960), so half its size leads to the top left corner. The
        // tap lands 40 units in from the right edge and 40 down from the top.
        var panelLeft = 540f - (TalentsScreenTemplate.PopupSize.X / 2f);
        var panelTop = 960f - (TalentsScreenTemplate.PopupSize.Y / 2f);
        _ui.Tap(new System.Numerics.Vector2(panelLeft + TalentsScreenTemplate.PopupSize.X - 40f, panelTop + 40f));
    }

    /// <summary>
    /// The UI goes first, while the telemetry its objects may use is still in place. The earlier
    /// folder is then put back for later tests, and a temporary folder that cannot be deleted
    /// because of an I/O error does not fail the test.
    /// </summary>
    public void Dispose()
    {
        _ui.Dispose();
        AnalyticsClient.ResetInstance();
        TelemetrySettings.DataFolder = _previousDataFolder;
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Each level is worth 2.5 more than the one before, so a maximum of 3 gives 2.5, 5 and 7.5. A
    /// maximum of 0 gives an empty list, and that is how a test keeps a talent from growing.
    /// </summary>
    private static TalentsData Table(int[] maxLevels) => new()
    {
        GoldCostPerUpgrade = Prices,
        Talents = maxLevels.Select((max, i) => new TalentData
        {
            Type = (TalentType)i,
            IconName = "talent-custom-gearbox",
            Name = "Talent " + i,
            Description = "Worth {0}",
            UpgradeComparisonDescription = "{0} -> {1}",
            UpgradeAmountPerLevel = Enumerable.Range(1, max).Select(l => l * 2.5f).ToArray(),
        }).ToArray(),
    };
}
