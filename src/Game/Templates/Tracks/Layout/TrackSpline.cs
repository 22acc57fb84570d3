/*
 * Turns a ring of ground-plane control points into evenly spaced centre-line positions in two
 * passes. Densify first walks the ring and evaluates each curve segment at fixed parameter steps,
 * which lie unevenly along the road. Sample then measures that dense polyline and walks it again
 * at equal distances. Neighbouring control points must differ, since the curve formula divides by
 * their knot intervals.
 */
using System.Numerics;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>
/// Smooths the designer's control points into a closed centripetal Catmull-Rom spline (no cusps or
/// loops between points) and resamples it evenly by arc length.
/// </summary>
public static class TrackSpline
{
    private const int SubdivisionsPerSegment = 64;

    public static TrackCentreLine Sample(IReadOnlyList<Vector2> controlPoints, float spacing)
    {
        var dense = Densify(controlPoints);
        var cumulative = new float[dense.Count + 1];
        for (var i = 0; i < dense.Count; i++)
        {
            // The last entry covers the closing stretch back to point 0, so it holds the full loop
            // length.
            cumulative[i + 1] = cumulative[i] + Vector2.Distance(dense[i], dense[(i + 1) % dense.Count]);
        }

        var length = cumulative[^1];
        // The count is whole, so the real step differs slightly from the request: 1001 long at
        // spacing 4 gives 250 points 4.004 apart.
        var count = Math.Max(8, (int)MathF.Round(length / spacing));
        var step = length / count;
        var positions = new Vector3[count];
        var segment = 0;
        for (var k = 0; k < count; k++)
        {
            var s = k * step;
            // Distances only grow with k, so the segment index moves forward and need not restart.
            while (segment < dense.Count - 1 && cumulative[segment + 1] < s)
            {
                segment++;
            }

            var span = cumulative[segment + 1] - cumulative[segment];
            var t = span > 0f ? (s - cumulative[segment]) / span : 0f;
            var p = Vector2.Lerp(dense[segment], dense[(segment + 1) % dense.Count], t);
            positions[k] = new Vector3(p.X, 0f, p.Y);
        }

        return new TrackCentreLine(positions, length);
    }

    private static List<Vector2> Densify(IReadOnlyList<Vector2> points)
    {
        var n = points.Count;
        var dense = new List<Vector2>(n * SubdivisionsPerSegment);
        for (var i = 0; i < n; i++)
        {
            var p0 = points[(i - 1 + n) % n];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[(i + 2) % n];
            var t0 = 0f;
            var t1 = t0 + Knot(p0, p1);
            var t2 = t1 + Knot(p1, p2);
            var t3 = t2 + Knot(p2, p3);
            // Stops short of p2, which the next segment emits as its own start, so no point is
            // doubled.
            for (var k = 0; k < SubdivisionsPerSegment; k++)
            {
                var t = t1 + ((t2 - t1) * k / SubdivisionsPerSegment);
                dense.Add(Evaluate(p0, p1, p2, p3, t0, t1, t2, t3, t));
            }
        }

        return dense;
    }

    /// <summary>
    /// The square root makes the spacing centripetal: points 16 apart get an interval of 4.
    /// </summary>
    private static float Knot(Vector2 a, Vector2 b) => MathF.Sqrt(Vector2.Distance(a, b));

    // Barry and Goldman's pyramid form of the Catmull-Rom segment between p1 and p2.
    private static Vector2 Evaluate(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t0, float t1, float t2, float t3, float t)
    {
        var a1 = Mix(p0, p1, t0, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, t0, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    private static Vector2 Mix(Vector2 a, Vector2 b, float ta, float tb, float t) =>
        (a * ((tb - t) / (tb - ta))) + (b * ((t - ta) / (tb - ta)));
}
