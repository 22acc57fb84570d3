/*
 * Plays the game from the splash screen to check what happens between scenes around a first real
 * race. Both tests share a path: tap to start, finish the tutorial race, then press PLAY in the
 * menu. One drives the lap to the rewards panel and closes it, while the other leaves from the
 * pause popup. PlayedGame supplies the taps, the waiting and the save folder.
 */
using Application.Data;
using Application.Data.Currency;
using Application.UI;
using Game;
using Wreckway.Engine.Animation;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Race;

/// <summary>A new player's first races, played from an empty data folder through the splash screen and the menu.</summary>
public sealed class FirstRacesTests
{
    [Fact]
    public void The_first_race_after_the_tutorial_race_ends_with_the_panel_its_rewards_and_a_way_back()
    {
        using var game = new PlayedGame();
        Assert.Equal(RaceScene.BuildIndex, game.TapToStart());
        Assert.True(game.Ui.IsTutorialRace);
        game.PlayTheTutorialRace();
        // The tutorial pays nothing, so the balance checked after the next race comes from that
        // race alone.
        Assert.Equal(0, CurrencyDataManager.Instance!.CurrentGold());

        game.Play();
        Assert.False(game.Ui.IsTutorialRace);
        game.DriveTheLap();
        Assert.True(game.RunUntil(() => game.Ui.IsEndGamePanelShown, GameManager.EndGamePanelWaitTime + 0.5), "no end panel after the finish");
        var total = RewardManager.Instance!.GetTotalGold();
        Assert.True(total > 0, "the finish paid nothing");
        Assert.Equal(total, CurrencyDataManager.Instance!.CurrentGold());

        var panel = game.Ui.RewardsPanel!;
        // The close button is tapped once all rewards have been revealed.
        Assert.True(game.RunUntil(() => panel.RewardsRevealed == panel.RewardAnimators.Count, 5.0));
        game.Tap(panel.CloseButton!);
        Assert.True(game.RunUntil(() => game.Scene == MenuScene.BuildIndex, 1.5), "the panel did not lead back to the menu");
    }

    [Fact]
    public void Leaving_from_the_pause_covers_the_screen_before_the_menu_loads()
    {
        using var game = new PlayedGame();
        game.TapToStart();
        game.PlayTheTutorialRace();
        game.Play();
        Assert.True(game.RunUntil(() => Player.LocalInstance?.Movement?.IsEnabledToDrive == true, 6.0));

        game.Tap(game.Ui.OptionsButton!);
        Assert.True(game.Ui.IsOptionsPopupOpen);
        game.Host.RunFor(0.5);
        game.Tap(game.Ui.LeaveButton!);
        var fader = ScreenFader.Instance!.Animator!;
        Assert.Equal(RaceScene.BuildIndex, game.Scene);
        // At 80% of the load time the fade must still be covering the race; the menu may load only
        // after that.
        game.Host.RunFor(GameManager.LoadDuration * 0.8);
        Assert.Equal("FadeIn", fader.GetCurrentAnimatorStateInfo().Name);
        Assert.True(game.RunUntil(() => game.Scene == MenuScene.BuildIndex, 0.5), "leaving never reached the menu");
    }
}
