using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Game.Map;

/// <summary>
/// Stands a walker or an obstacle on the floor under it: a short ray down from its ray point, and the
/// object raised above the hit by how far that point sits above the model's floor point.
/// </summary>
public static class FloorSnap
{
    public const float RayLength = 1f;

    /// <summary>The ray point's height over the floor point, taken from where both stand now (0 for one missing).</summary>
    public static float Lift(Transform? rayPoint, Transform? floorPoint) => (rayPoint?.Position.Y ?? 0f) - (floorPoint?.Position.Y ?? 0f);

    /// <summary>Moves <paramref name="target"/> up or down onto the floor; with no floor within reach it keeps its height.</summary>
    public static void Snap(Transform target, Transform? rayPoint, float lift, int layerMask)
    {
        var origin = rayPoint?.Position ?? target.Position;
        if (Physics.Raycast(origin, VectorMath.Down, RayLength, layerMask, out var hit))
        {
            var position = target.Position;
            target.Position = new Vector3(position.X, hit.Point.Y + lift, position.Z);
        }
    }
}
