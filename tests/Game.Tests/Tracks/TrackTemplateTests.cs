/*
 * Builds the shipped tracks in a headless host and checks the resulting objects against the
 * layouts they came from. One test compares templates prepared ahead with ones built on the spot,
 * one counts and inspects the parts, and one casts rays at the floor and sand. Each test creates
 * its host first, instantiates a template and steps the host before it looks at anything. The
 * catalog is shared between tests, while the render settings that a track changes are put back
 * after each.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Templates.Tracks;
using Wreckway.Templates.Tracks.Markers;

namespace Wreckway.Game.Tests.Tracks;

public sealed class TrackTemplateTests : IDisposable
{
    /// <summary>
    /// Shared by the tests in this class and loaded on first use, so they read one set of layouts.
    /// </summary>
    private static readonly Lazy<TrackCatalog> Catalog = new(TrackCatalog.LoadDefault);

    public static TheoryData<string> TrackNames => ShippedTracksTests.TrackNames;

    // A built track sets the scene's light and fog; later tests start from the defaults.
    public void Dispose() => RenderSettings.Reset();

    [Fact]
    public void Tracks_prepared_ahead_on_other_cores_build_what_a_track_loaded_on_the_spot_builds()
    {
        using var host = GameHost.CreateHeadless();
        var names = Catalog.Value.Tracks.Select(t => t.Name).ToArray();
        // Every track is prepared before the first one is fetched, so preparations may overlap
        // instead of running one after another.
        foreach (var name in names)
        {
            TrackTemplates.Prepare(name, meshes: true);
        }

        // Preparing an unknown name must not throw here. The mistake shows later: TrackNamed
        // answers null and Get throws.
        TrackTemplates.Prepare("No Such Track", meshes: true);
        Assert.Null(TrackTemplates.TrackNamed("No Such Track"));
        Assert.Throws<KeyNotFoundException>(() => TrackTemplates.Get("No Such Track"));

        foreach (var name in names)
        {
            Assert.Equal(name, TrackTemplates.TrackNamed(name)!.Name);
            // Two copies come from the prepared template and one from a template made directly
            // from the track, to compare content across the two ways and mesh sharing within the
            // first.
            var prepared = GameObject.Instantiate(TrackTemplates.Get(name));
            var again = GameObject.Instantiate(TrackTemplates.Get(name));
            var onTheSpot = GameObject.Instantiate(TrackTemplates.For(Catalog.Value.Get(name)));
            host.Step();

            // Describes a track by the name and vertex count of each renderer in child order, so a
            // missing, extra or reordered part shows up as well as a mesh of another size.
            static (string, int)[] Drawn(GameObject root) =>
                root.GetComponentsInChildren<MeshRenderer>().Select(r => (r.GameObject.Name, r.Mesh!.Vertices.Length)).ToArray();
            Assert.Equal(Drawn(onTheSpot), Drawn(prepared));

            // Copies of one template share its meshes.
            Assert.Equal(
                prepared.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh),
                again.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh));
            // Clears this track away, with a step for the removal to take effect, before the next
            // one is built in the same host.
            GameObject.Destroy(prepared);
            GameObject.Destroy(again);
            GameObject.Destroy(onTheSpot);
            host.Step();
        }
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void TheTemplateHoldsEveryPartOnItsLayer(string name)
    {
        using var host = GameHost.CreateHeadless();
        var track = Catalog.Value.Get(name);
        var layout = track.Layout;
        var template = TrackTemplates.For(track);
        Assert.Equal(name, template.Name);

        var root = GameObject.Instantiate(template);
        host.Step();

        Assert.Equal(name + "(Clone)", root.Name);
        var waypoints = root.GetComponentsInChildren<TrackWaypointMarker>();
        Assert.Equal(layout.Waypoints.Count, waypoints.Length);
        // The child order has to be the driving order: marker i carries index i, its number in the
        // name and the lane points of layout waypoint i.
        for (var i = 0; i < waypoints.Length; i++)
        {
            var marker = waypoints[i];
            Assert.Equal(i, marker.Index);
            Assert.Equal("WayPoint " + i, marker.GameObject.Name);
            Assert.Equal("Trigger", LayerMask.LayerToName(marker.GameObject.Layer));
            var box = marker.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            // At least as wide as the road, so a car cannot pass beside the trigger while on it.
            Assert.True(box.Size.X >= layout.Width);
            Assert.Equal(layout.Waypoints[i].LanePoints.Count, marker.LanePoints.Count);
            for (var k = 0; k < marker.LanePoints.Count; k++)
            {
                // World positions can be compared with the layout directly because the root was
                // instantiated without being moved or turned. The tolerance of a millimetre allows
                // for rounding in the transforms.
                Assert.True(Vector3.Distance(layout.Waypoints[i].LanePoints[k], marker.LanePoints[k].Position) < 1e-3f);
            }
        }

        var places = root.GetComponentsInChildren<TrackStartPlaceMarker>();
        // Slots must be 0, 1, 2 and so on in child order, without gaps or repeats.
        Assert.Equal(Enumerable.Range(0, layout.Grid.Count), places.Select(p => p.Slot));
        Assert.All(places, p => Assert.Equal("StartPlace " + p.Slot, p.GameObject.Name));

        var colliders = root.GetComponentsInChildren<Collider>();
        // The layer alone does not tell the parts apart: the ground and the ramps are both on
        // Floor, so the ground is picked out as the one box collider and the ramps as mesh
        // colliders.
        Assert.Equal(2, colliders.Count(c => LayerMask.LayerToName(c.GameObject.Layer) == "Wall" && c is MeshCollider));
        Assert.Single(colliders, c => LayerMask.LayerToName(c.GameObject.Layer) == "Floor" && c is BoxCollider);
        Assert.Equal(layout.Ramps.Count, colliders.Count(c => c is MeshCollider && LayerMask.LayerToName(c.GameObject.Layer) == "Floor"));
        Assert.Equal(layout.Ramps.Count, root.GetComponentsInChildren<TrackJumpRampMarker>().Count(m => m.GetComponent<BoxCollider>()!.IsTrigger));
        // One solid collider per slab and not per patch: patches of 3 and 4 slabs give 7. Triggers
        // on the Sand layer are left out of the count.
        Assert.Equal(layout.Sand.Sum(s => s.Slabs.Count), colliders.Count(c => LayerMask.LayerToName(c.GameObject.Layer) == "Sand" && !c.IsTrigger));
        Assert.Equal(layout.Spawners.Count, root.GetComponentsInChildren<TrackZombieSpawnerMarker>().Count(s => s.NearVolume!.GetComponent<SphereCollider>()!.IsTrigger));
        Assert.Equal(layout.ObstacleGroups.Count, root.GetComponentsInChildren<TrackObstacleGroupMarker>().Length);
        Assert.Equal(layout.Checkpoint is null ? 0 : 1, root.GetComponentsInChildren<TrackCheckpointMarker>().Length);

        // Scenery shares one mesh per model and one material per tint, so it draws in instanced batches.
        var scenery = root.Transform.Find("Decorations")!.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(layout.Decorations.Count, scenery.Length);
        // The division is a whole-number one: 40 decorations allow at most 9 different pairs of
        // mesh and material. A track needs at least 8 decorations to pass, since 7 / 4 is 1 and
        // there is at least one pair.
        Assert.True(scenery.Select(r => (r.Mesh, r.Material)).Distinct().Count() < scenery.Length / 4);
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void SpawnersObstaclesAndRampsHaveFloorWithinRayReach(string name)
    {
        using var host = GameHost.CreateHeadless();
        var root = GameObject.Instantiate(TrackTemplates.For(Catalog.Value.Get(name)));
        host.Step(2);
        // Rays with this mask see nothing but the Floor layer, so a wall, trigger or sand slab
        // below a point cannot stand in for floor.
        var floor = LayerMask.GetMask("Floor");

        foreach (var spawner in root.GetComponentsInChildren<TrackZombieSpawnerMarker>())
        {
            Assert.True(Physics.Raycast(spawner.Transform.Position, VectorMath.Down, TrackLayoutRayReach, floor, out _), $"{spawner.Name} has no floor below");
        }

        foreach (var point in root.GetComponentsInChildren<TrackObstacleGroupMarker>().SelectMany(g => g.Markers))
        {
            Assert.True(Physics.Raycast(point.Position, VectorMath.Down, TrackLayoutRayReach, floor, out _));
        }

        foreach (var jump in root.GetComponentsInChildren<TrackJumpRampMarker>())
        {
            // Just before the lip a car's rays, starting half a metre over the slope, land on the ramp.
            var lip = jump.Transform.Position - (jump.Transform.Forward * 1.5f) + new Vector3(0f, 0.5f, 0f);
            Assert.True(Physics.Raycast(lip, VectorMath.Down, TrackLayoutRayReach, floor, out var hit));
            // Tells the ramp from the flat ground under it: with the marker at 2 m, the hit has to
            // be above 1.2 m.
            Assert.True(hit.Point.Y > jump.Transform.Position.Y - 0.8f, $"ray hit {hit.Point.Y}");
        }

        var sand = LayerMask.GetMask("Sand");
        foreach (var patch in Catalog.Value.Get(name).Layout.Sand)
        {
            // The middle slab by index, so 5 slabs give index 2 and 4 slabs also give 2. A patch
            // without slabs would throw here.
            var middle = patch.Slabs[patch.Slabs.Count / 2].Centre;
            Assert.True(Physics.Raycast(new Vector3(middle.X, 0.6f, middle.Z), VectorMath.Down, TrackLayoutRayReach, sand, out _), "the sand probe finds the sand");
        }
    }

    /// <summary>
    /// Uses the layout's own constant, so the rays here change length together with it.
    /// </summary>
    private const float TrackLayoutRayReach = Templates.Tracks.Layout.TrackDimensions.RayReach;
}
