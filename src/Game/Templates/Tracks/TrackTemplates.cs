using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using Wreckway.Templates.Tracks.Meshes;

namespace Wreckway.Templates.Tracks;

/// <summary>
/// The tracks as templates, named after the track (the level data's name for it). A shipped track's
/// file is loaded and worked out the first time its template is asked for, and only that one; each
/// template shares its meshes and materials between copies. A track can be prepared ahead, on another
/// core, so that its first use finds it ready.
/// </summary>
public static class TrackTemplates
{
    private static readonly Lazy<Dictionary<string, string>> Files = new(() => TrackIndex.Read(TrackCatalog.DefaultFolder));
    private static readonly Lazy<DecorationModels> Models = new(() => new DecorationModels());
    private static readonly Dictionary<string, Shipped> Loaded = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>
    /// Starts loading the shipped track of that name and working out its layout on another core, and,
    /// with <paramref name="meshes"/>, making its meshes too. Work already done or under way is not done
    /// again; an unknown name does nothing. A fault in the file waits for the track's first use and shows
    /// there, as it would have without this. The task ends when the work asked for is done.
    /// </summary>
    public static Task Prepare(string trackName, bool meshes)
    {
        Shipped? shipped;
        lock (Gate)
        {
            if (!Loaded.TryGetValue(trackName, out shipped))
            {
                if (!Files.Value.TryGetValue(trackName, out var file))
                {
                    return Task.CompletedTask;
                }

                shipped = new Shipped(file);
                Loaded[trackName] = shipped;
            }
        }

        return Task.Run(() => meshes ? (object)shipped.Template.Value : shipped.Track.Value);
    }

    /// <summary>
    /// Each mesh a shipped track draws with its material, once its meshes are made (see <see cref="Prepare"/>);
    /// none for a track not made yet, unknown or broken.
    /// </summary>
    public static IReadOnlyList<(Mesh Mesh, Material Material)> PreparedDrawings(string trackName)
    {
        lock (Gate)
        {
            if (!Loaded.TryGetValue(trackName, out var shipped) || !shipped.Template.IsValueCreated || shipped.Builder is not { } builder)
            {
                return [];
            }

            return builder.Drawings();
        }
    }

    /// <summary>
    /// The template of the shipped track of that name; throws with the known names when there is
    /// none, or when its file breaks a rule (the rule logged).
    /// </summary>
    public static Template Get(string trackName) => Use(trackName, static s => s.Template.Value);

    /// <summary>The shipped track of that name, loaded; null when there is none or its file breaks a rule (the rule logged).</summary>
    public static Track? TrackNamed(string trackName)
    {
        try
        {
            return Use(trackName, static s => s.Track.Value);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    private static T Use<T>(string trackName, Func<Shipped, T> part)
    {
        Shipped? shipped;
        lock (Gate)
        {
            if (!Loaded.TryGetValue(trackName, out shipped))
            {
                if (!Files.Value.TryGetValue(trackName, out var file))
                {
                    throw new KeyNotFoundException($"No track named \"{trackName}\"; known tracks: {string.Join(", ", Files.Value.Keys)}");
                }

                shipped = new Shipped(file);
                Loaded[trackName] = shipped;
            }
        }

        try
        {
            return part(shipped);
        }
        catch (TrackFileException e)
        {
            // Not kept: the next use reads the file again.
            lock (Gate)
            {
                if (Loaded.TryGetValue(trackName, out var current) && current == shipped)
                {
                    Loaded.Remove(trackName);
                }
            }

            Log.Error(e.Message);
            throw new KeyNotFoundException($"The track \"{trackName}\" cannot be loaded: {e.Message}", e);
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

    public static Template For(Track track, DecorationModels? models = null) => For(new TrackBuilder(track, models ?? new DecorationModels()), track.Name);

    private static Template For(TrackBuilder builder, string name) => new(name, builder.Build);

    /// <summary>
    /// One shipped track file: the track, then its template with the meshes made, each worked out once by
    /// whichever thread asks first (the others wait for it). A fault in the file is kept and thrown to each asker.
    /// </summary>
    private sealed class Shipped
    {
        public Shipped(string file)
        {
            Track = new Lazy<Track>(() => TrackLoader.LoadFile(file));
            Template = new Lazy<Template>(() =>
            {
                var track = Track.Value;
                var builder = new TrackBuilder(track, Models.Value);
                builder.Prepare();
                Builder = builder;
                return For(builder, track.Name);
            });
        }

        /// <summary>The builder behind the template, once it is made.</summary>
        public TrackBuilder? Builder { get; private set; }

        public Lazy<Track> Track { get; }

        public Lazy<Template> Template { get; }
    }
}
