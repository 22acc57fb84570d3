namespace Wreckway.Engine.Physics;

/// <summary>One solid contact between two colliders as seen by the receiver. Filled in by the physics layer.</summary>
public sealed class Collision
{
    public Collider? Collider { get; internal set; }

    public GameObject? GameObject => Collider?.GameObject;
}
