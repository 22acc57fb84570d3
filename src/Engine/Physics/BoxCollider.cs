using System.Numerics;

namespace Wreckway.Engine.Physics;

/// <summary>A box centred on <see cref="Center"/> with full edge lengths <see cref="Size"/>, in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => LocalCenter;
        set
        {
            LocalCenter = value;
            GeometryChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            GeometryChanged();
        }
    }

    internal override ColliderShapeKind Kind => ColliderShapeKind.Box;

    internal override ShapeSize Measure(Vector3 lossyScale) =>
        new(ShapeFactory.ClampExtent(Vector3.Abs(_size * lossyScale) * 0.5f), 0f, 0f);
}
