using System.Numerics;

namespace Application.UI.Art;

/// <summary>Point lists for the shapes the painter has no call for (turned boxes, arrows, bolts).</summary>
public static class Shapes
{
    public static Vector2 At(float x, float y) => new(x, y);

    /// <summary>Unit vector at an angle in degrees, clockwise on screen from +x.</summary>
    public static Vector2 Direction(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>A rectangle of half extents <paramref name="half"/> turned about its centre.</summary>
    public static Vector2[] TurnedBox(Vector2 centre, Vector2 half, float degrees)
    {
        var x = Direction(degrees) * half.X;
        var y = Direction(degrees + 90f) * half.Y;
        return [centre - x - y, centre + x - y, centre + x + y, centre - x + y];
    }

    /// <summary>A trapezoid pointing outwards from <paramref name="centre"/>: a tread lug or a gear tooth.</summary>
    public static Vector2[] Tooth(Vector2 centre, float innerRadius, float outerRadius, float innerHalfWidth, float outerHalfWidth, float degrees)
    {
        var along = Direction(degrees);
        var across = Direction(degrees + 90f);
        var inner = centre + (along * innerRadius);
        var outer = centre + (along * outerRadius);
        return [inner - (across * innerHalfWidth), outer - (across * outerHalfWidth), outer + (across * outerHalfWidth), inner + (across * innerHalfWidth)];
    }

    /// <summary>A lightning bolt filling a box of the given size at <paramref name="origin"/>.</summary>
    public static Vector2[] Bolt(Vector2 origin, float width, float height)
    {
        Vector2 P(float u, float v) => origin + new Vector2(u * width, v * height);
        return [P(0.62f, 0f), P(0.08f, 0.56f), P(0.44f, 0.56f), P(0.3f, 1f), P(0.92f, 0.4f), P(0.55f, 0.4f), P(0.78f, 0f)];
    }

    /// <summary>An arrow pointing along the angle, tip at <paramref name="tip"/>.</summary>
    public static Vector2[] Arrow(Vector2 tip, float length, float headLength, float headHalfWidth, float shaftHalfWidth, float degrees)
    {
        var along = Direction(degrees);
        var across = Direction(degrees + 90f);
        var neck = tip - (along * headLength);
        var tail = tip - (along * length);
        return
        [
            tip,
            neck + (across * headHalfWidth),
            neck + (across * shaftHalfWidth),
            tail + (across * shaftHalfWidth),
            tail - (across * shaftHalfWidth),
            neck - (across * shaftHalfWidth),
            neck - (across * headHalfWidth),
        ];
    }

    public static Vector2[] Offset(ReadOnlySpan<Vector2> points, Vector2 by)
    {
        var moved = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            moved[i] = points[i] + by;
        }

        return moved;
    }
}
