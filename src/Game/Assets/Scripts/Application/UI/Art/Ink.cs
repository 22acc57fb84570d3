using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Application.UI.Art;

/// <summary>
/// The house style on top of the painter: every filled shape gets the same thick dark outline, so
/// icons read at small sizes and look drawn by one hand.
/// </summary>
public static class Ink
{
    /// <summary>Outline width in pixels at the standard 128 px icon size.</summary>
    public const float Outline = 6f;

    public static void Circle(SpritePainter p, Vector2 centre, float radius, Paint fill, float outline = Outline)
    {
        p.FillCircle(centre, radius + outline, Palette.Outline);
        p.FillCircle(centre, radius, fill);
    }

    public static void Ellipse(SpritePainter p, Vector2 centre, Vector2 radii, Paint fill, float outline = Outline)
    {
        p.FillEllipse(centre, radii + new Vector2(outline), Palette.Outline);
        p.FillEllipse(centre, radii, fill);
    }

    public static void RoundedRect(SpritePainter p, Rect rect, float radius, Paint fill, float outline = Outline)
    {
        p.FillRoundedRect(Grow(rect, outline), radius + outline, Palette.Outline);
        p.FillRoundedRect(rect, radius, fill);
    }

    public static void Polygon(SpritePainter p, ReadOnlySpan<Vector2> points, Paint fill, float outline = Outline)
    {
        p.FillPolygon(points, Palette.Outline);
        p.StrokePolyline(points, 2f * outline, Palette.Outline, closed: true);
        p.FillPolygon(points, fill);
    }

    /// <summary>A round-ended stroke with the outline round it.</summary>
    public static void Line(SpritePainter p, Vector2 from, Vector2 to, float thickness, Paint fill, float outline = Outline)
    {
        p.Line(from, to, thickness + (2f * outline), Palette.Outline);
        p.Line(from, to, thickness, fill);
    }

    public static void Star(SpritePainter p, Vector2 centre, int points, float outer, float inner, Paint fill, float outline = Outline)
    {
        p.FillStar(centre, points, outer + outline, inner + (outline * 0.6f), Palette.Outline);
        p.FillStar(centre, points, outer, inner, fill);
    }

    /// <summary>The soft white shine on the upper left of a shape.</summary>
    public static void Shine(SpritePainter p, Vector2 centre, Vector2 radii) => p.FillEllipse(centre, radii, Palette.Highlight);

    /// <summary>A dark, soft drop under an icon so it stands off any background.</summary>
    public static void GroundShadow(SpritePainter p, Vector2 centre, Vector2 radii) =>
        p.FillEllipse(centre, radii, Paint.Radial(centre, radii.X, Palette.Shadow, Palette.Shadow.WithAlpha(0)));

    public static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2f * by), rect.Height + (2f * by));

    /// <summary>A vertical gradient across a rectangle, light at the top.</summary>
    public static Paint Vertical(Rect rect, Color top, Color bottom) =>
        Paint.Linear(new Vector2(rect.X, rect.Y), new Vector2(rect.X, rect.YMax), top, bottom);

    public static Paint Vertical(float top, float bottom, Color topColor, Color bottomColor) =>
        Paint.Linear(new Vector2(0f, top), new Vector2(0f, bottom), topColor, bottomColor);
}
