using Application.Data;
using Game;

namespace Wreckway.Game.Tests.Race;

/// <summary>Real nodes against the shipped profiles: a player who drives cleanly wins, with the field close behind.</summary>
public sealed class RubberBandingRaceTests
{
    // Each node is a whole race of about a minute of game time, a few seconds to run.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void An_early_node_is_winnable_and_the_field_stays_close(int node)
    {
        var level = DataAssetLoader.Levels[node];
        using var world = new RaceWorld(shippedTrack: level.Track);
        world.Levels = [level];
        world.StartAndGo();
        var finished = false;
        world.Laps.OnRaceFinished += (car, _, _) => finished |= car == 0;

        Assert.True(Autopilot.DriveUntil(world, () => finished, 120), $"{level.NodeTitle}: the player's car did not finish");
        var ranking = RankingManager.Instance!;
        Assert.InRange(ranking.GetPlayerPosition(), 0, level.MaxRankingToCompleteLevel);
        for (var car = 1; car < world.Roster.TotalPlayersAmount; car++)
        {
            var lapsBehind = (ranking.GetPlayerRaceProgress(0) - ranking.GetPlayerRaceProgress(car)) * world.Laps.TotalLapLengthInversed;
            Assert.True(lapsBehind < 0.15f, $"{level.NodeTitle}: car {car} is {lapsBehind:P0} of a lap behind at the finish");
        }
    }

    // The zombie boost is the top speed a kill may raise a car to: below the car's own top speed a kill
    // would brake it for the whole combo.
    [Fact]
    public void A_kill_never_lowers_a_cars_top_speed()
    {
        var player = DataAssetLoader.Cars.PlayerCar;
        Assert.True(player.BaseZombieBoost > player.BaseMaxSpeed, "the player's car");
        foreach (var level in DataAssetLoader.Levels)
        {
            Assert.True(level.NpcStats.BaseZombieBoost > level.NpcStats.BaseMaxSpeed,
                $"{level.NodeTitle}: computer cars' zombie boost {level.NpcStats.BaseZombieBoost} is not above their top speed {level.NpcStats.BaseMaxSpeed}");
        }
    }
}
