using System.Text.Json;
using System.Text.Json.Serialization;
using Wreckway.Templates.Tracks.Data;
using Wreckway.Templates.Tracks.Layout;

namespace Wreckway.Templates.Tracks;

/// <summary>
/// Reads one track file, checks it and works out its layout. Unknown fields are refused, so a
/// misspelt name fails at load instead of silently keeping a default.
/// </summary>
public static class TrackLoader
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>Loads a track file; throws <see cref="TrackFileException"/> naming the file and the rule it breaks.</summary>
    public static Track LoadFile(string path)
    {
        var fileName = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TrackFileException(fileName, TrackRule.ReadableJson, $"the file cannot be read: {e.Message}");
        }

        return Parse(text, fileName);
    }

    /// <summary>Checks track text as if it came from a file of that name.</summary>
    public static Track Parse(string json, string fileName)
    {
        TrackFile? file;
        try
        {
            file = JsonSerializer.Deserialize<TrackFile>(json, Options);
        }
        catch (JsonException e)
        {
            throw new TrackFileException(fileName, TrackRule.ReadableJson, e.Message);
        }

        if (file is null)
        {
            throw new TrackFileException(fileName, TrackRule.ReadableJson, "the file holds null instead of a track");
        }

        return new Track(fileName, file, TrackLayoutBuilder.Build(file, fileName));
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
