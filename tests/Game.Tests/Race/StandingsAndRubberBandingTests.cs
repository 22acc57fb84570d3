/*
 * Checks how race standings are computed and how computer-driven cars get speed, acceleration,
 * steering and damage factors from rank and distance tiers. The tests go from the pure lookups,
 * fed with small tiers built by RankTier and DistanceTier, to whole races in which a car reads its
 * tiers while driving. Others load the profiles from JSON, broken and shipped. Some tests change
 * static settings or add a log sink, and undo that in a finally block so that later tests start
 * from the defaults.
 */
using Application.Data;
using Game;
using Wreckway.Engine;

namespace Wreckway.Game.Tests.Race;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, which matters because these tests
/// swap static settings such as DataAssetLoader.Folder and PreferencesStore.Current.
/// </summary>
[Collection("Engine")]
public sealed class StandingsAndRubberBandingTests
{
    /// <summary>
    /// With progress 5, 5, 3 nobody is ahead of the first two, so both get 0; two cars are ahead of
    /// the third, so it gets 2 and place 1 stays empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 5f, 3f }, new[] { 0, 0, 2 })]
    [InlineData(new[] { 1f, 2f, 3f, 4f }, new[] { 3, 2, 1, 0 })]
    [InlineData(new[] { 7f, 7f, 7f }, new[] { 0, 0, 0 })]
    [InlineData(new[] { -2f, 10f, 10f, 0f }, new[] { 3, 0, 0, 2 })]
    public void Positions_count_the_cars_strictly_ahead_so_ties_share_the_better_place(float[] progress, int[] expected)
    {
        var ranking = new int[progress.Length];
        // The positions are written into the array passed in, which has one slot per car.
        RankingManager.ComputePositions(progress, ranking);
        Assert.Equal(expected, ranking);
    }

    [Fact]
    public void Disabled_standings_stay_put_and_a_forced_rank_still_applies()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        var ranking = RankingManager.Instance!;
        world.Run(2.0);
        var updates = 0;
        // Subscribed after the two seconds of racing, so the count starts at 0 and covers just
        // what happens from here on.
        ranking.OnRankingUpdated += () => updates++;
        ranking.Disable();
        // ToArray takes the snapshot now; a lazy query would be evaluated at the comparison and
        // would match itself.
        var before = Enumerable.Range(0, 4).Select(i => ranking.GetPlayerPosition(i)).ToArray();
        world.Run(3.0);
        Assert.Equal(before, Enumerable.Range(0, 4).Select(i => ranking.GetPlayerPosition(i)).ToArray());
        Assert.Equal(0, updates);
        // Raises the one update expected below, which shows that a forced rank still notifies
        // listeners while the standings are disabled.
        ranking.ForceRank(2);
        Assert.Equal(2, ranking.GetPlayerPosition());
        Assert.Equal(1, updates);
    }

    /// <summary>
    /// The values sit on the edges of the two tiers, -10 to -1 and 0 to 10, where an exclusive
    /// bound would lose a match.
    /// </summary>
    public static TheoryData<int, float> RankTiers => new() { { -1, 1.2f }, { 0, 0.9f }, { -10, 1.2f }, { 10, 0.9f }, { 5, 0.9f } };

    [Theory]
    [MemberData(nameof(RankTiers))]
    public void Rank_tiers_match_inclusive_ranges(int difference, float factor)
    {
        var profile = new NpcRubberBandingByRankProfile
        {
            NpcRubberBandingData = [RankTier(-10, -1, 1.2f), RankTier(0, 10, 0.9f)],
        };
        Assert.Equal(factor, profile.FindTier(difference)!.NpcMaxSpeedFactor);
    }

    [Fact]
    public void Distance_tiers_are_half_open_the_first_match_wins_and_a_gap_counts_as_factors_of_one_logged_once()
    {
        using var runtime = Runtime.CreateNew();
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            // The wide third tier overlaps the first two. Distance 0 is past the end of the first
            // and starts the second, giving 0.9; distance 1000 is past the end of the second and
            // falls through to the third, giving 0.5.
            var profile = new NpcRubberBandingByDistanceProfile
            {
                NpcRubberBandingData = [DistanceTier(-1000f, 0f, 1.1f), DistanceTier(0f, 1000f, 0.9f), DistanceTier(-5000f, 5000f, 0.5f)],
            };
            Assert.Equal(0.9f, profile.FindTier(0f)!.NpcMaxSpeedFactor);
            Assert.Equal(1.1f, profile.FindTier(-0.01f)!.NpcMaxSpeedFactor);
            Assert.Equal(0.5f, profile.FindTier(1000f)!.NpcMaxSpeedFactor);

            // The same two narrow tiers without the wide one, so 1000 and 2000 match nothing.
            var gappy = new NpcRubberBandingByDistanceProfile { NpcRubberBandingData = [DistanceTier(-1000f, 0f, 1.1f), DistanceTier(0f, 1000f, 0.9f)] };
            Assert.Null(gappy.FindTier(1000f));
            Assert.Null(gappy.FindTier(2000f));
            Assert.Equal(1, log.Count("NpcRubberBandingByDistanceProfile has bad config. No Tier for distance = 1000"));
            // Counts the shorter text too: the lookup of 2000 also failed, yet only the message
            // for 1000 is there.
            Assert.Equal(1, log.Count("No Tier for distance"));

            var rank = new NpcRubberBandingByRankProfile { NpcRubberBandingData = [RankTier(-10, -1, 1.2f)] };
            Assert.Null(rank.FindTier(9999));
            Assert.True(log.Contains("NpcRubberBandingByRankProfile has bad config. No Tier for rank Diff = 9999"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_computer_driven_car_in_no_tier_drives_and_takes_damage_with_factors_of_one_and_the_fault_is_logged_once()
    {
        using var world = new RaceWorld();
        // Hooked up before StartAndGo loads the scene, so the profiles are replaced before the
        // cars drive.
        world.Runtime.Scenes.SceneLoaded += _ =>
        {
            var roster = RosterInScene();
            // Neither tier can match in this race: one needs a rank difference of exactly 100, the
            // other a distance of at least a million.
            roster.NpcRubberBandingByRankProfile = new NpcRubberBandingByRankProfile { NpcRubberBandingData = [RankTier(100, 100, 2f)] };
            roster.NpcRubberBandingByDistanceProfile = new NpcRubberBandingByDistanceProfile { NpcRubberBandingData = [DistanceTier(1e6f, 2e6f, 2f)] };
        };
        world.StartAndGo();
        var npc = (NpcPlayer)world.Roster.GetPlayers()[1];
        var movement = (NpcPlayerMovement)npc.Movement!;
        world.Run(6.0);
        // Checked first, because neutral data says something about the fallback only while banding
        // is active.
        Assert.True(movement.IsRubberBandingActive);
        Assert.Same(NpcRubberBandingData.Neutral, movement.DataByRank);
        Assert.Same(NpcRubberBandingData.Neutral, movement.DataByDistance);
        Assert.True(npc.CurrentSpeed() > 10f);

        var before = npc.Health!.CurrentHealth;
        npc.ReportCollision(System.Numerics.Vector3.Zero, false, 7, System.Numerics.Vector3.Zero, 0);
        // A hit of 7 must cost exactly 7, so the damage factor in use is 1.
        Assert.Equal(before - 7, npc.Health.CurrentHealth);
        // Six seconds of driving and a hit may look tiers up many times, yet each profile reports
        // its gap once.
        Assert.Equal(1, world.Log.Count("NpcRubberBandingByRankProfile has bad config"));
        Assert.Equal(1, world.Log.Count("NpcRubberBandingByDistanceProfile has bad config"));
    }

    [Fact]
    public void A_race_of_computer_driven_cars_only_bands_by_no_rank_and_logs_no_error()
    {
        // No human car: the best human rank is the roster's stand-in, which no tier covers.
        var log = new CaptureLogSink();
        // Added before the run, so messages from loading the race are captured as well.
        Log.AddSink(log);
        var race = new Wreckway.Scenes.RaceSceneOptions { TrackResolver = name => name == RaceWorld.TrackName ? TestTrack.Template(4) : null };
        try
        {
            var result = Wreckway.Scenes.RaceSimulation.Run(RaceWorld.Level("Sim", maxRank: 1), maxSimulatedSeconds: 30, race: race);
            // The run may end early when the cars finish, so either reason for stopping is
            // accepted.
            Assert.True(result.SimulatedSeconds >= 30 || result.EveryCarFinished);
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
            Assert.False(log.Contains("No Tier for rank"));
        }
        finally
        {
            Log.RemoveSink(log);
            // Gives later tests an empty store in place of whatever the simulation left as the
            // current one.
            Wreckway.Engine.Storage.PreferencesStore.Current = new Wreckway.Engine.Storage.InMemoryPreferencesStore();
        }
    }

    /// <summary>
    /// The global:: prefix is needed: inside this namespace a bare Game would resolve to
    /// Wreckway.Game.
    /// </summary>
    private static global::Game.PlayerManager RosterInScene() =>
        Wreckway.Engine.GameObject.FindObjectOfType<global::Game.PlayerManagerSinglePlayer>()!;

    /// <summary>
    /// Each case breaks one thing and keeps the rest well formed, so the message can only be about
    /// that field: an empty rank list, a rank minimum of 2 above its maximum of 1, a speed factor
    /// of 0, and distance bounds of 5 and 5, which leave a half-open range empty.
    /// </summary>
    [Theory]
    [InlineData("{ \"ByRank\": { \"npcRubberBandingData\": [] }, \"ByDistance\": { \"npcRubberBandingData\": [ { \"MinDistanceFromTopPlayer\": 0, \"MaxDistanceFromTopPlayer\": 1, \"NpcMaxSpeedFactor\": 1, \"NpcAccelerationFactor\": 1, \"NpcSteeringFactor\": 1, \"NpcDamageFactor\": 1 } ] } }", "ByRank.npcRubberBandingData")]
    [InlineData("{ \"ByRank\": { \"npcRubberBandingData\": [ { \"MinPositionFromTopPlayer\": 2, \"MaxPositionFromTopPlayer\": 1, \"NpcMaxSpeedFactor\": 1, \"NpcAccelerationFactor\": 1, \"NpcSteeringFactor\": 1, \"NpcDamageFactor\": 1 } ] }, \"ByDistance\": { \"npcRubberBandingData\": [ { \"MinDistanceFromTopPlayer\": 0, \"MaxDistanceFromTopPlayer\": 1, \"NpcMaxSpeedFactor\": 1, \"NpcAccelerationFactor\": 1, \"NpcSteeringFactor\": 1, \"NpcDamageFactor\": 1 } ] } }", "MaxPositionFromTopPlayer")]
    [InlineData("{ \"ByRank\": { \"npcRubberBandingData\": [ { \"MinPositionFromTopPlayer\": 0, \"MaxPositionFromTopPlayer\": 1, \"NpcMaxSpeedFactor\": 0, \"NpcAccelerationFactor\": 1, \"NpcSteeringFactor\": 1, \"NpcDamageFactor\": 1 } ] }, \"ByDistance\": { \"npcRubberBandingData\": [ { \"MinDistanceFromTopPlayer\": 0, \"MaxDistanceFromTopPlayer\": 1, \"NpcMaxSpeedFactor\": 1, \"NpcAccelerationFactor\": 1, \"NpcSteeringFactor\": 1, \"NpcDamageFactor\": 1 } ] } }", "NpcMaxSpeedFactor")]
    [InlineData("{ \"ByRank\": { \"npcRubberBandingData\": [ { \"MinPositionFromTopPlayer\": 0, \"MaxPositionFromTopPlayer\": 1, \"NpcMaxSpeedFactor\": 1, \"NpcAccelerationFactor\": 1, \"NpcSteeringFactor\": 1, \"NpcDamageFactor\": 1 } ] }, \"ByDistance\": { \"npcRubberBandingData\": [ { \"MinDistanceFromTopPlayer\": 5, \"MaxDistanceFromTopPlayer\": 5, \"NpcMaxSpeedFactor\": 1, \"NpcAccelerationFactor\": 1, \"NpcSteeringFactor\": 1, \"NpcDamageFactor\": 1 } ] } }", "MaxDistanceFromTopPlayer")]
    public void Broken_profiles_are_refused_at_load_naming_the_field(string json, string field)
    {
        // The random name keeps runs at the same time, or leftovers of an earlier one, from
        // sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "wreckway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, DataAssetLoader.RubberBandingFile), json);
            DataAssetLoader.Folder = folder;
            var e = Assert.Throws<InvalidDataException>(DataAssetLoader.LoadRubberBanding);
            Assert.Contains(DataAssetLoader.RubberBandingFile, e.Message, StringComparison.Ordinal);
            Assert.Contains(field, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Restored even when an assertion fails; otherwise later loads would look in the
            // folder deleted next.
            DataAssetLoader.Folder = DataAssetLoader.DefaultFolder;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_profiles_and_car_tuning_load()
    {
        var profiles = DataAssetLoader.LoadRubberBanding();
        Assert.NotEmpty(profiles.ByRank.NpcRubberBandingData);
        Assert.NotEmpty(profiles.ByDistance.NpcRubberBandingData);
        Assert.True(DataAssetLoader.LoadCars().PlayerCar.BaseMaxSpeed > 0);
    }

    /// <summary>
    /// One factor fills the four fields, so a test can tell which tier was picked by reading
    /// NpcMaxSpeedFactor alone.
    /// </summary>
    private static NpcRubberBandingData RankTier(int min, int max, float factor) => new()
    {
        MinPositionFromTopPlayer = min, MaxPositionFromTopPlayer = max,
        NpcMaxSpeedFactor = factor, NpcAccelerationFactor = factor, NpcSteeringFactor = factor, NpcDamageFactor = factor,
    };

    private static NpcRubberBandingData DistanceTier(float min, float max, float factor) => new()
    {
        MinDistanceFromTopPlayer = min, MaxDistanceFromTopPlayer = max,
        NpcMaxSpeedFactor = factor, NpcAccelerationFactor = factor, NpcSteeringFactor = factor, NpcDamageFactor = factor,
    };
}
