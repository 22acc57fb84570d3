/*
 * Sets up a headless-style race whose hazards are chosen by the test and created only when the
 * race prepares its track. Spawner and Group record positions, and Start loads the scene, hands
 * Place over as the track callback and steps once. StartAndGo also runs through the start
 * sequence. Level, Tune, spawners and groups must therefore be settled before Start. The manager
 * properties read scene instances, so they are of use only after it.
 */
using System.Numerics;
using Application.Data.Progression;
using Game.Map;
using Game.Obstacles;
using Game.Pool;
using Game.Walkers;
using Wreckway.Engine;
using Wreckway.Engine.Physics;
using Wreckway.Game.Tests.Race;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Walkers;

/// <summary>
/// A race on the test oval with zombie spawners and obstacle groups placed by the test, as a track's
/// markers would place them. The player's car starts at (-3, z = -5) facing +z.
/// </summary>
internal sealed class HazardWorld : IDisposable
{
    /// <summary>
    /// Held as plain data because the scene, and with it the objects' home, does not exist until
    /// Start.
    /// </summary>
    private readonly List<(Vector3 Position, float NearRadius)> _spawners = [];
    private readonly List<Vector3[]> _groups = [];

    public HazardWorld(int places = TestTrack.Places)
    {
        Race = new RaceWorld(places);
        // One walker kind and no obstacles by default, so a test meets just the hazards it asks
        // for.
        Race.Levels[0] = RaceWorld.Level("Test Node 0", maxRank: 3) with
        {
            Zombies = [new ZombieLevelData { Prefab = "Walker", ZombieChanceWeight = 1f }],
            Obstacles = [],
            ObstacleDamageMultiplier = 1.25f,
        };
    }

    public RaceWorld Race { get; }

    public WalkersManager Walkers => WalkersManager.Instance!;

    public ObjectPool Pool => ObjectPool.Instance!;

    public ObstaclesManager Obstacles => ObstaclesManager.Instance!;

    public LevelData Level
    {
        get => Race.Levels[0];
        set => Race.Levels[0] = value;
    }

    /// <summary>Tuning applied to the walkers manager before the race starts.</summary>
    public Action<WalkersManager>? Tune { get; set; }

    /// <summary>Three walkers at a time off the road behind the wall, in reach of the grid's volume.</summary>
    public static HazardWorld Roadside()
    {
        // The world is returned unstarted, which leaves the caller free to change the level or add
        // spawners first.
        var world = new HazardWorld
        {
            Tune = static w =>
            {
                w.SpawnInterval = 0.2f;
                w.SpawnAmount = 3;
                w.SpawnMax = 3;
                w.SpawnRadius = 1.5f;
            },
        };

        // The car starts 8 to the side and 5 behind this point, about 9.4 away, so a radius of 14
        // already takes it in without driving.
        world.Spawner(new Vector3(-11f, 0.5f, 0f), nearRadius: 14f);
        return world;
    }

    /// <summary>Puts a shown walker where the car is; the next physics step runs it over.</summary>
    public Walker RunOver(global::Game.Player car)
    {
        // Throws when no walker is alive, so the race must have run long enough for one to appear.
        var walker = ActiveWalkers().First(static w => w.IsWalkerAlive);
        walker.Transform.Position = car.Transform.Position + new Vector3(0f, 0.3f, 0f);
        Race.Step(2);
        return walker;
    }

    /// <summary>
    /// Returns the world for chaining. Calls made after the track was prepared only lengthen the
    /// list and place nothing.
    /// </summary>
    public HazardWorld Spawner(Vector3 position, float nearRadius = 20f)
    {
        _spawners.Add((position, nearRadius));
        return this;
    }

    public HazardWorld Group(params Vector3[] markers)
    {
        _groups.Add(markers);
        return this;
    }

    public void Start()
    {
        // The node is stored before the load so the scene starts from it. The levels, callback and
        // tuning come after the load, because their managers belong to the scene, and before the
        // step, which lets the race see them.
        Race.Store.SetInt(ProgressionDataManager.Node, 0);
        Race.Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);
        NodeManager.Instance!.SetLevelsData(Race.Levels);
        RaceHazards.Instance!.PrepareTrack = Place;
        Tune?.Invoke(Walkers);
        Race.Step(1);
    }

    public void StartAndGo()
    {
        Start();
        // The extra 0.05 s carries the run just past the end of the countdown and the start
        // display.
        Race.Run(global::Game.GameManager.StartGameTime + global::Game.UI.UIManager.StartRaceDuration + 0.05);
    }

    /// <summary>Walkers handed out and not back in the pool.</summary>
    public List<Walker> ActiveWalkers() => Walkers.Walkers.Where(static w => w.GameObject.ActiveInHierarchy).ToList();

    public void Dispose() => Race.Dispose();

    private void Place()
    {
        for (var i = 0; i < _spawners.Count; i++)
        {
            // The index in the recorded list also names the object, which helps to match a spawner
            // with the call that added it.
            var (position, radius) = _spawners[i];
            var go = new GameObject($"ZombieSpawner {i}");
            go.Transform.Position = position;
            var near = new GameObject("Near") { Layer = LayerMask.NameToLayer("Trigger") };
            near.Transform.SetParent(go.Transform, worldPositionStays: false);
            var sphere = near.AddComponent<SphereCollider>();
            sphere.Radius = radius;
            sphere.IsTrigger = true;
            var visuals = new GameObject("Visuals");
            visuals.Transform.SetParent(go.Transform, worldPositionStays: false);
            // Visuals and trigger are assigned straight after the component is added, with no step
            // in between, so the spawner has both before the next frame.
            var spawner = go.AddComponent<ZombieSpawner>();
            spawner.Visuals = visuals;
            spawner.SpawnTrigger = near.AddComponent<WalkerSpawnTrigger>();
        }

        for (var i = 0; i < _groups.Count; i++)
        {
            var go = new GameObject($"ObstacleGroup {i}");
            var markers = new Transform[_groups[i].Length];
            for (var k = 0; k < markers.Length; k++)
            {
                var marker = new GameObject($"Marker {k}");
                marker.Transform.SetParent(go.Transform, worldPositionStays: false);
                // Set as a world position after parenting; the group object stays at the origin,
                // so local and world positions agree.
                marker.Transform.Position = _groups[i][k];
                markers[k] = marker.Transform;
            }

            go.AddComponent<ObstacleSpawner>().ObstaclesMarkers = markers;
        }
    }
}
