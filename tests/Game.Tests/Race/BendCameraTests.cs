using System.Numerics;
using Application.Data;
using Game;
using Game.Camera;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Tests.Race;

/// <summary>The chase camera's choice of shot over a lap of shipped levels whose tracks are turned.</summary>
public sealed class BendCameraTests
{
    /// <summary>Harbor Run turned a quarter, Downtown Grid a half, Canyon Pass three quarters.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(12)]
    public void The_camera_stays_behind_on_straights_and_swings_out_on_bends_of_a_turned_track(int node)
    {
        using var world = new RaceWorld(shippedTrack: "Harbor Run");
        world.Levels = DataAssetLoader.LoadLevels();
        Assert.NotEqual(0f, world.Levels[node].TrackRotation);
        world.StartAndGo(node);
        var cameras = CameraManager.Instance!;

        // A shot chosen every frame, from where the car is now (the pause between choices only delays them).
        cameras.CooldownTime = 0f;
        var ahead = cameras.AmountOfModulesAhead;
        var straights = 0;
        var bends = 0;
        var wrong = new List<string>();
        var done = Autopilot.DriveUntil(
            world,
            () =>
            {
                var last = world.Laps.GetPlayerLastWayPointIndex(world.Player.PlayerIndex);
                if (world.Laps.GetPlayerLaps(world.Player.PlayerIndex) >= 1)
                {
                    return true;
                }

                if (last + (2 * ahead) > world.Laps.WayPointCount || RoadAhead(world.Laps, last, ahead) is not var (turn, soon, sharpest))
                {
                    return false;
                }

                var shot = cameras.Camera();
                VirtualCamera? expected = null;
                if (sharpest < 4f && MathF.Abs(turn) < 6f)
                {
                    straights++;
                    expected = cameras.NormalCamera;
                }
                else if (MathF.Abs(soon) > 40f)
                {
                    // Out to the side away from the bend, so the road ahead stays in view.
                    bends++;
                    expected = turn > 0f ? cameras.LeftCamera : cameras.RightCamera;
                }

                if (expected != null && shot != expected)
                {
                    wrong.Add($"after waypoint {last}, road turning {turn:F0} degrees ({soon:F0} soon): {shot?.GameObject.Name}");
                }

                return false;
            },
            240);

        Assert.True(done, "the lap was driven");
        Assert.True(straights + bends > 60, $"{straights} frames on straights, {bends} in bends");
        Assert.True(wrong.Count == 0, $"{wrong.Count} frames with the wrong shot, such as:\n" + string.Join("\n", wrong.Distinct().Take(12)));
    }

    /// <summary>
    /// How far the road turns over the next waypoints (right positive), how far over its first two turns,
    /// and its sharpest single turn; null for a chicane.
    /// </summary>
    private static (float Turn, float Soon, float Sharpest)? RoadAhead(LapManager laps, int from, int count)
    {
        var turn = 0f;
        var soon = 0f;
        var sharpest = 0f;
        for (var k = from; k < from + count - 1; k++)
        {
            var a = Flat(laps.GetWayPoint(k + 1)!.Transform.Position - laps.GetWayPoint(k)!.Transform.Position);
            var b = Flat(laps.GetWayPoint(k + 2)!.Transform.Position - laps.GetWayPoint(k + 1)!.Transform.Position);
            var angle = VectorMath.SignedAngle(a, b, Vector3.UnitY);
            if (MathF.Sign(angle) != MathF.Sign(turn) && MathF.Abs(angle) > 4f && MathF.Abs(turn) > 4f)
            {
                // A chicane: neither a straight nor one bend.
                return null;
            }

            turn += angle;
            soon += k < from + 2 ? angle : 0f;
            sharpest = MathF.Max(sharpest, MathF.Abs(angle));
        }

        return (turn, soon, sharpest);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
