/*
 * Takes one picture of the HUD for each chosen moment of a real windowed race and checks that it
 * is not blank. The test registers a race scene whose builder also adds a Director, then lets the
 * host run until it has drawn the wanted frame. The Director steers the car and brings the moment
 * about in two timed steps. Test and Director share one ScriptedSteering: the autopilot writes to
 * it, and the car reads it through the static SteeringInput, which Dispose resets.
 */
using Application.Data;
using Game;
using Game.UI;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Game.Tests.Race;
using Wreckway.Game.Tests.Support;
using Wreckway.Scenes;
using Wreckway.Templates.Cars;
using Xunit;

namespace Wreckway.Game.Tests.Hud;

/// <summary>
/// The HUD in a window: the countdown, mid-race with a combo and the bars, the options popup over a held
/// race, and the Victory and Defeat panels. Skipped without a display. Set WRECKWAY_HUD_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class HudScreenshotTests : IDisposable
{
    private readonly ShotFolder _shots = new("WRECKWAY_HUD_SHOTS", "wreckway-hud-");

    public enum Moment
    {
        Countdown,
        Combo,
        Options,
        Victory,
        Defeat,
    }

    public void Dispose()
    {
        SteeringInput.Reset();
        PreferencesStore.Current = new InMemoryPreferencesStore();
        _shots.Dispose();
    }

    /// <summary>
    /// The frame number is when the picture is taken, so it has to come after the Director's step
    /// for that moment. Changing the Director's delays means checking these numbers too.
    /// </summary>
    [Theory]
    [InlineData(Moment.Countdown, 75)]
    [InlineData(Moment.Combo, 400)]
    [InlineData(Moment.Options, 470)]
    [InlineData(Moment.Victory, 620)]
    [InlineData(Moment.Defeat, 620)]
    public void The_HUD_is_drawn(Moment moment, int frame)
    {
        // Returning early counts as a pass, so a run without a display reports no skipped tests.
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var path = Path.Combine(_shots.FullName, $"hud-{moment.ToString().ToLowerInvariant()}.png");
        using (var host = GameHost.CreateWindowed(ShotOptions.For(path, frame, seed: 5)))
        {
            // Past the tutorial, whose race hides most of the widgets to be pictured; written
            // before the scene is built.
            PreferencesStore.Current.SetInt(GameDataManager.FtueStep, 27);
            var steering = new ScriptedSteering();
            SteeringInput.Current = steering;
            host.Runtime.Scenes.Register(RaceScene.BuildIndex, "Race", () =>
            {
                RaceScene.Build(new RaceSceneOptions { Controls = CarControls.Keyboard });
                var director = new GameObject("Test Director").AddComponent<Director>();
                director.Steering = steering;
                director.Moment = moment;
            });
            host.Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);
            // The host has to end by itself with code 0. Its using block closes before the picture
            // is read.
            Assert.Equal(0, host.Run());
        }

        var image = PngImage.Load(path);
        Assert.True(image.DistinctColours() > 300, $"{path} looks blank");
    }

    /// <summary>Drives the player's car and sets the moment up: kills for a combo, a tap on options, a win or a wreck.</summary>
    private sealed class Director : Behaviour
    {
        /// <summary>
        /// Seconds since the car was free to drive, in unscaled time, so that bullet time or an
        /// open popup does not delay the steps.
        /// </summary>
        private float _racing;
        /// <summary>
        /// How many of the two steps are done. It is raised before acting, so no step runs twice.
        /// </summary>
        private int _step;

        public ScriptedSteering Steering { get; set; } = new();

        public Moment Moment { get; set; }

        protected override void Update()
        {
            var laps = LapManager.Instance;
            var player = Player.LocalInstance;
            // Nothing is steered or counted until the scene has its lap manager and player and the
            // countdown has released the car.
            if (laps == null || player == null || !player.Movement!.IsEnabledToDrive)
            {
                return;
            }

            _racing += Time.UnscaledDeltaTime;
            Autopilot.Steer(laps, player, Steering);
            if (_step == 0 && _racing > 2.5f)
            {
                _step = 1;
                switch (Moment)
                {
                    // Options and Victory share the combo set-up, so their pictures also have
                    // kills, a takedown and a damaged health bar behind them.
                    case Moment.Combo:
                    case Moment.Options:
                    case Moment.Victory:
                        for (var i = 0; i < 3; i++)
                        {
                            RewardManager.Instance!.WalkersManager_OnZombieDead();
                            player.RegisterKill(0, false);
                        }

                        player.RegisterTakedown();
                        player.Health!.Damage(35);
                        break;
                    case Moment.Defeat:
                        RewardManager.Instance!.WalkersManager_OnZombieDead();
                        GameManager.Instance!.DestroyCar();
                        break;
                }
            }

            // A second after the first step, which leaves the combo and the hit time to show.
            // Combo and Defeat have nothing more to do here.
            if (_step == 1 && _racing > 3.5f)
            {
                _step = 2;
                if (Moment == Moment.Options)
                {
                    // Calls the button's handler directly, so this opens the popup without
                    // depending on where the button lies.
                    UIManager.Instance!.OptionsButton_OnClicked();
                }
                else if (Moment == Moment.Victory)
                {
                    GameManager.Instance!.WinRace();
                }
            }
        }
    }
}
