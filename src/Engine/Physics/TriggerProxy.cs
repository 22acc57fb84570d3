using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

/// <summary>A trigger volume's entry in the trigger tree: its world pose, size and bounds.</summary>
internal sealed class TriggerProxy(Collider collider) : IDynamicTreeProxy
{
    public Collider Collider { get; } = collider;

    public ColliderShapeKind Kind { get; private set; }

    public ShapeSize Size { get; private set; }

    public JVector Position { get; private set; }

    public JQuaternion Orientation { get; private set; } = JQuaternion.Identity;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; private set; }

    /// <summary>True while the proxy sits in the tree.</summary>
    public bool InTree { get; set; }

    public void Place(ColliderShapeKind kind, in ShapeSize size, in JVector position, in JQuaternion orientation)
    {
        Kind = kind;
        Size = size;
        Position = position;
        Orientation = orientation;
        WorldBoundingBox = ShapeFactory.Bounds(kind, size, orientation, position);
    }
}
