/*
 * Runs the game headless from the splash screen through a won race and back to the menu, on one
 * host, so state has to survive the scene changes. Tap feeds scripted input to real buttons, and
 * RunUntil steps frames until the expected scene or panel appears. The order matters: each stage
 * relies on the one before, and the rewards collected in the race are what the menu later plays
 * out.
 */
using Application.Data;
using Application.Data.Currency;
using Application.UI;
using Game;
using Game.Match;
using Game.UI;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;
using Wreckway.Scenes;
using Xunit;

namespace Wreckway.Game.Tests.Menu;

/// <summary>The whole loop a returning player goes through: splash, menu, Play, a won race, its rewards, and back to the menu with the rewards flying.</summary>
[Collection("Engine")]
public sealed class MenuLoopTests
{
    [Fact]
    public void Splash_menu_race_rewards_and_back_to_the_menu_with_the_rewards_flying()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { InMemoryStore = true, Seed = 7 });
        try
        {
            GameScenes.Register(host.Runtime);
            // Written before scene 0 loads, so whatever reads the step from then on finds this
            // value.
            PreferencesStore.Current.SetInt(GameDataManager.FtueStep, 27);
            host.Runtime.Scenes.LoadSceneNow(0);
            host.RunFor(0.6);
            Tap(host, GameObject.FindObjectOfType<SplashScreen>()!.TapToStartButton!);
            Assert.True(RunUntil(host, () => host.Runtime.Scenes.ActiveSceneIndex == MenuScene.BuildIndex, 2.0));

            host.RunFor(0.5);
            // Read before the tap, because starting a race spends energy. The later check asks
            // only for a lower amount, so a change of cost does not break it.
            var energy = Application.Data.Progression.EnergyDataManager.Instance!.GetEnergy();
            Tap(host, GameObject.FindObjectOfType<RaceScreen>()!.PlayGameButton!);
            Assert.True(RunUntil(host, () => host.Runtime.Scenes.ActiveSceneIndex == (int)SceneEnum.Game, 1.0));
            Assert.True(Application.Data.Progression.EnergyDataManager.Instance.GetEnergy() < energy);

            // The win is called only once the car may drive, so the countdown has to finish first.
            Assert.True(RunUntil(host, () => Player.LocalInstance?.Movement?.IsEnabledToDrive == true, 10.0), "the race never started");
            GameManager.Instance!.WinRace();
            Assert.True(RunUntil(host, () => UIManager.Instance?.IsEndGamePanelShown == true, 8.0), "no rewards panel");
            var panel = UIManager.Instance!.RewardsPanel!;
            Assert.True(RunUntil(host, () => panel.RewardsRevealed == panel.RewardAnimators.Count, 6.0));
            // Checked before the panel closes, to show that the rewards are already queued for the
            // menu and not made there.
            Assert.True(RewardUIParticleManager.Instance!.HasSomethingToReward());
            Tap(host, panel.CloseButton!);
            Assert.True(RunUntil(host, () => host.Runtime.Scenes.ActiveSceneIndex == MenuScene.BuildIndex, 2.0));

            // Back in the menu: the race's car went with its scene, the saved gold shows and the race's coins fly to it.
            Assert.Null(Player.LocalInstance);
            host.Step(3);
            var menu = GameObject.FindObjectOfType<MenuManager>()!;
            Assert.Equal(CurrencyDataManager.Instance!.CurrentGold().ToString(System.Globalization.CultureInfo.InvariantCulture), menu.GoldCounter!.GoldAmountText!.Text);
            // Looked at after only three frames, while the icons are still in flight; three
            // seconds later the queue must be empty and the input blocker off.
            Assert.Contains(RewardUIParticleManager.Instance.CreatedGoldParticles, icon => icon.GameObject.ActiveInHierarchy);
            host.RunFor(3.0);
            Assert.False(RewardUIParticleManager.Instance.HasSomethingToReward());
            Assert.False(menu.ScreenInputBlocker!.ActiveSelf);
        }
        finally
        {
            // The store is static and would carry this test's progress into later ones. The
            // finally block replaces it even when an assertion fails, and runs before the host is
            // disposed.
            PreferencesStore.Current = new InMemoryPreferencesStore();
        }
    }

    /// <summary>
    /// Aims at the centre of the target's rectangle, so the target must be laid out on screen. The
    /// three frames give the interface time to handle the tap.
    /// </summary>
    private static void Tap(GameHost host, Behaviour target)
    {
        ScriptedInput.Tap(RectTransform.Of(target.GameObject).WorldRect.Center);
        host.Step(3);
    }

    /// <summary>
    /// Counts simulated time by the length of a headless frame, not by the clock, so a slow machine
    /// gets the same number of steps.
    /// </summary>
    private static bool RunUntil(GameHost host, Func<bool> condition, double seconds)
    {
        for (var t = 0.0; t < seconds; t += host.Options.HeadlessFrameSeconds)
        {
            if (condition())
            {
                return true;
            }

            host.Step();
        }

        // One last look, so a condition met by the final step still counts.
        return condition();
    }
}
