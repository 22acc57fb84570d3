using Wreckway.Engine.Telemetry;

namespace Wreckway.Engine.Tests.Telemetry;

[Collection("Engine")]
public sealed class TelemetryFilesTests
{
    /// <summary>
    /// A pipe where a telemetry file belongs must not stop the game: .NET waits in the open of a pipe
    /// until the other end opens. A watchdog opens that end after a while so a failure cannot hang the run.
    /// </summary>
    [Fact]
    public void A_pipe_in_place_of_a_telemetry_file_is_passed_over_with_a_warning_and_never_waited_on()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var world = new TelemetryWorld(withDataFolder: true);
        string[] names = [AnalyticsClient.FileName, AttributionClient.FileName, TelemetrySettings.FileName];
        foreach (var name in names)
        {
            Storage.TempFolder.MakeFifoAt(world.PathOf(name));
        }

        using var watchdog = new PipeWatchdog([.. names.Select(world.PathOf)], TimeSpan.FromSeconds(5));
        TelemetrySettings.DataFolder = world.DataFolder;

        Assert.Null(TelemetrySettings.Get("test_token"));
        AnalyticsClient.Instance.Init(apiKey: null);
        AnalyticsClient.Instance.LogEvent("race_started", new EventProperties { { "node", 1 } });
        AttributionClient.Instance.TrackEvent(new AttributionEvent("abc123"));

        Assert.False(watchdog.HadToOpen, "A telemetry call waited on a pipe.");
        Assert.Single(AnalyticsClient.Instance.Events, e => e.EventType == "race_started");
        Assert.Single(AttributionClient.Instance.Events);
        foreach (var name in names)
        {
            Assert.Contains(world.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(name, StringComparison.Ordinal));
        }
    }

    /// <summary>Opens the far end of each pipe once the time is up, so a blocked open returns.</summary>
    private sealed class PipeWatchdog : IDisposable
    {
        private readonly CancellationTokenSource _stop = new();
        private readonly Thread _thread;
        private volatile bool _hadToOpen;

        public PipeWatchdog(string[] pipes, TimeSpan after)
        {
            _thread = new Thread(() =>
            {
                if (_stop.Token.WaitHandle.WaitOne(after))
                {
                    return;
                }

                // Keeps freeing blocked opens until the test is done: a reader frees a blocked writer,
                // a writer a blocked reader.
                _hadToOpen = true;
                do
                {
                    foreach (var pipe in pipes)
                    {
                        ThreadPool.QueueUserWorkItem(_ => { try { File.ReadAllBytes(pipe); } catch (IOException) { } });
                        ThreadPool.QueueUserWorkItem(_ => { try { File.WriteAllText(pipe, "{}"); } catch (IOException) { } });
                    }
                }
                while (!_stop.Token.WaitHandle.WaitOne(TimeSpan.FromMilliseconds(250)));
            }) { IsBackground = true };
            _thread.Start();
        }

        public bool HadToOpen => _hadToOpen;

        public void Dispose()
        {
            _stop.Cancel();
            _thread.Join();
        }
    }
}
