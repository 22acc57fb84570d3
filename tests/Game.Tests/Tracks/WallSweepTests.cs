using System.Numerics;
using Game;
using Wreckway.Engine;
using Wreckway.Game.Tests.Race;
using Wreckway.Templates.Cars;
using Wreckway.Templates.Tracks;
using Wreckway.Templates.Tracks.Layout;

namespace Wreckway.Game.Tests.Tracks;

/// <summary>
/// The player's car, at a boosted top speed, is launched into every stretch of wall of every track,
/// both sides, at a glancing and a steep angle, with and against the driving direction, on the track
/// turned as its levels turn it, and must stay on the road.
/// </summary>
public sealed class WallSweepTests
{
    /// <summary>Above what a fully equipped car reaches with its boost.</summary>
    private const int TopSpeed = 55;

    /// <summary>Frames per launch: the run to the wall, the contact, and past both contact cooldowns.</summary>
    private const int FramesPerLaunch = 40;

    private static readonly Lazy<TrackCatalog> Catalog = new(TrackCatalog.LoadDefault);

    /// <summary>Each track under one of the turns its levels give it.</summary>
    public static TheoryData<string, float> Tracks => new()
    {
        { "Tutorial Loop", 0f },
        { "Harbor Run", 90f },
        { "Downtown Grid", 180f },
        { "Canyon Pass", 270f },
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void ACarDrivenAtTopSpeedIntoAnyWallStaysOnTheRoad(string name, float rotation)
    {
        var track = Catalog.Value.Get(name);
        var layout = track.Layout;
        var line = layout.CentreLine;
        using var world = new CarWorld();
        var turn = VectorMath.Euler(0f, rotation, 0f);
        var root = GameObject.Instantiate(TrackTemplates.For(track));
        root.Transform.Rotation = turn;
        var back = Quaternion.Inverse(turn);

        // A car as a player gets it (touch steering, here left alone) that reaches its top speed at once.
        var car = world.Car(Vector3.Zero, CarWorld.Stats(acceleration: 1000, maxSpeed: TopSpeed), controls: CarControls.Touch);
        car.EnableActions();
        var ride = world.Tuning.Movement.RideHeight;
        var escapes = new List<string>();
        var launches = 0;
        foreach (var face in layout.WallFaces)
        {
            for (var i = 0; i < face.Points.Count; i++)
            {
                var a = face.Points[i];
                var b = face.Points[(i + 1) % face.Points.Count];
                var along = Vector3.Normalize(b - a);
                var inward = face.RoadSideOf(i);
                var length = Vector3.Distance(a, b);

                // Steep into the middle of the stretch; glancing just past either joint, where a car sliding along crosses onto it.
                foreach (var (at, degrees) in new[] { (length * 0.5f, 80f), (MathF.Min(0.6f, length * 0.5f), 10f), (MathF.Max(length - 0.6f, length * 0.5f), 10f) })
                {
                    var target = a + (along * at);
                    foreach (var way in new[] { 1f, -1f })
                    {
                        var angle = degrees * MathF.PI / 180f;
                        var travel = (along * (way * MathF.Cos(angle))) - (inward * MathF.Sin(angle));
                        var start = target - (travel * (1.5f / MathF.Sin(angle))) + (inward * 1f);
                        launches++;
                        car.Transform.SetPositionAndRotation(Vector3.Transform(start, turn) + new Vector3(0f, ride, 0f), VectorMath.LookRotation(Vector3.Transform(travel, turn)));
                        var from = line.Nearest(start).Distance;
                        for (var frame = 0; frame < FramesPerLaunch; frame++)
                        {
                            world.Step();
                            var local = Vector3.Transform(car.Transform.Position, back);
                            var (distance, separation) = line.Nearest(local);
                            if (separation > layout.HalfWidth + TrackDimensions.WallRunTolerance || line.Apart(distance, from) > 60f)
                            {
                                escapes.Add($"{face.Side} wall stretch {i} at {at:0.0} of {length:0.0} m, {degrees}° {(way > 0 ? "with" : "against")} the driving direction: left the road at {line.Wrap(distance):0} m, {separation:0.0} m off the centre");
                                break;
                            }
                        }
                    }
                }
            }
        }

        Assert.True(escapes.Count == 0, $"{escapes.Count} of {launches} launches left {name}:\n{string.Join("\n", escapes.Take(12))}");
    }
}
