/*
 * Sets up a headless race for tests and advances it frame by frame under their control. The
 * constructor replaces the static services (preferences, log, random seed, telemetry, clock,
 * steering) and registers the scenes without building them, so a test can still change the levels
 * or options. Start then loads the race, and the stepping methods move time on by fixed frames.
 * Dispose puts the static services back, which makes it necessary even when a test fails.
 */
using Application.Data;
using Application.Data.Progression;
using Application.Telemetry;
using Game;
using Game.UI;
using Wreckway.Engine;
using Wreckway.Engine.Storage;
using Wreckway.Engine.Telemetry;
using Wreckway.Scenes;
using Wreckway.Templates.Cars;

namespace Wreckway.Game.Tests.Race;

/// <summary>
/// A whole race scene on the test oval, headless: saved state in memory, telemetry into a folder of its
/// own, the tutorial behind the player, scripted steering. <see cref="Start"/> builds the scene.
/// </summary>
internal sealed class RaceWorld : IDisposable
{
    public const double Frame = 1.0 / 60.0;
    public const string TrackName = "Test Oval";

    /// <summary>
    /// The order matters: the runtime and its headless systems come first, and the telemetry
    /// clients, clock and folder are in place before the telemetry components are added. The fixed
    /// seed and the fake clock keep runs repeatable.
    /// </summary>
    public RaceWorld(int places = TestTrack.Places, CarControls controls = CarControls.Keyboard, int ftueStep = 27, string? shippedTrack = null)
    {
        Runtime = Runtime.CreateNew();
        EngineSystems.InstallHeadless(Runtime);
        Store = new InMemoryPreferencesStore();
        PreferencesStore.Current = Store;
        Log = new CaptureLogSink();
        Wreckway.Engine.Log.AddSink(Log);
        Rng.Seed(7);
        AnalyticsClient.ResetInstance();
        AttributionClient.ResetInstance();
        CrashReporter.ResetInstance();
        CrashReporter.Instance.DependencyCheck = static () => DependencyStatus.Available;
        TelemetryClock.Source = new FakeUtcClock(639_000_000_000_000_000);
        // A new GUID gives each world its own folder, so worlds do not read or delete one
        // another's telemetry.
        DataFolder = Path.Combine(Path.GetTempPath(), "wreckway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        TelemetrySettings.DataFolder = DataFolder;
        var telemetry = new GameObject("Telemetry");
        telemetry.AddComponent<SingletonForTelemetry>();
        telemetry.AddComponent<AmplitudeManager>();

        Store.SetInt(GameDataManager.FtueStep, ftueStep);
        Steering = new ScriptedSteering();
        SteeringInput.Current = Steering;
        // With a shipped track the game's own resolver is used; otherwise only the test oval is
        // known, and its template is made with the requested number of places.
        Options = new RaceSceneOptions
        {
            Controls = controls,
            TrackResolver = shippedTrack != null ? RaceScene.ShippedTrack : name => name == TrackName ? TestTrack.Template(places) : null,
        };
        Levels = [Level("Test Node 0", 1), Level("Test Node 1", 1), Level("Test Node 2", 0)];
        if (shippedTrack != null)
        {
            // Level() names the test oval, so the levels are copied with the shipped track's name
            // in its place.
            Levels = [.. Levels.Select(l => l with { Track = shippedTrack })];
        }
        // The delegate runs when the scene is loaded, which is why options changed before Start
        // still count.
        Runtime.Scenes.Register(RaceScene.BuildIndex, "Race", () => RaceScene.Build(Options));
        // A bare object stands in for the menu, enough for a test to see that the active scene
        // changed.
        Runtime.Scenes.Register((int)SceneEnum.MainMenu, "Menu", static () => new GameObject("Menu"));
    }

    public Runtime Runtime { get; }

    /// <summary>What the race scene is built with (the test oval, keyboard steering by default); set before <see cref="Start"/>.</summary>
    public RaceSceneOptions Options { get; }

    public InMemoryPreferencesStore Store { get; }

    public CaptureLogSink Log { get; }

    public string DataFolder { get; }

    public ScriptedSteering Steering { get; }

    public LevelData[] Levels { get; set; }

    /// <summary>
    /// This and the manager properties below read static instances that the race scene provides, so
    /// use them after Start.
    /// </summary>
    public GameManager Game => GameManager.Instance!;

    public LapManager Laps => LapManager.Instance!;

    public UIManager Ui => UIManager.Instance!;

    public Player Player => Player.LocalInstance!;

    public PlayerManager Roster => Game.GetPlayerManager()!;

    /// <summary>
    /// Filters the client's events anew on each enumeration, so a later read includes events sent
    /// since the last one.
    /// </summary>
    public IEnumerable<AnalyticsEvent> GameEnds => AnalyticsClient.Instance.Events.Where(static e => e.EventType == AmplitudeManager.GameEndEvent);

    /// <summary>
    /// The reward lists are indexed by rank from 0, and maxRank is the worst rank that still
    /// completes the level: 1 lets the first two places through.
    /// </summary>
    public static LevelData Level(string title, int maxRank, bool final = false) => new()
    {
        NodeTitle = title,
        WallScrapeDamage = 1,
        WallCollisionDamage = 4,
        NpcStats = new PlayerData
        {
            BaseHp = 80, BaseAcceleration = 9, BaseMaxSpeed = 22, BaseSoftSteering = 55, BaseHardSteering = 110,
            BaseScrapeDamage = 1, BaseCollisionDamage = 6, BaseZombieBoost = 8,
        },
        Track = TrackName,
        GoldAmountOnCompletionByRank = [100, 60, 30],
        MaxRankingToCompleteLevel = maxRank,
        IsFinalNode = final,
        GoldAmountOnFinalNodeCompletion = 500,
        EquipmentRewardByRank = [2, 1],
        MaterialsRewardByRank = [3, 1],
    };

    /// <summary>Builds the race scene on the current node and runs its first frame (start-up).</summary>
    public void Start(int node = 0)
    {
        // The node is saved before the load so the scene starts on it. The levels are handed over
        // after the load, when the node manager exists, but before the first frame runs.
        Store.SetInt(ProgressionDataManager.Node, node);
        Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);
        NodeManager.Instance!.SetLevelsData(Levels);
        Step(1);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
        }
    }

    /// <summary>
    /// Rounds to whole frames of 1/60 s, so short times are approximate: 0.12 s is 7.2 frames and
    /// runs 7.
    /// </summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>
    /// Tests the condition before each frame and once more after the last, so a condition that
    /// already holds runs no frame and one met on the final frame still counts. A limit of 3 s
    /// allows 180 frames.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Round(maxSeconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Runtime.Frame(Frame);
        }

        return condition();
    }

    /// <summary>Through the countdown to "GO!".</summary>
    public void StartAndGo(int node = 0)
    {
        Start(node);
        // The additional 0.05 s is three frames, which carries the race just past GO.
        Run(GameManager.StartGameTime + UIManager.StartRaceDuration + 0.05);
    }

    public void Dispose()
    {
        // The runtime goes first, while the log sink, store and telemetry folder it may use are
        // still in place.
        Runtime.Dispose();
        Wreckway.Engine.Log.RemoveSink(Log);
        SteeringInput.Reset();
        PreferencesStore.Current = new InMemoryPreferencesStore();
        CrashReporter.ResetInstance();
        AnalyticsClient.ResetInstance();
        AttributionClient.ResetInstance();
        TelemetrySettings.DataFolder = null;
        TelemetryClock.UseSystemClock();
        try
        {
            // Deleted last, after telemetry has been pointed away from it. An I/O error is ignored
            // so that a leftover temporary folder does not fail a test.
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
