using System.Text.Json;

namespace Wreckway.Engine.Telemetry;

/// <summary>
/// Where telemetry keeps its files, and its settings (keys, endpoints, tokens). A setting comes from the
/// environment variable <c>WRECKWAY_NAME</c> or, failing that, from <c>telemetry.json</c> in the data
/// folder (an object of text values). Setting values are never logged. With no data folder (tests)
/// nothing is written to disk and events stay in memory.
/// </summary>
public static class TelemetrySettings
{
    public const string FileName = "telemetry.json";
    public const string EnvironmentPrefix = "WRECKWAY_";

    private static readonly object Gate = new();
    private static string? _dataFolder;
    private static Dictionary<string, string>? _fileValues;

    /// <summary>The folder the host keeps the game's data in; null writes nothing.</summary>
    public static string? DataFolder
    {
        get => _dataFolder;
        set
        {
            lock (Gate)
            {
                _dataFolder = string.IsNullOrWhiteSpace(value) ? null : value;
                _fileValues = null;
            }
        }
    }

    /// <summary>The setting's value, or null when it is not set anywhere.</summary>
    public static string? Get(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentPrefix + name.ToUpperInvariant());
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return fromEnvironment.Trim();
        }

        lock (Gate)
        {
            _fileValues ??= ReadFile();
            return _fileValues.TryGetValue(name, out var value) ? value : null;
        }
    }

    /// <summary>The full path of a file in the data folder, or null when there is none.</summary>
    internal static string? PathOf(string relativePath)
    {
        var folder = _dataFolder;
        return folder == null ? null : Path.Combine(folder, relativePath);
    }

    private static Dictionary<string, string> ReadFile()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = PathOf(FileName);
        if (path == null || !File.Exists(path))
        {
            return values;
        }

        if (Storage.FileKind.WhyNotAFile(path) is { } why)
        {
            Log.Warning($"Telemetry settings in '{path}' could not be read ({why}); they are ignored.");
            return values;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("not an object");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String && property.Value.GetString() is { Length: > 0 } text)
                {
                    values[property.Name] = text.Trim();
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // Say which file, never what is in it.
            Log.Warning($"Telemetry settings in '{path}' could not be read ({e.GetType().Name}); they are ignored.");
            values.Clear();
        }

        return values;
    }
}
