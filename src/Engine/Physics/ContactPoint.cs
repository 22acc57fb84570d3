using System.Numerics;

namespace Wreckway.Engine.Physics;

/// <summary>
/// One point of a solid contact as the receiver sees it: the normal points from the other collider
/// towards the receiver; a negative separation is a penetration depth.
/// </summary>
public readonly struct ContactPoint(Vector3 point, Vector3 normal, float separation)
{
    public Vector3 Point { get; } = point;

    public Vector3 Normal { get; } = normal;

    public float Separation { get; } = separation;
}
