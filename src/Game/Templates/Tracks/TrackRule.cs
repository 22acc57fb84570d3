namespace Wreckway.Templates.Tracks;

/// <summary>The rules a track file must keep to load; the name appears in every load error.</summary>
public enum TrackRule
{
    /// <summary>The file is readable JSON of a track, with no unknown fields.</summary>
    ReadableJson,

    /// <summary>The track has a name, unique among the shipped tracks.</summary>
    UniqueName,

    /// <summary>Widths, lengths, heights, radii and spacings are positive finite numbers.</summary>
    PositiveSizes,

    /// <summary>Colours are "#RRGGBB"; the sun shines downwards; fog density is not negative.</summary>
    Mood,

    /// <summary>Named choices (sides, kinds, curve flags) are ones the game knows.</summary>
    KnownValue,

    /// <summary>At least 3 control points, finite, at least 1 m apart (the loop closes itself).</summary>
    CentreLinePoints,

    /// <summary>No bend is tighter than half the road plus its wall.</summary>
    CurveRadius,

    /// <summary>The closed road never crosses or touches itself.</summary>
    NoSelfIntersection,

    /// <summary>Features lie within the road's length, 0 up to the loop length.</summary>
    FeatureWithinLength,

    /// <summary>At least 2 waypoints.</summary>
    MinimumWaypoints,

    /// <summary>Explicit waypoints go once around the loop in driving order, apart from each other.</summary>
    WaypointsInOrder,

    /// <summary>At least one lane point per waypoint.</summary>
    LaneCount,

    /// <summary>Every start place lies clear of the volumes between the last waypoint and waypoint 0.</summary>
    GridBetweenLastWaypointAndFirst,

    /// <summary>The race's one-axis sort of the start places gives slot order with a clear gap.</summary>
    GridOrderUnambiguous,

    /// <summary>Start places, ramps, sand, obstacles and spawners sit on the road between the walls.</summary>
    OnRoad,

    /// <summary>A ramp's jump curve begins above 0 (the jump height divides by it), with ordered keys and a positive duration.</summary>
    RampJumpCurve,

    /// <summary>A ramp is gentle enough for the cars' floor rays to follow it up.</summary>
    RampSlope,

    /// <summary>Ramps do not overlap each other or the start grid.</summary>
    RampsApart,

    /// <summary>Spawn and obstacle points have flat floor within the 1 m reach of the downward rays.</summary>
    FloorInRayReach,

    /// <summary>The tutorial checkpoint lies after waypoint 0 and before the last waypoint.</summary>
    CheckpointPlacement,
}
