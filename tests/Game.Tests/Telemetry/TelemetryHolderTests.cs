/*
 * Checks how the telemetry managers live within a running engine: what survives scene loads, which
 * thread reports a failed check, when crash reporting comes on and how a duplicate manager goes
 * away. Each test builds the managers through TelemetryWorld and then runs frames, because
 * removals and the result of the dependency check show up in later frames. The tests share
 * process-wide clients and the static log, which the world resets or detaches when disposed.
 */
using Application.Telemetry;
using Wreckway.Engine;
using Wreckway.Engine.Telemetry;

namespace Wreckway.Game.Tests.Telemetry;

[Collection("Engine")]
public sealed class TelemetryHolderTests
{
    [Fact]
    public void After_two_more_scene_loads_one_holder_with_one_of_each_manager_has_acted_once()
    {
        using var world = new TelemetryWorld();
        // Both scenes build a holder of their own, so the three loads below make three holders, of
        // which two must give way to the first.
        world.Runtime.Scenes.Register(0, "SplashScreen", () => TelemetryWorld.Holder());
        world.Runtime.Scenes.Register(1, "MainMenu", () => TelemetryWorld.Holder());
        world.Runtime.Scenes.LoadScene(0);
        world.Frames(1);
        var first = SingletonForTelemetry.Instance;

        world.Runtime.Scenes.LoadScene(1);
        world.Frames(1);
        world.Runtime.Scenes.LoadScene(0);
        world.Frames(1);

        Assert.Same(first, Assert.Single(GameObject.FindObjectsOfType<SingletonForTelemetry>()));
        Assert.Single(GameObject.FindObjectsOfType<AmplitudeManager>());
        Assert.Single(GameObject.FindObjectsOfType<AdjustManager>());
        Assert.Single(GameObject.FindObjectsOfType<FirebaseManager>());
        // The duplicates must also have sent nothing before they went: three loads still give one
        // session_start, one app_open and one attribution event.
        Assert.Equal(["session_start", "app_open"], AnalyticsClient.Instance.Events.Select(e => e.EventType));
        Assert.Equal(2, world.AnalyticsLines.Length);
        Assert.Single(AttributionClient.Instance.Events);
    }

    [Fact]
    public void A_failed_dependency_check_is_one_error_line_on_the_main_thread_and_leaves_reporting_off()
    {
        using var world = new TelemetryWorld();
        var mainThread = Environment.CurrentManagedThreadId;
        var checkThread = -1;
        var threads = new ThreadRecordingSink();
        Log.AddSink(threads);
        // Replaces the check that TelemetryWorld installs. It has to be in place before the holder
        // adds its FirebaseManager.
        CrashReporter.Instance.DependencyCheck = () =>
        {
            checkThread = Environment.CurrentManagedThreadId;
            return DependencyStatus.UnavailableOther;
        };

        try
        {
            TelemetryWorld.Holder();
            world.FramesUntil(() => world.Capture.Contains("Could not resolve"));
            // Two extra frames give a repeated error the chance to appear, since exactly one is
            // allowed below.
            world.Frames(2);
        }
        finally
        {
            // The log is static, so the sink must come off even when the wait times out, or later
            // tests would go on writing to it.
            Log.RemoveSink(threads);
        }

        var error = Assert.Single(world.Capture.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("Could not resolve all Firebase dependencies: UnavailableOther", error.Message);
        // The check runs on another thread, but its result must be logged back on the thread that
        // runs the frames.
        Assert.Equal(mainThread, threads.ThreadOf(error.Message));
        Assert.NotEqual(mainThread, checkThread);
        Assert.False(CrashReporter.Instance.ReportUncaughtExceptionsAsFatal);
    }

    [Fact]
    public void An_available_reporter_is_switched_on_in_a_later_frame_and_reports_the_testers_exceptions()
    {
        using var world = new TelemetryWorld();
        TelemetryWorld.Holder();
        // Still off straight after the holder is built, although the check answers Available; the
        // switch needs a later frame.
        Assert.False(CrashReporter.Instance.ReportUncaughtExceptionsAsFatal);
        world.FramesUntil(() => CrashReporter.Instance.ReportUncaughtExceptionsAsFatal);
        Assert.Equal(LogLevel.Warning, CrashReporter.Instance.LogLevel);

        new GameObject("Tester").AddComponent<FirebaseCrashlyticsTester>();
        var raisedOn = new List<int>();
        // The first exception comes on frame 1 and the others 61 frames apart, at 62 and 123, so
        // 123 frames are just enough for three.
        for (var frame = 1; frame <= 123; frame++)
        {
            var before = world.Capture.Count(FirebaseCrashlyticsTester.TestExceptionMessage);
            world.Frames(1);
            if (world.Capture.Count(FirebaseCrashlyticsTester.TestExceptionMessage) > before)
            {
                raisedOn.Add(frame);
            }
        }

        Assert.Equal([1, 62, 123], raisedOn);
        Assert.Equal(3, world.CrashFiles.Length);
        Assert.All(world.CrashFiles, file => Assert.Contains(FirebaseCrashlyticsTester.TestExceptionMessage, File.ReadAllText(file), StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_crash_reporting_manager_removes_only_itself()
    {
        using var world = new TelemetryWorld();
        TelemetryWorld.Holder();
        // The copy sits alone on a second object, which shows that the component is removed and
        // its object is kept.
        var other = new GameObject("Other");
        var copy = other.AddComponent<FirebaseManager>();
        world.Frames(1);

        Assert.True(other.Exists);
        Assert.False(copy.Exists);
        Assert.Null(other.GetComponent<FirebaseManager>());
    }

    private sealed class ThreadRecordingSink : ILogSink
    {
        /// <summary>
        /// A concurrent queue, because worker threads may log while the main thread does.
        /// </summary>
        private readonly System.Collections.Concurrent.ConcurrentQueue<(string Message, int Thread)> _lines = new();

        public void Write(LogLevel level, string message) => _lines.Enqueue((message, Environment.CurrentManagedThreadId));

        /// <summary>
        /// Single throws unless the message was logged exactly once, so a lookup also proves that
        /// the line is unique.
        /// </summary>
        public int ThreadOf(string message) => _lines.Single(l => l.Message == message).Thread;
    }
}
