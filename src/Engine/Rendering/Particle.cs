using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>One live particle; its colour and size come from its age.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;

    public readonly float Progress => Lifetime > 0f ? Age / Lifetime : 1f;
}
