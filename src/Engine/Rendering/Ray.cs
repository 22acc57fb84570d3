using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>A half-line: an origin and a unit direction, in the game's world frame.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
