using System.Numerics;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>
/// Spreads waypoints over a stretch of the loop: at most the designer's spacing apart, and closer
/// where the road bends, so that the straight line from one waypoint to the next never strays more
/// than a tolerance from the centre line. The first lies at the start, the last at the stretch's end.
/// </summary>
public static class TrackWaypointSpacing
{
    /// <summary>Distances ahead of <paramref name="start"/>, from 0 to <paramref name="span"/> inclusive.</summary>
    public static List<float> Place(TrackCentreLine line, float start, float span, float spacing, float tolerance)
    {
        var ahead = new List<float> { 0f };
        var current = 0f;
        while (current < span)
        {
            var step = Longest(line, start + current, MathF.Min(spacing, span - current), tolerance);
            var next = current + step;

            // A short last hop would bunch two volumes together; share the rest between two hops instead.
            var rest = span - next;
            if (rest > 0f && rest < step * 0.5f)
            {
                next = current + ((span - current) * 0.5f);
            }

            current = next >= span - 1e-3f ? span : next;
            ahead.Add(current);
        }

        return ahead;
    }

    /// <summary>How far ahead from <paramref name="from"/> (at most <paramref name="limit"/>) the chord stays within tolerance.</summary>
    public static float Longest(TrackCentreLine line, float from, float limit, float tolerance)
    {
        var step = limit;
        var minimum = TrackDimensions.WaypointDepth * 2f;
        while (step > minimum && Deviation(line, from, step) > tolerance)
        {
            step -= line.Spacing;
        }

        return MathF.Max(MathF.Min(step, limit), MathF.Min(minimum, limit));
    }

    /// <summary>Largest distance of the centre line from the straight chord over a stretch.</summary>
    public static float Deviation(TrackCentreLine line, float from, float length)
    {
        var a = line.PointAt(from);
        var b = line.PointAt(from + length);
        var chord = new Vector2(b.X - a.X, b.Z - a.Z);
        var chordLength = chord.Length();
        if (chordLength < 1e-4f)
        {
            return float.MaxValue;
        }

        chord /= chordLength;
        var worst = 0f;
        for (var d = line.Spacing; d < length; d += line.Spacing)
        {
            var p = line.PointAt(from + d);
            var offset = new Vector2(p.X - a.X, p.Z - a.Z);
            worst = MathF.Max(worst, MathF.Abs((offset.X * chord.Y) - (offset.Y * chord.X)));
        }

        return worst;
    }
}
