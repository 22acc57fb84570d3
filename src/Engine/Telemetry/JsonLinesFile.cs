namespace Wreckway.Engine.Telemetry;

/// <summary>A file in the data folder that grows by one line per record. Safe from any thread.</summary>
internal sealed class JsonLinesFile(string fileName)
{
    private readonly object _gate = new();
    private bool _warned;

    /// <summary>Appends the line; false when there is no data folder or the write failed.</summary>
    public bool Append(string line)
    {
        var path = TelemetrySettings.PathOf(fileName);
        if (path == null)
        {
            return false;
        }

        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (Storage.FileKind.WhyNotAFile(path) is { } why)
                {
                    throw new IOException(why);
                }

                File.AppendAllText(path, line + "\n");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Once is enough: telemetry must never flood the log or stop the game.
                if (!_warned)
                {
                    _warned = true;
                    Log.Warning($"Telemetry could not write '{path}': {e.Message}");
                }

                return false;
            }
        }
    }
}
