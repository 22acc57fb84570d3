/*
 * Renders the race in a real window up to a chosen frame and checks that the saved picture is not
 * blank. The test registers its own version of the race scene, which adds a driver object beside
 * the normal race. That driver waits until the player's car may move, then wrecks it, places it
 * near the line or simply steers it. Driver and game share one scripted steering object: the
 * driver writes to it and the game reads it as the current steering input.
 */
using System.Numerics;
using Application.Data;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Game.Tests.Support;
using Wreckway.Scenes;
using Wreckway.Templates.Cars;

namespace Wreckway.Game.Tests.Race;

/// <summary>
/// The race in a window: the grid during the countdown, the player's car mid-race among the others,
/// the finish at the lap line and a wrecked car. Skipped without a display. Set WRECKWAY_RACE_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class RaceScreenshotTests : IDisposable
{
    private readonly ShotFolder _shots = new("WRECKWAY_RACE_SHOTS", "wreckway-race-");

    /// <summary>
    /// Steering input and preferences are static, so they are put back here to keep this test's
    /// values out of the next one.
    /// </summary>
    public void Dispose()
    {
        SteeringInput.Reset();
        PreferencesStore.Current = new InMemoryPreferencesStore();
        _shots.Dispose();
    }

    [Theory]
    [InlineData("grid", 60)]
    [InlineData("mid-race", 900)]
    [InlineData("finish", 620)]
    [InlineData("wreck", 330)]
    public void The_race_is_drawn_at_the_grid_mid_race_and_at_the_finish(string moment, int frame)
    {
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var path = Path.Combine(_shots.FullName, $"race-{moment}.png");
        // The host is disposed at the end of this block, before the picture is loaded from disk.
        using (var host = GameHost.CreateWindowed(ShotOptions.For(path, frame, seed: 5)))
        {
            // Has to be saved before the scene loads. Step 27 is also RaceWorld's default for an
            // ordinary race, while a step such as 5 gives the tutorial race.
            PreferencesStore.Current.SetInt(GameDataManager.FtueStep, 27);
            var steering = new ScriptedSteering();
            SteeringInput.Current = steering;
            host.Runtime.Scenes.Register(RaceScene.BuildIndex, "Race", () =>
            {
                RaceScene.Build(new RaceSceneOptions { Controls = CarControls.Keyboard });
                var driver = new GameObject("Test Driver").AddComponent<TestDriver>();
                driver.Steering = steering;
                driver.JumpToTheLine = moment == "finish";
                driver.Wreck = moment == "wreck";
            });
            host.Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);
            Assert.Equal(0, host.Run());
        }

        var image = PngImage.Load(path);
        // A blank window would hold very few colours, so more than 300 is taken as proof that the
        // scene was drawn.
        Assert.True(image.DistinctColours() > 300, $"{path} looks blank");
    }

    /// <summary>Drives the player's car like a player once the race starts; for the finish it starts near the line.</summary>
    private sealed class TestDriver : Behaviour
    {
        /// <summary>
        /// Lets the wreck or the placing happen once; without it the car would be wrecked or moved
        /// back on every update.
        /// </summary>
        private bool _placed;

        public ScriptedSteering Steering { get; set; } = new();

        public bool JumpToTheLine { get; set; }

        public bool Wreck { get; set; }

        protected override void Update()
        {
            var laps = LapManager.Instance;
            var player = Player.LocalInstance;
            // Nothing is done during loading and the countdown, so the grid picture shows
            // untouched cars.
            if (laps == null || player == null || !player.Movement!.IsEnabledToDrive)
            {
                return;
            }

            if (Wreck && !_placed)
            {
                _placed = true;
                GameManager.Instance!.DestroyCar();
                return;
            }

            if (JumpToTheLine && !_placed)
            {
                _placed = true;
                var count = laps.WayPointCount;
                // Reports the waypoints before the line as passed, in order, so the short drive
                // that is left can complete the lap. With 10 waypoints, 0 to 7 are entered here
                // and 8 and 9 remain to be driven.
                for (var i = 0; i < count - 2; i++)
                {
                    laps.GetWayPoint(i)!.CarEntered(player);
                }

                var before = laps.GetWayPoint(count - 3)!.Transform;
                var target = laps.GetWayPoint(count - 2)!.Transform.Position;
                // Starts 30% of the way from the last entered waypoint to the next one, so the car
                // still has to drive into that one itself.
                var start = before.Position + ((target - before.Position) * 0.3f);
                player.Transform.Position = new Vector3(start.X, player.Transform.Position.Y, start.Z);
                // The height is left out of the direction, which keeps the car level when the two
                // waypoints differ in height.
                var direction = target - start;
                player.Transform.Rotation = VectorMath.LookRotation(Vector3.Normalize(new Vector3(direction.X, 0f, direction.Z)));
            }

            Autopilot.Steer(laps, player, Steering);
        }
    }
}
