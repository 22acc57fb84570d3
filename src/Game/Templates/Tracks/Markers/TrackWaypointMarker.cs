using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Markers;

/// <summary>
/// What a waypoint volume of a built track carries for the race: its place in the lap, the curve
/// that follows it, the start and lap-line flags, and its lane points from left to right.
/// </summary>
public sealed class TrackWaypointMarker : Component
{
    public int Index { get; set; }

    public bool IsLeftCurve { get; set; }

    public bool IsRightCurve { get; set; }

    public bool IsTrackStart { get; set; }

    public bool IsTrackEnd { get; set; }

    /// <summary>Child objects "Lane 0" (leftmost) onwards.</summary>
    public IReadOnlyList<Transform> LanePoints { get; set; } = [];
}
