using Wreckway.Engine;
using Wreckway.Templates.Tracks.Meshes;

namespace Wreckway.Templates.Tracks;

/// <summary>
/// The tracks as templates, named after the track (the level data's name for it). Built from the
/// shipped track files on first use; each template shares its meshes and materials between copies.
/// </summary>
public static class TrackTemplates
{
    private static readonly Lazy<Dictionary<string, Template>> Shipped = new(() => Create(TrackCatalog.LoadDefault()));

    /// <summary>The template of the shipped track of that name; throws with the known names when there is none.</summary>
    public static Template Get(string trackName) =>
        Shipped.Value.TryGetValue(trackName, out var template)
            ? template
            : throw new KeyNotFoundException($"No track named \"{trackName}\"; known tracks: {string.Join(", ", Shipped.Value.Keys)}");

    public static IReadOnlyCollection<Template> All => Shipped.Value.Values;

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
