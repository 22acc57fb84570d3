/*
 * Collects coloured triangles in a list and turns them into an indexed raylib mesh on the graphics
 * card. Box and Cylinder break their shapes into Quad calls, and Quad alone appends to the list
 * that Sphere and Build read. The shape methods return the builder, so several shapes can be
 * chained into one mesh. Build takes what has been added so far, leaves the list as it is, and
 * needs an open window because it uploads.
 */
using System.Numerics;
using Raylib_cs;

namespace Wreckway.Yardstick;

/// <summary>Flat-shaded triangles with vertex colours, faces turned to the side given (front faces wind counter-clockwise).</summary>
internal sealed class Builder
{
    /// <summary>
    /// Not indexed yet: every three entries in a row are one triangle.
    /// </summary>
    private readonly List<(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Colour)> _vertices = [];

    public Builder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour, bool textured = false, Vector3? outward = null)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var facing = outward ?? Vector3.UnitY;
        // Swapping b and d reverses the winding but keeps the diagonal a-c, so the normal must
        // flip with it. The normal comes from a, b and c alone, which must not lie on one line.
        if (Vector3.Dot(normal, facing) < 0f)
        {
            (b, d) = (d, b);
            normal = -normal;
        }

        normal = Vector3.Normalize(normal);
        Vector2 Uv(Vector3 p) => textured ? new Vector2(p.X, p.Z) : Vector2.Zero;
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c, a, c, d])
        {
            _vertices.Add((p, normal, Uv(p), colour));
        }

        return this;
    }

    /// <summary>
    /// Corners need only go round each face in order, as outward settles the winding. A box adds 36
    /// entries, of which Build keeps 24: its faces share positions but not normals.
    /// </summary>
    public Builder Box(Vector3 centre, Vector3 size, Color colour)
    {
        var h = size * 0.5f;
        Vector3 V(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(V(-1, 1, -1), V(1, 1, -1), V(1, 1, 1), V(-1, 1, 1), colour, outward: Vector3.UnitY);
        Quad(V(-1, -1, -1), V(1, -1, -1), V(1, -1, 1), V(-1, -1, 1), colour, outward: -Vector3.UnitY);
        Quad(V(-1, -1, 1), V(1, -1, 1), V(1, 1, 1), V(-1, 1, 1), colour, outward: Vector3.UnitZ);
        Quad(V(-1, -1, -1), V(1, -1, -1), V(1, 1, -1), V(-1, 1, -1), colour, outward: -Vector3.UnitZ);
        Quad(V(1, -1, -1), V(1, -1, 1), V(1, 1, 1), V(1, 1, -1), colour, outward: Vector3.UnitX);
        Quad(V(-1, -1, -1), V(-1, -1, 1), V(-1, 1, 1), V(-1, 1, -1), colour, outward: -Vector3.UnitX);
        return this;
    }

    /// <summary>A wheel: a prism round the x axis.</summary>
    public Builder Cylinder(float radius, float width, int sides, Color colour)
    {
        var x = width * 0.5f;
        for (var i = 0; i < sides; i++)
        {
            var a0 = i / (float)sides * MathF.Tau;
            var a1 = (i + 1) / (float)sides * MathF.Tau;
            var p0 = new Vector3(0f, MathF.Sin(a0) * radius, MathF.Cos(a0) * radius);
            var p1 = new Vector3(0f, MathF.Sin(a1) * radius, MathF.Cos(a1) * radius);
            var mid = Vector3.Normalize(p0 + p1);
            Quad(p0 - (Vector3.UnitX * x), p1 - (Vector3.UnitX * x), p1 + (Vector3.UnitX * x), p0 + (Vector3.UnitX * x), colour, outward: mid);
            // Each cap slice is a triangle passed as a quad that has the centre as both a and d,
            // so one of its two triangles has no area. The centre must not be b, or Quad would get
            // a zero normal.
            Quad(-Vector3.UnitX * x, p0 - (Vector3.UnitX * x), p1 - (Vector3.UnitX * x), -Vector3.UnitX * x, colour, outward: -Vector3.UnitX);
            Quad(Vector3.UnitX * x, p0 + (Vector3.UnitX * x), p1 + (Vector3.UnitX * x), Vector3.UnitX * x, colour, outward: Vector3.UnitX);
        }

        return this;
    }

    /// <summary>
    /// Centre and half diagonal of the bounding box: it holds all vertices but need not be the
    /// tightest sphere. A 2 x 2 x 2 box gives a radius of about 1.73.
    /// </summary>
    public (Vector3 Centre, float Radius) Sphere()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v.Position);
            max = Vector3.Max(max, v.Position);
        }

        return ((min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f);
    }

    /// <summary>The mesh with the corners its triangles have in common stored once (indexed), as the game uploads its own.</summary>
    public Mesh Build()
    {
        var slots = new Dictionary<(Vector3, Vector3, Vector2, Color), int>();
        var corners = new List<(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Colour)>();
        var order = new int[_vertices.Count];
        for (var i = 0; i < _vertices.Count; i++)
        {
            // Corners merge only when position, normal, texture coordinate and colour are all
            // equal, so hard edges stay flat-shaded.
            if (!slots.TryGetValue(_vertices[i], out var slot))
            {
                slot = corners.Count;
                slots.Add(_vertices[i], slot);
                corners.Add(_vertices[i]);
            }

            order[i] = slot;
        }

        // Checked before any mesh memory is allocated. At the limit of 65,535 corners the highest
        // index is 65,534, so the cast to ushort below loses nothing.
        if (corners.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException($"{corners.Count} corners do not fit 16-bit indices.");
        }

        var mesh = new Mesh(corners.Count, _vertices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colours = mesh.ColorsAs<Color>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < corners.Count; i++)
        {
            (positions[i], normals[i], uvs[i], colours[i]) = corners[i];
        }

        for (var i = 0; i < order.Length; i++)
        {
            indices[i] = (ushort)order[i];
        }

        // The upload writes the buffer ids into the struct, so it has to come before the return
        // copies it.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
