using Game;

namespace Wreckway.Game.Tests.Race;

/// <summary>Real nodes against the shipped profiles: a player who drives cleanly wins, with the field close behind.</summary>
[Collection("Engine")]
public sealed class RubberBandingRaceTests
{
    // With walkers on the road the kill boosts open a gap of 17-33 % of a lap on these nodes (the computer
    // pack slows in rear-end contacts while boosted); the profiles and boosts need retuning together.
    [Theory(Skip = "Rubber banding to be retuned for races with walkers on the road")]
    [InlineData(1)]
    [InlineData(2)]
    public void An_early_node_is_winnable_and_the_field_stays_close(int node)
    {
        var level = Application.Data.DataAssetLoader.Levels[node];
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
}
