using System.Numerics;
using Game;
using Game.Map;
using Wreckway.Engine;

namespace Wreckway.Tooling;

/// <summary>Where an autodriver looks: a point on its line a little way up the road, and the turn to it.</summary>
public static class AutoDriveAim
{
    /// <summary>
    /// Signed degrees (positive to the right) from the car's heading to the aim point: the point
    /// <paramref name="lookAhead"/> metres further along the line through the waypoints' lane position
    /// <paramref name="laneOffset"/> (-1 the first lane, 0 the middle, 1 the last), counted from where the
    /// car stands on that line. False when the car has no waypoint ahead.
    /// </summary>
    public static bool TryGetTurn(LapManager laps, Player player, float lookAhead, float laneOffset, out float degrees)
    {
        degrees = 0f;
        var index = laps.GetPlayerLastWayPointIndex(player.PlayerIndex);
        if (laps.GetWayPoint(index) is not { } from || laps.GetWayPoint(index + 1) is not { } to)
        {
            return false;
        }

        var position = player.Transform.Position;
        var a = LanePoint(from, laneOffset);
        var b = LanePoint(to, laneOffset);
        var segment = b - a;
        var along = segment.LengthSquared() > 1e-6f ? Math.Clamp(Vector3.Dot(position - a, segment) / segment.LengthSquared(), 0f, 1f) : 1f;
        var at = a + (segment * along);
        var left = lookAhead;
        while (true)
        {
            var step = Vector3.Distance(at, b);
            if (left <= step)
            {
                at += (b - at) * (step > 1e-6f ? left / step : 0f);
                break;
            }

            left -= step;
            at = b;
            index++;
            if (laps.GetWayPoint(index + 1) is not { } further)
            {
                break;
            }

            b = LanePoint(further, laneOffset);
        }

        var aim = at - position;
        degrees = VectorMath.SignedAngle(player.Transform.Forward, new Vector3(aim.X, 0f, aim.Z), Vector3.UnitY);
        return true;
    }

    /// <summary>A point across the waypoint's lanes, between its lane points; the middle lane at 0.</summary>
    public static Vector3 LanePoint(WayPoint waypoint, float laneOffset)
    {
        var last = waypoint.LaneCount - 1;
        if (last <= 0)
        {
            return waypoint.GetPathPointPosition(0);
        }

        var at = Math.Clamp((1f + laneOffset) * 0.5f * last, 0f, last);
        var low = (int)MathF.Floor(at);
        var high = Math.Min(last, low + 1);
        return Vector3.Lerp(waypoint.GetPathPointPosition(low), waypoint.GetPathPointPosition(high), at - low);
    }
}
