using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Rays against the solid colliders in the solver's tree, filtered by layer mask. Triggers are not in
/// that tree, so rays never see them. A ray that starts inside a collider does not hit that collider.
/// </summary>
internal sealed class RaycastQuery
{
    /// <summary>Sideways nudge of the second try when a ray slips along a shared mesh edge.</summary>
    private const float EdgeNudge = 1e-3f;

    private readonly PhysicsWorld _world;
    private readonly DynamicTree.RayCastFilterPre _pre;
    private readonly DynamicTree.RayCastFilterPost _post;
    private int _mask;

    public RaycastQuery(PhysicsWorld world)
    {
        _world = world;
        _pre = AcceptsProxy;
        _post = AcceptsHit;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var unit = VectorMath.SafeNormalize(direction);
        if (unit == Vector3.Zero || !float.IsFinite(origin.X + origin.Y + origin.Z) || !(maxDistance > 0f))
        {
            return false;
        }

        var reach = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        var tree = _world.Solver.DynamicTree;
        _mask = layerMask;
        if (!tree.RayCast(origin, unit, reach, _pre, _post, out var proxy, out var normal, out var distance))
        {
            // A ray exactly along an edge two mesh triangles share slips between them.
            if (_world.MeshColliderCount == 0
                || !tree.RayCast(origin + (Perpendicular(unit) * EdgeNudge), unit, reach, _pre, _post, out proxy, out normal, out distance))
            {
                return false;
            }
        }

        if (proxy is not RigidBodyShape shape || _world.OwnerOf(shape.ShapeId) is not { } collider)
        {
            return false;
        }

        hit = new RaycastHit
        {
            Point = origin + (unit * distance),
            Normal = VectorMath.SafeNormalize(normal),
            Distance = distance,
            Collider = collider,
        };
        return true;
    }

    /// <summary>
    /// A sideways direction at an odd angle (about 37° off the world axes), so the nudged ray leaves
    /// grid lines and square diagonals alike.
    /// </summary>
    private static Vector3 Perpendicular(Vector3 unit)
    {
        var axis = MathF.Abs(unit.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var first = Vector3.Normalize(Vector3.Cross(unit, axis));
        var second = Vector3.Cross(unit, first);
        return (first * 0.8f) + (second * 0.6f);
    }

    private bool AcceptsProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape
        && _world.OwnerOf(shape.ShapeId) is { } collider
        && LayerMask.Contains(_mask, collider.GameObject.Layer);

    // The solver reports a ray that starts inside a shape as a hit at distance 0 with no normal.
    private static bool AcceptsHit(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;
}
