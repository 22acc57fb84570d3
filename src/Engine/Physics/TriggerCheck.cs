using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

/// <summary>What the trigger pass remembers of a collider between passes, to skip what has not moved.</summary>
internal sealed class TriggerCheck
{
    /// <summary>The pass that last looked at the collider.</summary>
    public int Step { get; set; } = -1;

    /// <summary>A volume: the last pass in which it moved, changed or came into the world.</summary>
    public int MovedStep { get; set; } = -1;

    /// <summary>A solid: the last pass in which it was at the pose of the pass before.</summary>
    public int RestingStep { get; set; } = -1;

    public int Layer { get; set; } = -1;

    public JVector Position { get; set; }

    public JQuaternion Orientation { get; set; }

    public RigidBodyShape? Shape { get; set; }
}
