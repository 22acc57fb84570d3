/*
 * Checks the geometry that the primitives, the builder and welding produce: winding, normals,
 * bounds, shared corners, tint and texture direction. Winding is judged by the cross product of
 * two edges, which points out of the side the triangle faces. Make turns a shape name into a mesh
 * of known size, and Triangle reads one triangle's corners through the index list, so the winding
 * checks hold however corners are shared.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> ClosedShapes => ["Box", "Cylinder", "Cone", "Sphere", "Wedge"];

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Every_face_of_a_primitive_faces_outwards_and_carries_its_face_normal(string shape)
    {
        var mesh = Make(shape);
        // Four is the least a closed solid can have, and the check keeps the loop below from
        // passing on an empty mesh.
        Assert.True(mesh.TriangleCount >= 4);
        // Every corner weighs in, so for a convex shape this lies strictly inside.
        var center = Vector3.Zero;
        foreach (var v in mesh.Vertices)
        {
            center += v / mesh.Vertices.Length;
        }

        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Triangle(mesh, t);
            var facing = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // On a convex shape the way from an inner point to a face's middle leads out through
            // that face, so a positive dot product means outward.
            var fromCenter = ((a + b + c) / 3f) - center;
            Assert.True(Vector3.Dot(facing, fromCenter) > 0f, $"{shape} triangle {t} faces inwards");
            // The triangle's first corner supplies the stored normal. The limit of 0.999 allows
            // about 2.5 degrees, so normals smoothed across a sphere's faces would fail.
            Assert.True(Vector3.Dot(facing, mesh.Normals![mesh.Indices[t * 3]]) > 0.999f, $"{shape} triangle {t} has a wrong normal");
        }
    }

    [Theory]
    [InlineData("Box", 2f, 4f, 6f)]
    [InlineData("Cylinder", 2f, 4f, 2f)]
    [InlineData("Wedge", 2f, 4f, 6f)]
    public void Primitives_are_centred_on_their_bounds(string shape, float x, float y, float z)
    {
        // The expected sizes must agree with those in Make: the cylinder's radius of 1, for
        // instance, gives 2 across X and Z.
        var bounds = Make(shape).Bounds;

        Assert.True(Vector3.Distance(Vector3.Zero, bounds.Center) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), bounds.Size) < 1e-3f);
    }

    [Fact]
    public void Corners_shared_in_every_attribute_are_stored_once_and_the_triangles_stay_the_same()
    {
        var raw = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(1f, 2f, 3f), Color.White);
        Vector3[] positions = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f), new(0f, 0f, 0f)];
        Vector3[] normals = [.. Enumerable.Repeat(Vector3.UnitZ, 6), -Vector3.UnitZ];
        Color[] colours = [Color.White, Color.White, Color.White, Color.White, Color.White, new Color(1, 2, 3), Color.White];

        var box = raw.Build("Box");
        // Corners 3 and 4 repeat 0 and 2, corner 5 becomes vertex 3, and corner 6, which differs
        // from corner 0 in its normal alone, becomes vertex 4. The last triangle uses that corner
        // three times and must still be kept.
        var quad = Mesh.Welded("Quad", positions, [0, 1, 2, 3, 4, 5, 6, 6, 6], normals, colours);

        // Six faces of four corners, not thirty-six; each triangle keeps its corners in order.
        Assert.Equal(24, box.Vertices.Length);
        Assert.Equal(12, box.TriangleCount);
        // The two triangles' common corners merge; one with another colour or normal stays apart.
        Assert.Equal(5, quad.Vertices.Length);
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 4, 4], quad.Indices);
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(positions[i], quad.Vertices[quad.Indices[i]]);
            Assert.Equal(colours[i], quad.Colors![quad.Indices[i]]);
        }

        Assert.Equal(-Vector3.UnitZ, quad.Normals![quad.Indices[6]]);
    }

    [Fact]
    public void A_plane_faces_up_and_keeps_the_texture_upright_seen_from_above()
    {
        var plane = Primitives.Plane(4f, 8f);

        for (var t = 0; t < plane.TriangleCount; t++)
        {
            var (a, b, c) = Triangle(plane, t);
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
        }

        // The texture's top row (v = 0) lies towards +Z, the top of a map.
        for (var i = 0; i < plane.Vertices.Length; i++)
        {
            Assert.Equal(plane.Vertices[i].Z > 0f ? 0f : 1f, plane.Uvs![i].Y);
        }
    }

    [Fact]
    public void A_face_is_turned_to_its_outward_side_whatever_the_corner_order()
    {
        // Clockwise as seen from +Z. The second list is the same corners reversed, so both orders
        // are tried against both outward sides.
        ReadOnlySpan<Vector3> clockwise = [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0f, 0f)];
        ReadOnlySpan<Vector3> counter = [new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f), new(0f, 0f, 0f)];

        foreach (var outward in new[] { -Vector3.UnitZ, Vector3.UnitZ })
        {
            var one = new MeshBuilder().AddFace(clockwise, outward, Color.Red).Build("a");
            var two = new MeshBuilder().AddFace(counter, outward, Color.Red).Build("b");
            Assert.All(one.Normals!, n => Assert.Equal(outward, n));
            Assert.All(two.Normals!, n => Assert.Equal(outward, n));
        }
    }

    [Fact]
    public void Copied_parts_keep_their_faces_outwards_even_when_mirrored_and_take_the_tint()
    {
        var part = Primitives.Box(Vector3.One, new Color(200, 100, 50));
        // The mirror applies first and the move second, so the copy is centred on (3, 0, 0).
        // Scaling one axis by -1 reverses the winding, which Add has to undo.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f);

        var mesh = new MeshBuilder().Add(part, mirrored, new Color(255, 128, 0)).Build("Mirrored");

        Assert.Equal(part.TriangleCount, mesh.TriangleCount);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Triangle(mesh, t);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), ((a + b + c) / 3f) - new Vector3(3f, 0f, 0f)) > 0f);
        }

        // The tint multiplies each channel as a fraction of 255: 100 * 128 / 255 is about 50, and
        // 50 * 0 is 0.
        Assert.All(mesh.Colors!, col => Assert.Equal(new Color(200, 50, 0), col));
    }

    [Fact]
    public void Triangles_without_area_are_left_out()
    {
        // The first triangle's corners lie on one line, so its cross product is zero; the second
        // has area and stays.
        var mesh = new MeshBuilder()
            .AddTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2f, Color.White)
            .AddTriangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Color.White)
            .Build("Thin");

        Assert.Equal(1, mesh.TriangleCount);
    }

    /// <summary>
    /// A name not listed falls through to the wedge, so a new shape needs its own arm.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "Box" => Primitives.Box(new Vector3(2f, 4f, 6f)),
        "Cylinder" => Primitives.Cylinder(1f, 4f, 16),
        "Cone" => Primitives.Cone(1f, 2f, 9),
        "Sphere" => Primitives.Sphere(1f, 5, 8),
        _ => Primitives.Wedge(new Vector3(2f, 4f, 6f)),
    };

    private static (Vector3 A, Vector3 B, Vector3 C) Triangle(Mesh mesh, int t) =>
        (mesh.Vertices[mesh.Indices[t * 3]], mesh.Vertices[mesh.Indices[(t * 3) + 1]], mesh.Vertices[mesh.Indices[(t * 3) + 2]]);
}
