namespace Wreckway.Engine;

/// <summary>
/// The engine's log. Lines go to every sink registered in the current world; by default only the
/// console. Safe to call from any thread (crash reports arrive from worker threads).
/// </summary>
public static class Log
{
    private static LogState State => Runtime.Current.LogState;

    /// <summary>
    /// When true, console sinks write every line to standard error instead of only the errors (the
    /// host sets it when the log file cannot be opened, so the whole log still goes somewhere).
    /// </summary>
    public static bool ConsoleToStandardError
    {
        get => State.ConsoleToStandardError;
        set => State.ConsoleToStandardError = value;
    }

    /// <summary>Raised for every exception handed to <see cref="Exception"/>; the crash reporter listens here.</summary>
    public static event Action<Exception>? ExceptionLogged
    {
        add
        {
            var state = State;
            lock (state.Gate)
            {
                state.ExceptionLogged += value;
            }
        }

        remove
        {
            var state = State;
            lock (state.Gate)
            {
                state.ExceptionLogged -= value;
            }
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context)
    {
        Write(LogLevel.Error, $"{context}: {exception}");
        Runtime.CurrentOrNull?.LogState.ExceptionLogged?.Invoke(exception);
    }

    public static void Write(LogLevel level, string message)
    {
        // Writing never makes a world: a line from a thread with none goes to the console.
        var sinks = Volatile.Read(ref (Runtime.CurrentOrNull?.LogState ?? LogState.Unowned).Sinks);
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
        var state = State;
        lock (state.Gate)
        {
            state.Sinks = [.. state.Sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        var state = State;
        lock (state.Gate)
        {
            state.Sinks = state.Sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }

    /// <summary>Drops every sink but the console one (or none, when <paramref name="keepConsole"/> is false).</summary>
    public static void ResetSinks(bool keepConsole = true)
    {
        var state = State;
        lock (state.Gate)
        {
            foreach (var sink in state.Sinks)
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

            state.Sinks = keepConsole ? [new ConsoleLogSink()] : [];
        }
    }
}
