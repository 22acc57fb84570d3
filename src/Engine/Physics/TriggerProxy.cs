using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

/// <summary>
/// A trigger volume's entry in the trigger tree: its world pose and size, and the bounds the tree
/// holds. Those bounds are the volume's own grown by a margin and are only renewed when the volume
/// leaves them, so a zombie shuffling about does not re-insert itself in the tree every step.
/// </summary>
internal sealed class TriggerProxy(Collider collider) : IDynamicTreeProxy
{
    /// <summary>How far a volume may move before the tree has to hear of it.</summary>
    public const float Margin = 0.25f;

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

    /// <summary>Moves the volume; true when it left its tree bounds, which then grew around it anew.</summary>
    public bool Place(ColliderShapeKind kind, in ShapeSize size, in JVector position, in JQuaternion orientation)
    {
        Kind = kind;
        Size = size;
        Position = position;
        Orientation = orientation;
        var tight = ShapeFactory.Bounds(kind, size, orientation, position);
        var current = WorldBoundingBox;
        if (JBoundingBox.Contains(in current, in tight))
        {
            return false;
        }

        var margin = new JVector(Margin, Margin, Margin);
        WorldBoundingBox = new JBoundingBox(tight.Min - margin, tight.Max + margin);
        return true;
    }
}
