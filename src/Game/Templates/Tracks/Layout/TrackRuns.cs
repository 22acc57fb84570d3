using System.Numerics;
using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>
/// Cuts a polyline into straight runs: each run goes as far as every point it skips stays within a
/// tolerance of its chord, so straights become one box and curves a few short ones.
/// </summary>
public static class TrackRuns
{
    /// <summary>Runs of a closed loop as index pairs (end may pass the count; take it modulo), starting at <paramref name="first"/>.</summary>
    public static List<(int Start, int End)> Closed(IReadOnlyList<Vector3> points, int first, float tolerance)
    {
        var runs = new List<(int, int)>();
        var n = points.Count;
        var start = 0;
        while (start < n)
        {
            var end = Extend(points, first, start, n, tolerance);
            runs.Add((first + start, first + end));
            start = end;
        }

        return runs;
    }

    /// <summary>Runs of an open polyline as index pairs.</summary>
    public static List<(int Start, int End)> Open(IReadOnlyList<Vector3> points, float tolerance)
    {
        var runs = new List<(int, int)>();
        var start = 0;
        while (start < points.Count - 1)
        {
            var end = Extend(points, 0, start, points.Count - 1, tolerance);
            runs.Add((start, end));
            start = end;
        }

        return runs;
    }

    /// <summary>An upright box over a run from a to b, widened to <paramref name="thickness"/> and lengthened by <paramref name="overlap"/>.</summary>
    public static TrackBox Box(Vector3 a, Vector3 b, float thickness, float height, float centreY, float overlap)
    {
        var along = b - a;
        along.Y = 0f;
        var centre = (a + b) * 0.5f;
        centre.Y = centreY;
        return new TrackBox(centre, VectorMath.Yaw(along), new Vector3(thickness, height, along.Length() + overlap));
    }

    private static int Extend(IReadOnlyList<Vector3> points, int first, int start, int last, float tolerance)
    {
        var n = points.Count;
        var end = start + 1;
        while (end < last && Fits(points, first, start, end + 1, tolerance, n))
        {
            end++;
        }

        return end;
    }

    private static bool Fits(IReadOnlyList<Vector3> points, int first, int start, int end, float tolerance, int n)
    {
        var a = points[(first + start) % n];
        var b = points[(first + end) % n];
        var chord = new Vector2(b.X - a.X, b.Z - a.Z);
        var length = chord.Length();
        if (length < 1e-4f)
        {
            return false;
        }

        chord /= length;
        for (var k = start + 1; k < end; k++)
        {
            var p = points[(first + k) % n];
            var d = new Vector2(p.X - a.X, p.Z - a.Z);
            var along = Vector2.Dot(d, chord);
            var across = MathF.Abs((d.X * chord.Y) - (d.Y * chord.X));
            if (across > tolerance || along < 0f || along > length)
            {
                return false;
            }
        }

        return true;
    }
}
