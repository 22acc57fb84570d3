namespace Wreckway.Engine.Physics;

/// <summary>Where a registered collider lives in the physics world.</summary>
internal enum ColliderBinding
{
    /// <summary>Not in the world (not registered yet, waiting to be placed, or shapeless).</summary>
    None,

    /// <summary>A static body of its own at the collider's pose.</summary>
    Static,

    /// <summary>Shapes on the body of a <see cref="Rigidbody"/> above it.</summary>
    Body,

    /// <summary>A volume in the trigger tree; never in the solver.</summary>
    Trigger,
}
