using System.Numerics;
using Game;
using Wreckway.Engine;

namespace Wreckway.Game.Tests.Race;

/// <summary>Steers the player's car with the keyboard axis towards the waypoint after its last one, as a player would.</summary>
internal static class Autopilot
{
    public static void Steer(RaceWorld world) => Steer(world.Laps, world.Player, world.Steering);

    public static void Steer(LapManager laps, Player player, ScriptedSteering steering)
    {
        var next = laps.GetPlayerWayPoint(player.PlayerIndex, 1) ?? laps.GetWayPoint(0);
        if (next == null)
        {
            steering.Horizontal = 0f;
            return;
        }

        // The middle lane of the next waypoint, or of the one after once the next is close.
        var position = player.Transform.Position;
        var aim = next.GetPathPointPosition(next.LaneCount / 2);
        if (Vector3.Distance(aim, position) < 14f && laps.GetPlayerWayPoint(player.PlayerIndex, 2) is { } after)
        {
            aim = after.GetPathPointPosition(after.LaneCount / 2);
        }

        var to = aim - position;
        var angle = VectorMath.SignedAngle(player.Transform.Forward, new Vector3(to.X, 0f, to.Z), Vector3.UnitY);
        steering.Horizontal = Math.Clamp(angle / 8f, -1f, 1f);
    }

    /// <summary>Runs frames with the autopilot until the condition holds.</summary>
    public static bool DriveUntil(RaceWorld world, Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Round(maxSeconds / RaceWorld.Frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Steer(world);
            world.Step();
        }

        return condition();
    }
}
