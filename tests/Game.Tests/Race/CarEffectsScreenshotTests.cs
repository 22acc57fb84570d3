/*
 * Runs the real race scene in a window once per effect and saves a picture of it. The test sets up
 * the host, level and a Director behaviour, then hands control to the host's loop, in which the
 * Director steers, waits for the effect and sets the time scale to 0. The link back is the
 * Director's Frozen flag, read after the loop ends, and the picture file, loaded once the host is
 * disposed. Time scale and the hazard showcase are global state, so Dispose puts them back.
 */
using System.Numerics;
using Application.Data;
using Application.Data.Progression;
using Game;
using Game.Map;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Physics;
using Wreckway.Game.Tests.Support;
using Wreckway.Game.Tests.Walkers;
using Wreckway.Scenes;
using Wreckway.Templates.Tracks.Markers;

namespace Wreckway.Game.Tests.Race;

/// <summary>
/// The car's effects in a window on Canyon Pass: the dust trail on sand, a jump off a ramp, sparks of a
/// wall scrape and a wreck's explosion. The game is frozen (time scale 0) a few frames after the moment
/// and the picture taken later. Skipped without a display; set WRECKWAY_CARFX_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class CarEffectsScreenshotTests : IDisposable
{
    /// <summary>
    /// The Director must have frozen the game before the run ends around this frame, or the test
    /// fails on Frozen.
    /// </summary>
    private const int ShotFrame = 900;
    private const string Track = "Canyon Pass";

    private readonly ShotFolder _shots = new("WRECKWAY_CARFX_SHOTS", "wreckway-carfx-");

    public enum Moment
    {
        Sand,
        Jump,
        Scrape,
        Wreck,
    }

    /// <summary>
    /// The frozen run leaves the static time scale at 0; without the reset, later tests in the
    /// process would start with time standing still.
    /// </summary>
    public void Dispose()
    {
        HazardShowcase.Reset();
        Time.TimeScale = 1f;
        _shots.Dispose();
    }

    [Theory]
    [InlineData(Moment.Sand)]
    [InlineData(Moment.Jump)]
    [InlineData(Moment.Scrape)]
    [InlineData(Moment.Wreck)]
    public void The_cars_effects_are_drawn_on_a_shipped_track(Moment moment)
    {
        // Returning early makes the case count as passed, not as skipped, in the test report.
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        // The moment is part of the file name, so the four cases don't overwrite each other's
        // picture.
        var path = Path.Combine(_shots.FullName, $"carfx-{moment.ToString().ToLowerInvariant()}.png");
        Director? director;
        using (var host = GameHost.CreateWindowed(ShotOptions.For(path, ShotFrame, seed: 7)))
        {
            HazardShowcase.Register(host.Runtime, shippedTracks: true);
            // The scene is loaded before the level is chosen and the Director added, because
            // NodeManager.Instance must exist by then. The Director is added last and finds the
            // car and laps by itself in its updates.
            host.Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);
            NodeManager.Instance!.SetLevelsData([DataAssetLoader.Levels.First(static l => l.Track == Track)]);
            director = new GameObject("Director").AddComponent<Director>();
            director.Moment = moment;
            Assert.Equal(0, host.Run());
            Assert.True(director.Frozen, $"the {moment} moment never came");
        }

        var image = PngImage.Load(path);
        Assert.True(image.DistinctColours() > 200, $"{path} looks blank");
    }

    /// <summary>Drives the player's car to the moment (placing it shortly before the sand or the ramp) and freezes the game soon after.</summary>
    private sealed class Director : Behaviour
    {
        /// <summary>
        /// Updates left until the freeze; -1 until the moment has come.
        /// </summary>
        private int _countdown = -1;
        private bool _placed;
        /// <summary>
        /// Set by the collision handler that Begin attaches and never cleared, so a brief contact
        /// between two updates is not missed.
        /// </summary>
        private bool _scraped;
        /// <summary>
        /// Counts only updates in which the car may drive, so the 40 and 90 below are measured from
        /// the start of driving and not from the scene load.
        /// </summary>
        private int _frames;

        public Moment Moment { get; set; }

        public bool Frozen { get; private set; }

        protected override void Update()
        {
            if (Frozen)
            {
                return;
            }

            // From 4 the freeze comes on the fourth update after the moment. The return skips
            // steering meanwhile, so the last steering value stays in force.
            if (_countdown > 0)
            {
                if (--_countdown == 0)
                {
                    Frozen = true;
                    Time.TimeScale = 0f;
                }

                return;
            }

            // Checked ahead of the driving guard below, so that the wreck is noticed even if the
            // wrecked car is no longer enabled to drive.
            if (Moment == Moment.Wreck && Player.LocalInstance is { IsWrecked: true })
            {
                _countdown = 10;
                return;
            }

            var laps = LapManager.Instance;
            if (laps == null || Player.LocalInstance is not { } player || !player.Movement!.IsEnabledToDrive || SteeringInput.Current is not ScriptedSteering steering)
            {
                return;
            }

            _frames++;
            if (!_placed)
            {
                _placed = true;
                Begin(laps, player);
                return;
            }

            // Updates 2 to 40 are left to the autopilot, so the car has gathered speed before it
            // swerves.
            if (Moment == Moment.Scrape && _frames > 40)
            {
                // Swerve into the right-hand wall.
                steering.Horizontal = 1f;
            }
            else
            {
                Autopilot.Steer(laps, player, steering);
            }

            // The equality makes this happen once. The countdown starts in a later update, when
            // the check at the top sees the car wrecked.
            if (Moment == Moment.Wreck && _frames == 90)
            {
                GameManager.Instance!.DestroyCar();
                return;
            }

            var due = Moment switch
            {
                Moment.Sand => player.TerrainDetector!.IsOnSand,
                Moment.Jump => player.Movement.IsJumping,
                Moment.Scrape => _scraped,
                _ => false,
            };
            if (due)
            {
                // Wreck never gets here, as its case above is false and its countdown is set at
                // the top.
                _countdown = Moment switch { Moment.Sand => 30, Moment.Jump => 18, _ => 4 };
                if (Moment == Moment.Jump)
                {
                    // Placed at take-off, not at the freeze, so the offsets are measured from
                    // where the jump starts and the car flies into view.
                    SideView(player);
                }
            }
        }

        /// <summary>
        /// Wreck has no case, so that car drives on from its starting place.
        /// </summary>
        private void Begin(LapManager laps, Player player)
        {
            switch (Moment)
            {
                case Moment.Sand:
                    var sand = GameObject.FindObjectsOfType<TrackSandMarker>().OrderBy(static m => m.Index).First();
                    var slabs = sand.GameObject.GetComponentsInChildren<BoxCollider>();
                    // The mean of the slabs' positions stands for the whole sand patch when the
                    // nearest waypoint is looked up.
                    PlaceBefore(laps, player, slabs.Aggregate(Vector3.Zero, static (sum, c) => sum + c.Transform.Position) / slabs.Length);
                    break;
                case Moment.Jump:
                    PlaceBefore(laps, player, GameObject.FindObjectsOfType<JumpTrigger>().OrderBy(t => Vector3.Distance(t.Transform.Position, player.Transform.Position)).First().Transform.Position);
                    break;
                case Moment.Scrape:
                    // A negative last argument marks a contact that is not with another car;
                    // touches in the first 40 frames are ignored, since the swerve has not begun.
                    player.Collision!.OnCollision += (_, _, _, _, _, _, _, other) => _scraped |= other < 0 && _frames > 40;
                    break;
            }
        }

        /// <summary>A low camera beside the ramp's landing, so that the car is seen in the air over the road.</summary>
        private static void SideView(Player player)
        {
            var t = player.Transform;
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, t.Forward));
            var ground = new Vector3(t.Position.X, 0f, t.Position.Z);
            var camera = new GameObject("Side View").AddComponent<Wreckway.Engine.Rendering.VirtualCamera>();
            // For a car at the origin heading along +Z the camera stands at (15, 2, 18) and looks
            // at (0, 2.5, 8). Heights are measured from y = 0, not from the car.
            camera.Transform.Position = ground + (t.Forward * 18f) + (right * 15f) + new Vector3(0f, 2f, 0f);
            camera.Transform.Rotation = VectorMath.LookRotation(Vector3.Normalize(ground + (t.Forward * 8f) + new Vector3(0f, 2.5f, 0f) - camera.Transform.Position));
            camera.FieldOfView = 60f;
            camera.Priority = 1000;
            camera.Snap();
            if (GameObject.FindObjectOfType<Wreckway.Engine.Rendering.CameraBrain>() is { } brain)
            {
                // With no blend the view cuts straight to this camera, instead of still moving
                // when the game freezes.
                brain.BlendTime = 0f;
            }
        }

        /// <summary>Puts the car two waypoints before the one nearest <paramref name="feature"/>, heading on, with the waypoints behind it passed.</summary>
        private static void PlaceBefore(LapManager laps, Player player, Vector3 feature)
        {
            var count = laps.WayPointCount;
            var nearest = Enumerable.Range(0, count).MinBy(i => Vector3.Distance(laps.GetWayPoint(i)!.Transform.Position, feature));
            var from = nearest - 2;
            // With the nearest waypoint at 12 the car goes to 10, facing 11. A feature nearest to
            // waypoint 0, 1 or 2 leaves the car where it is.
            if (from < 1)
            {
                return;
            }

            // Waypoints are entered in ascending order so that lap progress matches the new place;
            // the autopilot aims from the last one passed and would otherwise turn back.
            for (var i = 0; i <= from; i++)
            {
                laps.GetWayPoint(i)!.CarEntered(player);
            }

            var start = laps.GetWayPoint(from)!.Transform.Position;
            var next = laps.GetWayPoint(from + 1)!.Transform.Position;
            player.Transform.Position = new Vector3(start.X, player.Transform.Position.Y, start.Z);
            var direction = next - start;
            player.Transform.Rotation = VectorMath.LookRotation(Vector3.Normalize(new Vector3(direction.X, 0f, direction.Z)));
        }
    }
}
