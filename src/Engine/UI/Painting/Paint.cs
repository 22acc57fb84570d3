using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>
/// What a painter fills with: a colour, a linear gradient between two points or a radial one from a
/// centre (points in the painter's pixels). A colour converts to a solid paint.
/// </summary>
public readonly record struct Paint(PaintKind Kind, Color First, Color Second, Vector2 Start, Vector2 End, float Radius)
{
    public static implicit operator Paint(Color color) => Solid(color);

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, color, Vector2.Zero, Vector2.Zero, 0f);

    /// <summary><paramref name="from"/> at <paramref name="start"/>, <paramref name="to"/> at <paramref name="end"/>, held beyond both.</summary>
    public static Paint Linear(Vector2 start, Vector2 end, Color from, Color to) => new(PaintKind.LinearGradient, from, to, start, end, 0f);

    /// <summary><paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius and beyond.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) => new(PaintKind.RadialGradient, inner, outer, centre, centre, radius);

    /// <summary>The paint's colour at a pixel point.</summary>
    public Color At(Vector2 point)
    {
        switch (Kind)
        {
            case PaintKind.LinearGradient:
            {
                var axis = End - Start;
                var lengthSquared = axis.LengthSquared();
                var t = lengthSquared > 1e-9f ? Vector2.Dot(point - Start, axis) / lengthSquared : 0f;
                return Color.Lerp(First, Second, t);
            }

            case PaintKind.RadialGradient:
            {
                var t = Radius > 1e-6f ? Vector2.Distance(point, Start) / Radius : 0f;
                return Color.Lerp(First, Second, t);
            }

            default:
                return First;
        }
    }
}
