using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Application.Data;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Scenes;
using Wreckway.Templates.Cars;

namespace Wreckway.Bench;

/// <summary>
/// Whole frames of the real race scene with its HUD in a window: the first node's track, the field of
/// computer-driven cars, the player's car steered along the waypoints, a combo every few seconds so the
/// counters, bars and gold move. Frames run uncapped; the numbers are wall time between frame ends and
/// the bytes the main thread allocated per frame once the race runs.
/// Run: dotnet run -c Release --project bench -- hud [frames] [--warmup N] [--width W] [--height H] [--no-combo]
/// </summary>
public static class HudRaceFrameBenchmark
{
    // Past the countdown (3.5 s) and the first combo, so the frames measured are steady racing.
    private const int DefaultWarmupFrames = 480;

    public static int Run(string[] args)
    {
        var frames = 900;
        var width = 540;
        var height = 960;
        var combos = true;
        var warmup = DefaultWarmupFrames;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--warmup" when i + 1 < args.Length:
                    warmup = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--width" when i + 1 < args.Length:
                    width = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--height" when i + 1 < args.Length:
                    height = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--no-combo":
                    combos = false;
                    break;
                default:
                    if (int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
                    {
                        frames = n;
                    }

                    break;
            }
        }

        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } && !OperatingSystem.IsWindows())
        {
            Console.Error.WriteLine("The HUD race benchmark needs a display; run it under xvfb-run or a desktop session.");
            return 1;
        }

        var recorder = new FrameRecorder(warmup, frames);
        using (var host = GameHost.CreateWindowed(new HostOptions
        {
            InMemoryStore = true,
            Width = width,
            Height = height,
            Frames = warmup + frames + 1,
            Seed = 1,
        }))
        {
            FramePacing.TargetFrameRate = 0;
            PreferencesStore.Current.SetInt(GameDataManager.FtueStep, 27);
            var steering = new Steering();
            SteeringInput.Current = steering;
            host.Runtime.Scenes.Register(RaceScene.BuildIndex, "Race", () =>
            {
                RaceScene.Build(new RaceSceneOptions { Controls = CarControls.Keyboard });
                var driver = new GameObject("Bench Driver").AddComponent<Driver>();
                driver.Steering = steering;
                driver.Combos = combos;

                // The race scene asks for 60 frames per second at start-up; the benchmark runs uncapped.
                new GameObject("Bench Pacing").AddComponent<Uncapped>();
            });
            host.Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);
            host.Runtime.AddSystem(recorder);
            host.Run();
            SteeringInput.Reset();
        }

        if (!recorder.Summarise())
        {
            Console.WriteLine("No frames were recorded.");
            return 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"race with HUD {width}x{height}, {recorder.Recorded} frames after {recorder.Warmup} warm-up frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  median {recorder.Median:F2} ms   p99 {recorder.P99:F2} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated {recorder.BytesPerFrame:F1} bytes per frame ({recorder.BytesAllocated} bytes in all; by quarter {recorder.BytesPerFrameByQuarter})"));
        return 0;
    }

    /// <summary>The keyboard axis, set by the driver.</summary>
    private sealed class Steering : ISteeringInput
    {
        public float Horizontal { get; set; }

        public float ScreenWidth => Screen.Width;

        public bool TryGetFirstTouchX(out float screenX)
        {
            screenX = 0f;
            return false;
        }

        public float GetAxis(string axisName) => axisName == KeyboardPlayerMovement.HorizontalInput ? Horizontal : 0f;
    }

    private sealed class Uncapped : Behaviour
    {
        protected override void Update() => FramePacing.TargetFrameRate = 0;
    }

    /// <summary>Steers at the waypoint after the car's last one and scores a short combo every 4 s.</summary>
    private sealed class Driver : Behaviour
    {
        private float _sinceCombo;

        public Steering Steering { get; set; } = new();

        public bool Combos { get; set; } = true;

        protected override void Update()
        {
            var laps = LapManager.Instance;
            var player = Player.LocalInstance;
            if (laps == null || player == null || !player.IsAlive || !player.Movement!.IsEnabledToDrive)
            {
                return;
            }

            if (laps.GetPlayerWayPoint(player.PlayerIndex, 1) is { } next)
            {
                var aim = next.GetPathPointPosition(next.LaneCount / 2);
                var to = aim - player.Transform.Position;
                var angle = VectorMath.SignedAngle(player.Transform.Forward, new Vector3(to.X, 0f, to.Z), Vector3.UnitY);
                Steering.Horizontal = Math.Clamp(angle / 8f, -1f, 1f);
            }

            _sinceCombo += Time.DeltaTime;
            if (Combos && _sinceCombo > 4f)
            {
                _sinceCombo = 0f;
                RewardManager.Instance?.WalkersManager_OnZombieDead();
                player.RegisterKill(0, false);
            }
        }
    }

}
