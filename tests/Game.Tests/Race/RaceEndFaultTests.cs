/*
 * Checks that a race ends once, that laps count only when driven properly, and that odd grids and
 * levels still start. Each test builds a RaceWorld, sets levels, options or store values before
 * starting it, and then drives by calling CarEntered on waypoints through Enter. The waypoint
 * order matters: the last one is the lap line and the first one starts the timer. Results are read
 * from the lap manager, the roster, the log and the saved values. The private helpers build talent
 * data and compare positions on the ground plane.
 */
using Application.Data;
using Application.Data.Currency;
using Application.Data.Progression;
using Game;
using Game.Map;

namespace Wreckway.Game.Tests.Race;

/// <summary>The mended faults of the race's end, its grid and its lap line, in real races on the test oval.</summary>
[Collection("Engine")]
public sealed class RaceEndFaultTests
{
    /// <summary>
    /// The first step decides how the race ends, and the later ones must change nothing. Names have
    /// to match the cases of the switch in the test, which passes over any other.
    /// </summary>
    public static TheoryData<string> Sequences => new() { "finish,destroy", "destroy,win", "win,lose", "win,destroy,win", "destroy,finish", "leave,win", "leave,destroy" };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Once_a_race_has_ended_no_other_route_pays_reports_counts_advances_or_opens_a_panel(string sequence)
    {
        using var world = new RaceWorld();
        world.Levels[0] = RaceWorld.Level("Test Node 0", maxRank: 3);
        world.StartAndGo();
        var steps = sequence.Split(',');
        foreach (var step in steps)
        {
            switch (step)
            {
                case "finish":
                    DriveOverTheWholeLap(world);
                    break;
                case "destroy":
                    world.Game.DestroyCar();
                    break;
                case "win":
                    world.Game.WinRace();
                    break;
                case "lose":
                    world.Game.LoseRace();
                    break;
                case "leave":
                    world.Ui.LeaveButton_OnClicked();
                    break;
            }
        }

        // For "destroy,win" this means one game end, one panel, attempts up from 1 to 2, and the
        // node still at 0, since the win came too late. Leaving first counts as no end at all: no
        // panel, no gold, and attempts stay at 1.
        var left = steps[0] == "leave";
        var won = steps[0] is "finish" or "win";
        Assert.Equal(left ? 0 : 1, world.GameEnds.Count());
        Assert.Equal(left ? 0 : 1, world.Ui.EndGameAnimationsStarted);
        Assert.Equal(left ? 1 : 2, world.Store.GetInt(ProgressionDataManager.AttemptsKey(0), 1));
        Assert.Equal(won ? 1 : 0, world.Store.GetInt(ProgressionDataManager.Node));
        var gold = CurrencyDataManager.Instance!.CurrentGold();
        // The balance must equal one payout; a second route paying again would make it larger.
        Assert.Equal(left ? 0 : RewardManager.Instance!.GetTotalGold(), gold);
    }

    [Fact]
    public void Reversing_over_the_lap_line_from_the_grid_gains_no_lap_and_no_finish()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        var finished = false;
        world.Laps.OnRaceFinished += (car, _, _) => finished |= car == 0;
        // The line is the last waypoint, so a car on the grid meets it first when it reverses.
        var line = world.Laps.GetWayPoint(world.Laps.WayPointCount - 1)!;
        Assert.True(line.IsTrackEnd);

        line.CarEntered(world.Player);
        Assert.Equal(0, world.Laps.GetPlayerLaps(0));
        Assert.False(finished);

        // Forward again over the line from behind it: still nothing, and no lap was taken either.
        line.CarEntered(world.Player);
        Assert.Equal(0, world.Laps.GetPlayerLaps(0));
        Assert.False(finished);

        // The lap driven in order does count.
        DriveOverTheWholeLap(world);
        Assert.Equal(1, world.Laps.GetPlayerLaps(0));
        Assert.True(finished);
    }

    [Fact]
    public void Backing_over_the_line_after_a_counted_lap_takes_it_back_and_skipping_half_the_lap_gains_nothing()
    {
        using var world = new RaceWorld();
        // With three laps the race goes on after the first, so laps can still be taken back and
        // regained. It is set before the start.
        world.Options.Laps = 3;
        world.StartAndGo();
        var count = world.Laps.WayPointCount;
        Enter(world, 0, count);
        Assert.Equal(1, world.Laps.GetPlayerLaps(0));
        // Touching the line again with no other waypoint between reads as backing over it, so the
        // count drops from 1 to 0. The next touch reads as coming forward again and restores it to
        // 1.
        Enter(world, count - 1, count);
        Assert.Equal(0, world.Laps.GetPlayerLaps(0));
        Enter(world, count - 1, count);
        Assert.Equal(1, world.Laps.GetPlayerLaps(0));

        // A cut straight from waypoint 2 to the line.
        Enter(world, 0, 3);
        Enter(world, count - 1, count);
        // Waypoints 0, 1 and 2 followed by the line leave too much of the lap out, so the count
        // stays at 1.
        Assert.Equal(1, world.Laps.GetPlayerLaps(0));
    }

    [Fact]
    public void A_finish_with_the_timer_never_started_offers_no_best_time()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        // A stored best of 55 s shows whether the finish time of 0 would wrongly pass as a better
        // one.
        HighScoreDataManager.Instance!.UpdateBestTime(55f);
        var times = new List<float>();
        world.Laps.OnRaceFinished += (car, time, best) => times.Add(time);

        // Every waypoint but the start one: the timer never runs.
        Enter(world, 1, world.Laps.WayPointCount);
        Assert.Equal([0f], times);
        Assert.Equal(55f, HighScoreDataManager.Instance.CurrentBestTime());

        // The same finish with no best time stored must not write one, so the key stays absent.
        using var fresh = new RaceWorld();
        fresh.StartAndGo();
        Enter(fresh, 1, fresh.Laps.WayPointCount);
        Assert.Equal(0f, HighScoreDataManager.Instance!.CurrentBestTime());
        Assert.False(fresh.Store.HasKey(HighScoreDataManager.RaceTime));
    }

    /// <summary>
    /// Without the talent the player starts at place 3, and each sponsor place moves the car one
    /// forward: 1 gives place 2 and 3 gives place 0. With 4 or 40 the result stops at 0 instead of
    /// going negative.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(40, 0)]
    public void The_sponsor_places_move_the_player_forward_and_never_past_the_front_place(int sponsor, int expectedPlace)
    {
        using var world = new RaceWorld();
        world.Store.SetInt("SponsorProgramTalentLevel", sponsor > 0 ? 1 : 0);
        // The handler is attached before Start, so the talents are in place when the scene has
        // loaded.
        world.Runtime.Scenes.SceneLoaded += _ => global::Game.Talent.TalentManager.Instance!.SetTalentsData(Talents(sponsor));
        world.Start();
        var grid = world.Roster.StartPoints;
        Assert.Equal(TestTrack.Places, grid.Count);
        AssertNear(grid[expectedPlace], world.Player.Transform.Position);
        Assert.Equal(TestTrack.Places - 1, world.Roster.NpcAmount);
        // Each car is matched to its nearest place. Equal counts with and without duplicates mean
        // that no two cars share one, even after the player moved forward.
        var places = world.Roster.GetPlayers().Select(p => Nearest(grid, p.Transform.Position)).ToList();
        Assert.Equal(places.Count, places.Distinct().Count());
    }

    [Fact]
    public void A_track_without_an_active_start_place_still_starts_with_the_player_alone()
    {
        using var world = new RaceWorld(places: 0);
        world.StartAndGo();
        Assert.Equal(0, world.Roster.NpcAmount);
        Assert.Equal(1, world.Roster.PlayersAmount);
        Assert.True(world.Player.Movement!.IsEnabledToDrive);
        Assert.DoesNotContain(world.Log.Entries, e => e.Message.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_naming_a_track_that_does_not_exist_is_reported_and_the_race_scene_still_runs()
    {
        using var world = new RaceWorld();
        // The level is valid except for its track name. The race must log both the missing track
        // and the lack of waypoints, then keep running with no opponents.
        world.Levels[0] = RaceWorld.Level("Lost", 1) with { Track = "Nowhere" };
        world.StartAndGo();
        Assert.True(world.Log.Contains("Level 'Lost' names the track 'Nowhere', which does not exist."));
        Assert.True(world.Log.Contains(LapManager.MinimumWayPointsNeeded));
        world.Run(2.0);
        Assert.Equal(0, world.Roster.NpcAmount);
    }

    /// <summary>
    /// Runs from waypoint 0 up to and including the line, so it both starts the timer and completes
    /// the lap.
    /// </summary>
    internal static void DriveOverTheWholeLap(RaceWorld world) => Enter(world, 0, world.Laps.WayPointCount);

    /// <summary>
    /// The upper bound is exclusive, so Enter(world, count - 1, count) touches just the line. The
    /// car itself is not moved; one frame passes after each waypoint, which lets race time run.
    /// </summary>
    private static void Enter(RaceWorld world, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            world.Laps.GetWayPoint(i)!.CarEntered(world.Player);
            world.Step();
        }
    }

    /// <summary>
    /// Fills talent types 0 to 8 and gives an amount to the sponsor talent alone, so no other
    /// talent can affect the grid. The amounts have one entry, for level 1.
    /// </summary>
    private static Application.Data.Talent.TalentsData Talents(int sponsor) => new()
    {
        Talents = Enumerable.Range(0, 9).Select(i => new Application.Data.Talent.TalentData
        {
            Type = (Application.Data.Talent.TalentType)i,
            Name = $"Talent {i}",
            UpgradeAmountPerLevel = [i == (int)Application.Data.Talent.TalentType.SponsorProgram ? sponsor : 0f],
        }).ToArray(),
        GoldCostPerUpgrade = [100],
    };

    /// <summary>
    /// Gives the index of the closest place; on a tie the lower index wins, because the sort is
    /// stable. The grid must not be empty.
    /// </summary>
    private static int Nearest(IReadOnlyList<System.Numerics.Vector3> grid, System.Numerics.Vector3 p) =>
        Enumerable.Range(0, grid.Count).OrderBy(i => System.Numerics.Vector3.Distance(Flat(grid[i]), Flat(p))).First();

    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(Flat(expected), Flat(actual)) < 0.01f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Drops the height, so a car standing above or below its grid point still counts as being on
    /// it.
    /// </summary>
    private static System.Numerics.Vector3 Flat(System.Numerics.Vector3 v) => new(v.X, 0f, v.Z);
}
