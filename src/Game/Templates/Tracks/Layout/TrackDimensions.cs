namespace Wreckway.Templates.Tracks.Layout;

/// <summary>Sizes every track shares, fixed by the cars and the race code that reads the track.</summary>
public static class TrackDimensions
{
    /// <summary>Distance between centre-line samples; meshes and checks work at this grain.</summary>
    public const float SampleSpacing = 2f;

    /// <summary>Length of the downward floor rays of cars, zombies and obstacles.</summary>
    public const float RayReach = 1f;

    /// <summary>Waypoint volumes reach from below the floor to well above a jump.</summary>
    public const float WaypointHeight = 16f;

    public const float WaypointCentreHeight = 6f;

    public const float WaypointDepth = 3f;

    /// <summary>Lane points float at about a car's own height so steering towards them stays level.</summary>
    public const float LanePointHeight = 0.5f;

    /// <summary>Half a car's length plus a margin, so a car on the grid touches no volume.</summary>
    public const float CarHalfLength = 2.5f;

    public const float CarHalfWidth = 1.5f;

    /// <summary>Least difference of the grid's sort key between neighbouring slots.</summary>
    public const float MinGridGap = 1f;

    /// <summary>
    /// Farthest the straight line between two waypoints may stray from the centre line: cars aim
    /// from one waypoint's lanes at the next, so bends get waypoints closer together.
    /// </summary>
    public const float MaxChordDeviation = 1.5f;

    /// <summary>How far past a waypoint a bend still counts as the curve that follows it.</summary>
    public const float CurveLookahead = 40f;

    public const float CurveThresholdDegrees = 20f;

    /// <summary>Rise per metre the floor rays still follow at top speed.</summary>
    public const float MaxRampSlope = 0.35f;

    public const float JumpTriggerDepth = 1.5f;

    public const float JumpTriggerHeight = 3f;

    public const float CheckpointDepth = 3f;

    public const float CheckpointHeight = 8f;

    /// <summary>Sand is a thin slab just above the road, so the downward sand probe finds it.</summary>
    public const float SandTop = 0.02f;

    public const float SandThickness = 0.1f;

    /// <summary>Spawn and obstacle points keep this far from a ramp's footprint, where the floor is not flat.</summary>
    public const float RampClearance = 2f;

    /// <summary>Obstacle markers keep this far from the walls.</summary>
    public const float ObstacleWallMargin = 1f;

    /// <summary>Largest inward bulge of a merged straight run of wall against the smooth edge.</summary>
    public const float WallRunTolerance = 0.15f;

    /// <summary>Wall colliders reach this far above the highest point a car's underside can get to.</summary>
    public const float WallColliderClearance = 3f;

    public const float FloorThickness = 1f;

    /// <summary>Floor and ground reach this far beyond the outermost verge.</summary>
    public const float FloorMargin = 40f;

    /// <summary>The drawn ground reaches this far beyond the floor, out into the fog.</summary>
    public const float GroundMargin = 400f;

    /// <summary>Marker volumes of zombie spawners and obstacle groups.</summary>
    public const float MarkerSize = 1f;
}
