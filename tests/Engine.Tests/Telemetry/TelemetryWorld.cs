/*
 * Sets up the static telemetry state for one test and puts it back on Dispose. Since that state is
 * shared by the process, two worlds must not overlap, and client instances are to be taken after
 * the constructor has reset them. Frames and FramesUntil step the runtime on the calling thread.
 */
using Wreckway.Engine.Telemetry;

namespace Wreckway.Engine.Tests.Telemetry;

/// <summary>Fresh telemetry clients, a fake UTC clock, a captured log and, when asked, a data folder of its own.</summary>
internal sealed class TelemetryWorld : IDisposable
{
    /// <summary>
    /// Counted in .NET ticks of 100 nanoseconds, so one second later is Start + 10,000,000.
    /// </summary>
    public const long Start = 639_000_000_000_000_000;

    public TelemetryWorld(bool withDataFolder = false)
    {
        Runtime = Runtime.CreateNew();
        EngineSystems.InstallHeadless(Runtime);
        AnalyticsClient.ResetInstance();
        AttributionClient.ResetInstance();
        CrashReporter.ResetInstance();
        Clock = new FakeUtcClock(Start);
        TelemetryClock.Source = Clock;
        if (withDataFolder)
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "wreckway-tests", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(DataFolder);
        }

        // Assigned even when null, so that no folder set earlier stays in use.
        TelemetrySettings.DataFolder = DataFolder;
        Log.AddSink(Capture);
    }

    public Runtime Runtime { get; }

    public FakeUtcClock Clock { get; }

    public string? DataFolder { get; }

    public CaptureLogSink Capture { get; } = new();

    /// <summary>
    /// Only for a world made with a data folder: Path.Combine throws on a null first part.
    /// </summary>
    public string PathOf(string relative) => Path.Combine(DataFolder!, relative);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(1 / 60.0);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, waiting for worker threads in between.</summary>
    public void FramesUntil(Func<bool> done)
    {
        // Uses the real clock, as the fake one moves only when a test advances it.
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
        // Comes last, after the clients that write into the folder have been reset.
        if (DataFolder != null && Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
