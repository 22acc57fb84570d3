using System.Numerics;
using Game;
using Game.Obstacles;
using Game.Particles;
using Game.Walkers;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Game.Tests.Support;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Walkers;

/// <summary>
/// Pictures of the race in a window: walkers on the road, a kill with its splat, an obstacle breaking, walkers on a shipped track's own spawners.
/// The moment is frozen (time scale 0) when it comes, and the picture taken a little later. Skipped
/// without a display; set WRECKWAY_HAZARD_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class HazardScreenshotTests : IDisposable
{
    private const int ShotFrame = 700;

    // Every frame is 1/25 s of play (two physics steps) and the random numbers are seeded, so the
    // race in each picture plays the same way however fast the machine draws it.
    private const double FrameSeconds = 0.04;
    private const int Seed = 1;

    private readonly ShotFolder _shots = new("WRECKWAY_HAZARD_SHOTS", "wreckway-hazards-");

    public enum Moment
    {
        Road,
        Kill,
        Break,
        ShippedTrack,
    }

    public void Dispose()
    {
        HazardShowcase.Reset();
        Time.TimeScale = 1f;
        _shots.Dispose();
    }

    [Theory]
    [InlineData(Moment.Road)]
    [InlineData(Moment.Kill)]
    [InlineData(Moment.Break)]
    [InlineData(Moment.ShippedTrack)]
    public void The_race_shows_its_walkers_kills_and_breaking_obstacles(Moment moment)
    {
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var path = Path.Combine(_shots.FullName, $"hazards-{moment.ToString().ToLowerInvariant()}.png");
        Director? director;
        var options = ShotOptions.For(path, ShotFrame, seed: Seed);
        options.WindowFrameSeconds = FrameSeconds;
        using (var host = GameHost.CreateWindowed(options))
        {
            HazardShowcase.Register(host.Runtime, shippedTracks: moment == Moment.ShippedTrack);
            host.Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);
            if (moment == Moment.ShippedTrack)
            {
                HazardShowcase.PrepareShipped(Application.Data.DataAssetLoader.Levels.First(static l => l.Track == "Downtown Grid" && l.Zombies.Count > 1));
            }
            else
            {
                HazardShowcase.Prepare(HazardShowcase.Level());
            }

            director = new GameObject("Director").AddComponent<Director>();
            director.Moment = moment;
            Assert.Equal(0, host.Run());
            Assert.True(director.Frozen, $"the {moment} moment never came");
        }

        var image = PngImage.Load(path);
        Assert.True(image.DistinctColours() > 200, $"{path} looks blank");
    }

    /// <summary>Freezes the game a few frames after the moment of the picture.</summary>
    private sealed class Director : Behaviour
    {
        private int _countdown = -1;
        private int _killsSeen;
        private int _standing = -1;

        public Moment Moment { get; set; }

        public bool Frozen { get; private set; }

        protected override void Start()
        {
            if (WalkersManager.Instance is { } walkers)
            {
                walkers.OnZombieDead += () => _killsSeen++;
            }
        }

        protected override void Update()
        {
            if (Frozen)
            {
                return;
            }

            if (_countdown > 0)
            {
                if (--_countdown == 0)
                {
                    Frozen = true;
                    Time.TimeScale = 0f;
                }

                return;
            }

            if (Player.LocalInstance is not { } player || GameManager.Instance is not { IsCountdownRunning: false })
            {
                return;
            }

            var obstacles = ObstaclesManager.Instance!.Obstacles.Count;
            if (_standing < 0)
            {
                _standing = obstacles;
            }

            var due = Moment switch
            {
                Moment.Road => ShownAhead(player) >= 6,
                // A car at top speed covers a spawner's reach in about a second, so its second spawn
                // round is still climbing out of the ground when the car gets there: the picture is
                // of the first round, standing on the road ahead.
                Moment.ShippedTrack => ShownAhead(player) >= WalkersManager.Instance!.SpawnAmount,
                // Frozen while the kill's coins are on their way up to the gold counter.
                Moment.Kill => _killsSeen > 0 && FlyingCoins() >= 2,
                _ => obstacles < _standing,
            };
            if (due)
            {
                _countdown = Moment switch { Moment.Road => 1, Moment.Kill => 4, _ => 5 };
            }
        }

        private static int FlyingCoins()
        {
            var count = 0;
            foreach (var coin in GameObject.FindObjectsOfType<CoinParticle>())
            {
                if (coin.IsFlying)
                {
                    count++;
                }
            }

            return count;
        }

        private static int ShownAhead(Player player)
        {
            var count = 0;
            foreach (var walker in WalkersManager.Instance!.Walkers)
            {
                var offset = walker.Transform.Position - player.Transform.Position;
                if (walker.IsWalkerAlive && walker.AppearProgress >= 1f && Vector3.Dot(offset, player.Transform.Forward) is > 5f and < 35f)
                {
                    count++;
                }
            }

            return count;
        }
    }
}
