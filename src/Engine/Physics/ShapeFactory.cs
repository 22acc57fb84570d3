/*
 * Turns collider dimensions into solver geometry and tests solver shapes against trigger volumes.
 * Solid primitives are created once by kind and then resized in place, while mesh colliders get a
 * triangle list baked at a given scale. Trigger volumes get no solver shape here: their bounds and
 * overlap tests build a temporary support primitive from kind and size on each call. The class
 * keeps no state, so each result depends on its arguments alone. Sizes are used as given, so
 * callers must run them through the clamp first.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Physics;

/// <summary>Builds and resizes the solver's shapes for colliders, and answers trigger overlap tests.</summary>
internal static class ShapeFactory
{
    /// <summary>Smallest half extent or radius; the solver rejects zero-sized shapes.</summary>
    public const float MinimumExtent = 1e-3f;

    /// <summary>
    /// NaN, infinity, zero and negative values all become the minimum; infinity is not treated as a
    /// large size.
    /// </summary>
    public static float ClampExtent(float value) => float.IsFinite(value) && value > MinimumExtent ? value : MinimumExtent;

    public static Vector3 ClampExtent(Vector3 value) => new(ClampExtent(value.X), ClampExtent(value.Y), ClampExtent(value.Z));

    /// <summary>
    /// Sizes hold halves but these constructors take full lengths: half extents (0.5, 1, 2) give a
    /// box of (1, 2, 4). A kind that is not a primitive throws.
    /// </summary>
    public static RigidBodyShape CreatePrimitive(ColliderShapeKind kind, in ShapeSize size) => kind switch
    {
        ColliderShapeKind.Box => new BoxShape(size.HalfExtents * 2f),
        ColliderShapeKind.Sphere => new SphereShape(size.Radius),
        ColliderShapeKind.Capsule => new CapsuleShape(size.Radius, size.HalfLength * 2f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a primitive."),
    };

    /// <summary>Gives an existing primitive new dimensions; false when nothing changed.</summary>
    public static bool Resize(RigidBodyShape shape, in ShapeSize size)
    {
        switch (shape)
        {
            case BoxShape box:
                JVector full = size.HalfExtents * 2f;
                // Exact comparison is enough, since unchanged input doubles to the same value, and
                // it spares the solver a needless write.
                if (box.Size == full)
                {
                    return false;
                }

                box.Size = full;
                return true;
            case SphereShape sphere:
                if (sphere.Radius == size.Radius)
                {
                    return false;
                }

                sphere.Radius = size.Radius;
                return true;
            case CapsuleShape capsule:
                var length = size.HalfLength * 2f;
                // The capsule counts as unchanged only when both dimensions match; otherwise both
                // are written.
                if (capsule.Radius == size.Radius && capsule.Length == length)
                {
                    return false;
                }

                capsule.Radius = size.Radius;
                capsule.Length = length;
                return true;
            // Other shapes, such as mesh triangles, cannot be resized here and report no change
            // whatever the size.
            default:
                return false;
        }
    }

    /// <summary>The world-aligned box around a trigger volume.</summary>
    public static JBoundingBox Bounds(ColliderShapeKind kind, in ShapeSize size, in JQuaternion orientation, in JVector position)
    {
        // A sphere looks the same at any orientation, so its box is just the centre plus and minus
        // the radius.
        if (kind == ColliderShapeKind.Sphere)
        {
            var r = new JVector(size.Radius, size.Radius, size.Radius);
            return new JBoundingBox(position - r, position + r);
        }

        JBoundingBox box;
        switch (kind)
        {
            case ColliderShapeKind.Capsule:
                // Support primitives take the half length and half extents directly, unlike the
                // shape constructors, so nothing is doubled here.
                var capsule = new SupportPrimitives.Capsule(size.Radius, size.HalfLength);
                ShapeHelper.CalculateBoundingBox(in capsule, in orientation, in position, out box);
                break;
            default:
                var cube = new SupportPrimitives.Box(size.HalfExtents);
                ShapeHelper.CalculateBoundingBox(in cube, in orientation, in position, out box);
                break;
        }

        return box;
    }

    /// <summary>Whether a solver shape at the given body pose overlaps a trigger volume.</summary>
    public static bool Overlaps(RigidBodyShape shape, in JQuaternion bodyOrientation, in JVector bodyPosition, TriggerProxy trigger)
    {
        var orientation = trigger.Orientation;
        var position = trigger.Position;
        switch (trigger.Kind)
        {
            case ColliderShapeKind.Sphere:
                var sphere = new SupportPrimitives.Sphere(trigger.Size.Radius);
                // Poses go in the order of the shapes, body first and trigger second; swapped ones
                // would still compile.
                return NarrowPhase.Overlap(in shape, in sphere, in bodyOrientation, in orientation, in bodyPosition, in position);
            case ColliderShapeKind.Capsule:
                var capsule = new SupportPrimitives.Capsule(trigger.Size.Radius, trigger.Size.HalfLength);
                return NarrowPhase.Overlap(in shape, in capsule, in bodyOrientation, in orientation, in bodyPosition, in position);
            default:
                var box = new SupportPrimitives.Box(trigger.Size.HalfExtents);
                return NarrowPhase.Overlap(in shape, in box, in bodyOrientation, in orientation, in bodyPosition, in position);
        }
    }

    /// <summary>
    /// The triangles of a mesh scaled into the collider's frame, each wound so that its solver front
    /// faces where the mesh normals (or the index order) say.
    /// </summary>
    public static TriangleMesh? BuildTriangles(Mesh mesh, Vector3 scale)
    {
        if (mesh.TriangleCount == 0)
        {
            return null;
        }

        var source = mesh.Vertices;
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            vertices[i] = source[i] * scale;
        }

        var mirrored = scale.X * scale.Y * scale.Z < 0f;
        // Normals are looked up by vertex index, so they count only when there is one for each
        // vertex.
        var normals = mesh.Normals != null && mesh.Normals.Length == source.Length ? mesh.Normals : null;
        var indices = new int[mesh.Indices.Length];
        // Indices are read in threes, so their number must be a multiple of three.
        for (var t = 0; t < indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Vector3.Cross((Vector3)vertices[b] - (Vector3)vertices[a], (Vector3)vertices[c] - (Vector3)vertices[a]);
            bool flip;
            if (normals != null)
            {
                // Normals follow the inverse scale, which also takes care of mirroring.
                var n = (normals[a] + normals[b] + normals[c]) / scale;
                // Only the sign matters, so the summed normal needs no normalizing.
                flip = Vector3.Dot(face, n) < 0f;
            }
            else
            {
                // Without normals the index order decides, and an odd number of negative axes
                // reverses it: scale (-1, 1, 1) turns a +Z face to -Z, and swapping two corners
                // turns it back.
                flip = mirrored;
            }

            indices[t] = a;
            indices[t + 1] = flip ? c : b;
            indices[t + 2] = flip ? b : c;
        }

        return new TriangleMesh(vertices, indices, ignoreDegenerated: true);
    }
}
