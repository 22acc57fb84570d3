/*
 * Builds a track's object tree in two stages: shared meshes and materials first, then the objects
 * that use them. Prepare, Drawings and Build all go through PreparedAssets, which makes the assets
 * once under a lock and hands the same set to later callers. Build then creates a new root on each
 * call and passes it to one Build method per kind of content, so several trees can share one set
 * of meshes. Holder objects sit at the root's origin without rotation, which lets layout positions
 * be used directly as local positions below them.
 */
using System.Globalization;
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Templates.Tracks.Layout;
using Wreckway.Templates.Tracks.Markers;
using Wreckway.Templates.Tracks.Meshes;

namespace Wreckway.Templates.Tracks;

/// <summary>
/// Turns a loaded track into a fresh object tree: the drawn road, verges and walls in pieces, the ground; the
/// floor, wall and sand colliders; the waypoint, jump, spawner and checkpoint volumes with their
/// marker data; the start places, obstacle groups and the scenery. Only creates objects and sets fields.
/// </summary>
public sealed class TrackBuilder
{
    /// <summary>
    /// Start of each waypoint object's name; Numbered adds the index, as in "WayPoint 3".
    /// </summary>
    public const string WayPointName = "WayPoint";
    public const string StartPlaceName = "StartPlace";

    private readonly Track _track;
    private readonly DecorationModels _models;
    /// <summary>
    /// Guards _assets while it is made, so two threads that prepare at once end up with one set.
    /// </summary>
    private readonly Lock _gate = new();
    /// <summary>
    /// Null until PreparedAssets has run once, and not replaced after that.
    /// </summary>
    private TrackAssets? _assets;

    public TrackBuilder(Track track, DecorationModels models)
    {
        _track = track;
        _models = models;
    }

    private TrackLayout Layout => _track.Layout;

    /// <summary>
    /// Makes the track's meshes and materials, the scenery models included, once; any thread may call it,
    /// so that the first <see cref="Build"/> only has objects left to create.
    /// </summary>
    public void Prepare() => _ = PreparedAssets();

    /// <summary>Each mesh the track draws with its material, once (the scenery's models with their first tint).</summary>
    public IReadOnlyList<(Mesh Mesh, Material Material)> Drawings()
    {
        var assets = PreparedAssets();
        var drawings = new List<(Mesh, Material)> { (assets.Ground, assets.GroundSurface) };
        foreach (var mesh in assets.Pieces.Concat(assets.Ramps).Concat(assets.Sand))
        {
            drawings.Add((mesh, assets.Surface));
        }

        // Tracks the meshes already listed. Add answers false for a repeat, so when two trees
        // share a mesh but differ in tint, only the tint of the earlier decoration is reported.
        var models = new HashSet<Mesh>();
        foreach (var decoration in Layout.Decorations)
        {
            var model = assets.Models.Get(decoration.Kind, decoration.Variant);
            if (models.Add(model))
            {
                drawings.Add((model, assets.Tint(decoration.Tint)));
            }
        }

        return drawings;
    }

    public GameObject Build()
    {
        // Must come before the steps below: BuildWalls reads _assets directly and would fail on
        // null if nothing had prepared it.
        var assets = PreparedAssets();
        var root = new GameObject(_track.Name);
        root.AddComponent<TrackAtmosphere>().Mood = Layout.Mood;
        BuildSurfaces(root, assets);
        BuildWalls(root);
        BuildWaypoints(root);
        BuildGrid(root);
        BuildRamps(root, assets);
        BuildSand(root, assets);
        BuildSpawners(root, assets);
        BuildObstacleGroups(root, assets);
        BuildCheckpoint(root);
        BuildDecorations(root, assets);
        return root;
    }

    private TrackAssets PreparedAssets()
    {
        // The lock is held for the whole making, so a Build that starts while Prepare is still
        // working waits for it and then reuses its result.
        lock (_gate)
        {
            if (_assets != null)
            {
                return _assets;
            }

            var assets = new TrackAssets(Layout, _models);
            // The results are dropped on purpose: asking for each model and tint here moves that
            // work into the preparing thread, and Build and Drawings later ask for the same
            // combinations.
            foreach (var decoration in Layout.Decorations)
            {
                _ = assets.Models.Get(decoration.Kind, decoration.Variant);
                _ = assets.Tint(decoration.Tint);
            }

            // Stored only when everything above has succeeded. If making a model throws, the field
            // stays null and the next call starts again.
            _assets = assets;
            return assets;
        }
    }

    /// <summary>
    /// Position and rotation are relative to the parent, because they are set after the object is
    /// attached. The layer is 0 unless the caller gives one, and is not taken from the parent.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 position, Quaternion rotation, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.SetLocalPositionAndRotation(position, rotation);
        return go;
    }

    /// <summary>
    /// For holders and for drawn meshes: with no offset of its own, the child keeps its parent's
    /// coordinates.
    /// </summary>
    private static GameObject Child(GameObject parent, string name) => Child(parent, name, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Uses the invariant culture so that names come out the same on every machine, such as "Lane
    /// 0".
    /// </summary>
    private static string Numbered(string name, int index) => name + " " + index.ToString(CultureInfo.InvariantCulture);

    private static void Draw(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static BoxCollider Box(GameObject go, Vector3 size, bool trigger)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// The box's centre and rotation become the child's local ones, so the parent has to lie at the
    /// track's origin, unrotated, for a box given in track coordinates. The collider itself only
    /// needs the size.
    /// </summary>
    private static GameObject Volume(GameObject parent, string name, TrackBox box, int layer, bool trigger)
    {
        var go = Child(parent, name, box.Centre, box.Rotation, layer);
        Box(go, box.Size, trigger);
        return go;
    }

    private void BuildSurfaces(GameObject root, TrackAssets assets)
    {
        // The road's pieces first: drawn before the ground, they hide most of it from the rasteriser.
        var road = Child(root, "Road");
        for (var i = 0; i < assets.Pieces.Count; i++)
        {
            Draw(Child(road, Numbered("Road Piece", i)), assets.Pieces[i], assets.Surface);
        }

        Draw(Child(root, "Ground"), assets.Ground, assets.GroundSurface);
        // The drawn road and ground get no colliders here; this single solid box on the floor
        // layer is what physics meets in their place.
        Volume(root, "Floor", Layout.Floor, TrackLayers.Floor, trigger: false);
    }

    private void BuildWalls(GameObject root)
    {
        var walls = Child(root, "Walls");
        var assets = _assets!;
        for (var i = 0; i < Layout.WallFaces.Count; i++)
        {
            var face = Layout.WallFaces[i];
            var go = Child(walls, "Wall Collider " + face.Side, Vector3.Zero, Quaternion.Identity, TrackLayers.Wall);
            // Colliders are matched to faces by position in the list, so WallColliders must keep
            // the order of Layout.WallFaces. The object stays at the origin, so the mesh's own
            // vertices place the wall.
            go.AddComponent<MeshCollider>().Mesh = assets.WallColliders[i];
        }
    }

    private void BuildWaypoints(GameObject root)
    {
        var holder = Child(root, "WayPoints");
        foreach (var waypoint in Layout.Waypoints)
        {
            var go = Volume(holder, Numbered(WayPointName, waypoint.Index), waypoint.Volume, TrackLayers.Trigger, trigger: true);
            var lanes = new Transform[waypoint.LanePoints.Count];
            var inverse = Quaternion.Inverse(waypoint.Volume.Rotation);
            for (var k = 0; k < lanes.Length; k++)
            {
                // Turns a lane point from track coordinates into the waypoint's own: take off the
                // centre, then undo the rotation. With centre (10, 0, 0) and a rotation that
                // carries +Z to +X, the point (12, 0, 0) gives the offset (2, 0, 0) and the local
                // position (0, 0, 2).
                var local = Vector3.Transform(waypoint.LanePoints[k] - waypoint.Volume.Centre, inverse);
                // The marker keeps transforms rather than plain positions, so the lane points
                // follow the waypoint if it is moved.
                lanes[k] = Child(go, Numbered("Lane", k), local, Quaternion.Identity).Transform;
            }

            var marker = go.AddComponent<TrackWaypointMarker>();
            marker.Index = waypoint.Index;
            marker.IsLeftCurve = waypoint.IsLeftCurve;
            marker.IsRightCurve = waypoint.IsRightCurve;
            marker.IsTrackStart = waypoint.IsTrackStart;
            marker.IsTrackEnd = waypoint.IsTrackEnd;
            marker.LanePoints = lanes;
        }
    }

    private void BuildGrid(GameObject root)
    {
        var holder = Child(root, "StartPlaces");
        foreach (var place in Layout.Grid)
        {
            var go = Child(holder, Numbered(StartPlaceName, place.Slot), place.Position, place.Rotation);
            go.AddComponent<TrackStartPlaceMarker>().Slot = place.Slot;
        }
    }

    private void BuildRamps(GameObject root, TrackAssets assets)
    {
        var holder = Child(root, "Ramps");
        foreach (var ramp in Layout.Ramps)
        {
            // The ramp's object is on the floor layer because its collider is driven on; the jump
            // trigger is a child so that it can have the trigger layer instead.
            var go = Child(holder, Numbered("Ramp", ramp.Index), Vector3.Zero, Quaternion.Identity, TrackLayers.Floor);
            Draw(go, assets.Ramps[ramp.Index], assets.Surface);
            // The collider uses the very mesh that is drawn. The ramp's index picks it from the
            // assets, so it must match the mesh's place in that list.
            go.AddComponent<MeshCollider>().Mesh = assets.Ramps[ramp.Index];
            var trigger = Volume(go, "Jump Trigger", ramp.Trigger, TrackLayers.Trigger, trigger: true);
            var marker = trigger.AddComponent<TrackJumpRampMarker>();
            marker.Index = ramp.Index;
            marker.JumpDuration = ramp.JumpDuration;
            marker.JumpCurve = ramp.JumpCurve;
        }
    }

    private void BuildSand(GameObject root, TrackAssets assets)
    {
        var holder = Child(root, "Sand");
        foreach (var patch in Layout.Sand)
        {
            var go = Child(holder, Numbered("Sand", patch.Index));
            Draw(go, assets.Sand[patch.Index], assets.Surface);
            go.AddComponent<TrackSandMarker>().Index = patch.Index;
            for (var k = 0; k < patch.Slabs.Count; k++)
            {
                // Contact with the sand comes from these solid slabs on the sand layer; the drawn
                // patch above them in the tree has no collider.
                Volume(go, Numbered("Sand Slab", k), patch.Slabs[k], TrackLayers.Sand, trigger: false);
            }
        }
    }

    private void BuildSpawners(GameObject root, TrackAssets assets)
    {
        var holder = Child(root, "ZombieSpawners");
        foreach (var spawner in Layout.Spawners)
        {
            var go = Child(holder, Numbered("ZombieSpawner", spawner.Index), spawner.Position, Quaternion.Identity);
            // The sphere sits on a child of its own so that only it is on the trigger layer, while
            // the spawner keeps layer 0.
            var near = Child(go, "Near", Vector3.Zero, Quaternion.Identity, TrackLayers.Trigger);
            var sphere = near.AddComponent<SphereCollider>();
            sphere.Radius = spawner.NearRadius;
            sphere.IsTrigger = true;
            // Cancels the spawner's height so the marker lies 0.1 above the track's zero level: at
            // a height of 2 the local Y is -1.9, and 2 - 1.9 = 0.1.
            var visuals = Child(go, "Visuals", new Vector3(0f, -spawner.Position.Y + 0.1f, 0f), Quaternion.Identity);
            Draw(visuals, assets.Marker, assets.SpawnerMarker);
            var marker = go.AddComponent<TrackZombieSpawnerMarker>();
            marker.Index = spawner.Index;
            marker.NearRadius = spawner.NearRadius;
            marker.NearVolume = near;
            marker.Visuals = visuals;
        }
    }

    private void BuildObstacleGroups(GameObject root, TrackAssets assets)
    {
        var holder = Child(root, "ObstacleGroups");
        foreach (var group in Layout.ObstacleGroups)
        {
            var go = Child(holder, Numbered("ObstacleGroup", group.Index), group.Centre, VectorMath.Euler(0f, group.Yaw, 0f));
            var inverse = Quaternion.Inverse(go.Transform.Rotation);
            var markers = new Transform[group.Markers.Count];
            for (var k = 0; k < markers.Length; k++)
            {
                // Markers are given in track coordinates, so the group's centre and yaw are taken
                // out again. With a yaw of 180 degrees, a marker 3 ahead of the centre along +Z
                // gets the local position (0, 0, -3), which the group's rotation carries back.
                var local = Vector3.Transform(group.Markers[k] - group.Centre, inverse);
                markers[k] = Child(go, Numbered("Marker", k), local, Quaternion.Identity).Transform;
            }

            // The group only turns about the vertical axis, so a local Y offset still points
            // straight down and leaves the marker 0.1 above zero level.
            var visuals = Child(go, "Visuals", new Vector3(0f, -group.Centre.Y + 0.1f, 0f), Quaternion.Identity);
            Draw(visuals, assets.Marker, assets.ObstacleMarker);
            var marker = go.AddComponent<TrackObstacleGroupMarker>();
            marker.Index = group.Index;
            marker.Markers = markers;
            marker.Kinds = group.Kinds;
        }
    }

    private void BuildCheckpoint(GameObject root)
    {
        // The checkpoint is optional; a layout without one adds no object at all.
        if (Layout.Checkpoint is { } checkpoint)
        {
            var go = Volume(root, "TutorialCheckpoint", checkpoint.Volume, TrackLayers.Trigger, trigger: true);
            go.AddComponent<TrackCheckpointMarker>();
        }
    }

    private void BuildDecorations(GameObject root, TrackAssets assets)
    {
        var holder = Child(root, "Decorations");
        for (var i = 0; i < Layout.Decorations.Count; i++)
        {
            var decoration = Layout.Decorations[i];
            // The number is the place in the whole list, not a count per kind, so a tree, a rock
            // and a tree become "Tree 0", "Rock 1" and "Tree 2".
            var go = Child(holder, Numbered(decoration.Kind.ToString(), i), decoration.Position, decoration.Rotation);
            go.Transform.LocalScale = decoration.Scale;
            Draw(go, assets.Models.Get(decoration.Kind, decoration.Variant), assets.Tint(decoration.Tint));
        }
    }
}
