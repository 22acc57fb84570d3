using System.Numerics;
using Game.Camera;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Rendering;
using Wreckway.Scenes;
using Wreckway.Templates.Tracks;
using Wreckway.Templates.Tracks.Layout;

namespace Wreckway.Game.Tests.Tracks;

/// <summary>
/// From every chase shot of the race's own camera rig, with the car anywhere on the road of a track
/// turned as its levels turn it, no piece of scenery stands on the line of sight to the car.
/// </summary>
[Collection("Engine")]
public sealed class ChaseViewTests : IDisposable
{
    private static readonly Lazy<TrackCatalog> Catalog = new(TrackCatalog.LoadDefault);

    /// <summary>Points on the car the camera must see: the roof, the bonnet and the boot.</summary>
    private static readonly Vector3[] CarPoints = [new(0f, 1.2f, 0f), new(0f, 1f, 1.6f), new(0f, 1f, -1.6f)];

    public static TheoryData<string, float> Tracks => WallSweepTests.Tracks;

    public void Dispose() => RenderSettings.Reset();

    [Theory]
    [MemberData(nameof(Tracks))]
    public void NoSceneryStandsBetweenAChaseShotAndTheCar(string name, float rotation)
    {
        using var host = GameHost.CreateHeadless();
        var track = Catalog.Value.Get(name);
        var layout = track.Layout;
        var root = GameObject.Instantiate(TrackTemplates.For(track));
        var turn = VectorMath.Euler(0f, rotation, 0f);
        root.Transform.Rotation = turn;
        RaceCameraRig.Build();
        var rig = CameraManager.Instance!;
        var shots = new[] { rig.NormalCamera!, rig.LeftCamera!, rig.RightCamera! }.Select(c => (c.GameObject.Name, c.FollowOffset)).ToArray();
        var scenery = root.Transform.Find("Decorations")!.GameObject.GetComponentsInChildren<MeshRenderer>()
            .Select(r => (Name: r.GameObject.Name, Box: new WorldBox(r.Transform, r.Mesh!.Bounds)))
            .ToArray();

        var blocked = new List<string>();
        var line = layout.CentreLine;
        var edge = layout.HalfWidth - 1.5f;
        for (var s = 1f; s < line.Length; s += 3f)
        {
            foreach (var lateral in new[] { -edge, 0f, edge })
            {
                var car = Vector3.Transform(line.PointAt(s, lateral), turn);
                var facing = turn * VectorMath.Euler(0f, line.YawAt(s), 0f);
                foreach (var (shot, offset) in shots)
                {
                    var camera = car + Vector3.Transform(offset, facing);
                    foreach (var point in CarPoints)
                    {
                        var target = car + Vector3.Transform(point, facing);
                        foreach (var piece in scenery)
                        {
                            if (Vector3.DistanceSquared(piece.Box.Centre, car) < 60f * 60f && piece.Box.Crosses(camera, target))
                            {
                                blocked.Add($"{piece.Name} hides the car at {s:0} m, {lateral:0.#} m across, from the {shot}");
                            }
                        }
                    }
                }
            }
        }

        Assert.True(blocked.Count == 0, $"{blocked.Count} blocked views on {name}:\n{string.Join("\n", blocked.Distinct().Take(15))}");
    }

    /// <summary>A model's bounds placed by its object: an oriented box in the world.</summary>
    private readonly struct WorldBox(Transform transform, BoundingBox bounds)
    {
        private readonly Quaternion _inverse = Quaternion.Inverse(transform.Rotation);
        private readonly Vector3 _position = transform.Position;
        private readonly Vector3 _min = bounds.Min * transform.LocalScale;
        private readonly Vector3 _max = bounds.Max * transform.LocalScale;

        public Vector3 Centre => _position;

        /// <summary>Whether the segment from a to b passes through the box (slab test in the box's frame).</summary>
        public bool Crosses(Vector3 a, Vector3 b)
        {
            var from = Vector3.Transform(a - _position, _inverse);
            var to = Vector3.Transform(b - _position, _inverse);
            var d = to - from;
            float enter = 0f, leave = 1f;
            for (var axis = 0; axis < 3; axis++)
            {
                var o = from[axis];
                var v = d[axis];
                var lo = _min[axis];
                var hi = _max[axis];
                if (MathF.Abs(v) < 1e-6f)
                {
                    if (o < lo || o > hi)
                    {
                        return false;
                    }

                    continue;
                }

                var t0 = (lo - o) / v;
                var t1 = (hi - o) / v;
                if (t0 > t1)
                {
                    (t0, t1) = (t1, t0);
                }

                enter = MathF.Max(enter, t0);
                leave = MathF.Min(leave, t1);
                if (enter > leave)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
