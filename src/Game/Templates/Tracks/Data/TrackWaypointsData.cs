namespace Wreckway.Templates.Tracks.Data;

/// <summary>
/// How the waypoints are laid: evenly every <see cref="Spacing"/> metres from <see cref="Start"/>
/// (waypoint 0) up to <see cref="EndGap"/> metres before it, or at the explicit <see cref="Points"/>.
/// The gap between the last waypoint and waypoint 0 holds the start grid.
/// </summary>
public sealed class TrackWaypointsData
{
    public float Start { get; set; }

    public float Spacing { get; set; } = 40f;

    public float EndGap { get; set; } = 60f;

    /// <summary>Lane points per waypoint, spread left to right across the road.</summary>
    public int Lanes { get; set; } = 3;

    /// <summary>Explicit waypoints in driving order, the first being waypoint 0; overrides the spacing.</summary>
    public List<TrackWaypointPointData>? Points { get; set; }
}
