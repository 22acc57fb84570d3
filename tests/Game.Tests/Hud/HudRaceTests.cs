/*
 * Plays whole races in a RaceWorld and checks what the HUD shows and does. Each test makes its own
 * world, starts it, brings about a situation through Kill, WinRace, DestroyCar or a Tap on a
 * button, lets time pass and then reads the widgets, the store and the active scene. Tap runs a
 * few frames itself, so an answer to it can be checked straight after the call. Popup buttons need
 * a short wait before they respond, which is why many taps follow a Run.
 */
using System.Numerics;
using Application.Data;
using Application.Data.Currency;
using Game;
using Game.Camera;
using Game.Match;
using Game.UI;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Race;
using Xunit;

namespace Wreckway.Game.Tests.Hud;

/// <summary>The HUD in a whole race, driven by taps on its buttons: pause, resume, leave, the end panels and the numbers.</summary>
public sealed class HudRaceTests
{
    [Fact]
    public void The_options_popup_holds_the_race_and_its_buttons_answer_after_a_fifth_of_a_second_of_real_time()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        world.Run(2.0);
        var closes = 0;
        // Counts the closings, so a handler hooked up again on the second opening would show as an
        // extra one.
        world.Ui.OnOptionsPopupClosed += () => closes++;
        Tap(world, world.Ui.OptionsButton!.GameObject);
        Assert.True(world.Ui.IsOptionsPopupOpen);
        var cars = world.Roster.GetPlayers();
        // ToArray copies the positions now; a lazy query would read them later and compare the
        // cars with themselves.
        var before = cars.Select(c => c.Transform.Position).ToArray();
        var time = world.Laps.RaceTime;
        var timerText = world.Ui.TimerText!.Text;
        Assert.Equal(RaceTimeScale.PausedTimeScale, Time.TimeScale);
        Assert.Equal(UIManager.PausedAnimationSpeed, world.Ui.OptionsPopup!.Animator!.Speed);
        Assert.Equal(UIManager.PausedAnimationSpeed, world.Ui.OptionsButton!.Animator!.Speed);

        // Too early: the close button does not answer yet.
        world.Run(0.05);
        Tap(world, world.Ui.OptionsPopup.CloseButton!.GameObject);
        Assert.True(world.Ui.IsOptionsPopupOpen);

        // Tapping the options button again does nothing while it is open.
        Tap(world, world.Ui.OptionsButton.GameObject);
        // Three seconds in which a running race would visibly move the cars and the clock. The
        // checks below allow a tiny drift instead of asking for exact equality.
        world.Run(3.0);
        Assert.True(world.Ui.IsOptionsPopupOpen);
        for (var i = 0; i < cars.Count; i++)
        {
            Assert.True(Vector3.Distance(before[i], cars[i].Transform.Position) < 0.01f, $"car {i} moved while paused");
        }

        Assert.Equal(time, world.Laps.RaceTime, 3);
        Assert.Equal(timerText, world.Ui.TimerText.Text);

        Tap(world, world.Ui.OptionsPopup.CloseButton.GameObject);
        Assert.False(world.Ui.IsOptionsPopupOpen);
        Assert.Equal(1, closes);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(UIManager.RegularAnimationSpeed, world.Ui.OptionsPopup.Animator.Speed);
        world.Run(1.0);
        // One second of running has to add nearly a second of race time, which shows that the
        // clock really resumed at full speed.
        Assert.True(world.Laps.RaceTime > time + 0.9f);

        // A second opening, closed by the backdrop: still one close per tap.
        Tap(world, world.Ui.OptionsButton.GameObject);
        Assert.True(world.Ui.IsOptionsPopupOpen);
        // Longer than the fifth of a second in which the popup's buttons do not answer.
        world.Run(0.3);
        // The point is given because Tap would otherwise aim at the backdrop's middle; this one
        // lies near its edge.
        Tap(world, world.Ui.OptionsPopup.ClickableBackground!.GameObject, new Vector2(60f, 1800f));
        Assert.False(world.Ui.IsOptionsPopupOpen);
        Assert.Equal(2, closes);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_popup_is_open()
    {
        using var world = new RaceWorld();
        world.Start();
        world.Run(1.0);
        Assert.Equal(Countdown.Three, world.Ui.Countdown!.CurrentText);
        Tap(world, world.Ui.OptionsButton!.GameObject);
        // Four seconds would carry a running countdown past its end: it has had one second and
        // needs about 3.6 to show Go.
        world.Run(4.0);
        Assert.Equal(Countdown.Three, world.Ui.Countdown.CurrentText);
        Assert.False(world.Player.Movement!.IsEnabledToDrive);
        Tap(world, world.Ui.OptionsPopup!.CloseButton!.GameObject);
        // Together with the second before the pause this makes about 3.6 s of counting, enough for
        // Go if the pause added nothing.
        world.Run(2.6);
        Assert.Equal(Countdown.Go, world.Ui.Countdown.CurrentText);
        Assert.Equal(new Color(0, 255, 255), world.Ui.Countdown.Text!.Color);
        Assert.True(world.Player.Movement.IsEnabledToDrive);
    }

    [Fact]
    public void Leave_loads_the_menu_with_no_rewards_and_no_report()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        world.Run(1.0);
        // Earns gold first, so the checks for an empty store and an empty reward queue prove that
        // leaving drops it.
        Kill(world);
        Tap(world, world.Ui.OptionsButton!.GameObject);
        world.Run(0.3);
        Tap(world, world.Ui.LeaveButton!.GameObject);
        // The time scale is static and would carry over into the menu, so it has to be back at 1
        // before the scene loads.
        Assert.Equal(1f, Time.TimeScale);
        world.Run(GameManager.LoadDuration + 0.1);
        Assert.Equal((int)SceneEnum.MainMenu, world.Runtime.Scenes.ActiveSceneIndex);
        Assert.Empty(world.GameEnds);
        Assert.Equal(0, world.Store.GetInt(CurrencyDataManager.Gold));
        Assert.False(RewardUIParticleManager.Instance!.HasSomethingToReward());
    }

    [Fact]
    public void The_victory_panel_shows_the_saved_rewards_reveals_them_and_goes_back_to_the_menu()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        world.Run(1.0);
        // Two kills give the zombie coins row something to show. No takedown is made, so that row
        // has to stay hidden.
        Kill(world);
        Kill(world);
        world.Game.WinRace();

        // The kills' bullet time slows the wait for the panel.
        Assert.True(world.RunUntil(() => world.Ui.IsEndGamePanelShown, 6.0));
        var panel = world.Ui.RewardsPanel!;
        var rewards = RewardManager.Instance!;
        Assert.Equal(RewardsPanel.Win, panel.WinLoseText!.Text);
        Assert.Equal(panel.WinColorTitle, panel.TitleBackground!.Color);
        Assert.True(panel.HasFinishedVisuals!.ActiveSelf);
        Assert.False(panel.HasBeenDestroyedVisuals!.ActiveSelf);
        Assert.True(panel.WinParticles!.ActiveSelf);
        Assert.Equal("1", panel.RankUIManager!.PositionText!.Text);
        Assert.Equal("st", panel.RankUIManager.LettersPositioningText!.Text);

        // The amounts shown are the ones already saved.
        var saved = world.Store.GetInt(CurrencyDataManager.Gold);
        Assert.Equal(saved, panel.TotalGold);
        Assert.Equal(rewards.GetTotalGold(), saved);
        Assert.Equal("x" + rewards.GetRewardedGold(), panel.RewardedCoins!.LevelText!.Text);
        Assert.Equal("x" + rewards.GetZombieGold(), panel.ZombieKillCoins!.LevelText!.Text);
        Assert.False(panel.TakedownCoins!.GameObject.ActiveSelf);
        var pieces = rewards.GetEquipmentPieces().Count;
        var materials = rewards.GetEquipmentMaterials().Count;
        // Guards the counts below, which would also agree if the race had given no equipment at
        // all.
        Assert.True(pieces > 0 && materials > 0);
        // The two are the rows for race coins and zombie coins; every piece and material adds one
        // more.
        Assert.Equal(2 + pieces + materials, panel.RewardAnimators.Count);
        Assert.Equal(pieces, panel.RewardsContainer!.GameObject.GetComponentsInChildren<EquipmentPieceButton>().Count());
        Assert.Equal(materials, panel.RewardsContainer.GameObject.GetComponentsInChildren<EquipmentMaterial>().Count());

        var queue = RewardUIParticleManager.Instance!;
        // One particle for every hundred gold begun: 250 gold gives 3.
        Assert.Equal((int)Math.Ceiling(saved / 100.0), queue.GoldParticlesToCreate);
        Assert.Equal(pieces, queue.EquipmentParticlesToCreate.Count);
        Assert.Equal(materials, queue.MaterialParticlesToCreate.Count);

        // One after another, coins first.
        Assert.Equal(0, panel.RewardsRevealed);
        world.Run(RewardsPanel.RewardAnimationDelay + 0.05);
        // The first reveal falls close to this moment, so none or one is accepted; the next line
        // waits for the rest.
        Assert.InRange(panel.RewardsRevealed, 0, 1);
        Assert.True(world.RunUntil(() => panel.RewardsRevealed == panel.RewardAnimators.Count, 4.0));

        Tap(world, panel.CloseButton!.GameObject);
        world.Run(RewardsPanel.LoadDuration + 0.05);
        Assert.Equal((int)SceneEnum.MainMenu, world.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void The_defeat_panel_after_a_wreck_shows_the_wreck_and_only_the_gold_that_was_earned()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        world.Run(1.0);
        Kill(world);
        // The race is lost with one kill made, so the kill's gold is the whole total and its row
        // the one entry left to reveal.
        world.Game.DestroyCar();
        Assert.True(world.RunUntil(() => world.Ui.IsEndGamePanelShown, 6.0));
        var panel = world.Ui.RewardsPanel!;
        Assert.Equal(RewardsPanel.Lose, panel.WinLoseText!.Text);
        Assert.Equal(panel.LoseColorTitle, panel.TitleBackground!.Color);
        Assert.False(panel.HasFinishedVisuals!.ActiveSelf);
        Assert.True(panel.HasBeenDestroyedVisuals!.ActiveSelf);
        Assert.False(panel.WinParticles!.ActiveSelf);
        Assert.False(panel.RewardedCoins!.GameObject.ActiveSelf);
        Assert.True(panel.ZombieKillCoins!.GameObject.ActiveSelf);
        Assert.Equal(world.Store.GetInt(CurrencyDataManager.Gold), panel.TotalGold);
        Assert.Equal("x" + panel.TotalGold, panel.ZombieKillCoins.LevelText!.Text);
        Assert.Single(panel.RewardAnimators);
    }

    [Fact]
    public void A_wreck_without_kills_hides_the_rewards_block()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        world.Game.DestroyCar();
        // No kill means no bullet time to stretch the wait, so a fixed run is enough here, unlike
        // in the tests that use RunUntil.
        world.Run(GameManager.EndGamePanelWaitTime + 0.05);
        var panel = world.Ui.RewardsPanel!;
        Assert.False(panel.RewardsGameObject!.ActiveSelf);
        Assert.Empty(panel.RewardAnimators);
    }

    [Fact]
    public void The_HUD_numbers_follow_the_race()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        world.Run(6.0);
        var ui = world.Ui;
        var ranking = RankingManager.Instance!;
        // The ranking counts from zero, while the HUD shows the first place as 1.
        var place = ranking.GetPlayerPosition() + 1;
        Assert.Equal(place.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.RankUIManager!.PositionText!.Text);
        Assert.Equal(RankUIManager.Suffix(place), ui.RankUIManager.LettersPositioningText!.Text);

        var percent = (int)MathF.Floor(ranking.GetPlayerRaceProgressPercent(0) * 100f);
        // Guards the range below, which a text stuck at 0 would meet if the race had hardly begun.
        Assert.True(percent > 0);
        // The text reads like "12 %", so the number is the part before the space. It may trail the
        // ranking by up to three points: at 12.7 percent, 9 to 12 pass.
        Assert.InRange(int.Parse(ui.RaceProgress!.ValueText!.Text.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture), percent - 3, percent);
        Assert.EndsWith(" %", ui.RaceProgress.ValueText.Text);

        Assert.True(ui.DisplayedSpeed > 1f);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "SPEED: {0:F1}", ui.DisplayedSpeed), ui.SpeedIndicator!.SpeedIndicatorText!.Text);
        Assert.Equal(UIManager.FormatRaceTime(world.Laps.RaceTime), ui.TimerText!.Text);
        // Compared to one decimal, so the arrow has to have visibly left its rest angle.
        Assert.NotEqual(ui.Speedometer!.MinSpeedArrowAngle, ui.Speedometer.Arrow!.Rotation, 1);

        // No frame is stepped after the kills, so the combo meter and the gold counter have to
        // change within the calls themselves.
        Kill(world);
        Kill(world);
        Assert.True(ui.ComboMeter!.IsShown);
        Assert.Equal("2x", ui.ComboMeter.ComboAmount!.Text);
        Assert.Equal(RewardManager.Instance!.GetTotalGold().ToString(System.Globalization.CultureInfo.InvariantCulture), ui.GoldCounter!.GoldAmountText!.Text);
    }

    [Fact]
    public void The_chase_camera_follows_the_car_widens_with_speed_and_is_the_sound_listener()
    {
        using var world = new RaceWorld();
        world.Start();
        world.Run(1.0);
        var cameras = CameraManager.Instance!;
        var shot = cameras.Camera()!;
        Assert.Same(cameras.NormalCamera, shot);
        Assert.Same(world.Player.Transform, shot.Follow);
        // Still in the countdown with the car standing, so the view has not widened yet.
        Assert.Equal(CameraManager.InitialFieldOfView, shot.FieldOfView, 2);

        world.Run(UIManager.StartRaceDuration + 3.0);
        // Asked for again, because the manager may answer with another camera once the race is
        // under way.
        shot = cameras.Camera()!;
        Assert.True(shot.GameObject.ActiveSelf);
        Assert.Same(world.Player.Transform, shot.LookAt);
        var wanted = CameraManager.TargetFieldOfView(CameraManager.InitialFieldOfView, world.Player.CurrentSpeed());
        Assert.True(shot.FieldOfView > CameraManager.InitialFieldOfView + 1f);
        // The view may still be widening towards the value for the present speed, so anything
        // between the two passes, with one degree of slack above.
        Assert.InRange(shot.FieldOfView, CameraManager.InitialFieldOfView, wanted + 1f);
        Assert.True(Vector3.Distance(Wreckway.Engine.Audio.AudioListener.Position, shot.Transform.Position) < 2f);
    }

    [Fact]
    public void The_tutorial_race_hides_the_race_widgets()
    {
        // An early step of the tutorial; the other tests here leave the step at the world's
        // default and find these widgets in use.
        using var world = new RaceWorld(ftueStep: 5);
        world.Start();
        var ui = world.Ui;
        Assert.False(ui.Timer!.ActiveSelf);
        Assert.False(ui.Speedometer!.GameObject.ActiveSelf);
        Assert.False(ui.ComboMeter!.GameObject.ActiveSelf);
        Assert.False(ui.ComboMeterTakedown!.GameObject.ActiveSelf);
        Assert.False(ui.RankUIManager!.GameObject.ActiveSelf);
        Assert.False(ui.GoldCounter!.GameObject.ActiveSelf);
        Assert.False(ui.OptionsButton!.GameObject.ActiveSelf);
        Assert.False(ui.RaceProgress!.GameObject.ActiveSelf);
    }

    /// <summary>The player's car runs a zombie over: its gold and its combo step.</summary>
    private static void Kill(RaceWorld world)
    {
        // Gold and combo are kept apart, the first by the reward manager and the second by the
        // player, so a kill has to be reported to both.
        RewardManager.Instance!.WalkersManager_OnZombieDead();
        world.Player.RegisterKill(0, false);
    }

    /// <summary>Taps the middle of a UI object (or a given reference point) and lets three frames pass.</summary>
    private static void Tap(RaceWorld world, GameObject target, Vector2? at = null)
    {
        var point = at ?? RectTransform.Of(target).WorldRect.Center;
        // A headless runtime's window is the reference area itself.
        ScriptedInput.Tap(point);
        // The tap needs frames to be taken up. They also pass race time, so waits in the tests are
        // slightly longer than their numbers say.
        world.Step(3);
    }
}
