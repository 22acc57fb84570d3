namespace Wreckway.Engine.Physics;

/// <summary>
/// Motion a rigid body is not allowed to take, on world axes. A car that code steers uses
/// <see cref="FreezeRotation"/> and writes its yaw itself: the solver then never rotates it, which
/// keeps a corner from digging into a wall when the code's yaw undoes a solver spin.
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 0,
    FreezePositionY = 1 << 1,
    FreezePositionZ = 1 << 2,
    FreezeRotationX = 1 << 3,
    FreezeRotationY = 1 << 4,
    FreezeRotationZ = 1 << 5,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
