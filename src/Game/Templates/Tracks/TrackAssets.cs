using Wreckway.Engine.Rendering;
using Wreckway.Templates.Tracks.Layout;
using Wreckway.Templates.Tracks.Meshes;
using Color = Wreckway.Engine.UI.Color;

namespace Wreckway.Templates.Tracks;

/// <summary>
/// The meshes and materials of one track, made once and shared by every copy of its template, so
/// repeated scenery draws in instanced batches (one per model and tint).
/// </summary>
internal sealed class TrackAssets
{
    private readonly Dictionary<Color, Material> _tints = [];

    public TrackAssets(TrackLayout layout, DecorationModels models)
    {
        Models = models;
        Ground = TrackMeshes.Ground(layout);
        Road = TrackMeshes.Road(layout);
        RoadMarks = TrackMeshes.RoadMarks(layout);
        Verge = TrackMeshes.Verges(layout);
        WallLeft = TrackMeshes.Wall(layout, TrackSide.Left);
        WallRight = TrackMeshes.Wall(layout, TrackSide.Right);
        WallColliders = layout.WallFaces.Select(f => TrackMeshes.WallCollider(layout, f)).ToArray();
        Ramps = layout.Ramps.Select(r => TrackMeshes.Ramp(layout, r)).ToArray();
        Sand = layout.Sand.Select(s => TrackMeshes.Sand(layout, s)).ToArray();
        Marker = Primitives.Cylinder(0.6f, 0.2f, 8, Color.White, "Track Marker");
    }

    public DecorationModels Models { get; }

    public Mesh Ground { get; }

    public Mesh Road { get; }

    public Mesh RoadMarks { get; }

    public Mesh Verge { get; }

    public Mesh WallLeft { get; }

    public Mesh WallRight { get; }

    /// <summary>One collision surface per wall face, in the layout's order.</summary>
    public IReadOnlyList<Mesh> WallColliders { get; }

    public IReadOnlyList<Mesh> Ramps { get; }

    public IReadOnlyList<Mesh> Sand { get; }

    public Mesh Marker { get; }

    /// <summary>White: the track's own meshes carry their colours in their vertices.</summary>
    public Material Surface { get; } = new(Color.White, "Track Surface");

    public Material SpawnerMarker { get; } = new(new Color(120, 220, 90), "Spawner Marker") { Unlit = true };

    public Material ObstacleMarker { get; } = new(new Color(255, 150, 40), "Obstacle Marker") { Unlit = true };

    public Material Tint(Color colour)
    {
        if (!_tints.TryGetValue(colour, out var material))
        {
            material = new Material(colour, "Decoration " + colour.ToHex());
            _tints[colour] = material;
        }

        return material;
    }
}
