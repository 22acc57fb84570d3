using Wreckway.Engine;
using Wreckway.Templates.Tracks.Meshes;

namespace Wreckway.Templates.Tracks;

/// <summary>
/// The tracks as templates, named after the track (the level data's name for it). A shipped track's
/// file is loaded and worked out the first time its template is asked for, and only that one; each
/// template shares its meshes and materials between copies.
/// </summary>
public static class TrackTemplates
{
    private static readonly Lazy<Dictionary<string, string>> Files = new(() => TrackIndex.Read(TrackCatalog.DefaultFolder));
    private static readonly Lazy<DecorationModels> Models = new(() => new DecorationModels());
    private static readonly Dictionary<string, Template> Loaded = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>
    /// The template of the shipped track of that name; throws with the known names when there is
    /// none, or when its file breaks a rule (the rule logged).
    /// </summary>
    public static Template Get(string trackName)
    {
        lock (Gate)
        {
            if (Loaded.TryGetValue(trackName, out var template))
            {
                return template;
            }

            if (!Files.Value.TryGetValue(trackName, out var file))
            {
                throw new KeyNotFoundException($"No track named \"{trackName}\"; known tracks: {string.Join(", ", Files.Value.Keys)}");
            }

            Track track;
            try
            {
                track = TrackLoader.LoadFile(file);
            }
            catch (TrackFileException e)
            {
                Log.Error(e.Message);
                throw new KeyNotFoundException($"The track \"{trackName}\" cannot be loaded: {e.Message}", e);
            }

            template = For(track, Models.Value);
            Loaded[trackName] = template;
            return template;
        }
    }

    /// <summary>Every shipped track's template (each loaded on first use).</summary>
    public static IReadOnlyCollection<Template> All
    {
        get
        {
            var all = new List<Template>();
            foreach (var name in Files.Value.Keys)
            {
                try
                {
                    all.Add(Get(name));
                }
                catch (KeyNotFoundException)
                {
                    // Logged by Get; the other tracks still load.
                }
            }

            return all;
        }
    }

    /// <summary>Templates for every track of a catalog.</summary>
    public static Dictionary<string, Template> Create(TrackCatalog catalog)
    {
        var models = new DecorationModels();
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var track in catalog.Tracks)
        {
            templates[track.Name] = For(track, models);
        }

        return templates;
    }

    public static Template For(Track track, DecorationModels? models = null)
    {
        var builder = new TrackBuilder(track, models ?? new DecorationModels());
        return new Template(track.Name, builder.Build);
    }
}
