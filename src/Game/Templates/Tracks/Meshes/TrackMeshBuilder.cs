using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Wreckway.Templates.Tracks.Meshes;

/// <summary>
/// Collects flat-shaded triangles with vertex colours into an engine <see cref="Mesh"/>. Every
/// triangle is given the side it faces, and its winding is fixed here, in one place, to the
/// renderer's: a face (a, b, c) faces the way cross(b - a, c - a) points, clockwise as seen from
/// its front in the game's left-handed frame. Unlike the engine's flat builder, corners may carry
/// their own colours, which the road and ground use for a soft speckle.
/// </summary>
public sealed class TrackMeshBuilder
{
    /// <summary>Indexed meshes are drawn with 16-bit indices.</summary>
    public const int MaxVertices = 65536;

    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colours = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _vertices.Count;

    /// <summary>Whether a triangle in this winding shows its front to a viewer on the side of <paramref name="normal"/>.</summary>
    public static bool FacesFront(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f;

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color colour) =>
        AddTriangle(a, b, c, normal, colour, colour, colour);

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color ca, Color cb, Color cc)
    {
        if (!FacesFront(a, b, c, normal))
        {
            (b, c) = (c, b);
            (cb, cc) = (cc, cb);
        }

        var n = VectorMath.SafeNormalize(normal);
        var first = _vertices.Count;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _normals.Add(n);
        _normals.Add(n);
        _normals.Add(n);
        _colours.Add(ca);
        _colours.Add(cb);
        _colours.Add(cc);
        _indices.Add(first);
        _indices.Add(first + 1);
        _indices.Add(first + 2);
    }

    /// <summary>A triangle facing away from a point inside the solid it belongs to.</summary>
    public void AddTriangleOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color colour)
    {
        var normal = VectorMath.SafeNormalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(normal, ((a + b + c) / 3f) - inside) < 0f)
        {
            normal = -normal;
        }

        AddTriangle(a, b, c, normal, colour);
    }

    /// <summary>A quad whose corners a, b, c, d go round its edge in either direction.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color colour) =>
        AddQuad(a, b, c, d, normal, colour, colour, colour, colour);

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color ca, Color cb, Color cc, Color cd)
    {
        AddTriangle(a, b, c, normal, ca, cb, cc);
        AddTriangle(a, c, d, normal, ca, cc, cd);
    }

    /// <summary>A quad lit by its own geometric normal, turned to the side of <paramref name="towards"/>.</summary>
    public void AddQuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 towards, Color colour)
    {
        var normal = VectorMath.SafeNormalize(Vector3.Cross(b - a, d - a));
        if (Vector3.Dot(normal, towards) < 0f)
        {
            normal = -normal;
        }

        AddQuad(a, b, c, d, normal, colour);
    }

    /// <summary>A box turned by <paramref name="rotation"/> about its centre; the bottom is left open unless asked.</summary>
    public void AddBox(Vector3 centre, Vector3 size, Quaternion rotation, Color colour, Color? topColour = null, bool bottom = false)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        Vector3 N(Vector3 n) => Vector3.Transform(n, rotation);
        AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), N(Vector3.UnitZ), colour);
        AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), N(-Vector3.UnitZ), colour);
        AddQuad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), N(Vector3.UnitX), colour);
        AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), N(-Vector3.UnitX), colour);
        AddQuad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), N(Vector3.UnitY), topColour ?? colour);
        if (bottom)
        {
            AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), N(-Vector3.UnitY), colour);
        }
    }

    public void AddBox(Vector3 centre, Vector3 size, Color colour, Color? topColour = null) =>
        AddBox(centre, size, Quaternion.Identity, colour, topColour);

    /// <summary>An upright prism standing on <paramref name="baseCentre"/>, with a top cap.</summary>
    public void AddPrism(Vector3 baseCentre, float radius, float height, int sides, Color colour, float startAngle = 0f, float topRadius = -1f)
    {
        if (topRadius < 0f)
        {
            topRadius = radius;
        }

        var top = baseCentre + new Vector3(0f, height, 0f);
        for (var k = 0; k < sides; k++)
        {
            var a0 = startAngle + (MathF.Tau * k / sides);
            var a1 = startAngle + (MathF.Tau * (k + 1) / sides);
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            var outward = VectorMath.SafeNormalize(d0 + d1);
            AddQuadFacing(baseCentre + (d0 * radius), baseCentre + (d1 * radius), top + (d1 * topRadius), top + (d0 * topRadius), outward, colour);
            if (topRadius > 0f)
            {
                AddTriangle(top, top + (d0 * topRadius), top + (d1 * topRadius), Vector3.UnitY, colour);
            }
        }

    }

    /// <summary>An upright cone standing on <paramref name="baseCentre"/>, with its base closed.</summary>
    public void AddCone(Vector3 baseCentre, float radius, float height, int sides, Color colour, Color? shade = null)
    {
        var apex = baseCentre + new Vector3(0f, height, 0f);
        var inside = baseCentre + new Vector3(0f, height * 0.3f, 0f);
        for (var k = 0; k < sides; k++)
        {
            var a0 = MathF.Tau * k / sides;
            var a1 = MathF.Tau * (k + 1) / sides;
            var p0 = baseCentre + (new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * radius);
            var p1 = baseCentre + (new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * radius);
            AddTriangleOutward(p0, p1, apex, inside, k % 2 == 0 || shade is null ? colour : shade.Value);
            AddTriangle(baseCentre, p1, p0, -Vector3.UnitY, colour);
        }
    }

    public Mesh Build(string name)
    {
        CheckSize(name);
        return new Mesh(name, [.. _vertices], [.. _indices], [.. _normals], [.. _colours]);
    }

    /// <summary>
    /// Like <see cref="Build"/>, with the corners triangles have in common stored once, for meshes that
    /// are only drawn (the GPU then shades each once); colliders keep a corner per triangle.
    /// </summary>
    public Mesh BuildShared(string name)
    {
        CheckSize(name);
        return Mesh.Welded(name, _vertices, _indices, _normals, _colours);
    }

    private void CheckSize(string name)
    {
        if (_vertices.Count > MaxVertices)
        {
            throw new InvalidOperationException($"Mesh '{name}' has {_vertices.Count} vertices; at most {MaxVertices} can be drawn.");
        }
    }
}
