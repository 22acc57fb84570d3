/*
 * Builds an oval race scene in a window, runs it for a fixed number of frames and prints timing
 * and allocation figures. Run reads the arguments, checks for a display, creates the host,
 * registers and loads the scene, attaches the recorder and runs the host, then reads the results
 * once the host is disposed. RaceScene places objects with OnTrack, which Lap calls again each
 * frame to move the cars. Blasts and Overhead take their positions from the first car's transform,
 * which Build hands to them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Hosting.Backend;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Bench;

/// <summary>
/// Whole-frame rendering cost of a race-sized scene in a real window: 6 cars of 6 parts with
/// trails and bars, 300 zombies, 200 wall segments, trees, effects, the chase-camera rig and a
/// minimap camera drawn into a corner. Frames run uncapped; the numbers are wall time between
/// frame ends and the bytes the main thread allocated per frame.
/// Run: dotnet run -c Release --project bench -- render [frames] [--width W] [--height H]
/// </summary>
public static class RenderBenchmark
{
    private const int WarmupFrames = 120;

    public static int Run(string[] args)
    {
        var frames = 600;
        var width = Screen.DefaultWidth;
        var height = Screen.DefaultHeight;
        for (var i = 0; i < args.Length; i++)
        {
            // The guards send a trailing --width or --height with no value to the default case,
            // where it fails to parse as a number and is ignored. A value that is present but not
            // an integer throws from int.Parse.
            switch (args[i])
            {
                case "--width" when i + 1 < args.Length:
                    width = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--height" when i + 1 < args.Length:
                    height = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    // Zero, negative numbers and unknown words leave the frame count as it was; of
                    // several positive numbers the last one wins.
                    if (int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
                    {
                        frames = n;
                    }

                    break;
            }
        }

        // Checked before the window is created, so a machine without a display gets a message and
        // exit code 1.
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.Error.WriteLine($"The render benchmark needs a display ({reason}); run it under xvfb-run or a desktop session.");
            return 1;
        }

        // Created outside the using block because its results are read after the host is gone. The
        // host is given one frame more than warm-up and measured frames together, 120 + 600 + 1 =
        // 721 by default, as n intervals between frame ends need n + 1 ends.
        var recorder = new FrameRecorder(WarmupFrames, frames);
        using (var host = GameHost.CreateWindowed(new HostOptions
        {
            InMemoryStore = true,
            Width = width,
            Height = height,
            Frames = WarmupFrames + frames + 1,
            Seed = 1,
        }))
        {
            // Uncapped, so the numbers are the work and not the frame limiter.
            FramePacing.TargetFrameRate = 0;
            // The scene is registered under index 0 first, because the next line loads it by that
            // index.
            host.Runtime.Scenes.Register(0, "Race", () => RaceScene.Build(host.Runtime));
            host.Runtime.Scenes.LoadSceneNow(0);
            host.Runtime.AddSystem(recorder);
            host.Run();
        }

        if (!recorder.Summarise())
        {
            Console.WriteLine("No frames were recorded.");
            return 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render {width}x{height}, {recorder.Recorded} frames after {recorder.Warmup} warm-up frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  median {recorder.Median:F2} ms   p99 {recorder.P99:F2} ms   mean {recorder.Mean:F2} ms ({1000.0 / recorder.Mean:F0} fps)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated {recorder.BytesPerFrame:F1} bytes per frame ({recorder.BytesAllocated} bytes in all)"));
        return 0;
    }

    /// <summary>The benchmark's scene: an oval track walled in, cars lapping it, zombies on it.</summary>
    private static class RaceScene
    {
        /// <summary>
        /// The radii are the oval's half-axes, measured to the middle of the road; HalfWidth is the
        /// distance from there to either wall.
        /// </summary>
        private const float RadiusX = 70f;
        private const float RadiusZ = 120f;
        private const float HalfWidth = 9f;

        public static void Build(Runtime runtime)
        {
            RenderSettings.Reset();
            RenderSettings.FogDensity = 0.012f;

            Solid("Ground", Primitives.Plane(600f, 600f), new Material(new Color(90, 150, 80)), Vector3.Zero, Quaternion.Identity);

            var wall = Primitives.Box(new Vector3(0.6f, 1.4f, 7.4f));
            var wallMaterial = new Material(new Color(200, 200, 210));
            // Each of the 100 angles gets an inner and an outer wall, which makes the 200
            // segments. They all share one mesh and one material.
            for (var i = 0; i < 100; i++)
            {
                var t = i / 100f * MathF.Tau;
                foreach (var side in new[] { -1f, 1f })
                {
                    var (position, rotation) = OnTrack(t, side * HalfWidth);
                    Solid("Wall", wall, wallMaterial, position + new Vector3(0f, 0.7f, 0f), rotation);
                }
            }

            // Equal angle steps are not equal distances: the middle of the road advances about 120
            // * Tau / 100 = 7.5 units per step where the track runs along Z, but only 4.4 where it
            // runs along X. A length of 7.6 covers the longest step, and slabs overlap elsewhere.
            var road = Primitives.Box(new Vector3(HalfWidth * 2f, 0.05f, 7.6f));
            var roadMaterial = new Material(new Color(70, 70, 78));
            for (var i = 0; i < 100; i++)
            {
                var (position, rotation) = OnTrack(i / 100f * MathF.Tau, 0f);
                Solid("Road", road, roadMaterial, position, rotation);
            }

            var zombie = new MeshBuilder()
                .AddBox(new Vector3(0f, 0.55f, 0f), new Vector3(0.5f, 1.1f, 0.3f), new Color(120, 150, 110))
                .AddBox(new Vector3(0f, 1.3f, 0f), new Vector3(0.35f, 0.35f, 0.35f), new Color(160, 190, 140))
                .Build("Zombie");
            var zombieMaterials = new[] { new Material(), new Material(new Color(200, 180, 160)), new Material(new Color(150, 160, 220)) };
            // The fixed seed gives the same zombie layout on every run, so results can be
            // compared.
            var random = new Random(7);
            for (var i = 0; i < 300; i++)
            {
                // The offset across the road spans 0.5 * 9 * 1.6 = 7.2 units either way, which
                // keeps zombies inside the walls at 9.
                var (position, rotation) = OnTrack((float)random.NextDouble() * MathF.Tau, ((float)random.NextDouble() - 0.5f) * HalfWidth * 1.6f);
                var go = Solid("Zombie", zombie, zombieMaterials[i % 3], position, rotation);
                go.AddComponent<Shuffle>();
            }

            var trunk = Primitives.Cylinder(0.3f, 2f, 6);
            var crown = Primitives.Cone(1.8f, 4f, 7);
            var bark = new Material(new Color(110, 80, 50));
            var leaves = new Material(new Color(40, 120, 60));
            for (var i = 0; i < 20; i++)
            {
                // Trees alternate between the two sides, 15 units from the middle of the road and
                // so 6 beyond the walls.
                var (position, _) = OnTrack(i / 20f * MathF.Tau, (i % 2 == 0 ? 1f : -1f) * (HalfWidth + 6f));
                Solid("Trunk", trunk, bark, position + new Vector3(0f, 1f, 0f), Quaternion.Identity);
                Solid("Crown", crown, leaves, position + new Vector3(0f, 4f, 0f), Quaternion.Identity);
            }

            var body = Primitives.Box(new Vector3(1.8f, 0.6f, 3.6f));
            var cabin = Primitives.Box(new Vector3(1.4f, 0.5f, 1.6f));
            var wheel = Primitives.Cylinder(0.4f, 0.3f, 10);
            var blue = new Material(new Color(40, 90, 230));
            var red = new Material(new Color(220, 50, 40));
            var glass = new Material(new Color(180, 210, 255));
            var tyre = new Material(new Color(30, 30, 30));
            // Set by the first pass of the loop below, which is why the later uses can assert that
            // it is not null.
            Transform? player = null;
            for (var i = 0; i < 6; i++)
            {
                var car = new GameObject(i == 0 ? "Player" : $"Car {i}");
                // Start angles are 0.02 radians apart, lanes cycle through -3, 0 and 3, and speeds
                // rise from 0.06 to 0.07 radians per second. At 0.06 a lap takes about 105
                // seconds.
                car.AddComponent<Lap>().Begin(i * 0.02f, (i % 3 - 1) * 3f, 0.06f + (i * 0.002f));
                Part(car, body, i == 0 ? blue : red, new Vector3(0f, 0.6f, 0f), Quaternion.Identity);
                Part(car, cabin, glass, new Vector3(0f, 1.15f, -0.3f), Quaternion.Identity);
                foreach (var x in new[] { -0.95f, 0.95f })
                {
                    foreach (var z in new[] { -1.2f, 1.2f })
                    {
                        // The quarter turn about Z lays the upright cylinder along the axle.
                        Part(car, wheel, tyre, new Vector3(x, 0.4f, z), VectorMath.Euler(0f, 0f, 90f));
                    }

                    var skid = new GameObject("Skid");
                    skid.Transform.SetParent(car.Transform, worldPositionStays: false);
                    // Shares x and z with the rear wheel on its side, just high enough to clear
                    // the thin road slab.
                    skid.Transform.LocalPosition = new Vector3(x, 0.06f, -1.2f);
                    var trail = skid.AddComponent<TrailRenderer>();
                    trail.Alignment = TrailAlignment.Flat;
                    trail.Time = 2f;
                    trail.Width = 0.3f;
                    trail.StartColor = new Color(25, 25, 25, 200);
                }

                var bar = new GameObject("Health");
                bar.Transform.SetParent(car.Transform, worldPositionStays: false);
                bar.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
                // Fills run from 0.4 on the player to 0.9 on the last car, so the bars all differ.
                bar.AddComponent<WorldBar>().FillAmount = 0.4f + (i * 0.1f);

                if (i == 0)
                {
                    player = car.Transform;
                    // Created inactive so that the settings are in place before the particle
                    // system is first activated; the smoke below follows the same order.
                    var dust = GameObject.CreateInactive("Dust");
                    dust.Transform.SetParent(car.Transform, worldPositionStays: false);
                    dust.Transform.LocalPosition = new Vector3(0f, 0.2f, -2f);
                    dust.AddComponent<ParticleSystem>().Settings = ParticlePresets.SandDust();
                    dust.SetActive(true);
                }
                else if (i == 3)
                {
                    var smoke = GameObject.CreateInactive("Smoke");
                    smoke.Transform.SetParent(car.Transform, worldPositionStays: false);
                    smoke.Transform.LocalPosition = new Vector3(0f, 1f, 1.4f);
                    smoke.AddComponent<ParticleSystem>().Settings = ParticlePresets.Smoke();
                    smoke.SetActive(true);
                }
            }

            var blasts = new GameObject("Blasts");
            blasts.AddComponent<Blasts>().Target = player!;

            var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            main.AddComponent<Camera>();
            main.AddComponent<CameraBrain>();
            var chase = new GameObject("Chase").AddComponent<VirtualCamera>();
            chase.Follow = player;
            chase.LookAt = player;
            chase.FollowOffset = new Vector3(0f, 4.5f, -9f);
            chase.LookAtOffset = new Vector3(0f, 1f, 4f);
            chase.PositionDamping = new Vector3(0.2f);
            chase.FieldOfView = 45f;

            // Scales the bar of 300 canvas units to viewport pixels, so the texture is drawn at
            // about its own size. A viewport half the reference width gives 150 pixels.
            var mapSize = (int)MathF.Round(Screen.Viewport.Width * 300f / Screen.ReferenceWidth);
            var map = new RenderTexture(mapSize, mapSize, "Minimap");
            var top = new GameObject("Minimap Camera");
            // Pitched to look straight down. Overhead changes only the position, so the map keeps
            // this orientation while the car turns.
            top.Transform.Rotation = VectorMath.Euler(90f, 0f, 0f);
            var topCamera = top.AddComponent<Camera>();
            topCamera.Orthographic = true;
            topCamera.OrthographicSize = 60f;
            topCamera.TargetTexture = map;
            topCamera.ClearFlags = CameraClearFlags.SolidColor;
            topCamera.UseFog = false;
            top.AddComponent<Overhead>().Target = player!;

            // The HUD's minimap: the texture as a raw image in the top-right corner of a canvas.
            var canvas = Canvas.Create("Map Layer");
            var corner = RectTransform.Create("Minimap", canvas.RectTransform);
            // Anchor and pivot are both the parent's top-right corner, so the position below is an
            // inset of 12 units from each edge.
            corner.AnchorMin = new Vector2(1f, 0f);
            corner.AnchorMax = new Vector2(1f, 0f);
            corner.Pivot = new Vector2(1f, 0f);
            corner.SizeDelta = new Vector2(300f);
            corner.AnchoredPosition = new Vector2(-12f, 12f);
            corner.GameObject.AddComponent<RawImage>().Texture = map;
        }

        /// <summary>
        /// Gives the pose at angle t in radians, shifted sideways by across units and facing along
        /// the direction of travel. Positive offsets point away from the centre: at t = 0 the
        /// tangent is +Z and outward is +X, so an offset of 9 lands on x = 79. The tangent's length
        /// before normalising stays between 70 and 120, so it is never zero.
        /// </summary>
        public static (Vector3 Position, Quaternion Rotation) OnTrack(float t, float across)
        {
            var centre = new Vector3(MathF.Cos(t) * RadiusX, 0f, MathF.Sin(t) * RadiusZ);
            var tangent = Vector3.Normalize(new Vector3(-MathF.Sin(t) * RadiusX, 0f, MathF.Cos(t) * RadiusZ));
            var outward = Vector3.Cross(Vector3.UnitY, tangent);
            return (centre + (outward * across), VectorMath.LookRotation(tangent));
        }

        private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
        {
            var go = new GameObject(name);
            go.Transform.SetPositionAndRotation(position, rotation);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            return go;
        }

        /// <summary>
        /// The pose is applied after parenting and in local terms, so the offsets are relative to
        /// the car wherever it stands.
        /// </summary>
        private static void Part(GameObject car, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
        {
            var part = Solid(mesh.Name, mesh, material, Vector3.Zero, Quaternion.Identity);
            part.Transform.SetParent(car.Transform, worldPositionStays: false);
            part.Transform.SetLocalPositionAndRotation(position, rotation);
        }
    }

    /// <summary>Laps the oval at a steady pace.</summary>
    private sealed class Lap : Behaviour
    {
        private float _t;
        private float _across;
        private float _speed;

        /// <summary>
        /// Must be called before the first Update; without it the speed is zero and the car stays
        /// at angle 0.
        /// </summary>
        public void Begin(float t, float across, float speed) => (_t, _across, _speed) = (t, across, speed);

        protected override void Update()
        {
            _t += _speed * Time.DeltaTime;
            // The sway adds up to 2 units to the lane, so the outer lanes reach 5, still within
            // the walls at 9. The heading follows the oval and ignores the sway.
            var (position, rotation) = RaceScene.OnTrack(_t, _across + (MathF.Sin(_t * 9f) * 2f));
            Transform.SetPositionAndRotation(position, rotation);
        }
    }

    /// <summary>Zombies sway in place, so their transforms change every frame as they would in a race.</summary>
    private sealed class Shuffle : Behaviour
    {
        private Vector3 _home;
        private float _phase;

        protected override void Start()
        {
            // Read once, after Build has placed the zombie. Update positions it from this point
            // each frame, so the sway does not accumulate and any outside move is overwritten.
            _home = Transform.Position;
            // Starting the phase from the X position puts zombies at different places out of step
            // with each other.
            _phase = Transform.Position.X;
        }

        protected override void Update()
        {
            _phase += Time.DeltaTime;
            Transform.Position = _home + new Vector3(MathF.Sin(_phase) * 0.5f, 0f, MathF.Cos(_phase * 0.7f) * 0.5f);
        }
    }

    /// <summary>Keeps the minimap camera over the player's car.</summary>
    private sealed class Overhead : Behaviour
    {
        public Transform? Target { get; set; }

        /// <summary>
        /// Runs in LateUpdate, after the cars have moved in Update, so the map does not trail the
        /// player by a frame. Without a target the camera stays where it is.
        /// </summary>
        protected override void LateUpdate()
        {
            if (Target != null)
            {
                Transform.Position = Target.Position + new Vector3(0f, 80f, 0f);
            }
        }
    }

    /// <summary>An explosion ahead of the player every second, from a small pool made up front.</summary>
    private sealed class Blasts : Behaviour
    {
        private readonly ParticleSystem[] _pool = new ParticleSystem[3];
        private float _next;
        private int _turn;

        public Transform? Target { get; set; }

        protected override void Start()
        {
            for (var i = 0; i < _pool.Length; i++)
            {
                var go = GameObject.CreateInactive("Explosion");
                var system = go.AddComponent<ParticleSystem>();
                system.Settings = ParticlePresets.Explosion();
                _pool[i] = system;

                // Prewarmed as the game's pool does, so the particle buffer exists before timing starts.
                go.SetActive(true);
                go.SetActive(false);
            }
        }

        protected override void Update()
        {
            // The next time starts at zero, so the first blast comes at the first update that has
            // a target.
            if (Target == null || Time.GameTime < _next)
            {
                return;
            }

            // Counted from now and not from the previous due time, so a long frame delays later
            // blasts and does not cause a burst of them.
            _next = (float)Time.GameTime + 1f;
            // Takes the pool in rotation, 0, 1, 2, 0, so each system has about three seconds
            // before it is reused.
            var system = _pool[_turn++ % _pool.Length];
            // Switched off, moved and switched on again, so the effect restarts at the new place,
            // 12 units ahead of the car.
            system.GameObject.SetActive(false);
            system.Transform.Position = Target.Position + (Target.Forward * 12f) + new Vector3(0f, 1f, 0f);
            system.GameObject.SetActive(true);
        }
    }
}
