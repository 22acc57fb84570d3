/*
 * Turns the test oval into a race worth looking at, with a drawn road, walkers, obstacles and a
 * car that drives itself. Register comes first, because the scene must be known before it is
 * loaded. Prepare or PrepareShipped follows the load, since both reach managers through their
 * scene instances. Prepare leaves Place behind as the track callback, and Place draws the scenery
 * and sets out the markers. From then on ShowcaseDriver writes the steering each frame into the
 * ScriptedSteering that Register installed. Reset undoes the static steering and render settings
 * afterwards.
 */
using System.Numerics;
using Application.Data;
using Application.Data.Progression;
using Game;
using Game.Map;
using Game.Obstacles;
using Game.Walkers;
using Wreckway.Engine;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Storage;
using Wreckway.Game.Tests.Race;
using Wreckway.Templates.Walkers;

namespace Wreckway.Game.Tests.Walkers;

/// <summary>
/// The race scene on the test oval, made visible (road, kerbs, grass), with roadside spawners and
/// obstacle groups on the first straight, the player's car steered along the waypoints. Used by the
/// windowed pictures and the race benchmark.
/// </summary>
internal static class HazardShowcase
{
    private static readonly Material Grass = new(new Color(86, 120, 70), "Showcase Grass");
    private static readonly Material Road = new(new Color(70, 72, 78), "Showcase Road");
    private static readonly Material Kerb = new(new Color(220, 220, 215), "Showcase Kerb");
    private static readonly Material KerbRed = new(new Color(200, 40, 40), "Showcase Kerb Red");

    /// <summary>
    /// Passing a list replaces the four default obstacle kinds entirely, and an empty list gives
    /// none, as only null selects the defaults. The three walker weights add up to 1 (0.6 + 0.25 +
    /// 0.15).
    /// </summary>
    public static LevelData Level(IReadOnlyList<ObstacleLevelData>? obstacles = null) => RaceWorld.Level("Showcase", 3) with
    {
        Zombies =
        [
            new ZombieLevelData { Prefab = WalkerKinds.WalkerName, ZombieChanceWeight = 0.6f },
            new ZombieLevelData { Prefab = WalkerKinds.WalkerFastName, ZombieChanceWeight = 0.25f },
            new ZombieLevelData { Prefab = WalkerKinds.WalkerHealerName, ZombieChanceWeight = 0.15f },
        ],
        Obstacles = obstacles ??
        [
            new ObstacleLevelData { Prefab = "Cone", ObstacleAmountChanceWeights = [0f, 1f, 1f] },
            new ObstacleLevelData { Prefab = "Barrel", ObstacleAmountChanceWeights = [0f, 1f] },
            new ObstacleLevelData { Prefab = "Crate", ObstacleAmountChanceWeights = [1f, 1f] },
            new ObstacleLevelData { Prefab = "Barrier", ObstacleAmountChanceWeights = [1f, 1f] },
        ],
        ObstacleDamageMultiplier = 1f,
    };

    /// <summary>Registers the race scene; call <see cref="Prepare"/> after loading it.</summary>
    public static void Register(Runtime runtime, int places = 4, bool shippedTracks = false)
    {
        PreferencesStore.Current.SetInt(GameDataManager.FtueStep, 27);
        // ShowcaseDriver checks for this very type and does nothing when another steering source
        // is current, so the car would go unsteered without this line.
        SteeringInput.Current = new ScriptedSteering();
        var options = new Wreckway.Scenes.RaceSceneOptions
        {
            Controls = Wreckway.Templates.Cars.CarControls.Keyboard,
            TrackResolver = shippedTracks
                ? Wreckway.Scenes.RaceScene.ShippedTrack
                : name => name == RaceWorld.TrackName ? TestTrack.Template(places) : null,
        };
        // The scene is built when it is loaded, not here, so the options object is captured until
        // then. With shipped tracks the places argument has no effect; otherwise a track name
        // other than the test track's resolves to null.
        runtime.Scenes.Register(Wreckway.Scenes.RaceScene.BuildIndex, "Race", () => Wreckway.Scenes.RaceScene.Build(options));
    }

    /// <summary>
    /// Needs the race scene loaded, as the manager instances are used without a null check. The
    /// tune callback runs at once, while the spawners do not exist yet.
    /// </summary>
    public static void Prepare(LevelData level, int spawnersPerSide = 5, Action<WalkersManager>? tune = null)
    {
        NodeManager.Instance!.SetLevelsData([level]);
        // Stored for RaceHazards to call later; nothing is placed at this point. The lambda
        // carries the spawner count along.
        RaceHazards.Instance!.PrepareTrack = () => Place(spawnersPerSide);
        tune?.Invoke(WalkersManager.Instance!);
        new GameObject("Showcase Driver").AddComponent<ShowcaseDriver>();
    }

    /// <summary>A shipped level as it stands: its track's own spawner and obstacle markers.</summary>
    public static void PrepareShipped(LevelData level)
    {
        // PrepareTrack is left alone here, so neither the oval's scenery nor its extra markers are
        // added on top of the shipped track.
        NodeManager.Instance!.SetLevelsData([level]);
        new GameObject("Showcase Driver").AddComponent<ShowcaseDriver>();
    }

    /// <summary>
    /// Steering and render settings are static and would otherwise carry over into the next test in
    /// the same process.
    /// </summary>
    public static void Reset()
    {
        SteeringInput.Reset();
        RenderSettings.Reset();
    }

    private static void Place(int spawnersPerSide)
    {
        Dress();
        var index = 0;
        for (var k = 0; k < spawnersPerSide; k++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Pairs are 35 apart and the right-hand one sits 15 further on, so the sides
                // alternate: 40, 55, 75, 90 and so on past the lead-in. With five per side the
                // last is at 195.
                var s = TestTrack.LeadIn + 40f + (k * 35f) + (side > 0 ? 15f : 0f);
                var (p, d) = TestTrack.At(s);
                // The direction turned a quarter in the ground plane: heading (0, 0, 1) gives (1,
                // 0, 0). A side of -1 therefore lands on the opposite edge.
                var right = new Vector3(d.Z, 0f, -d.X);
                Spawner(index++, p + (right * side * 4.5f) + new Vector3(0f, 0.5f, 0f));
            }
        }

        for (var g = 0; g < 3; g++)
        {
            // Groups stand 45, 95 and 145 past the lead-in, in among the spawners.
            var (p, d) = TestTrack.At(TestTrack.LeadIn + 45f + (g * 50f));
            var right = new Vector3(d.Z, 0f, -d.X);
            var markers = new Transform[5];
            var group = new GameObject($"ObstacleGroup {g}");
            for (var m = 0; m < markers.Length; m++)
            {
                var marker = new GameObject($"Marker {m}");
                marker.Transform.SetParent(group.Transform, worldPositionStays: false);
                // The five markers lie across the road at -5, -2.5, 0, 2.5 and 5 from the centre
                // line. Odd ones are pushed 3 further along, which makes a zigzag instead of a
                // straight row.
                marker.Transform.Position = p + (right * (-5f + (m * 2.5f))) + (d * ((m % 2) * 3f)) + new Vector3(0f, 0.5f, 0f);
                markers[m] = marker.Transform;
            }

            group.AddComponent<ObstacleSpawner>().ObstaclesMarkers = markers;
        }
    }

    private static void Spawner(int index, Vector3 position)
    {
        var go = new GameObject($"ZombieSpawner {index}");
        go.Transform.Position = position;
        var near = new GameObject("Near") { Layer = LayerMask.NameToLayer("Trigger") };
        // Not keeping the world position leaves the child at the spawner's own position, so the
        // trigger sphere is centred on it.
        near.Transform.SetParent(go.Transform, worldPositionStays: false);
        var sphere = near.AddComponent<SphereCollider>();
        sphere.Radius = 45f;
        sphere.IsTrigger = true;
        var spawner = go.AddComponent<ZombieSpawner>();
        // The trigger component goes on the child that holds the sphere collider, while the
        // spawner on the parent keeps the reference to it.
        spawner.SpawnTrigger = near.AddComponent<WalkerSpawnTrigger>();
    }

    /// <summary>Grass under everything, the road along the centre line, and red and white kerbs on the walls.</summary>
    private static void Dress()
    {
        // A height of 0.1 centred at -0.06 puts the top of the grass at -0.01. The road lies at
        // 0.01, and that gap keeps the two surfaces from flickering through each other.
        Draw("Grass", Primitives.Box(new Vector3(400f, 0.1f, 400f), name: "Showcase Grass"), Grass, new Vector3(TestTrack.Radius, -0.06f, TestTrack.Straight * 0.5f), Quaternion.Identity);
        var builder = new Wreckway.Engine.Rendering.MeshBuilder();
        const float step = 3f;
        // The last quad ends at or up to 3 past Length, so TestTrack.At has to accept distances
        // beyond the lap for the road to close.
        for (var s = 0f; s < TestTrack.Length; s += step)
        {
            var (a, da) = TestTrack.At(s);
            var (b, db) = TestTrack.At(s + step);
            // Each end of a quad uses the direction at its own distance, so the far edge of one
            // quad is the near edge of the next and bends leave no gaps.
            var ra = new Vector3(da.Z, 0f, -da.X) * (TestTrack.Width * 0.5f);
            var rb = new Vector3(db.Z, 0f, -db.X) * (TestTrack.Width * 0.5f);
            builder.AddQuad(a - ra + new Vector3(0f, 0.01f, 0f), b - rb + new Vector3(0f, 0.01f, 0f), b + rb + new Vector3(0f, 0.01f, 0f), a + ra + new Vector3(0f, 0.01f, 0f), Color.White);
        }

        Draw("Road", builder.Build("Showcase Road"), Road, Vector3.Zero, Quaternion.Identity);
        var wallMesh = Primitives.Box(new Vector3(1f, 1f, 1f), name: "Showcase Kerb");
        var i = 0;
        foreach (var wall in GameObject.FindObjectsOfType<BoxCollider>())
        {
            // Walls are recognised by object name alone; renaming them in the test track would
            // leave the kerbs undrawn without an error.
            if (wall.GameObject.Name != "Wall")
            {
                continue;
            }

            // Colours change after two walls: counts 0 and 1 are white, 2 and 3 red, 4 and 5 white
            // again.
            var child = Draw("Kerb", wallMesh, (i++ / 2) % 2 == 0 ? Kerb : KerbRed, Vector3.Zero, Quaternion.Identity);
            child.Transform.SetParent(wall.Transform, worldPositionStays: false);
            // The shared mesh is a unit cube, so scaling by the collider's size makes the kerb as
            // big as the wall. Its place and rotation come from the parent.
            child.Transform.LocalScale = wall.Size;
        }
    }

    private static GameObject Draw(string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(position, rotation);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }

    /// <summary>Steers the player's car towards the waypoint after next, as the race tests' autopilot does.</summary>
    private sealed class ShowcaseDriver : Behaviour
    {
        public float Offset { get; set; }

        protected override void Update()
        {
            if (Player.LocalInstance is not { } player || LapManager.Instance is not { } laps || SteeringInput.Current is not ScriptedSteering steering)
            {
                return;
            }

            // Falls back from two waypoints ahead to one, then to the first of the track. Aiming
            // further ahead makes the car turn in earlier.
            var target = laps.GetPlayerWayPoint(player.PlayerIndex, 2) ?? laps.GetPlayerWayPoint(player.PlayerIndex, 1) ?? laps.GetWayPoint(0);
            if (target == null)
            {
                return;
            }

            var to = target.Transform.Position - player.Transform.Position;
            // Height is dropped from the target direction so that a difference in level does not
            // count as a steering error.
            var angle = VectorMath.SignedAngle(player.Transform.Forward, new Vector3(to.X, 0f, to.Z), Vector3.UnitY);
            // Steering is proportional up to an angle of 15 and full beyond it: 7.5 gives 0.5, and
            // 40 is clamped to 1.
            steering.Horizontal = Math.Clamp(angle / 15f, -1f, 1f);
        }
    }
}
