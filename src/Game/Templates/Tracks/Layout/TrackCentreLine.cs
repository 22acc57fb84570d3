using System.Numerics;
using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>
/// The closed centre line sampled at an even spacing: positions on the floor (y = 0), unit tangents
/// in driving direction, right vectors (left is minus right) and signed curvature (1/m, positive
/// bending right). Distances wrap around the loop.
/// </summary>
public sealed class TrackCentreLine
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _tangents;
    private readonly Vector3[] _rights;
    private readonly float[] _curvatures;

    public TrackCentreLine(Vector3[] positions, float length)
    {
        _positions = positions;
        Length = length;
        Spacing = length / positions.Length;
        var count = positions.Length;
        _tangents = new Vector3[count];
        _rights = new Vector3[count];
        _curvatures = new float[count];
        for (var i = 0; i < count; i++)
        {
            var previous = positions[(i - 1 + count) % count];
            var next = positions[(i + 1) % count];
            var tangent = VectorMath.SafeNormalize(next - previous);
            _tangents[i] = tangent;
            _rights[i] = RightOf(tangent);
            _curvatures[i] = TurnRadians(positions[i] - previous, next - positions[i]) / Spacing;
        }
    }

    public int Count => _positions.Length;

    public float Length { get; }

    public float Spacing { get; }

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Tangents => _tangents;

    public IReadOnlyList<Vector3> Rights => _rights;

    public IReadOnlyList<float> Curvatures => _curvatures;

    /// <summary>Right of a horizontal forward direction in the game's frame: cross(up, forward).</summary>
    public static Vector3 RightOf(Vector3 forward) => VectorMath.SafeNormalize(new Vector3(forward.Z, 0f, -forward.X));

    /// <summary>Signed heading change from one direction to the next, radians, positive turning right.</summary>
    public static float TurnRadians(Vector3 from, Vector3 to) =>
        MathF.Atan2((from.Z * to.X) - (from.X * to.Z), (from.X * to.X) + (from.Z * to.Z));

    public float Wrap(float distance)
    {
        var wrapped = distance % Length;
        if (wrapped < 0f)
        {
            wrapped += Length;
        }

        return wrapped >= Length ? 0f : wrapped;
    }

    /// <summary>Distance driven from <paramref name="from"/> forward to <paramref name="to"/>, in [0, length).</summary>
    public float Ahead(float from, float to) => Wrap(to - from);

    /// <summary>Shortest distance along the loop between two places, either way round.</summary>
    public float Apart(float a, float b)
    {
        var ahead = Ahead(a, b);
        return MathF.Min(ahead, Length - ahead);
    }

    public Vector3 PointAt(float distance)
    {
        var (i, j, t) = Locate(distance);
        return Vector3.Lerp(_positions[i], _positions[j], t);
    }

    public Vector3 PointAt(float distance, float lateral) => PointAt(distance) + (RightAt(distance) * lateral);

    public Vector3 TangentAt(float distance)
    {
        var (i, j, t) = Locate(distance);
        var tangent = VectorMath.SafeNormalize(Vector3.Lerp(_tangents[i], _tangents[j], t));
        return tangent == Vector3.Zero ? _tangents[i] : tangent;
    }

    public Vector3 RightAt(float distance) => RightOf(TangentAt(distance));

    /// <summary>Yaw in degrees of the driving direction at a distance.</summary>
    public float YawAt(float distance) => VectorMath.Yaw(TangentAt(distance));

    public int IndexAt(float distance) => (int)MathF.Round(Wrap(distance) / Spacing) % Count;

    /// <summary>Heading change in degrees over a stretch, positive turning right.</summary>
    public float TurnDegrees(float from, float distance)
    {
        var steps = (int)MathF.Round(distance / Spacing);
        var start = IndexAt(from);
        var sum = 0f;
        for (var k = 0; k < steps; k++)
        {
            sum += _curvatures[(start + k) % Count] * Spacing;
        }

        return sum * MathUtil.Rad2Deg;
    }

    /// <summary>
    /// The first clear bend within a stretch: +1 right, -1 left, 0 when the heading never strays
    /// <paramref name="thresholdDegrees"/> from where it started.
    /// </summary>
    public int FirstBend(float from, float distance, float thresholdDegrees)
    {
        var steps = (int)MathF.Round(distance / Spacing);
        var start = IndexAt(from);
        var sum = 0f;
        var threshold = thresholdDegrees * MathUtil.Deg2Rad;
        for (var k = 0; k < steps; k++)
        {
            sum += _curvatures[(start + k) % Count] * Spacing;
            if (MathF.Abs(sum) >= threshold)
            {
                return MathF.Sign(sum);
            }
        }

        return 0;
    }

    /// <summary>Distance along the line of the sample nearest a point, and how far the point is from it.</summary>
    public (float Distance, float Separation) Nearest(Vector3 point)
    {
        var best = 0;
        var bestSquared = float.MaxValue;
        for (var i = 0; i < _positions.Length; i++)
        {
            var d = point - _positions[i];
            var squared = (d.X * d.X) + (d.Z * d.Z);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                best = i;
            }
        }

        return (best * Spacing, MathF.Sqrt(bestSquared));
    }

    private (int I, int J, float T) Locate(float distance)
    {
        var scaled = Wrap(distance) / Spacing;
        var i = (int)MathF.Floor(scaled);
        if (i >= Count)
        {
            i = Count - 1;
        }

        return (i, (i + 1) % Count, scaled - i);
    }
}
