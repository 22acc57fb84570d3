using System.Numerics;

namespace Wreckway.Engine.Physics;

/// <summary>
/// A capsule along the object's local Y axis, centred on <see cref="Center"/>. <see cref="Height"/> is
/// end to end, caps included; a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 Center
    {
        get => LocalCenter;
        set
        {
            LocalCenter = value;
            GeometryChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            GeometryChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            GeometryChanged();
        }
    }

    internal override ColliderShapeKind Kind => ColliderShapeKind.Capsule;

    internal override ShapeSize Measure(Vector3 lossyScale)
    {
        var s = Vector3.Abs(lossyScale);
        var radius = ShapeFactory.ClampExtent(MathF.Abs(_radius) * MathF.Max(s.X, s.Z));
        var halfLength = MathF.Max(0f, (MathF.Abs(_height) * s.Y * 0.5f) - radius);
        return new ShapeSize(new Vector3(radius, halfLength + radius, radius), radius, halfLength);
    }
}
