namespace Wreckway.Engine;

/// <summary>One world's log sinks, written to through <see cref="Log"/>.</summary>
internal sealed class LogState
{
    public object Gate { get; } = new();

    public ILogSink[] Sinks = [new ConsoleLogSink()];

    public bool ConsoleToStandardError { get; set; }

    public Action<Exception>? ExceptionLogged;
}
