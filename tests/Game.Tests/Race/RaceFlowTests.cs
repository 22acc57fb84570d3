/*
 * Plays races through RaceWorld and checks the state each ending leaves behind: saved node,
 * attempts and gold, the telemetry events, and the end-of-race panel. A test creates its own
 * world, sets the levels before the scene is built, then steps simulated frames past the moment it
 * wants to look at. Endings come from driving, from the game manager's win, lose and destroy
 * calls, or from the leave button. Saved values are checked straight after the ending, while the
 * panel needs a further wait. Because the managers are reached through static instances, a world
 * has to be disposed before the next one starts.
 */
using Application.Data;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Data.Progression;
using Application.Telemetry;
using Game;
using Game.UI;

namespace Wreckway.Game.Tests.Race;

/// <summary>Whole races on the test oval, from the countdown to each end of race.</summary>
public sealed class RaceFlowTests
{
    /// <summary>
    /// GO is pinned to a narrow window. Counting from StartGameTime, the text is read at about 0 s
    /// ("3") and 2 s ("1"), the cars are still held at about 2.9 s, and they are free about 0.12 s
    /// later.
    /// </summary>
    [Fact]
    public void The_countdown_holds_every_car_until_GO_then_enables_them_all_at_once()
    {
        using var world = new RaceWorld();
        world.Start();
        var cars = world.Roster.GetPlayers();
        Assert.Equal(TestTrack.Places, cars.Count);
        Assert.Equal(string.Empty, world.Ui.CountdownText);

        world.Run(GameManager.StartGameTime + 0.02);
        Assert.Equal("3", world.Ui.CountdownText);
        world.Run(2.0);
        Assert.Equal("1", world.Ui.CountdownText);
        world.Run(0.9);
        Assert.All(cars, car => Assert.False(car.Movement!.IsEnabledToDrive));
        Assert.False(world.Ui.IsSteeringWheelShown);

        world.Run(0.12);
        Assert.Equal(UIManager.GoText, world.Ui.CountdownText);
        Assert.All(cars, car => Assert.True(car.Movement!.IsEnabledToDrive));
        Assert.True(world.Ui.IsSteeringWheelShown);
        // The GO text outlives the release of the cars, so its disappearance is checked
        // separately, 96 frames later.
        world.Run(1.6);
        Assert.Equal(string.Empty, world.Ui.CountdownText);
    }

    /// <summary>
    /// Frames keep running while the popup is open, but the countdown does not use them up. The
    /// race gets 1.0 s before the pause and 2.6 s after it, 3.6 s in all, and the 5 s in between
    /// must not release the car.
    /// </summary>
    [Fact]
    public void Opening_the_options_popup_during_the_countdown_holds_GO_until_it_closes()
    {
        using var world = new RaceWorld();
        world.Start();
        world.Run(1.0);
        world.Ui.OptionsButton_OnClicked();
        Assert.Equal(RaceTimeScale.PausedTimeScale, Wreckway.Engine.Time.TimeScale);
        world.Run(5.0);
        Assert.False(world.Player.Movement!.IsEnabledToDrive);

        world.Ui.OptionsPopup_OnClosed();
        Assert.Equal(1f, Wreckway.Engine.Time.TimeScale);
        world.Run(2.6);
        Assert.True(world.Player.Movement!.IsEnabledToDrive);
    }

    [Fact]
    public void A_computer_driven_car_completes_the_track_along_its_lanes()
    {
        using var world = new RaceWorld();
        world.StartAndGo();

        // The player's car stays on the grid, so nobody stops the others early.
        world.Player.DisableActions();
        // These handlers can be attached only now, because the lap manager is reached through the
        // scene that StartAndGo builds.
        var finished = new List<int>();
        var offLane = 0;
        var visited = new List<int>();
        world.Laps.OnRaceFinished += (car, _, _) => finished.Add(car);
        world.Laps.OnWayPointReached += (car, wayPoint, _, _) =>
        {
            // Car 1 stands for the computer-driven field; waypoint events of the other cars would
            // mix up the visited list.
            if (car != 1)
            {
                return;
            }

            visited.Add(wayPoint);
            var centre = world.Laps.GetWayPoint(wayPoint)!.Transform;
            // Projecting the offset from the waypoint onto its right axis gives the signed
            // sideways distance and drops how far along the track the car is. A car 6 units to the
            // left gives -6, and its absolute value counts as off lane.
            var lateral = System.Numerics.Vector3.Dot(world.Roster.GetPlayers()[1].Transform.Position - centre.Position, centre.Right);
            if (MathF.Abs(lateral) > 5f)
            {
                offLane++;
            }
        };

        Assert.True(world.RunUntil(() => finished.Contains(1), 60), "car 1 did not finish");
        // Distinct keeps the order of first visits, so this demands waypoints 0, 1, 2 and so on in
        // sequence, while a waypoint reported twice does no harm.
        Assert.Equal(Enumerable.Range(0, world.Laps.WayPointCount), visited.Distinct());
        // One waypoint taken wide is tolerated; a second one fails the test.
        Assert.True(offLane <= 1, $"car 1 was off its lanes at {offLane} waypoints");
        Assert.Equal(1, world.Laps.GetPlayerLaps(1));
    }

    /// <summary>
    /// Follows one driven finish through lap timing, high score, rewards, telemetry and
    /// progression. Nearly all of it is checked before another frame runs, so these effects must be
    /// complete by the time DriveUntil returns; only the panel comes later.
    /// </summary>
    [Fact]
    public void The_scripted_player_finishes_and_the_finish_saves_reports_and_advances_the_raced_node()
    {
        using var world = new RaceWorld();
        world.Levels[0] = RaceWorld.Level("Test Node 0", maxRank: 3);
        world.StartAndGo();
        var finishes = new List<(int Car, float Time, float Best)>();
        world.Laps.OnRaceFinished += (car, time, best) => finishes.Add((car, time, best));

        Assert.True(Autopilot.DriveUntil(world, () => finishes.Any(f => f.Car == 0), 90), "the player's car did not finish");
        var finish = finishes.First(f => f.Car == 0);
        Assert.True(finish.Time > 10f);
        // The store starts empty, so the best time handed to the finish event is 0. The new time
        // is already the saved best when the next line reads it.
        Assert.Equal(0f, finish.Best);
        Assert.Equal(finish.Time, HighScoreDataManager.Instance!.CurrentBestTime());
        Assert.True(world.Player.IsEngineStopped);

        var rank = RankingManager.Instance!.GetPlayerPosition();
        var rewards = RewardManager.Instance!;
        Assert.Equal(rewards.GetTotalGold(), CurrencyDataManager.Instance!.CurrentGold());
        // Ranks count from 0 and index the reward lists, and a rank past the end of a list earns
        // nothing. With gold of 100, 60 and 30, rank 1 pays 60 and rank 3 pays 0; the equipment
        // list has two entries, so rank 2 already gets no piece.
        Assert.Equal(world.Levels[0].GoldAmountOnCompletionByRank.ElementAtOrDefault(rank), rewards.GetRewardedGold());
        Assert.Equal(world.Levels[0].EquipmentRewardByRank.ElementAtOrDefault(rank), EquipmentDataManager.Instance!.GetInventoryPieces().Count);

        var end = Assert.Single(world.GameEnds);
        Assert.Equal("Test Node 0", end[AmplitudeManager.GameLevelProperty]);
        Assert.Equal(0, end[AmplitudeManager.LeagueProperty]);
        Assert.Equal(1, end[AmplitudeManager.GamesPlayedProperty]);
        // The outcome of a finished race is the rank as text, whereas a wreck reports the name of
        // a level result. The invariant culture keeps the expected text independent of the
        // machine's settings.
        Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), end[AmplitudeManager.OutcomeProperty]);
        Assert.Equal(finish.Time, end[AmplitudeManager.RaceTimeProperty]);
        var events = Wreckway.Engine.Telemetry.AnalyticsClient.Instance.Events;
        // Counts from the end of the event list: the item transaction has to be the last event but
        // one.
        Assert.Equal(AmplitudeManager.GameTransactionItemEvent, events[^2].EventType);
        // A race that was ended leaves the counter of the raced node 0 at 2, even though the
        // current node has moved on to 1.
        Assert.Equal(2, world.Store.GetInt(ProgressionDataManager.AttemptsKey(0)));
        Assert.Equal(1, world.Store.GetInt(ProgressionDataManager.Node));

        // The panel must still be closed here, which proves that the wait below is what opens it.
        // The extra 0.05 s adds three frames, so rounding cannot land just short of the opening.
        Assert.False(world.Ui.IsEndGamePanelShown);
        world.Run(GameManager.EndGamePanelWaitTime + 0.05);
        Assert.True(world.Ui.IsEndGamePanelShown);
        Assert.True(world.Ui.LastEndGameResult!.IsWinner);

        // The others lose their controls at once and are stopped 2 s after the player's finish.
        Assert.All(world.Roster.GetPlayers().Skip(1), car => Assert.True(car.IsEngineStopped || car.Movement!.CanStopCar));
    }

    /// <summary>
    /// The limit is inclusive: rank 0 passes a limit of 0, and the forced losing rank passes a
    /// limit equal to itself but fails one that is lower by one. Losing therefore still advances
    /// the node when the level allows that rank.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(GameManager.ForcedLoseRank, GameManager.ForcedLoseRank, true)]
    [InlineData(GameManager.ForcedLoseRank, GameManager.ForcedLoseRank - 1, false)]
    public void A_rank_within_the_level_limit_advances_the_node_and_one_beyond_does_not(int forcedRank, int maxRank, bool advances)
    {
        using var world = new RaceWorld();
        world.Levels[0] = RaceWorld.Level("Test Node 0", maxRank);
        world.StartAndGo();
        // Rank 0 is reached by forcing a win; the other rows force a loss, which places the player
        // at ForcedLoseRank.
        if (forcedRank == 0)
        {
            world.Game.WinRace();
        }
        else
        {
            world.Game.LoseRace();
        }

        Assert.Equal(forcedRank, RankingManager.Instance!.GetPlayerPosition());
        Assert.Equal(advances ? 1 : 0, world.Store.GetInt(ProgressionDataManager.Node));
        // The attempt is counted whether or not the node advances.
        Assert.Equal(2, world.Store.GetInt(ProgressionDataManager.AttemptsKey(0)));
        world.Run(GameManager.EndGamePanelWaitTime + 0.05);
        Assert.Equal(advances, world.Ui.LastEndGameResult!.IsWinner);

        // A forced finish leaves the cars driving.
        Assert.True(world.Player.Movement!.IsEnabledToDrive);
    }

    /// <summary>
    /// A wreck keeps what was earned during the race but pays nothing for a placing. The attempt is
    /// counted, the node stays where it was, and the panel reports a destroyed car rather than a
    /// win.
    /// </summary>
    [Fact]
    public void A_wreck_saves_only_the_race_gold_and_reports_Death_with_rank_minus_one()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        var rewards = RewardManager.Instance!;
        // Calls the kill handler directly, so no zombies have to be run over. The two kills are
        // what bring the 10 gold expected below.
        rewards.WalkersManager_OnZombieDead();
        rewards.WalkersManager_OnZombieDead();

        world.Game.DestroyCar();
        Assert.True(world.Player.IsWrecked);
        Assert.Equal(10, CurrencyDataManager.Instance!.CurrentGold());
        Assert.Empty(EquipmentDataManager.Instance!.GetInventoryPieces());
        Assert.Equal(0, rewards.GetRewardedGold());
        // Holding the single end event here lets the later check show that leaving after the wreck
        // does not send another.
        var end = Assert.Single(world.GameEnds);
        Assert.Equal(LevelResult.Death.ToString(), end[AmplitudeManager.OutcomeProperty]);
        Assert.Equal(GameManager.DeadRank, end[AmplitudeManager.RankingProperty]);
        Assert.Equal(2, world.Store.GetInt(ProgressionDataManager.AttemptsKey(0)));
        Assert.Equal(0, world.Store.GetInt(ProgressionDataManager.Node));

        world.Run(GameManager.EndGamePanelWaitTime + 0.05);
        Assert.True(world.Ui.LastEndGameResult!.HasBeenDestroyed);
        Assert.False(world.Ui.LastEndGameResult.IsWinner);

        // The race goes on around the wreck, and the options popup can still be opened and the race left.
        world.Ui.OptionsButton_OnClicked();
        Assert.True(world.Ui.IsOptionsPopupOpen);
        world.Ui.LeaveButton_OnClicked();
        world.Run(GameManager.LoadDuration + 0.1);
        Assert.Equal((int)SceneEnum.MainMenu, world.Runtime.Scenes.ActiveSceneIndex);
        // Leaving a race that has already ended must not report it again or touch the saved gold.
        Assert.Single(world.GameEnds);
        Assert.Equal(10, CurrencyDataManager.Instance!.CurrentGold());
    }

    /// <summary>
    /// Leaving through the popup is not an end of race: no end event is sent, no gold is stored and
    /// no attempt is added. The pause must be lifted and the cars held as soon as the button is
    /// clicked, before any further frame; the menu appears once LoadDuration has passed.
    /// </summary>
    [Fact]
    public void Leaving_saves_and_sends_nothing_and_loads_the_menu()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        world.Ui.OptionsButton_OnClicked();
        world.Ui.LeaveButton_OnClicked();
        Assert.Equal(1f, Wreckway.Engine.Time.TimeScale);
        Assert.All(world.Roster.GetPlayers(), car => Assert.False(car.Movement!.IsEnabledToDrive));
        world.Run(GameManager.LoadDuration + 0.1);
        Assert.Equal((int)SceneEnum.MainMenu, world.Runtime.Scenes.ActiveSceneIndex);
        Assert.Empty(world.GameEnds);
        Assert.Equal(0, world.Store.GetInt(CurrencyDataManager.Gold));
        // Passes when the key is missing or its value is at most 1. An ended race would leave 2
        // here, as the other tests show.
        Assert.False(world.Store.HasKey(ProgressionDataManager.AttemptsKey(0)) && world.Store.GetInt(ProgressionDataManager.AttemptsKey(0)) > 1);
    }

    [Fact]
    public void The_tutorial_race_has_no_countdown_and_its_finish_reports_and_advances_without_rewards_or_panel()
    {
        // Saved at the zombie hunt: the talk leaves, then the tutorial lets the car go.
        using var world = new RaceWorld(ftueStep: 5);
        // The limit of 3 leaves room for a placing behind other cars, so the node can still
        // advance.
        world.Levels[0] = RaceWorld.Level("Test Node 0", maxRank: 3);
        world.Start();
        Assert.True(world.Ui.IsTutorialRace);
        world.Run(0.5);
        Assert.All(world.Roster.GetPlayers(), car => Assert.False(car.Movement!.IsEnabledToDrive));
        // The player survives 500 damage while the tutorial holds the car.
        world.Player.Health!.Damage(500);
        Assert.True(world.Player.IsAlive);

        // The tutorial hands the car to the player; the computer-driven cars stay on the grid.
        world.Run(0.4);
        // About 0.9 s have run since the first frame, and only the player's car has been released,
        // unlike the countdown, which frees the whole field at once.
        Assert.True(world.Player.Movement!.IsEnabledToDrive);
        Assert.False(world.Roster.GetPlayers()[1].Movement!.IsEnabledToDrive);

        // The tutorial saves step 8 on the first lap event, before the race manager asks about rewards.
        RaceEndFaultTests.DriveOverTheWholeLap(world);
        Assert.Equal(FtueManager.PlayFirstRaceStep, world.Store.GetInt(GameDataManager.FtueStep));

        // The tutorial race counts as a race for telemetry, attempts and progression, yet leaves
        // the gold at 0 and starts no panel animation.
        Assert.Single(world.GameEnds);
        Assert.Equal(2, world.Store.GetInt(ProgressionDataManager.AttemptsKey(0)));
        Assert.Equal(1, world.Store.GetInt(ProgressionDataManager.Node));
        Assert.Equal(0, world.Store.GetInt(CurrencyDataManager.Gold));
        Assert.Equal(0, world.Ui.EndGameAnimationsStarted);

        // Only the tutorial's last talk opens the panel: won, with nothing to pay.
        var ftue = FtueManager.Instance!;
        // Waits up to 3 s for the talk to accept a tap, since the click below is meant for that
        // state.
        Assert.True(world.RunUntil(() => ftue.IsWaitingForTap, 3.0));
        ftue.ClickableArea_OnClicked(ftue.ClickableArea!);
        world.Run(1.0);
        // The count goes from 0 to exactly 1, so the panel was opened by the tap and not a second
        // time by the finish.
        Assert.Equal(1, world.Ui.EndGameAnimationsStarted);
        var result = world.Ui.LastEndGameResult!;
        Assert.True(result.IsWinner);
        Assert.Equal(0, result.Gold + result.ZombieGold + result.TakedownGold);
        Assert.Empty(result.Pieces);
        Assert.Equal(0, world.Store.GetInt(CurrencyDataManager.Gold));
    }
}
