using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Application.Data;
using Application.Data.Progression;
using Game;
using Game.Map;
using Game.Walkers;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Hosting.Backend;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;
using Wreckway.Scenes;
using Wreckway.Templates.Cars;
using Wreckway.Templates.Walkers;

namespace Wreckway.Bench;

/// <summary>
/// Rendered frames of the real race scene on a shipped track with a crowd of walkers: the level's
/// own spawners plus spawners carried ahead of the player's car, so that about N walkers are out
/// (placed, walking, run over, retired and placed again) the whole time. Frames run uncapped;
/// reports median and p99 frame time, walkers out, and bytes the main thread allocated per frame,
/// for N and N + 100 (the cost of 100 more walkers).
/// Run: dotnet run -c Release --project bench -- race-frame [frames] [--warmup N] [--walkers N] [--width W] [--height H] [--track NAME]
/// [--census] (counts what the frame draws) [--shot FILE --shot-frame N] (one picture of the scene, no timing)
/// [--without CATEGORY,...] (leaves categories out of the drawing, to see what each costs)
/// [--gpu-counts] (the GPU's counts of vertices and fragments per frame, not timed)
/// [--fixed] (a fixed frame time of 1/60 s: the same frames of the same race in every run, so runs
/// compare like for like; the frames still run uncapped)
/// </summary>
public static class RaceFrameBenchmark
{
    private const int DefaultWarmupFrames = 240;
    private const int CarriedSpawners = 10;

    public static int Run(string[] args)
    {
        var frames = 900;
        var walkers = 300;
        var width = 540;
        var height = 960;
        var track = "Harbor Run";
        var warmup = DefaultWarmupFrames;
        var census = false;
        string? shot = null;
        var shotFrame = 400;
        var without = RaceFrameLeaveOut.Category.None;
        var fixedFrames = false;
        var gpuCounts = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--warmup" when i + 1 < args.Length:
                    warmup = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--walkers" when i + 1 < args.Length:
                    walkers = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--width" when i + 1 < args.Length:
                    width = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--height" when i + 1 < args.Length:
                    height = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--track" when i + 1 < args.Length:
                    track = args[++i];
                    break;
                case "--fixed":
                    fixedFrames = true;
                    break;
                case "--gpu-counts":
                    gpuCounts = true;
                    break;
                case "--census":
                    census = true;
                    break;
                case "--shot" when i + 1 < args.Length:
                    shot = args[++i];
                    break;
                case "--shot-frame" when i + 1 < args.Length:
                    shotFrame = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--without" when i + 1 < args.Length:
                    if (RaceFrameLeaveOut.Parse(args[++i]) is not { } left)
                    {
                        Console.Error.WriteLine($"--without takes a comma-separated list of: {RaceFrameLeaveOut.Categories}");
                        return 2;
                    }

                    without = left;
                    break;
                default:
                    if (int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
                    {
                        frames = n;
                    }

                    break;
            }
        }

        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.Error.WriteLine($"The race-frame benchmark needs a display ({reason}); run it under xvfb-run or a desktop session.");
            return 1;
        }

        var level = DataAssetLoader.Levels.FirstOrDefault(l => l.Track == track) ?? DataAssetLoader.Levels[^1];
        if (shot != null)
        {
            Measure(level, walkers, shotFrame, 1, width, height, without, fixedFrames, shot: shot);
            return File.Exists(shot) ? 0 : 1;
        }

        if (without != RaceFrameLeaveOut.Category.None)
        {
            Console.WriteLine($"left out of the drawing: {without}");
        }

        if (gpuCounts)
        {
            // Counting waits for each frame to be drawn: counts only, no times.
            foreach (var crowd in new[] { walkers, walkers + 100 })
            {
                var counts = new RaceFrameGpuCounts(warmup);
                Measure(level, crowd, warmup, frames, width, height, without, fixedFrames, counts: counts);
                counts.Report($"{crowd} walkers");
            }

            return 0;
        }

        var baseline = Measure(level, walkers, warmup, frames, width, height, without, fixedFrames, census);
        var more = Measure(level, walkers + 100, warmup, frames, width, height, without, fixedFrames, census);
        baseline.Report($"{walkers} walkers");
        more.Report($"{walkers + 100} walkers");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  100 more walkers: median {more.Median - baseline.Median:+0.00;-0.00} ms, p99 {more.P99 - baseline.P99:+0.00;-0.00} ms, {more.BytesPerFrame - baseline.BytesPerFrame:+0.0;-0.0} bytes per frame"));
        return 0;
    }

    private static Recorder Measure(LevelData level, int walkers, int warmup, int frames, int width, int height, RaceFrameLeaveOut.Category without, bool fixedFrames, bool census = false, string? shot = null, RaceFrameGpuCounts? counts = null)
    {
        var recorder = new Recorder(warmup, frames);
        var options = new HostOptions { InMemoryStore = true, Width = width, Height = height, Frames = warmup + frames + 1, Seed = 1 };
        if (shot != null || fixedFrames)
        {
            // A fixed frame time, so the same frame of the same race comes whatever the machine's speed.
            options.WindowFrameSeconds = 1.0 / 60.0;
        }

        if (shot != null)
        {
            options.ScreenshotPath = shot;
            options.ScreenshotFrame = warmup;
        }

        var counter = census ? new RaceFrameCensus(warmup, 50) : null;
        using (var host = GameHost.CreateWindowed(options))
        {
            FramePacing.TargetFrameRate = 0;
            PreferencesStore.Current.SetInt(GameDataManager.FtueStep, 27);
            SteeringInput.Current = new Autopilot();
            host.Runtime.Scenes.Register(RaceScene.BuildIndex, "Race", () => RaceScene.Build(new RaceSceneOptions { Controls = CarControls.Keyboard }));
            host.Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);

            // As the game's race rehearsal does at the splash: the window loads the faces the race's labels show with,
            // those built hidden (the combo counters) included.
            foreach (var (bold, size) in FontWarmup.FacesOf(GameObject.FindObjectsOfType<Label>(includeInactive: true)))
            {
                FontWarmup.Prepare(bold, size);
            }

            NodeManager.Instance!.SetLevelsData([level]);
            // Enough stock for the crowd, so the pool never has to make copies while frames are timed.
            var pool = Game.Pool.ObjectPool.Instance!;
            pool.PooledPrefabsList = pool.PooledPrefabsList
                .Select(e => WalkerTemplates.Find(e.Prefab.Name) != null ? e with { PrewarmCount = (walkers * 2) + 150 } : e with { PrewarmCount = e.PrewarmCount * 6 })
                .ToList();
            var perSpawner = Math.Max(1, walkers / CarriedSpawners);
            var manager = WalkersManager.Instance!;
            manager.SpawnMax = perSpawner;
            manager.SpawnAmount = Math.Max(2, perSpawner / 4);
            manager.SpawnRadius = 9f;
            var hazards = RaceHazards.Instance!;
            var prepare = hazards.PrepareTrack;
            hazards.PrepareTrack = () =>
            {
                prepare?.Invoke();
                new GameObject("Crowd Carrier").AddComponent<CrowdCarrier>();
            };
            host.Runtime.AddSystem(recorder);
            RaceFrameLeaveOut.Install(host.Runtime, without);
            counts?.Install(host.Runtime);
            if (counter != null)
            {
                host.Runtime.AddSystem(counter);
            }

            host.Run();
            SteeringInput.Reset();
        }

        counter?.Report();
        return recorder;
    }

    /// <summary>Keeps a row of spawners ahead of the player's car, in reach of its volume, so a crowd always waits there.</summary>
    private sealed class CrowdCarrier : Behaviour
    {
        private readonly Transform[] _spawners = new Transform[CarriedSpawners];
        private bool _placed;

        protected override void Update()
        {
            if (Player.LocalInstance is not { } player)
            {
                return;
            }

            if (!_placed)
            {
                _placed = true;

                // The race asks for 60 fps at start-up; the benchmark times the work, uncapped.
                FramePacing.TargetFrameRate = 0;
                for (var i = 0; i < _spawners.Length; i++)
                {
                    var go = new GameObject($"Carried Spawner {i}");
                    var near = new GameObject("Near") { Layer = LayerMask.NameToLayer("Trigger") };
                    near.Transform.SetParent(go.Transform, worldPositionStays: false);
                    var sphere = near.AddComponent<SphereCollider>();
                    sphere.Radius = 200f;
                    sphere.IsTrigger = true;
                    var spawner = go.AddComponent<ZombieSpawner>();
                    spawner.SpawnTrigger = near.AddComponent<WalkerSpawnTrigger>();
                    _spawners[i] = go.Transform;
                }

                ZombieSpawnerManager.Instance!.Initialize();
                WalkersManager.Instance!.Initialize(GameManager.Instance!.LevelData!);
            }

            var forward = player.Transform.Forward;
            var right = player.Transform.Right;
            for (var i = 0; i < _spawners.Length; i++)
            {
                var ahead = 25f + (i * 12f);
                var side = (i % 2 == 0 ? -1f : 1f) * 3f;
                _spawners[i].Position = player.Transform.Position + (forward * ahead) + (right * side) + new Vector3(0f, 0.5f, 0f);
            }
        }
    }

    /// <summary>Steers the player's car towards the waypoint after next.</summary>
    private sealed class Autopilot : ISteeringInput
    {
        public float ScreenWidth => 1000f;

        public bool TryGetFirstTouchX(out float screenX)
        {
            screenX = 0f;
            return false;
        }

        public float GetAxis(string axisName)
        {
            if (axisName != KeyboardPlayerMovement.HorizontalInput || Player.LocalInstance is not { } player || LapManager.Instance is not { } laps)
            {
                return 0f;
            }

            var target = laps.GetPlayerWayPoint(player.PlayerIndex, 2) ?? laps.GetPlayerWayPoint(player.PlayerIndex, 1) ?? laps.GetWayPoint(0);
            if (target == null)
            {
                return 0f;
            }

            var to = target.Transform.Position - player.Transform.Position;
            var angle = VectorMath.SignedAngle(player.Transform.Forward, new Vector3(to.X, 0f, to.Z), Vector3.UnitY);
            return Math.Clamp(angle / 15f, -1f, 1f);
        }
    }

    private sealed class Recorder(int warmup, int frames) : FrameRecorder(warmup, frames)
    {
        private const int StepBuckets = 4;
        private readonly long[] _framesBySteps = new long[StepBuckets];
        private readonly double[] _wallBySteps = new double[StepBuckets];
        private readonly double[] _mainBySteps = new double[StepBuckets];
        private long _walkersOut;
        private int _steps;
        private long _lastWall;
        private double _lastMain;

        public void Report(string label)
        {
            if (!Summarise())
            {
                Console.WriteLine($"{label}: no frames were recorded.");
                return;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"race frames, {label} asked: {Recorded} frames after {Warmup} warm-up frames, {_walkersOut / (double)Recorded:F0} walkers out on average"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  median {Median:F2} ms   p99 {P99:F2} ms   cpu {CpuMillisecondsPerFrame:F1} ms   allocated {BytesPerFrame:F1} bytes per frame (by quarter {BytesPerFrameByQuarter})"));
            var line = new System.Text.StringBuilder("  by fixed steps in the frame (frames, mean wall ms, mean main-thread cpu ms):");
            for (var s = 0; s < StepBuckets; s++)
            {
                if (_framesBySteps[s] > 0)
                {
                    line.Append(CultureInfo.InvariantCulture, $"  {s}{(s == StepBuckets - 1 ? "+" : string.Empty)}: {_framesBySteps[s]}, {_wallBySteps[s] / _framesBySteps[s]:F2}, {_mainBySteps[s] / _framesBySteps[s]:F2}");
                }
            }

            Console.WriteLine(line.ToString());
        }

        public override void FixedStep(float deltaTime) => _steps++;

        public override void EndFrame()
        {
            var recordedBefore = Recorded;
            base.EndFrame();
            var wall = Stopwatch.GetTimestamp();
            var main = ThreadCpu.Milliseconds();
            if (Recorded > recordedBefore)
            {
                var bucket = Math.Min(_steps, StepBuckets - 1);
                _framesBySteps[bucket]++;
                _wallBySteps[bucket] += Stopwatch.GetElapsedTime(_lastWall, wall).TotalMilliseconds;
                _mainBySteps[bucket] += main - _lastMain;
            }

            _steps = 0;
            _lastWall = wall;
            _lastMain = main;
        }

        protected override void OnFrameRecorded()
        {
            var walkers = WalkersManager.Instance?.Walkers;
            if (walkers == null)
            {
                return;
            }

            for (var i = 0; i < walkers.Count; i++)
            {
                if (walkers[i].GameObject.ActiveInHierarchy)
                {
                    _walkersOut++;
                }
            }
        }
    }
}
