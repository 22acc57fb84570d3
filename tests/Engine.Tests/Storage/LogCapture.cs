namespace Wreckway.Engine.Tests.Storage;

/// <summary>Collects log lines for the length of a test.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        Log.AddSink(Sink);
    }

    public CaptureLogSink Sink { get; } = new();

    /// <summary>The lines that mention <paramref name="fragment"/> (a test's own folder keeps other tests' lines out).</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> About(string fragment) =>
        Sink.Entries.Where(e => e.Message.Contains(fragment, StringComparison.Ordinal)).ToArray();

    public void Dispose() => Log.RemoveSink(Sink);
}
