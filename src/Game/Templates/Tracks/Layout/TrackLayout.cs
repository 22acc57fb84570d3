using System.Numerics;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>
/// Everything the track builder needs, worked out from a checked track file: the sampled centre
/// line and its edges, the waypoint volumes, the start grid, every feature's placement, the wall
/// faces, the floor and the scenery. Pure data; nothing here touches the engine's objects.
/// </summary>
public sealed class TrackLayout
{
    public required string Name { get; init; }

    public required TrackMood Mood { get; init; }

    public required float Width { get; init; }

    public required float VergeWidth { get; init; }

    public required float WallHeight { get; init; }

    public required float WallThickness { get; init; }

    public required TrackCentreLine CentreLine { get; init; }

    public required IReadOnlyList<Vector3> LeftEdge { get; init; }

    public required IReadOnlyList<Vector3> RightEdge { get; init; }

    public required IReadOnlyList<TrackWaypointVolume> Waypoints { get; init; }

    public required IReadOnlyList<TrackGridPlace> Grid { get; init; }

    public required IReadOnlyList<TrackRampPlacement> Ramps { get; init; }

    public required IReadOnlyList<TrackSandPlacement> Sand { get; init; }

    public required IReadOnlyList<TrackSpawnerPlacement> Spawners { get; init; }

    public required IReadOnlyList<TrackObstacleGroupPlacement> ObstacleGroups { get; init; }

    public required TrackCheckpointPlacement? Checkpoint { get; init; }

    public required IReadOnlyList<TrackDecorationPlacement> Decorations { get; init; }

    /// <summary>The two walls' road-facing sides, left then right.</summary>
    public required IReadOnlyList<TrackWallFace> WallFaces { get; init; }

    /// <summary>
    /// How high the walls stop cars: above the drawn wall and above the highest jump, so a car on a
    /// ramp or in the air beside a wall cannot pass over it.
    /// </summary>
    public required float WallColliderHeight { get; init; }

    /// <summary>The floor slab, its top at y = 0, under the whole track and its verges.</summary>
    public required TrackBox Floor { get; init; }

    public float Length => CentreLine.Length;

    public float HalfWidth => Width * 0.5f;
}
