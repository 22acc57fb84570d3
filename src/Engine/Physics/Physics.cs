using System.Numerics;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Queries and settings of the current runtime's physics world. The layer collision matrix belongs to
/// the runtime, so a fresh runtime starts with every layer colliding with every other.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Casts a ray against solid colliders on the layers in <paramref name="layerMask"/>; triggers are
    /// never hit, nor is a collider the ray starts inside. Colliders are where the last fixed step
    /// left them (plus any added since).
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        PhysicsWorld.For(Runtime.Current).Raycast(origin, direction, maxDistance, layerMask, out hit);

    /// <summary>Casts a ray against solid colliders on every layer.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, LayerMask.AllLayers, out hit);

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) contacts and trigger overlaps between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsWorld.For(Runtime.Current).IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        !PhysicsWorld.For(Runtime.Current).Matrix.Collides(layer1, layer2);

    public static Vector3 Gravity
    {
        get => PhysicsWorld.For(Runtime.Current).Gravity;
        set => PhysicsWorld.For(Runtime.Current).Gravity = value;
    }
}
