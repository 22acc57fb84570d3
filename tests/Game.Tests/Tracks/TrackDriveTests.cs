/*
 * Builds each shipped track in a headless host and drives a box car round it to prove that the
 * waypoint triggers can be raced in order. Two behaviours form a loop: the driver steers at its
 * next waypoint every fixed step, and a counter on each waypoint logs the car's entry and moves
 * the driver's target on. Their properties must be filled in before the host runs its first frame.
 * The test then reads the shared entry list and the driver's count of wall contacts.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Templates.Tracks;
using Wreckway.Templates.Tracks.Markers;

namespace Wreckway.Game.Tests.Tracks;

/// <summary>A scripted car (a rigid box steered at the next waypoint every fixed step) laps every track headless.</summary>
public sealed class TrackDriveTests : IDisposable
{
    private const float Speed = 32f;

    private static readonly Lazy<TrackCatalog> Catalog = new(TrackCatalog.LoadDefault);

    public static TheoryData<string> TrackNames => ShippedTracksTests.TrackNames;

    // A built track sets the scene's light and fog; later tests start from the defaults.
    public void Dispose() => RenderSettings.Reset();

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void AScriptedCarEntersEveryWaypointInOrderAndCompletesTheLap(string name)
    {
        using var host = GameHost.CreateHeadless();
        var track = Catalog.Value.Get(name);
        var root = GameObject.Instantiate(TrackTemplates.For(track));
        var waypoints = root.GetComponentsInChildren<TrackWaypointMarker>();
        var entries = new List<int>();
        var start = root.GetComponentsInChildren<TrackStartPlaceMarker>()[0].Transform;
        var car = new GameObject("Scripted Car") { Layer = LayerMask.NameToLayer("Player") };
        car.Transform.SetPositionAndRotation(start.Position + new Vector3(0f, 0.6f, 0f), start.Rotation);
        var body = car.AddComponent<Rigidbody>();
        // The driver sets height and heading itself every step, so gravity and physics rotation
        // are switched off to keep them from working against it.
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        var driver = car.AddComponent<ScriptedDriver>();
        driver.Waypoints = waypoints;
        driver.Speed = Speed;
        foreach (var waypoint in waypoints)
        {
            var counter = waypoint.GameObject.AddComponent<EntryCounter>();
            counter.Car = car;
            // All counters append to the same list, which is what makes the order across waypoints
            // visible.
            counter.Entries = entries;
            counter.Index = waypoint.Index;
            counter.Count = waypoints.Length;
        }

        // Allows 30 percent more than an ideal lap at 60 frames a second: 1600 m at 32 m/s takes
        // 50 s or 3000 frames, so the limit is 3900.
        var frames = (int)(track.Layout.Length / Speed * 60f * 1.3f);
        // Stops at one entry more than there are waypoints, which is the return to waypoint 0; a
        // stuck car runs into the frame limit and fails below.
        host.RunUntil(() => entries.Count > waypoints.Length, frames);

        Assert.True(entries.Count > waypoints.Length, $"stopped after {string.Join(",", entries)} at {car.Transform.Position}, {driver.WallContacts} wall contacts");

        // Every waypoint once, in order, then waypoint 0 again: a full lap from the grid.
        Assert.Equal([.. Enumerable.Range(0, waypoints.Length), 0], entries.Take(waypoints.Length + 1));
        Assert.Equal(0, driver.WallContacts);
    }

    private sealed class ScriptedDriver : Behaviour
    {
        public IReadOnlyList<TrackWaypointMarker> Waypoints { get; set; } = [];

        public float Speed { get; set; }

        /// <summary>The waypoint after the last one entered, as the race's own cars aim.</summary>
        public int Next { get; set; }

        public int WallContacts { get; private set; }

        private const float RideHeight = 0.6f;

        /// <summary>
        /// The ray starts 2 m above the point and is 4 m long, so it finds floor up to 2 m above or
        /// below. A miss counts as height 0.
        /// </summary>
        private static float FloorBelow(Vector3 point) =>
            Physics.Raycast(new Vector3(point.X, point.Y + 2f, point.Z), VectorMath.Down, 4f, LayerMask.GetMask("Floor"), out var hit) ? hit.Point.Y : 0f;

        protected override void FixedUpdate()
        {
            // Takes the middle lane: index 1 of 3 lanes, index 2 of 4.
            var target = Waypoints[Next].LanePoints[Waypoints[Next].LanePoints.Count / 2].Position;
            var to = target - Transform.Position;
            // Flattened so that a target at another height neither tilts the car nor slows it
            // along the ground.
            to.Y = 0f;
            var direction = VectorMath.SafeNormalize(to);

            // Ride over the floor (ramps included) as the game's cars do: two rays down, front and back, the higher wins.
            var position = Transform.Position;
            var floor = MathF.Max(FloorBelow(position + (direction * 2f)), FloorBelow(position - (direction * 2f)));
            // Only height and facing are set here; x and z are kept, because the velocity below
            // moves the car along.
            Transform.SetPositionAndRotation(new Vector3(position.X, floor + RideHeight, position.Z), VectorMath.LookRotation(direction));
            GetComponent<Rigidbody>()!.Velocity = direction * Speed;
        }

        protected override void OnCollisionEnter(Collision collision)
        {
            // Counts contacts as they begin, and only with the wall layer, so touching floor or
            // ramps does not matter.
            if (collision.GameObject is { } other && LayerMask.LayerToName(other.Layer) == "Wall")
            {
                WallContacts++;
            }
        }
    }

    private sealed class EntryCounter : Behaviour
    {
        public GameObject? Car { get; set; }

        public List<int> Entries { get; set; } = [];

        public int Index { get; set; }

        public int Count { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.GameObject == Car)
            {
                Entries.Add(Index);
                // The target follows the waypoint actually entered, not the one aimed at, so a
                // skipped waypoint shows up as a gap in the list. With 30 waypoints, index 29
                // leads back to 0.
                Car.GetComponent<ScriptedDriver>()!.Next = (Index + 1) % Count;
            }
        }
    }
}
