using System.Numerics;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>
/// One waypoint: a trigger volume across the full road width (walls included) at a distance along
/// the line, whether a left or right curve follows it, and its lane points from left to right.
/// Waypoint 0 starts the race timer; the last one is the lap line.
/// </summary>
public sealed record TrackWaypointVolume(
    int Index,
    float Distance,
    TrackBox Volume,
    bool IsLeftCurve,
    bool IsRightCurve,
    bool IsTrackStart,
    bool IsTrackEnd,
    IReadOnlyList<Vector3> LanePoints);
