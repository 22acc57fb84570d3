using Application.UI;
using Game;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Game.Tests.Support;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Race;

/// <summary>
/// The end-of-race panel in a window, reached by playing from an empty save: the tutorial race, the menu,
/// PLAY, then the finish or a wreck with no kills. Skipped without a display.
/// Set WRECKWAY_RACE_END_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class RaceEndScreenshotTests : IDisposable
{
    private readonly ShotFolder _shots = new("WRECKWAY_RACE_END_SHOTS", "wreckway-race-end-");

    public void Dispose()
    {
        PreferencesStore.Current = new InMemoryPreferencesStore();
        _shots.Dispose();
    }

    [Theory]
    [InlineData("finish", 540, 960)]
    [InlineData("finish", 1280, 720)]
    [InlineData("wreck", 540, 960)]
    [InlineData("wreck", 1280, 720)]
    public void The_panel_of_the_first_real_race_is_drawn(string ending, int width, int height)
    {
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var path = Path.Combine(_shots.FullName, $"race-end-{ending}-{width}x{height}.png");
        using (var host = GameHost.CreateWindowed(ShotOptions.For(path, 2600, width: width, height: height, seed: 4)))
        {
            GameScenes.Register(host.Runtime);
            var player = new TestPlayer { Wreck = ending == "wreck" };
            host.Runtime.Scenes.SceneLoaded += _ => new GameObject("Test Player").AddComponent<TestPlayerSeat>().Player = player;
            host.Runtime.Scenes.LoadSceneNow(0);
            Assert.Equal(0, host.Run());
            Assert.True(player.PanelShown, "the panel never opened");
        }

        var image = PngImage.Load(path);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 200, $"{path} looks blank");
    }

    /// <summary>What the player has done so far, across the scenes.</summary>
    private sealed class TestPlayer
    {
        public bool Wreck { get; init; }

        public int RacesStarted { get; set; }

        public bool PanelShown { get; set; }
    }

    /// <summary>Plays each scene as the player would: starts, plays the tutorial race, taps PLAY, then finishes or wrecks the car.</summary>
    private sealed class TestPlayerSeat : Behaviour
    {
        private int _frames;
        private int _wayPoint = -1;
        private bool _raceCounted;
        private bool _done;

        public TestPlayer Player { get; set; } = new();

        protected override void Update()
        {
            _frames++;
            if (_done)
            {
                return;
            }

            switch (SceneManager.ActiveSceneIndex)
            {
                case 0 when _frames == 40:
                    GameObject.FindObjectOfType<SplashScreen>()!.TapToStartButton!.UiButton!.Click();
                    _done = true;
                    break;
                case MenuScene.BuildIndex when _frames == 40:
                    GameObject.FindObjectOfType<RaceScreen>()!.PlayGameButton!.UiButton!.Click();
                    _done = true;
                    break;
                case RaceScene.BuildIndex:
                    Race();
                    break;
            }
        }

        /// <summary>The tutorial's talks tapped through, the car into the checkpoint, its won panel closed; false while it drives the lap.</summary>
        private bool TutorialRace(global::Game.UI.UIManager hud)
        {
            var ftue = FtueManager.Instance!;
            if (hud.IsEndGamePanelShown)
            {
                if (_frames % 30 == 0)
                {
                    hud.RewardsPanel!.CloseButton!.UiButton!.Click();
                }
            }
            else if (ftue.IsWaitingForTap)
            {
                ftue.ClickableArea!.UiButton!.Click();
            }
            else if (ftue.CurrentStep == 3 && global::Game.Player.LocalInstance is { } car && car.Movement!.IsEnabledToDrive)
            {
                ftue.TutorialCheckpoint!.Transform.Position = car.Transform.Position;
            }

            return ftue.CurrentStep != 5;
        }

        private void Race()
        {
            if (global::Game.UI.UIManager.Instance is { IsTutorialRace: true } tutorialHud && TutorialRace(tutorialHud))
            {
                return;
            }

            if (global::Game.UI.UIManager.Instance is { IsEndGamePanelShown: true })
            {
                Player.PanelShown = true;
                _done = true;
                return;
            }

            if (global::Game.Player.LocalInstance is not { } car || !car.Movement!.IsEnabledToDrive || LapManager.Instance is not { } laps)
            {
                return;
            }

            if (!_raceCounted)
            {
                _raceCounted = true;
                Player.RacesStarted++;
            }

            if (Player.RacesStarted > 1 && Player.Wreck)
            {
                GameManager.Instance!.DestroyCar();
                return;
            }

            // Round the lap from the waypoint after the line, one waypoint every few frames.
            if (_frames % 4 != 0 || laps.GetPlayerLaps(car.PlayerIndex) >= laps.TotalLaps)
            {
                return;
            }

            var count = laps.WayPointCount;
            if (_wayPoint < 0)
            {
                _wayPoint = Enumerable.Range(0, count).First(i => laps.GetWayPoint(i)!.IsTrackEnd);
            }

            _wayPoint = (_wayPoint + 1) % count;
            laps.GetWayPoint(_wayPoint)!.CarEntered(car);
        }
    }
}
