/*
 * Each shape is traced to its owning collider, and the objects' layers are read at every call.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Wreckway.Engine.Physics;

/// <summary>Keeps the solver from pairing shapes whose layers the collision matrix separates.</summary>
internal sealed class LayerBroadPhaseFilter(PhysicsWorld world, LayerCollisionMatrix matrix) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            return true;
        }

        var colliderA = world.OwnerOf(a.ShapeId);
        var colliderB = world.OwnerOf(b.ShapeId);
        // A shape with no owner on record has no layer to compare, so its pair is let through.
        return colliderA == null || colliderB == null || matrix.Collides(colliderA.GameObject.Layer, colliderB.GameObject.Layer);
    }
}
