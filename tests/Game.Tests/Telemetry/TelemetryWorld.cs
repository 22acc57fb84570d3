using Application.Telemetry;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Telemetry;

namespace Wreckway.Game.Tests.Telemetry;

/// <summary>A fresh runtime and telemetry clients on a fake UTC clock, with a data folder of its own and a captured log.</summary>
internal sealed class TelemetryWorld : IDisposable
{
    public const long Start = 639_000_000_000_000_000;

    public TelemetryWorld()
    {
        Runtime = Runtime.CreateNew();
        EngineSystems.InstallHeadless(Runtime);
        AnalyticsClient.ResetInstance();
        AttributionClient.ResetInstance();
        CrashReporter.ResetInstance();

        // The real check touches the data folder from a worker thread, which could outlive the test.
        CrashReporter.Instance.DependencyCheck = static () => DependencyStatus.Available;
        TelemetryClock.Source = new FakeUtcClock(Start);
        DataFolder = Path.Combine(Path.GetTempPath(), "wreckway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        TelemetrySettings.DataFolder = DataFolder;
        Log.AddSink(Capture);
    }

    public Runtime Runtime { get; }

    public string DataFolder { get; }

    public CaptureLogSink Capture { get; } = new();

    public string[] AnalyticsLines => File.ReadAllLines(Path.Combine(DataFolder, AnalyticsClient.FileName));

    public string[] CrashFiles
    {
        get
        {
            var folder = Path.Combine(DataFolder, CrashReporter.FolderName);
            return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
        }
    }

    /// <summary>The object that carries the telemetry managers, as a scene holds it.</summary>
    public static GameObject Holder()
    {
        var go = new GameObject("Telemetry");
        go.AddComponent<SingletonForTelemetry>();
        go.AddComponent<AmplitudeManager>();
        go.AddComponent<AdjustManager>();
        go.AddComponent<FirebaseManager>();
        return go;
    }

    /// <summary>A race manager whose roster counts <paramref name="humans"/> human cars.</summary>
    public static GameManager Race(int humans)
    {
        var go = new GameObject("GameManager");
        var roster = go.AddComponent<Roster>();
        for (var i = 0; i < humans; i++)
        {
            roster.Add(new GameObject($"Car {i}").AddComponent<Player>());
        }

        var manager = go.AddComponent<GameManager>();
        manager.PlayerManager = roster;
        return manager;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(1 / 60.0);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, letting worker threads finish in between.</summary>
    public void FramesUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "Timed out waiting for main-thread work.");
            Thread.Sleep(1);
            Runtime.Frame(1 / 60.0);
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(Capture);
        Runtime.Dispose();
        CrashReporter.ResetInstance();
        AnalyticsClient.ResetInstance();
        AttributionClient.ResetInstance();
        TelemetrySettings.DataFolder = null;
        TelemetryClock.UseSystemClock();
        Directory.Delete(DataFolder, recursive: true);
    }

    private sealed class Roster : PlayerManager
    {
        public void Add(Player player) => _players.Add(player);

        public override void InitializeNpc()
        {
        }

        public override void EnablePlayerActions()
        {
        }

        public override void DisablePlayerActions()
        {
        }
    }
}
