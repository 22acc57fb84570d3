namespace Wreckway.Templates.Tracks.Data;

/// <summary>An explicit waypoint; <see cref="Curve"/> ("left", "right", "none") overrides the flag computed from the bend.</summary>
public sealed class TrackWaypointPointData
{
    public float At { get; set; }

    public string? Curve { get; set; }
}
