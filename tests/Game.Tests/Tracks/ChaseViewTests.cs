/*
 * Treats each view as a segment from the camera to a point on the car and tests it against the
 * oriented boxes of the meshes under the track's Decorations object. One test computes car and
 * camera positions along the road without running a frame; the other steps a whole race and reads
 * the live camera. Both gather blocked views in a list and fail at the end, so one run shows many
 * of them. WorldBox copies an object's pose when it is made, so scenery must be built and turned
 * first and must then stay still.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Application.Data;
using Game.Camera;
using Wreckway.Game.Tests.Race;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Rendering;
using Wreckway.Scenes;
using Wreckway.Templates.Tracks;
using Wreckway.Templates.Tracks.Layout;

namespace Wreckway.Game.Tests.Tracks;

/// <summary>
/// No piece of scenery stands on the line of sight from the chase camera to the player's car: from
/// every shot of the race's own camera rig with the car anywhere on the road, and from the live
/// camera all through a race driven by a weaving driver, on tracks turned as their levels turn them.
/// </summary>
public sealed class ChaseViewTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared by the theory's cases, so the catalogue is read once.
    /// </summary>
    private static readonly Lazy<TrackCatalog> Catalog = new(TrackCatalog.LoadDefault);

    /// <summary>Points on the car the camera must see: the roof, the bonnet and the boot.</summary>
    private static readonly Vector3[] CarPoints = [new(0f, 1.2f, 0f), new(0f, 1f, 1.6f), new(0f, 1f, -1.6f)];

    /// <summary>A track no one has tuned: tall scenery packed against both walls, turned halfway between two axes.</summary>
    private const string Crowded = "Crowded Fixture";

    public static TheoryData<string, float> Tracks
    {
        get
        {
            var tracks = WallSweepTests.Tracks;
            tracks.Add(Crowded, 45f);
            return tracks;
        }
    }

    /// <summary>
    /// Render settings are static, and xUnit disposes the class after each case, so no case passes
    /// its settings on to the next.
    /// </summary>
    public void Dispose() => RenderSettings.Reset();

    [Theory]
    [MemberData(nameof(Tracks))]
    public void NoSceneryStandsBetweenAChaseShotAndTheCar(string name, float rotation)
    {
        using var host = GameHost.CreateHeadless();
        var track = name == Crowded ? CrowdedTrack() : Catalog.Value.Get(name);
        var layout = track.Layout;
        // Without scenery the loops below would find nothing blocked and the test would pass
        // without checking anything.
        Assert.NotEmpty(layout.Decorations);
        var root = GameObject.Instantiate(TrackTemplates.For(track));
        var turn = VectorMath.Euler(0f, rotation, 0f);
        // Must come before the boxes are made below, as they copy each object's world rotation and
        // position.
        root.Transform.Rotation = turn;
        RaceCameraRig.Build();
        var rig = CameraManager.Instance!;
        // Only each shot's offset from the car is used, so this test leaves out any smoothing or
        // lag of a moving camera; the live race covers that.
        var shots = new[] { rig.NormalCamera!, rig.LeftCamera!, rig.RightCamera! }.Select(c => (c.GameObject.Name, c.FollowOffset)).ToArray();
        var scenery = root.Transform.Find("Decorations")!.GameObject.GetComponentsInChildren<MeshRenderer>()
            .Select(r => (Name: r.GameObject.Name, Box: new WorldBox(r.Transform, r.Mesh!.Bounds)))
            .ToArray();

        var blocked = new List<string>();
        var line = layout.CentreLine;
        // Keeps the car 1.5 m inside each road edge: a half width of 10 gives the lateral places
        // -8.5, 0 and 8.5.
        var edge = layout.HalfWidth - 1.5f;
        // Samples lie 3 m apart, starting at 1 m. On a 100 m line k runs from 0 to 33 and s from 1
        // to 100.
        for (var k = 0; k * 3f < line.Length; k++)
        {
            var s = 1f + (k * 3f);
            foreach (var lateral in new[] { -edge, 0f, edge })
            {
                // The centre line is in the track's own frame, so the point needs the same turn as
                // the scenery.
                var car = Vector3.Transform(line.PointAt(s, lateral), turn);
                foreach (var (shot, offset) in shots)
                {
                    // A car a little off the road's heading, as steering through a bend leaves it.
                    var facing = turn * VectorMath.Euler(0f, line.YawAt(s) + (((k % 3) - 1) * 10f), 0f);
                    // The stray heading is -10, 0 and 10 degrees for k = 0, 1 and 2, then repeats.
                    // The offset turns with the car, so the camera swings out sideways too.
                    var camera = car + Vector3.Transform(offset, facing);
                    foreach (var point in CarPoints)
                    {
                        var target = car + Vector3.Transform(point, facing);
                        foreach (var piece in scenery)
                        {
                            // The distance check comes first because it is cheap: pieces placed 60
                            // m or more from the car skip the box test. Comparing squares saves a
                            // square root.
                            if (Vector3.DistanceSquared(piece.Box.Centre, car) < 60f * 60f && piece.Box.Crosses(camera, target))
                            {
                                blocked.Add($"{piece.Name} hides the car at {s:0} m, {lateral:0.#} m across, from the {shot}");
                            }
                        }
                    }
                }
            }
        }

        // The count covers every blocked line of sight, while the list shows at most 15 distinct
        // messages.
        Assert.True(blocked.Count == 0, $"{blocked.Count} blocked views on {name}:\n{string.Join("\n", blocked.Distinct().Take(15))}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheLiveCameraKeepsSightOfACarWeavingThroughAWholeRace(int node)
    {
        var level = DataAssetLoader.Levels[node];
        using var world = new RaceWorld(shippedTrack: level.Track);
        world.Levels = [level];
        world.StartAndGo();
        var finished = false;
        // The or-assignment latches the flag, so another car finishing later cannot clear it.
        world.Laps.OnRaceFinished += (car, _, _) => finished |= car == 0;
        var scenery = GameObject.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.Transform.Parent?.GameObject.Name == "Decorations")
            .Select(r => (Name: r.GameObject.Name, Box: new WorldBox(r.Transform, r.Mesh!.Bounds)))
            .ToArray();
        Assert.NotEmpty(scenery);
        var blocked = new List<string>();
        var frames = 0;
        // The cap is 7200 frames, two minutes at 60 frames a second, so a stuck car fails the
        // check below instead of looping for ever.
        while (!finished && frames < 60 * 120)
        {
            // A driver who sways across the lane instead of holding the line.
            Autopilot.Steer(world);
            // One full sway takes about 180 frames, roughly three seconds at 60 a second. The
            // clamp keeps the sum within the steering range: 0.7 from the autopilot plus 0.6
            // becomes 1.
            world.Steering.Horizontal = Math.Clamp(world.Steering.Horizontal + (0.6f * MathF.Sin(frames * 0.035f)), -1f, 1f);
            world.Step();
            frames++;
            // Read after the step, so the camera and the car belong to the same frame.
            var camera = Camera.Main!.Transform.Position;
            var car = world.Player.Transform;
            foreach (var point in CarPoints)
            {
                // The points are lowered by 0.35 relative to the live car's position, so the roof
                // point at 1.2 is tested 0.85 above it.
                var target = car.Position + Vector3.Transform(point - new Vector3(0f, 0.35f, 0f), car.Rotation);
                foreach (var piece in scenery)
                {
                    if (Vector3.DistanceSquared(piece.Box.Centre, car.Position) < 60f * 60f && piece.Box.Crosses(camera, target))
                    {
                        blocked.Add($"{piece.Name} hides the car at {car.Position}");
                    }
                }
            }
        }

        // Checked first, because a car that stopped early would have tested only part of the
        // track.
        Assert.True(finished, $"{level.NodeTitle}: the weaving car did not finish");
        Assert.True(blocked.Count == 0, $"{level.NodeTitle}: the car was hidden {blocked.Count} times:\n{string.Join("\n", blocked.Distinct().Take(15))}");
    }

    /// <summary>
    /// Swaps the fixture's decorations for five dense rows and sends the result through the
    /// loader's own parser. The catalogue does not know this track, so the test picks it by
    /// comparing names.
    /// </summary>
    private static Track CrowdedTrack() => TrackLoader.Parse(
        TrackFixtures.With(t => t["decorations"] = JsonNode.Parse("""
            [
              { "kind": "tree", "spacing": 7, "offset": 0, "seed": 1, "scale": [1.2, 1.6] },
              { "kind": "building", "side": "left", "spacing": 12, "offset": 0.5, "seed": 2, "floors": [8, 14] },
              { "kind": "container", "side": "right", "spacing": 8, "offset": 0, "seed": 3 },
              { "kind": "lampPost", "spacing": 10, "offset": 0.2, "seed": 4 },
              { "kind": "rock", "spacing": 9, "offset": 0, "seed": 5, "scale": [2, 4] }
            ]
            """)),
        "crowded.json");

    /// <summary>A model's bounds placed by its object: an oriented box in the world.</summary>
    private readonly struct WorldBox(Transform transform, BoundingBox bounds)
    {
        private readonly Quaternion _inverse = Quaternion.Inverse(transform.Rotation);
        private readonly Vector3 _position = transform.Position;
        /// <summary>
        /// Only the object's own scale is applied, so its parents must be unscaled, and a negative
        /// scale would swap min and max.
        /// </summary>
        private readonly Vector3 _min = bounds.Min * transform.LocalScale;
        private readonly Vector3 _max = bounds.Max * transform.LocalScale;

        /// <summary>
        /// The object's position, which need not be the middle of its bounds; it serves the
        /// distance check.
        /// </summary>
        public Vector3 Centre => _position;

        /// <summary>Whether the segment from a to b passes through the box (slab test in the box's frame).</summary>
        public bool Crosses(Vector3 a, Vector3 b)
        {
            // Moving the box's origin to zero before undoing its rotation turns the oriented box
            // into an axis-aligned one.
            var from = Vector3.Transform(a - _position, _inverse);
            var to = Vector3.Transform(b - _position, _inverse);
            var d = to - from;
            // Fractions of the segment, 0 at a and 1 at b, so a box behind the camera or beyond
            // the car does not count.
            float enter = 0f, leave = 1f;
            for (var axis = 0; axis < 3; axis++)
            {
                var o = from[axis];
                var v = d[axis];
                var lo = _min[axis];
                var hi = _max[axis];
                // The segment runs almost parallel to this pair of faces, and dividing by v would
                // blow up. It then misses if it lies outside them; otherwise this axis sets no
                // limit.
                if (MathF.Abs(v) < 1e-6f)
                {
                    if (o < lo || o > hi)
                    {
                        return false;
                    }

                    continue;
                }

                // The fractions at which the segment meets the two faces. With o = -2, v = 8 and
                // faces at -1 and 1 they are 0.125 and 0.375; from o = 2 with v = -8 they come out
                // reversed and are swapped.
                var t0 = (lo - o) / v;
                var t1 = (hi - o) / v;
                if (t0 > t1)
                {
                    (t0, t1) = (t1, t0);
                }

                enter = MathF.Max(enter, t0);
                leave = MathF.Min(leave, t1);
                // The stretches inside each axis no longer overlap, for example 0.125 to 0.375 on
                // one and 0.5 to 0.75 on the next. Equal values pass, so a mere touch counts as
                // crossing.
                if (enter > leave)
                {
                    return false;
                }
            }

            // Some stretch lies within all three axes at once. A segment that starts inside the
            // box also ends here, since enter then stays 0.
            return true;
        }
    }
}
