using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// Low-poly meshes made in code, flat-shaded, each centred on the origin of its bounds so that an
/// object's position is its middle. Colours are vertex colours (white unless given); the material's
/// colour multiplies them.
/// </summary>
public static class Primitives
{
    /// <summary>A box of the given size.</summary>
    public static Mesh Box(Vector3 size, Color? color = null, string name = "Box") =>
        new MeshBuilder().AddBox(Vector3.Zero, size, color ?? Color.White).Build(name);

    public static Mesh Cube(float size = 1f, Color? color = null) => Box(new Vector3(size), color, "Cube");

    /// <summary>A flat rectangle in the XZ plane facing up, <paramref name="width"/> along X, <paramref name="length"/> along Z.</summary>
    public static Mesh Plane(float width, float length, Color? color = null, string name = "Plane")
    {
        var hx = width * 0.5f;
        var hz = length * 0.5f;

        // Seen from above with +Z at the top of the picture, as the top-down camera shows it.
        return new MeshBuilder()
            .AddQuad(new Vector3(-hx, 0f, -hz), new Vector3(-hx, 0f, hz), new Vector3(hx, 0f, hz), new Vector3(hx, 0f, -hz), color ?? Color.White)
            .Build(name);
    }

    /// <summary>An upright prism with <paramref name="segments"/> flat sides, from -height/2 to +height/2.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12, Color? color = null, string name = "Cylinder")
    {
        segments = Math.Max(3, segments);
        var c = color ?? Color.White;
        var builder = new MeshBuilder();
        var hy = height * 0.5f;
        var top = new Vector3[segments];
        var bottom = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var p = Ring(radius, i, segments);
            top[i] = p + new Vector3(0f, hy, 0f);
            bottom[i] = p - new Vector3(0f, hy, 0f);
        }

        Span<Vector3> side = stackalloc Vector3[4];
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            side[0] = bottom[i];
            side[1] = top[i];
            side[2] = top[j];
            side[3] = bottom[j];
            builder.AddFace(side, Mid(bottom[i], bottom[j]), c);
        }

        builder.AddFace(top, Vector3.UnitY, c);
        builder.AddFace(bottom, -Vector3.UnitY, c);
        return builder.Build(name);
    }

    /// <summary>A pointed cone, base at -height/2 and tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12, Color? color = null, string name = "Cone")
    {
        segments = Math.Max(3, segments);
        var c = color ?? Color.White;
        var builder = new MeshBuilder();
        var hy = height * 0.5f;
        var apex = new Vector3(0f, hy, 0f);
        var rim = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            rim[i] = Ring(radius, i, segments) - new Vector3(0f, hy, 0f);
        }

        Span<Vector3> side = stackalloc Vector3[3];
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            side[0] = rim[i];
            side[1] = apex;
            side[2] = rim[j];
            builder.AddFace(side, Mid(rim[i], rim[j]) + new Vector3(0f, radius * radius / MathF.Max(height, 1e-4f), 0f), c);
        }

        builder.AddFace(rim, -Vector3.UnitY, c);
        return builder.Build(name);
    }

    /// <summary>A faceted ball of <paramref name="rings"/> bands and <paramref name="segments"/> slices.</summary>
    public static Mesh Sphere(float radius, int rings = 6, int segments = 10, Color? color = null, string name = "Sphere")
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        var c = color ?? Color.White;
        var builder = new MeshBuilder();
        Span<Vector3> quad = stackalloc Vector3[4];
        for (var ring = 0; ring < rings; ring++)
        {
            var y0 = Latitude(radius, ring, rings, out var r0);
            var y1 = Latitude(radius, ring + 1, rings, out var r1);
            for (var i = 0; i < segments; i++)
            {
                var j = (i + 1) % segments;
                var a = (Ring(r0, i, segments) with { Y = y0 });
                var b = (Ring(r1, i, segments) with { Y = y1 });
                var cc = (Ring(r1, j, segments) with { Y = y1 });
                var d = (Ring(r0, j, segments) with { Y = y0 });
                var outward = (a + b + cc + d) * 0.25f;
                if (ring == 0)
                {
                    // The bottom pole: a and d meet.
                    quad[0] = a;
                    quad[1] = b;
                    quad[2] = cc;
                    builder.AddFace(quad[..3], outward, c);
                }
                else if (ring == rings - 1)
                {
                    quad[0] = a;
                    quad[1] = b;
                    quad[2] = d;
                    builder.AddFace(quad[..3], outward, c);
                }
                else
                {
                    quad[0] = a;
                    quad[1] = b;
                    quad[2] = cc;
                    quad[3] = d;
                    builder.AddFace(quad, outward, c);
                }
            }
        }

        return builder.Build(name);
    }

    /// <summary>
    /// A ramp: a box whose top slopes from the bottom at the back (-Z) up to full height at the front (+Z),
    /// so that a car driving forward climbs it.
    /// </summary>
    public static Mesh Wedge(Vector3 size, Color? color = null, string name = "Wedge")
    {
        var c = color ?? Color.White;
        var h = size * 0.5f;
        var builder = new MeshBuilder();
        var backLeft = new Vector3(-h.X, -h.Y, -h.Z);
        var backRight = new Vector3(h.X, -h.Y, -h.Z);
        var frontLeft = new Vector3(-h.X, -h.Y, h.Z);
        var frontRight = new Vector3(h.X, -h.Y, h.Z);
        var topLeft = new Vector3(-h.X, h.Y, h.Z);
        var topRight = new Vector3(h.X, h.Y, h.Z);

        Span<Vector3> face = stackalloc Vector3[4];
        face[0] = backLeft;
        face[1] = frontLeft;
        face[2] = frontRight;
        face[3] = backRight;
        builder.AddFace(face, -Vector3.UnitY, c);

        face[0] = frontLeft;
        face[1] = topLeft;
        face[2] = topRight;
        face[3] = frontRight;
        builder.AddFace(face, Vector3.UnitZ, c);

        face[0] = backLeft;
        face[1] = topLeft;
        face[2] = topRight;
        face[3] = backRight;
        builder.AddFace(face, new Vector3(0f, size.Z, -size.Y), c);

        face[0] = backLeft;
        face[1] = frontLeft;
        face[2] = topLeft;
        builder.AddFace(face[..3], -Vector3.UnitX, c);

        face[0] = backRight;
        face[1] = frontRight;
        face[2] = topRight;
        builder.AddFace(face[..3], Vector3.UnitX, c);
        return builder.Build(name);
    }

    /// <summary>A point on a horizontal circle; index 0 lies on +Z and the points go round towards +X.</summary>
    private static Vector3 Ring(float radius, int index, int segments)
    {
        var angle = index * MathF.Tau / segments;
        return new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
    }

    private static float Latitude(float radius, int ring, int rings, out float ringRadius)
    {
        var angle = (-MathF.PI / 2f) + (ring * MathF.PI / rings);
        ringRadius = MathF.Cos(angle) * radius;
        if (ring == 0 || ring == rings)
        {
            ringRadius = 0f;
        }

        return MathF.Sin(angle) * radius;
    }

    private static Vector3 Mid(Vector3 a, Vector3 b) => (a + b) * 0.5f;
}
