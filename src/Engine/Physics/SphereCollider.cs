/*
 * Stores a sphere's local centre and unscaled radius, reports every write through GeometryChanged,
 * and applies scale only when Measure is called.
 */
using System.Numerics;

namespace Wreckway.Engine.Physics;

/// <summary>A sphere centred on <see cref="Center"/>; its radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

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

    internal override ColliderShapeKind Kind => ColliderShapeKind.Sphere;

    internal override ShapeSize Measure(Vector3 lossyScale)
    {
        var s = Vector3.Abs(lossyScale);
        // Signs are dropped, so radius 0.5 at scale (1, -3, 2) gives 1.5 before ClampExtent; using
        // one axis keeps the shape round under uneven scale.
        var radius = ShapeFactory.ClampExtent(MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        return new ShapeSize(new Vector3(radius), radius, 0f);
    }
}
