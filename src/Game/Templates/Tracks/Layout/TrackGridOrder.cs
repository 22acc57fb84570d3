using System.Numerics;
using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>
/// The race orders the start places by one world axis, picked from the first place's forward
/// direction (x when it leans more than 0.1 that way, else z). A grid is unambiguous when that
/// sort gives the slots front to back with a clear gap between neighbours.
/// </summary>
public static class TrackGridOrder
{
    private const float AxisThreshold = 0.1f;

    /// <summary>Checks the order with the track turned by <paramref name="trackYaw"/> degrees; null when it holds, else why not.</summary>
    public static string? Check(IReadOnlyList<TrackGridPlace> places, float trackYaw = 0f)
    {
        if (places.Count < 2)
        {
            return null;
        }

        var forward = VectorMath.RotateYaw(places[0].Forward, trackYaw);
        var axis = SortAxis(forward);
        if (axis == Vector3.Zero)
        {
            return "the first start place faces no horizontal axis";
        }

        var previous = float.PositiveInfinity;
        foreach (var place in places)
        {
            var key = Vector3.Dot(VectorMath.RotateYaw(place.Position, trackYaw), axis);
            if (previous - key < TrackDimensions.MinGridGap)
            {
                return string.Create(
                    System.Globalization.CultureInfo.InvariantCulture,
                    $"start place {place.Slot} is not at least {TrackDimensions.MinGridGap} m behind the place before it along {AxisName(axis)} (the race sorts by that axis)");
            }

            previous = key;
        }

        return null;
    }

    /// <summary>The race's axis: +x or -x when |x| &gt; 0.1, else +z or -z when |z| &gt; 0.1, else zero.</summary>
    public static Vector3 SortAxis(Vector3 forward)
    {
        if (forward.X > AxisThreshold || forward.X < -AxisThreshold)
        {
            return forward.X > AxisThreshold ? Vector3.UnitX : -Vector3.UnitX;
        }

        if (forward.Z > AxisThreshold || forward.Z < -AxisThreshold)
        {
            return forward.Z > AxisThreshold ? Vector3.UnitZ : -Vector3.UnitZ;
        }

        return Vector3.Zero;
    }

    private static string AxisName(Vector3 axis) =>
        axis.X > 0f ? "+x" : axis.X < 0f ? "-x" : axis.Z > 0f ? "+z" : "-z";
}
