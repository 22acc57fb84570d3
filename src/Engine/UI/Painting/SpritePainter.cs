/*
 * Each fill, stroke and line call becomes one or more small shape structs that answer a signed
 * distance, and each shape goes with a bounding rectangle and a paint to the generic Fill loop.
 * Fill samples pixel centres, turns distance into coverage and mixes the paint into the texture's
 * pixel array through Blend. The painter holds no pixels itself, only the texture and a region
 * fixed at construction, so a shape lands at once over those drawn before it. Shapes may reach
 * past the region, as Fill cuts them to it.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.UI;

/// <summary>
/// Draws shapes into a region of a <see cref="Texture2D"/> on the CPU, so sprites can be made at
/// start-up with or without a window. Coordinates are pixels from the region's top-left (y down);
/// edges are anti-aliased by pixel coverage and paint blends over what is there. Call
/// <see cref="Texture2D.Apply"/> (or the atlas's Apply) when done.
/// </summary>
public sealed class SpritePainter
{
    private readonly Texture2D _texture;
    private readonly int _x;
    private readonly int _y;

    public SpritePainter(Texture2D texture)
        : this(texture, 0, 0, texture.Width, texture.Height)
    {
    }

    public SpritePainter(Texture2D texture, int x, int y, int width, int height)
    {
        _texture = texture;
        // The origin is clamped first and the size is then limited to what is left of the texture:
        // x 250 and width 20 on a 256 px texture give a Width of 6.
        _x = Math.Clamp(x, 0, texture.Width);
        _y = Math.Clamp(y, 0, texture.Height);
        Width = Math.Clamp(width, 0, texture.Width - _x);
        Height = Math.Clamp(height, 0, texture.Height - _y);
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(Width / 2f, Height / 2f);

    /// <summary>Sets every pixel of the region (no blending).</summary>
    public void Clear(Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            // Pixels holds the whole texture row after row, so the region is filled as one slice
            // per row.
            _texture.Pixels.AsSpan(((_y + y) * _texture.Width) + _x, Width).Fill(color);
        }
    }

    /// <summary>
    /// The cast to uint turns a negative coordinate into a huge one, so one comparison covers both
    /// ends of the range. Points outside the region read as Clear even where the texture has a
    /// pixel.
    /// </summary>
    public Color GetPixel(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height ? _texture.GetPixel(_x + x, _y + y) : Color.Clear;

    public void FillRect(Rect rect, Paint paint) => Fill(new BoxShape(rect.Center, rect.Size / 2f, 0f), Bounds(rect), paint);

    public void FillRoundedRect(Rect rect, float radius, Paint paint)
    {
        // The radius stops at half the shorter side, where the ends become half circles: a 40x20
        // rectangle asked for radius 50 gets 10.
        var r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        Fill(new BoxShape(rect.Center, rect.Size / 2f, r), Bounds(rect), paint);
    }

    /// <summary>A rounded frame whose outer edge is <paramref name="rect"/>.</summary>
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Paint paint)
    {
        var r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        Fill(new FrameShape(new BoxShape(rect.Center, rect.Size / 2f, r), thickness), Bounds(rect), paint);
    }

    public void FillCircle(Vector2 centre, float radius, Paint paint) =>
        Fill(new CircleShape(centre, radius), Bounds(centre, radius), paint);

    /// <summary>
    /// The floor on the radii keeps EllipseShape from dividing by zero. The bounds are a square of
    /// the larger radius, which also covers the shorter axis.
    /// </summary>
    public void FillEllipse(Vector2 centre, Vector2 radii, Paint paint) =>
        Fill(new EllipseShape(centre, Vector2.Max(radii, new Vector2(0.01f))), Bounds(centre, MathF.Max(radii.X, radii.Y)), paint);

    /// <summary>A circle outline of the given thickness centred on the radius.</summary>
    public void StrokeCircle(Vector2 centre, float radius, float thickness, Paint paint) =>
        FillRing(centre, radius - (thickness / 2f), radius + (thickness / 2f), paint);

    /// <summary>
    /// The inner radius is floored at 0, which matters when StrokeCircle's thickness is over twice
    /// its radius: radius 3 and thickness 10 ask for -2 to 8 and get 0 to 8.
    /// </summary>
    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, Paint paint) =>
        Fill(new RingShape(centre, MathF.Max(0f, innerRadius), outerRadius), Bounds(centre, outerRadius), paint);

    /// <summary>
    /// A part of a ring (a pie when the inner radius is 0): from <paramref name="startDegrees"/>
    /// (0 = +x) sweeping <paramref name="sweepDegrees"/> clockwise on screen.
    /// </summary>
    public void FillArc(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, Paint paint)
    {
        // At a full turn the start and end edges coincide, and ArcShape would leave a half-covered
        // seam along their line, so the plain ring is drawn instead.
        if (MathF.Abs(sweepDegrees) >= 360f)
        {
            FillRing(centre, innerRadius, outerRadius, paint);
            return;
        }

        if (sweepDegrees < 0f)
        {
            // ArcShape expects a sweep of 0 or more, so a backward arc is restated from its other
            // end: start 90 and sweep -30 become start 60 and sweep 30.
            startDegrees += sweepDegrees;
            sweepDegrees = -sweepDegrees;
        }

        Fill(new ArcShape(new RingShape(centre, MathF.Max(0f, innerRadius), outerRadius), startDegrees, sweepDegrees), Bounds(centre, outerRadius), paint);
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Paint paint)
    {
        // Thickness below half a pixel is raised to it, so a hairline still leaves visible
        // coverage.
        var half = MathF.Max(0.25f, thickness / 2f);
        var min = Vector2.Min(from, to) - new Vector2(half + 1f);
        var max = Vector2.Max(from, to) + new Vector2(half + 1f);
        Fill(new CapsuleShape(from, to, half), Rect.FromMinMax(min, max), paint);
    }

    /// <summary>Strokes each edge of a point list (closing it back to the first when asked).</summary>
    public void StrokePolyline(ReadOnlySpan<Vector2> points, float thickness, Paint paint, bool closed = false)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            // Edges are blended one by one, so translucent paint comes out denser where two round
            // ends overlap.
            Line(points[i], points[i + 1], thickness, paint);
        }

        // With two points the closing edge would only stroke the same segment again.
        if (closed && points.Length > 2)
        {
            Line(points[^1], points[0], thickness, paint);
        }
    }

    /// <summary>Any simple polygon, convex or not (points in either winding).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint)
    {
        if (points.Length < 3)
        {
            return;
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        // A span cannot be stored in an ordinary struct such as PolygonShape, so the points are
        // copied to an array.
        var copy = points.ToArray();
        Fill(new PolygonShape(copy), Rect.FromMinMax(min - Vector2.One, max + Vector2.One), paint);
    }

    /// <summary>A regular polygon or star: <paramref name="points"/> tips, alternating with an inner radius when given.</summary>
    public void FillStar(Vector2 centre, int points, float outerRadius, float innerRadius, Paint paint, float rotationDegrees = -90f)
    {
        points = Math.Max(3, points);
        var star = innerRadius > 0f;
        // A star alternates tips and notches: 5 points with an inner radius give 10 vertices 36
        // degrees apart, the even ones at the outer radius and the odd ones at the inner.
        var count = star ? points * 2 : points;
        var vertices = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var radius = star && i % 2 == 1 ? innerRadius : outerRadius;
            // With y down, the default rotation of -90 puts the first tip straight up.
            var angle = (rotationDegrees + (360f * i / count)) * MathUtil.Deg2Rad;
            vertices[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        FillPolygon(vertices, paint);
    }

    /// <summary>
    /// The extra pixel on each side leaves room for the soft edge, which reaches half a pixel
    /// beyond the shape.
    /// </summary>
    private static Rect Bounds(Rect rect) => new(rect.X - 1f, rect.Y - 1f, rect.Width + 2f, rect.Height + 2f);

    private static Rect Bounds(Vector2 centre, float radius) => new(centre.X - radius - 1f, centre.Y - radius - 1f, (2f * radius) + 2f, (2f * radius) + 2f);

    /// <summary>
    /// The struct constraint lets the runtime compile the loop per shape type, so Distance is
    /// called for each pixel without boxing.
    /// </summary>
    private void Fill<TShape>(TShape shape, Rect bounds, Paint paint)
        where TShape : struct, IShape
    {
        // Bounds are cut to the region here, which is what keeps the index below within it. A
        // shape wholly outside leaves an empty range and draws nothing.
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.X));
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Y));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.XMax));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.YMax));
        var pixels = _texture.Pixels;
        var stride = _texture.Width;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);

                // Signed distance in pixels: coverage ramps over one pixel across the edge.
                var coverage = Math.Clamp(0.5f - shape.Distance(p), 0f, 1f);
                // A centre half a pixel or more outside the edge has no coverage and is left as it
                // is; one exactly on the edge gets 0.5.
                if (coverage <= 0f)
                {
                    continue;
                }

                var index = ((_y + y) * stride) + _x + x;
                // The paint is sampled in region coordinates, so gradient points use the same
                // origin as the shapes.
                pixels[index] = Blend(pixels[index], paint.At(p), coverage);
            }
        }
    }

    /// <summary>
    /// Source-over blending with colour channels not premultiplied by alpha. An opaque 200 at half
    /// coverage over an opaque 100 gives 150; over a fully transparent pixel it stays 200 with
    /// alpha 128.
    /// </summary>
    private static Color Blend(Color destination, Color source, float coverage)
    {
        var sa = source.A / 255f * coverage;
        if (sa <= 0f)
        {
            return destination;
        }

        var da = destination.A / 255f;
        var outA = sa + (da * (1f - sa));
        if (outA <= 0f)
        {
            return Color.Clear;
        }

        // The weighted sum is divided by the resulting alpha to bring the channel back to its
        // unweighted value.
        byte Channel(byte s, byte d) => (byte)Math.Clamp(MathF.Round(((s * sa) + (d * da * (1f - sa))) / outA), 0f, 255f);

        return new Color(Channel(source.R, destination.R), Channel(source.G, destination.G), Channel(source.B, destination.B), (byte)MathF.Round(outA * 255f));
    }

    /// <summary>
    /// Fill reads the exact value only within half a pixel of the edge; farther away just the sign
    /// matters, so a new shape may approximate there.
    /// </summary>
    private interface IShape
    {
        /// <summary>Negative inside, positive outside, in pixels.</summary>
        float Distance(Vector2 p);
    }

    private readonly record struct CircleShape(Vector2 Centre, float Radius) : IShape
    {
        public float Distance(Vector2 p) => Vector2.Distance(p, Centre) - Radius;
    }

    private readonly record struct EllipseShape(Vector2 Centre, Vector2 Radii) : IShape
    {
        // Scaled-circle distance: exact on the axes, close enough elsewhere for an edge ramp.
        public float Distance(Vector2 p)
        {
            // The point is measured against a unit circle and scaled back by the shorter radius.
            // With radii 10 and 5, a point 6 px above the centre gives 1, and one 11 px to its
            // right gives 0.5.
            var q = (p - Centre) / Radii;
            var length = q.Length();
            return (length - 1f) * MathF.Min(Radii.X, Radii.Y);
        }
    }

    private readonly record struct RingShape(Vector2 Centre, float Inner, float Outer) : IShape
    {
        public float Distance(Vector2 p)
        {
            var d = Vector2.Distance(p, Centre);
            // The larger value wins, so a point must be inside the outer circle and outside the
            // hole: for radii 4 and 8, distance 6 gives -2 and distance 3 gives 1.
            return MathF.Max(d - Outer, Inner - d);
        }
    }

    private readonly record struct ArcShape(RingShape Ring, float Start, float Sweep) : IShape
    {
        public float Distance(Vector2 p)
        {
            var ring = Ring.Distance(p);
            var v = p - Ring.Centre;
            var a = Start * MathUtil.Deg2Rad;
            var b = (Start + Sweep) * MathUtil.Deg2Rad;

            // Outward normals of the two straight edges (y down: clockwise is increasing angle).
            var na = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var nb = new Vector2(-MathF.Sin(b), MathF.Cos(b));
            var da = Vector2.Dot(v, na);
            var db = Vector2.Dot(v, nb);
            // Up to 180 degrees a point must lie inside both edges, hence Max; beyond that, inside
            // either is enough, hence Min. For start 0 and sweep 270, the offset (5, 5) gives -5
            // and 5, and Min keeps it in.
            var wedge = Sweep <= 180f ? MathF.Max(da, db) : MathF.Min(da, db);
            return MathF.Max(ring, wedge);
        }
    }

    private readonly record struct BoxShape(Vector2 Centre, Vector2 Half, float Radius) : IShape
    {
        public float Distance(Vector2 p)
        {
            // The box is shrunk by the radius, measured, then grown back, which rounds the
            // corners. With half size 10 and radius 4, the offset (10, 0) gives 0, on the edge,
            // while the corner (10, 10) gives about 1.66, outside.
            var q = Vector2.Abs(p - Centre) - Half + new Vector2(Radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - Radius;
        }
    }

    private readonly record struct FrameShape(BoxShape Box, float Thickness) : IShape
    {
        public float Distance(Vector2 p)
        {
            var d = Box.Distance(p);
            // The second term cuts away what lies deeper than the thickness: at thickness 3, a
            // depth of 1 gives -1 and a depth of 5 gives 2.
            return MathF.Max(d, -d - Thickness);
        }
    }

    private readonly record struct CapsuleShape(Vector2 A, Vector2 B, float Half) : IShape
    {
        public float Distance(Vector2 p)
        {
            var ab = B - A;
            var lengthSquared = ab.LengthSquared();
            // Clamping to the segment's ends makes the caps round. When both ends coincide, t
            // stays 0 and the shape is a dot.
            var t = lengthSquared > 1e-9f ? Math.Clamp(Vector2.Dot(p - A, ab) / lengthSquared, 0f, 1f) : 0f;
            return Vector2.Distance(p, A + (ab * t)) - Half;
        }
    }

    private readonly record struct PolygonShape(Vector2[] Points) : IShape
    {
        public float Distance(Vector2 p)
        {
            var points = Points;
            var best = float.MaxValue;
            var inside = false;
            // j trails i and starts at the last point, so the closing edge is included.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[j];
                var b = points[i];
                var e = b - a;
                var w = p - a;
                // The floor avoids dividing zero by zero when two neighbouring points are equal.
                var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
                best = MathF.Min(best, (w - (e * t)).LengthSquared());

                // Even-odd crossing test for the sign.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
                {
                    // The row test passes only when the two ends differ in y, so the slope never
                    // divides by zero. An odd number of edges to the right of the point means
                    // inside, whichever way the points wind.
                    inside = !inside;
                }
            }

            var distance = MathF.Sqrt(best);
            return inside ? -distance : distance;
        }
    }
}
