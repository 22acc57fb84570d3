namespace Wreckway.Engine;

/// <summary>One world's log sinks, written to through <see cref="Log"/>.</summary>
internal sealed class LogState
{
    /// <summary>Where lines go on a thread with no world: the console only.</summary>
    public static readonly LogState Unowned = new();

    public object Gate { get; } = new();

    public ILogSink[] Sinks = [new ConsoleLogSink()];

    public bool ConsoleToStandardError { get; set; }

    public Action<Exception>? ExceptionLogged;
}
