using Wreckway.Engine.Storage;

namespace Wreckway.Engine;

/// <summary>
/// Appends timestamped lines to a file; the file is opened once and flushed per line. Nothing here
/// throws once the file is open: when a write fails (a full disk, a lost mount), the sink says so
/// once on standard error, closes the file and has the console sinks send the whole log there.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly TextWriter _fallback;
    private StreamWriter? _writer;
    private bool _failed;

    /// <summary>Opens (or creates) the file for appending.</summary>
    /// <exception cref="IOException">The path is a folder, a pipe or a device, or the file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public FileLogSink(string path)
        : this(path, Open(path), Console.Error)
    {
    }

    /// <summary>Over a stream of the caller's and with the writer that takes the lines after a failed write, for tests.</summary>
    internal FileLogSink(string path, Stream stream, TextWriter fallback)
    {
        Path = path;
        _fallback = fallback;
        _writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>True once a write has failed; the sink then writes nothing more.</summary>
    public bool HasFailed
    {
        get
        {
            lock (_gate)
            {
                return _failed;
            }
        }
    }

    /// <summary>Opens the sink, or gives null with the reason when the file cannot be opened.</summary>
    public static FileLogSink? TryOpen(string path, out string error)
    {
        try
        {
            error = string.Empty;
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}";
        lock (_gate)
        {
            if (_writer == null)
            {
                return;
            }

            try
            {
                _writer.WriteLine(line);
            }
            catch (Exception e)
            {
                // The console sinks have this line already; from here on they carry the whole log.
                Fail(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            CloseQuietly();
        }
    }

    private static FileStream Open(string path)
    {
        // Opening a FIFO for writing waits for a reader, forever if none comes.
        if (FileKind.WhyNotAFile(path) is { } why)
        {
            throw new IOException($"Cannot open the log file \"{path}\": {why}.");
        }

        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // No buffer in the stream: the writer's own is flushed per line, so a line is out or has failed.
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    private void Fail(Exception e)
    {
        _failed = true;
        CloseQuietly();
        TryWriteFallback($"Cannot write the log file \"{Path}\" ({e.Message}); the log goes to standard error from here on.");

        // The console sinks already print every line; sending them all to standard error keeps each line once.
        Log.ConsoleToStandardError = true;
    }

    private void CloseQuietly()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            // Closing flushes what the writer still holds, which fails again on a full disk.
            writer?.Dispose();
        }
        catch (Exception)
        {
            // The lines that could not be written were reported when they failed.
        }
    }

    private void TryWriteFallback(string line)
    {
        try
        {
            _fallback.WriteLine(line);
        }
        catch (Exception)
        {
            // Standard error closed as well: there is nowhere left to say it.
        }
    }
}
