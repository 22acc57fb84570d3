using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using Wreckway.Templates.Tracks.Layout;
using Wreckway.Templates.Tracks.Meshes;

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
        GroundSurface = new Material(Color.White, layout.Name + " Ground") { MainTexture = TrackMeshes.GroundTexture(layout) };
        Pieces = TrackMeshPieces.Split(
            layout.Name + " Piece",
            [TrackMeshes.Road(layout), TrackMeshes.RoadMarks(layout), TrackMeshes.Verges(layout), TrackMeshes.Wall(layout, TrackSide.Left), TrackMeshes.Wall(layout, TrackSide.Right)]);
        WallColliders = layout.WallFaces.Select(f => TrackMeshes.WallCollider(layout, f)).ToArray();
        Ramps = layout.Ramps.Select(r => TrackMeshes.Ramp(layout, r)).ToArray();
        Sand = layout.Sand.Select(s => TrackMeshes.Sand(layout, s)).ToArray();
        Marker = Primitives.Cylinder(0.6f, 0.2f, 8, Color.White, "Track Marker");
    }

    public DecorationModels Models { get; }

    public Mesh Ground { get; }

    /// <summary>The ground's material: its mottle is a small texture over one quad.</summary>
    public Material GroundSurface { get; }

    /// <summary>Road, markings, verges and walls cut into squares a camera can leave out when it cannot see them.</summary>
    public IReadOnlyList<Mesh> Pieces { get; }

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
        lock (_tints)
        {
            if (!_tints.TryGetValue(colour, out var material))
            {
                material = new Material(colour, "Decoration " + colour.ToHex());
                _tints[colour] = material;
            }

            return material;
        }
    }
}
