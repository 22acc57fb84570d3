using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Markers;

/// <summary>A group of obstacle marker points (child objects "Marker N") and the obstacle kinds it suits (empty: any).</summary>
public sealed class TrackObstacleGroupMarker : Component
{
    public int Index { get; set; }

    public IReadOnlyList<Transform> Markers { get; set; } = [];

    public IReadOnlyList<string> Kinds { get; set; } = [];
}
