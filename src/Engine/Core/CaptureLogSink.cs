/*
 * Collects log lines in the order written, with one lock around every access to the list, so
 * threads can log while a test reads.
 */
namespace Wreckway.Engine;

/// <summary>Keeps every line in memory; tests read what was logged.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _entries = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (_gate)
            {
                // Copied under the lock, so a caller can enumerate it while later writes or Clear
                // change the list.
                return _entries.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _entries.Add((level, message));
        }
    }

    public int Count(string fragment)
    {
        lock (_gate)
        {
            // Counts messages, not occurrences: a fragment found twice in one message counts once.
            return _entries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));
        }
    }

    public bool Contains(string fragment) => Count(fragment) > 0;

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
        }
    }
}
