/*
 * Opens the real menu in a window, brings it to one chosen moment, saves a picture at a given
 * frame and checks that the picture is not blank. The test prepares the stored progress, energy
 * and queued rewards first, then loads the menu through a wrapped scene builder that adds a
 * Director. The Director counts its own updates and clicks the buttons that lead to the wanted tab
 * or popup before the picture is taken.
 */
using Application.Data;
using Application.Data.Currency;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Support;
using Wreckway.Scenes;
using Xunit;

namespace Wreckway.Game.Tests.Menu;

/// <summary>
/// The main menu in a window: the race tab at rest, the last race's reward icons flying to the counters,
/// the options popup, and the workshop tab with the shop's tooltip. Skipped without a display. Set WRECKWAY_MENU_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class MenuScreenshotTests : IDisposable
{
    private readonly ShotFolder _shots = new("WRECKWAY_MENU_SHOTS", "wreckway-menu-");

    public enum Moment
    {
        RaceTab,
        Rewards,
        Options,
        Workshop,
        Talents,
    }

    /// <summary>
    /// xUnit builds a new instance for each row and disposes it afterwards, so the saved values of
    /// one moment never reach the next.
    /// </summary>
    public void Dispose()
    {
        PreferencesStore.Current = new InMemoryPreferencesStore();
        _shots.Dispose();
    }

    /// <summary>
    /// The second value is the frame to capture. The clicks come at update 30 or 50, so 70 leaves
    /// time for the tab or popup to open, while Rewards is taken at 40 with icons still flying.
    /// </summary>
    [Theory]
    [InlineData(Moment.RaceTab, 60)]
    [InlineData(Moment.Rewards, 40)]
    [InlineData(Moment.Options, 70)]
    [InlineData(Moment.Workshop, 70)]
    [InlineData(Moment.Talents, 70)]
    public void The_menu_is_drawn(Moment moment, int frame)
    {
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var path = Path.Combine(_shots.FullName, $"menu-{moment.ToString().ToLowerInvariant()}.png");
        // The block closes the window and host before the picture is loaded below.
        using (var host = GameHost.CreateWindowed(ShotOptions.For(path, frame, seed: 3)))
        {
            GameScenes.Register(host.Runtime);
            // These values go in before scene 0 loads, so the managers it brings up can start from
            // them and the counters show the same figures on each run.
            PreferencesStore.Current.SetInt(GameDataManager.FtueStep, 27);
            PreferencesStore.Current.SetInt(Application.Data.Progression.ProgressionDataManager.Node, 2);
            PreferencesStore.Current.SetFloat(HighScoreDataManager.RaceTime, 75.5f);
            PreferencesStore.Current.SetInt(CurrencyDataManager.Gold, 1250);
            host.Runtime.Scenes.LoadSceneNow(0);

            // A few points spent, so the time to the next one shows.
            Application.Data.Progression.EnergyDataManager.Instance!.EmptyEnergy();
            // Added to an emptied store, so the amount does not depend on what the player started
            // with.
            Application.Data.Progression.EnergyDataManager.Instance.AddEnergy(6.5f);
            if (moment == Moment.Rewards)
            {
                // Queued before the menu loads, since the menu plays out what is already waiting
                // when it opens.
                RewardUIParticleManager.Instance!.AddRewardsForNextMainMenuScreen(
                    1800,
                    [Sprite.Get("piece-roll-cage"), Sprite.Get("piece-twin-turbo")],
                    [Sprite.Get("material-chassis"), Sprite.Get("material-engine"), Sprite.Get("material-wheels")]);
            }

            // Registers the menu's index again with a builder that makes the usual menu and then
            // adds the Director. It must come after GameScenes.Register, and before the load that
            // uses it.
            host.Runtime.Scenes.Register(MenuScene.BuildIndex, "MainMenu", () =>
            {
                MenuScene.Build();
                // Moment is set only after AddComponent returns, which is soon enough because
                // Update is the only place that reads it.
                new GameObject("Test Director").AddComponent<Director>().Moment = moment;
            });
            host.Runtime.Scenes.LoadSceneNow(MenuScene.BuildIndex);
            Assert.Equal(0, host.Run());
        }

        var image = PngImage.Load(path);
        // Guards only against an empty or single-coloured window; the look of the menu is left to
        // whoever views the pictures.
        Assert.True(image.DistinctColours() > 200, $"{path} looks blank");
    }

    private sealed class Director : Behaviour
    {
        private int _frames;

        public Moment Moment { get; set; }

        protected override void Update()
        {
            // The counter goes up inside this condition, so it must stay the first operand: behind
            // the Moment test it would stand still for the other moments, and the checks below
            // would never reach 30.
            if (++_frames == 30 && Moment == Moment.Options)
            {
                var button = GameObject.Find("OptionsButton")!.GetComponent<Application.UI.InteractableButton>()!;
                button.UiButton!.Click();
            }

            if (Moment == Moment.Talents && _frames == 30)
            {
                GameObject.FindObjectOfType<Application.UI.NavigationBar>()!.TalentsButton!.UiButton!.Click();
            }

            // Takes two clicks: the equipment tab at update 30, then the shop button at 50, once
            // the first has had 20 updates to take effect.
            if (Moment == Moment.Workshop && (_frames == 30 || _frames == 50))
            {
                var bar = GameObject.FindObjectOfType<Application.UI.NavigationBar>()!;
                var button = _frames == 30 ? bar.EquipmentButton! : bar.ShopButton!;
                button.UiButton!.Click();
            }
        }
    }
}
