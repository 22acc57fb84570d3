/*
 * Prints log lines at or above MinimumLevel, tagging all but Info with their level.
 */
namespace Wreckway.Engine;

public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        // Without a current runtime, only errors go to standard error.
        var writer = level == LogLevel.Error || (Runtime.CurrentOrNull?.LogState.ConsoleToStandardError ?? false) ? Console.Error : Console.Out;
        writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}
