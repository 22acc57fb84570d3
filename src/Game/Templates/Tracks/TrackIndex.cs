using System.Text;
using System.Text.Json;

namespace Wreckway.Templates.Tracks;

/// <summary>
/// Which track file holds which track, read from each file's top-level "name" alone, so that a race
/// loads and works out only the track it runs on. A file whose name cannot be read is left out here;
/// loading it in full tells why.
/// </summary>
public static class TrackIndex
{
    /// <summary>Track names to file paths, in file-name order (the first file of a name wins, as in the catalog).</summary>
    public static Dictionary<string, string> Read(string folder)
    {
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
        {
            return index;
        }

        foreach (var file in Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            if (NameIn(file) is { } name)
            {
                index.TryAdd(name, file);
            }
        }

        return index;
    }

    /// <summary>The track's name in a track file, or null when the file or its name cannot be read.</summary>
    public static string? NameIn(string path)
    {
        try
        {
            var reader = new Utf8JsonReader(File.ReadAllBytes(path), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isName = reader.ValueTextEquals("name"u8);
                if (!reader.Read())
                {
                    return null;
                }

                if (isName)
                {
                    return reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
                }

                reader.Skip();
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or DecoderFallbackException)
        {
            return null;
        }
    }
}
