namespace Wreckway.Engine;

/// <summary>
/// The engine's log. Lines go to every registered sink; by default only the console.
/// Safe to call from any thread (crash reports arrive from worker threads).
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];

    /// <summary>
    /// When true, console sinks write every line to standard error instead of only the errors (the
    /// host sets it when the log file cannot be opened, so the whole log still goes somewhere).
    /// </summary>
    public static bool ConsoleToStandardError { get; set; }

    /// <summary>Raised for every exception handed to <see cref="Exception"/>; the crash reporter listens here.</summary>
    public static event Action<Exception>? ExceptionLogged;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context)
    {
        Write(LogLevel.Error, $"{context}: {exception}");
        ExceptionLogged?.Invoke(exception);
    }

    public static void Write(LogLevel level, string message)
    {
        var sinks = Volatile.Read(ref _sinks);
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (System.Exception)
            {
                // A broken sink must never take the game down with it.
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }

    /// <summary>Drops every sink but the console one (or none, when <paramref name="keepConsole"/> is false).</summary>
    public static void ResetSinks(bool keepConsole = true)
    {
        lock (Gate)
        {
            foreach (var sink in _sinks)
            {
                try
                {
                    (sink as IDisposable)?.Dispose();
                }
                catch (System.Exception)
                {
                    // As for writes: letting go of a broken sink must not throw either.
                }
            }

            _sinks = keepConsole ? [new ConsoleLogSink()] : [];
        }
    }
}
