/*
 * Checks how exceptions turn into crash reports, whether they come out of a frame callback,
 * through Log.Exception or from a direct Report call. A TelemetryWorld resets the reporter first,
 * and the tests then set ReportUncaughtExceptionsAsFatal, without which an uncaught exception
 * leaves no report. Results are read from Reports or, with a data folder, from the JSON file. The
 * last test covers the dependency check, which has to leave the caller's thread free.
 */
using System.Text.Json;
using Wreckway.Engine.Telemetry;

namespace Wreckway.Engine.Tests.Telemetry;

public sealed class CrashReporterTests
{
    [Fact]
    public void An_exception_out_of_a_frame_callback_becomes_a_report_file_once_reporting_is_on()
    {
        using var world = new TelemetryWorld(withDataFolder: true);
        new GameObject("thrower").AddComponent<Thrower>();
        // Update throws here too, but the frame loop keeps the exception from the test, and with
        // reporting off not even the folder is created.
        world.Frames(1);
        Assert.False(Directory.Exists(world.PathOf(CrashReporter.FolderName)));

        CrashReporter.Instance.ReportUncaughtExceptionsAsFatal = true;
        world.Frames(1);

        // Thrower throws once a frame, so the single frame since the switch gives exactly one
        // file.
        var file = Assert.Single(Directory.GetFiles(world.PathOf(CrashReporter.FolderName)));
        using var report = JsonDocument.Parse(File.ReadAllText(file));
        var root = report.RootElement;
        Assert.True(root.GetProperty("fatal").GetBoolean());
        Assert.Equal(CrashReporter.FrameLoopSource, root.GetProperty("source").GetString());
        Assert.Equal(typeof(InvalidOperationException).FullName, root.GetProperty("type").GetString());
        Assert.Equal(Thrower.Message, root.GetProperty("message").GetString());
        // The message does not contain the class name, so finding it here shows that the details
        // hold more than the message.
        Assert.Contains(nameof(Thrower), root.GetProperty("details").GetString(), StringComparison.Ordinal);
        Assert.Equal(TelemetryWorld.Start, root.GetProperty("timestamp").GetInt64());
    }

    [Fact]
    public void Exceptions_from_other_threads_are_reported_and_a_repeating_fault_stops_at_the_cap()
    {
        using var world = new TelemetryWorld();
        var reporter = CrashReporter.Instance;
        reporter.ReportUncaughtExceptionsAsFatal = true;
        var mainThread = Environment.CurrentManagedThreadId;

        // The helper joins its thread, so this report is in place before the loop starts and has
        // index 0.
        MainThreadDispatcherTests.OnAnotherThread(() => Log.Exception(new TimeoutException("worker"), "worker"));
        // With the worker's report this makes MaxReportsPerRun + 6 exceptions, six over the cap,
        // yet the notice about it may be logged only once.
        for (var i = 0; i < CrashReporter.MaxReportsPerRun + 5; i++)
        {
            reporter.Report(new InvalidOperationException("again"), CrashReporter.UnhandledSource);
        }

        var first = reporter.Reports[0];
        Assert.Equal("worker", first.Message);
        Assert.NotEqual(mainThread, first.ThreadId);
        Assert.Null(first.FilePath);
        Assert.Equal(CrashReporter.MaxReportsPerRun, reporter.Reports.Count);
        Assert.Single(world.Capture.Entries, e => e.Message.Contains("further exceptions are only logged", StringComparison.Ordinal));
    }

    [Fact]
    public void Switching_reporting_off_stops_the_reports()
    {
        using var world = new TelemetryWorld();
        var reporter = CrashReporter.Instance;
        reporter.ReportUncaughtExceptionsAsFatal = true;
        reporter.ReportUncaughtExceptionsAsFatal = false;

        Log.Exception(new InvalidOperationException("ignored"), "test");

        Assert.Empty(reporter.Reports);
    }

    [Fact]
    public async Task The_dependency_check_runs_off_the_main_thread_and_finds_a_writable_data_folder()
    {
        using var world = new TelemetryWorld(withDataFolder: true);
        using var gate = new ManualResetEventSlim();
        var reporter = CrashReporter.Instance;
        // The real check is kept and called by the wrapper, which only delays it.
        var defaultCheck = reporter.DependencyCheck;
        reporter.DependencyCheck = () =>
        {
            // Held until the caller has its thread back: run on the caller's thread, this would never end in time.
            gate.Wait(TimeSpan.FromSeconds(10));
            return defaultCheck();
        };

        var pending = reporter.CheckAndFixDependenciesAsync();
        // The gate is still shut, so a check on another thread cannot be done yet. On the caller's
        // thread it would have sat out the ten seconds and come back completed.
        Assert.False(pending.IsCompleted);
        gate.Set();
        var status = await pending;

        Assert.Equal(DependencyStatus.Available, status);
        Assert.True(Directory.Exists(world.PathOf(CrashReporter.FolderName)));
    }

    private sealed class Thrower : Behaviour
    {
        public const string Message = "boom in update";

        protected override void Update() => throw new InvalidOperationException(Message);
    }
}
