using Wreckway.Engine;

namespace Wreckway.Templates.Tracks;

/// <summary>
/// The shipped tracks by name, loaded once from a folder of track files. A file that breaks a rule
/// is left out with its message logged and kept in <see cref="Errors"/>; the others still load.
/// </summary>
public sealed class TrackCatalog
{
    private readonly Dictionary<string, Track> _byName;

    private TrackCatalog(List<Track> tracks, List<TrackFileException> errors)
    {
        Tracks = tracks;
        Errors = errors;
        _byName = tracks.ToDictionary(t => t.Name, StringComparer.Ordinal);
    }

    /// <summary>Where the game keeps its track files, beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Tracks");

    /// <summary>Loaded tracks in file-name order.</summary>
    public IReadOnlyList<Track> Tracks { get; }

    public IReadOnlyList<TrackFileException> Errors { get; }

    public static TrackCatalog LoadDefault() => LoadFolder(DefaultFolder);

    public static TrackCatalog LoadFolder(string folder)
    {
        var tracks = new List<Track>();
        var errors = new List<TrackFileException>();
        var files = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal).ToArray()
            : [];
        foreach (var file in files)
        {
            try
            {
                var track = TrackLoader.LoadFile(file);
                if (tracks.Any(t => string.Equals(t.Name, track.Name, StringComparison.Ordinal)))
                {
                    throw new TrackFileException(track.FileName, TrackRule.UniqueName, $"another track file is already named \"{track.Name}\"");
                }

                tracks.Add(track);
            }
            catch (TrackFileException e)
            {
                Log.Error(e.Message);
                errors.Add(e);
            }
        }

        return new TrackCatalog(tracks, errors);
    }

    public bool TryGet(string name, out Track track) => _byName.TryGetValue(name, out track!);

    /// <summary>The track of that name; throws with the known names when there is none.</summary>
    public Track Get(string name) =>
        _byName.TryGetValue(name, out var track)
            ? track
            : throw new KeyNotFoundException($"No track named \"{name}\"; known tracks: {string.Join(", ", _byName.Keys)}");
}
