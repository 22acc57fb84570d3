using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Static triangle geometry from a <see cref="Rendering.Mesh"/> (ramps, track surfaces), scaled by the
/// object. Triangles are one-sided: their front is the side the mesh normals point to, or, for a
/// mesh without normals, the side (B − A) × (C − A) points to. A mesh collider is always static, even
/// below a rigid body, and cannot be a trigger.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            GeometryChanged();
        }
    }

    internal override ColliderShapeKind Kind => ColliderShapeKind.Mesh;

    /// <summary>The object scale the triangles were built with.</summary>
    internal Vector3 BakedScale { get; set; }

    internal int BakedMeshVersion { get; set; }

    internal override ShapeSize Measure(Vector3 lossyScale) => default;
}
