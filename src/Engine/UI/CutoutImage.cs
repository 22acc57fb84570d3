/*
 * Draws an image around a rectangular hole and lets pointers through that hole. Draw and HitTest
 * both look up ActiveHole on each call, and without a live, active hole they act as the plain
 * Image does. Otherwise Draw brings the hole into local space, lays four bands around it and fills
 * in its corners when a radius is set. Texture coordinates are taken from the full rectangle, so
 * the pieces join up as one picture.
 */
using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>
/// An overlay image with a hole: it draws everywhere in its rectangle except inside <see cref="Hole"/>
/// (optionally with rounded corners), and pointers inside the hole pass through to whatever is under
/// it while every other touch stops here. Used to spotlight one control.
/// </summary>
public class CutoutImage : Image
{
    /// <summary>
    /// Triangles per rounded corner, each covering 90 / 8 = 11.25 degrees.
    /// </summary>
    private const int CornerSegments = 8;

    /// <summary>The rectangle cut out (any UI object; its bounds are used, so keep it unrotated).</summary>
    public RectTransform? Hole { get; set; }

    /// <summary>Corner radius of the hole in reference units.</summary>
    public float HoleCornerRadius { get; set; }

    internal override bool HitTest(Vector2 worldPoint)
    {
        if (!base.HitTest(worldPoint))
        {
            return false;
        }

        var hole = ActiveHole;
        return hole == null || !hole.ContainsWorld(worldPoint);
    }

    internal override void Draw(UiDrawContext context, float alpha)
    {
        var hole = ActiveHole;
        if (hole == null)
        {
            base.Draw(context, alpha);
            return;
        }

        var color = Fade(Color, alpha);
        if (color.A == 0)
        {
            return;
        }

        // With a hole, the sprite is stretched over the full rectangle: Type, PreserveAspect and
        // the fill settings aren't read on this path.
        var sprite = Sprite is { HasPixels: true } s ? s : null;
        var texture = context.ResolveTexture(sprite?.Texture);
        var uv = sprite?.Uv ?? new Vector4(0f, 0f, 1f, 1f);
        var r = RectTransform.LocalRect;
        var h = HoleInLocalSpace(hole, r);

        // The top and bottom bands take the full width and the side bands only the hole's height,
        // so no two overlap; a translucent colour would blend twice where they did.
        Band(context, texture, r, uv, color, new Rect(r.X, r.Y, r.Width, h.Y - r.Y));
        Band(context, texture, r, uv, color, new Rect(r.X, h.YMax, r.Width, r.YMax - h.YMax));
        Band(context, texture, r, uv, color, new Rect(r.X, h.Y, h.X - r.X, h.Height));
        Band(context, texture, r, uv, color, new Rect(h.XMax, h.Y, r.XMax - h.XMax, h.Height));

        // Held to half the shorter side so the corners can't run into each other: a 40 by 20 hole
        // with radius 15 uses 10.
        var radius = MathF.Min(HoleCornerRadius, MathF.Min(h.Width, h.Height) / 2f);
        if (radius > 0.5f)
        {
            // Angles grow clockwise on screen because y points down: 180 is left and 270 is up, so
            // this fan runs from the hole's left edge to its top edge.
            Corner(context, texture, r, uv, color, new Vector2(h.X, h.Y), new Vector2(h.X + radius, h.Y + radius), radius, 180f);
            Corner(context, texture, r, uv, color, new Vector2(h.XMax, h.Y), new Vector2(h.XMax - radius, h.Y + radius), radius, 270f);
            Corner(context, texture, r, uv, color, new Vector2(h.XMax, h.YMax), new Vector2(h.XMax - radius, h.YMax - radius), radius, 0f);
            Corner(context, texture, r, uv, color, new Vector2(h.X, h.YMax), new Vector2(h.X + radius, h.YMax - radius), radius, 90f);
        }
    }

    private RectTransform? ActiveHole => Hole is { Exists: true } hole && hole.GameObject.ActiveInHierarchy ? hole : null;

    private Rect HoleInLocalSpace(RectTransform hole, Rect bounds)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        hole.WorldCorners(corners);
        // A transform with no inverse, such as one with a zero scale, gives an empty hole, so the
        // bands cover the whole rectangle.
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal))
        {
            return new Rect(bounds.X, bounds.Y, 0f, 0f);
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(new Vector3(corner, 0f), toLocal);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        // Keeps the hole inside the image, with max clamped against min so the size can't be
        // negative. In an image spanning 0 to 100, a hole from 120 to 150 becomes 100 to 100 and
        // the bands leave no gap.
        min = Vector2.Clamp(min, new Vector2(bounds.X, bounds.Y), new Vector2(bounds.XMax, bounds.YMax));
        max = Vector2.Clamp(max, min, new Vector2(bounds.XMax, bounds.YMax));
        return Rect.FromMinMax(min, max);
    }

    private static void Band(UiDrawContext context, uint texture, Rect full, Vector4 uv, Color color, Rect band)
    {
        // A band is empty when the hole reaches that edge; skipping it also keeps UvAt from
        // dividing by a zero-sized rectangle.
        if (band.Width > 0f && band.Height > 0f)
        {
            var a = UvAt(full, uv, new Vector2(band.X, band.Y));
            var b = UvAt(full, uv, new Vector2(band.XMax, band.YMax));
            context.LocalRect(texture, band, new Vector4(a.X, a.Y, b.X, b.Y), color);
        }
    }

    /// <summary>Fills the bit of the hole's corner square outside its rounded corner (a fan from the square's corner).</summary>
    private static void Corner(UiDrawContext context, uint texture, Rect full, Vector4 uv, Color color, Vector2 corner, Vector2 centre, float radius, float startDegrees)
    {
        var cornerUv = UvAt(full, uv, corner);
        var previous = centre + (Direction(startDegrees) * radius);
        for (var i = 1; i <= CornerSegments; i++)
        {
            var next = centre + (Direction(startDegrees + (90f * i / CornerSegments)) * radius);
            context.LocalTriangle(texture, corner, previous, next, cornerUv, UvAt(full, uv, previous), UvAt(full, uv, next), color);
            previous = next;
        }
    }

    private static Vector2 Direction(float degrees)
    {
        var radians = degrees * MathUtil.Deg2Rad;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
