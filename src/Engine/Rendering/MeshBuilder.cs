using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// Builds flat-shaded low-poly meshes face by face. Every face gets its own vertices and its face
/// normal, so each face is one colour and one shade, which is the look the game wants.
/// <para>
/// Winding, in the game's left-handed frame: a triangle (a, b, c) faces the way
/// <c>Vector3.Cross(b - a, c - a)</c> points, which is clockwise as seen from its front. A quad is
/// given bottom-left, top-left, top-right, bottom-right as seen from its front.
/// </para>
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<Vector2> _uvs = [];

    public int VertexCount => _vertices.Count;

    public int TriangleCount => _vertices.Count / 3;

    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        AddTriangle(a, b, c, color, Vector2.Zero, Vector2.Zero, Vector2.Zero);

    /// <summary>Adds one face; a triangle with no area is left out (it would draw nothing).</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var normal = VectorMath.SafeNormalize(Vector3.Cross(b - a, c - a));
        if (normal == Vector3.Zero)
        {
            return this;
        }

        Add(a, normal, color, uvA);
        Add(b, normal, color, uvB);
        Add(c, normal, color, uvC);
        return this;
    }

    /// <summary>A four-cornered face; the texture sits upright on it as seen from the front.</summary>
    public MeshBuilder AddQuad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Color color)
    {
        AddTriangle(bottomLeft, topLeft, topRight, color, new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f));
        AddTriangle(bottomLeft, topRight, bottomRight, color, new Vector2(0f, 1f), new Vector2(1f, 0f), new Vector2(1f, 1f));
        return this;
    }

    /// <summary>
    /// A flat convex face through <paramref name="corners"/> in order around its edge, turned so that
    /// it faces <paramref name="outward"/> whichever way round the corners were listed.
    /// </summary>
    public MeshBuilder AddFace(ReadOnlySpan<Vector3> corners, Vector3 outward, Color color)
    {
        if (corners.Length < 3)
        {
            return this;
        }

        var flip = Vector3.Dot(PolygonNormal(corners), outward) < 0f;
        if (corners.Length == 4)
        {
            return flip
                ? AddQuad(corners[3], corners[2], corners[1], corners[0], color)
                : AddQuad(corners[0], corners[1], corners[2], corners[3], color);
        }

        for (var i = 1; i + 1 < corners.Length; i++)
        {
            if (flip)
            {
                AddTriangle(corners[0], corners[i + 1], corners[i], color);
            }
            else
            {
                AddTriangle(corners[0], corners[i], corners[i + 1], color);
            }
        }

        return this;
    }

    /// <summary>An axis-aligned box (before <paramref name="rotation"/>) centred on <paramref name="center"/>.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        Span<Vector3> face = stackalloc Vector3[4];
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = axis == 1 ? Vector3.UnitZ : Vector3.UnitY;
                var r = Vector3.Cross(n, u);
                var c = n * Component(h, axis);
                var hu = u * Component(h, axis == 1 ? 2 : 1);
                var hr = r * Component(h, Dominant(r));
                face[0] = center + Vector3.Transform(c - hr - hu, q);
                face[1] = center + Vector3.Transform(c - hr + hu, q);
                face[2] = center + Vector3.Transform(c + hr + hu, q);
                face[3] = center + Vector3.Transform(c + hr - hu, q);
                AddFace(face, Vector3.Transform(n, q), color);
            }
        }

        return this;
    }

    /// <summary>
    /// Copies another mesh's triangles, moved by <paramref name="transform"/> and tinted (multiplied)
    /// by <paramref name="tint"/>, so that a many-part model draws as one mesh.
    /// </summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var mirrored = transform.GetDeterminant() < 0f;
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var ia = indices[t];
            var ib = mirrored ? indices[t + 2] : indices[t + 1];
            var ic = mirrored ? indices[t + 1] : indices[t + 2];
            AddTriangle(
                Vector3.Transform(mesh.Vertices[ia], transform),
                Vector3.Transform(mesh.Vertices[ib], transform),
                Vector3.Transform(mesh.Vertices[ic], transform),
                Tinted(mesh, ia, tint),
                mesh.Uvs?[ia] ?? Vector2.Zero,
                mesh.Uvs?[ib] ?? Vector2.Zero,
                mesh.Uvs?[ic] ?? Vector2.Zero);
        }

        return this;
    }

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        _uvs.Clear();
    }

    public Mesh Build(string name)
    {
        var count = _vertices.Count;
        var indices = new int[count];
        for (var i = 0; i < count; i++)
        {
            indices[i] = i;
        }

        return Mesh.Welded(name, _vertices, indices, _normals, _colors, _uvs);
    }

    private void Add(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        _uvs.Add(uv);
    }

    private static Color Tinted(Mesh mesh, int index, Color? tint)
    {
        var baseColor = mesh.Colors?[index] ?? Color.White;
        if (tint is not { } t)
        {
            return baseColor;
        }

        return new Color(
            (byte)(baseColor.R * t.R / 255),
            (byte)(baseColor.G * t.G / 255),
            (byte)(baseColor.B * t.B / 255),
            (byte)(baseColor.A * t.A / 255));
    }

    private static Vector3 PolygonNormal(ReadOnlySpan<Vector3> corners)
    {
        // The fan's triangle normals summed, by the same rule as a single triangle.
        var sum = Vector3.Zero;
        for (var i = 1; i + 1 < corners.Length; i++)
        {
            sum += Vector3.Cross(corners[i] - corners[0], corners[i + 1] - corners[0]);
        }

        return sum;
    }

    private static Vector3 Axis(int axis) => axis switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static int Dominant(Vector3 v)
    {
        var a = Vector3.Abs(v);
        return a.X >= a.Y && a.X >= a.Z ? 0 : a.Y >= a.Z ? 1 : 2;
    }
}
