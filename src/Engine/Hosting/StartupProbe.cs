using System.Diagnostics;
using System.Globalization;

namespace Wreckway.Engine.Hosting;

/// <summary>
/// For the start-up benchmark: with WRECKWAY_STARTUP_PROBE set, the host prints, for each of the first
/// few frames, when it was shown (since the process started) and how long its work took.
/// </summary>
public sealed class StartupProbe
{
    public const string Variable = "WRECKWAY_STARTUP_PROBE";
    public const int Frames = 90;

    private readonly DateTime _processStart;
    private readonly Stopwatch _frame = Stopwatch.StartNew();

    private StartupProbe(DateTime processStart) => _processStart = processStart;

    /// <summary>Whether this run is timed by the start-up benchmark (the game may add marks of its own).</summary>
    public static bool IsOn => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));

    internal static StartupProbe? FromEnvironment()
    {
        if (!IsOn)
        {
            return null;
        }

        using var process = Process.GetCurrentProcess();
        return new StartupProbe(process.StartTime);
    }

    internal void FrameStarted() => _frame.Restart();

    internal void FrameShown(int frame)
    {
        if (frame > Frames)
        {
            return;
        }

        var sinceStart = (DateTime.Now - _processStart).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup frame {frame}: shown {sinceStart:F0} ms after launch, {_frame.Elapsed.TotalMilliseconds:F1} ms of work"));
        Console.Out.Flush();
    }
}
