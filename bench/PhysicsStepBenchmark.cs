/*
 * Times a physics step, and separately the cars' floor rays, on a ring road centred on the origin.
 * Setup builds walls, floor, zombies and cars, then calls Step many times before anything is
 * timed. Step first sets each car's velocity through Drive and writes the walkers' positions, then
 * steps the world, so the step works on fresh input. The car arrays share one index per car and
 * the walker arrays one per walker; the world and the step counter carry over between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Wreckway.Bench;

/// <summary>
/// One fixed physics step of a race-sized world: 6 cars (two of them scraping the outer wall), 300
/// zombie-sized trigger volumes (a third of them walking), a closed track of 200 wall boxes and a
/// floor. The step includes what the cars' and zombies' code writes before it. Goal: 0 bytes a step.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(InProcessConfig))]
public class PhysicsStepBenchmark
{
    private const int CarCount = 6;
    private const int WallsPerSide = 100;
    private const int ZombieCount = 300;
    private const float TrackRadius = 100f;
    /// <summary>
    /// The wall faces stand this far either side of the track radius, at 94 and 106.
    /// </summary>
    private const float HalfWidth = 6f;
    private const float CarSpeed = 30f;

    private readonly GameObject[] _cars = new GameObject[CarCount];
    private readonly Rigidbody[] _bodies = new Rigidbody[CarCount];
    private readonly float[] _lanes = new float[CarCount];
    private readonly Transform[] _walkers = new Transform[ZombieCount / 3];
    private readonly Vector3[] _walkerHomes = new Vector3[ZombieCount / 3];
    private Runtime _runtime = null!;
    private PhysicsWorld _world = null!;
    private int _step;

    /// <summary>Cars resting their underside on the floor (contacts every step) or hovering just above it.</summary>
    [Params(false, true)]
    public bool CarsTouchFloor { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Runtime.CreateNew();
        _world = PhysicsWorld.For(_runtime);
        BuildTrack();
        BuildZombies();
        BuildCars();

        // Warm the pools: every car goes round the track once.
        for (var i = 0; i < 1200; i++)
        {
            Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Step()
    {
        _step++;
        var dt = Time.FixedDeltaTime;
        for (var i = 0; i < CarCount; i++)
        {
            Drive(i);
        }

        for (var i = 0; i < _walkers.Length; i++)
        {
            // Each walker circles its home at a radius of 1, turning 0.02 radians a step, so a
            // circle takes about 314 steps. Adding i keeps neighbours from moving in unison.
            var phase = (_step * 0.02f) + i;
            _walkers[i].Position = _walkerHomes[i] + new Vector3(MathF.Sin(phase), 0f, MathF.Cos(phase));
        }

        _world.FixedStep(dt);
    }

    /// <summary>The two floor rays of each car, as the movement code casts them.</summary>
    [Benchmark]
    public int FloorRays()
    {
        // The rays start inside the car's own box, so the mask keeps them to the floor. They start
        // 0.9 above it, or 0.95 when the car hovers, and the length of 1 reaches it either way.
        var mask = LayerMask.GetMask("Floor");
        var hits = 0;
        for (var i = 0; i < CarCount; i++)
        {
            var t = _cars[i].Transform;
            var up = new Vector3(0f, 0.4f, 0f);
            if (Physics.Raycast(t.Position + (t.Forward * 1.8f) + up, -Vector3.UnitY, 1f, mask, out _))
            {
                hits++;
            }

            if (Physics.Raycast(t.Position - (t.Forward * 1.8f) + up, -Vector3.UnitY, 1f, mask, out _))
            {
                hits++;
            }
        }

        return hits;
    }

    /// <summary>
    /// Turns car i along the ring and sets its whole velocity: a steady speed along the tangent
    /// plus 5 units per second outward for each unit it is inside its lane. At (0, 0, 100) the
    /// tangent is (-1, 0, 0). A car with lane 108 held at radius 105 by the wall still gets 15
    /// outward, so it keeps pressing. The car must be off the centre, where there is no direction
    /// to normalise.
    /// </summary>
    private void Drive(int i)
    {
        var t = _cars[i].Transform;
        var p = t.Position;
        var radial = Vector3.Normalize(new Vector3(p.X, 0f, p.Z));
        var tangent = new Vector3(-radial.Z, 0f, radial.X);
        var distance = new Vector2(p.X, p.Z).Length();
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(tangent.X, tangent.Z));
        _bodies[i].Velocity = (tangent * CarSpeed) + (radial * ((_lanes[i] - distance) * 5f));
    }

    private void BuildTrack()
    {
        var wall = LayerMask.NameToLayer("Wall");
        foreach (var radius in new[] { TrackRadius - HalfWidth - 0.5f, TrackRadius + HalfWidth + 0.5f })
        {
            // Each wall covers its share of the circumference plus 0.2 to overlap its neighbour:
            // about 5.87 + 0.2 = 6.07 at radius 93.5.
            var length = (2f * MathF.PI * radius / WallsPerSide) + 0.2f;
            for (var i = 0; i < WallsPerSide; i++)
            {
                var angle = i * 2f * MathF.PI / WallsPerSide;
                var box = new GameObject("Wall") { Layer = wall };
                box.Transform.Position = new Vector3(MathF.Sin(angle) * radius, 1f, MathF.Cos(angle) * radius);
                // The quarter turn lays the box's long Z side along the ring and its 1-unit
                // thickness across it.
                box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle + (MathF.PI / 2f));
                box.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, length);
            }
        }

        var floor = new GameObject("Floor") { Layer = LayerMask.NameToLayer("Floor") };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(260f, 1f, 260f);
    }

    private void BuildZombies()
    {
        // The fixed seed repeats the same crowd in each run; adding or reordering draws changes
        // the layout.
        var random = new System.Random(7);
        var layer = LayerMask.NameToLayer("Zombie");
        for (var i = 0; i < ZombieCount; i++)
        {
            var angle = (float)(random.NextDouble() * 2.0 * Math.PI);
            var radius = TrackRadius + (float)((random.NextDouble() * 2.0) - 1.0) * HalfWidth;
            var zombie = new GameObject("Zombie") { Layer = layer };
            zombie.Transform.Position = new Vector3(MathF.Sin(angle) * radius, 0.9f, MathF.Cos(angle) * radius);
            Collider collider;
            if (i % 2 == 0)
            {
                var capsule = zombie.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.4f;
                capsule.Height = 1.8f;
                collider = capsule;
            }
            else
            {
                var sphere = zombie.AddComponent<SphereCollider>();
                sphere.Radius = 0.4f;
                collider = sphere;
            }

            collider.IsTrigger = true;
            // Indices 0, 3 and so on to 297 fill slots 0 to 99 exactly; a ZombieCount not
            // divisible by 3 would run past the arrays.
            if (i % 3 == 0)
            {
                _walkers[i / 3] = zombie.Transform;
                _walkerHomes[i / 3] = zombie.Transform.Position;
            }
        }
    }

    private void BuildCars()
    {
        var player = LayerMask.NameToLayer("Player");
        // The box is 1 high, so a centre at 0.5 puts its underside on the floor and 0.55 leaves a
        // gap of 0.05.
        var height = CarsTouchFloor ? 0.5f : 0.55f;
        for (var i = 0; i < CarCount; i++)
        {
            // Cars 0 and 1 press into the outer wall; the rest keep to lanes across the road.
            _lanes[i] = i < 2 ? TrackRadius + HalfWidth + 2f : TrackRadius - 4f + (i * 2f);
            var angle = i * 0.15f;
            var car = new GameObject("Car") { Layer = player };
            // Limits the starting place only: car 0 aims for 108 but starts at 104.8, its side at
            // 105.8, just clear of the wall face at 106.
            var lane = MathF.Min(_lanes[i], TrackRadius + HalfWidth - 1.2f);
            car.Transform.Position = new Vector3(MathF.Sin(angle) * lane, height, MathF.Cos(angle) * lane);
            var body = car.AddComponent<Rigidbody>();
            body.Mass = 1000f;
            body.UseGravity = false;
            // With height and rotation frozen, contacts cannot lift or tip a car, and its heading
            // comes from Drive.
            body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
            car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
            _cars[i] = car;
            _bodies[i] = body;
        }
    }

    /// <summary>Runs every job in this process: the project file is not named after the assembly, so a generated project would not build.</summary>
    private sealed class InProcessConfig : ManualConfig
    {
        /// <summary>
        /// As a mutator the job adds no run of its own but gives its toolchain to the other jobs.
        /// </summary>
        public InProcessConfig() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).AsMutator());
    }
}
