using Wreckway.Engine.Storage;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Race;

[Collection("Engine")]
public sealed class RaceSimulationTests
{
    [Fact]
    public void A_field_of_computer_driven_cars_runs_the_whole_race_and_every_car_is_ranked()
    {
        RaceScene.TrackResolver = name => name == RaceWorld.TrackName ? TestTrack.Template(6) : null;
        try
        {
            var result = RaceSimulation.Run(RaceWorld.Level("Sim", maxRank: 1), maxSimulatedSeconds: 120);
            Assert.True(result.EveryCarFinished, $"finished: {string.Join(",", result.FinishOrder)} of {result.Cars}");
            Assert.Equal(6, result.Cars);
            Assert.Equal(Enumerable.Range(0, 6), result.FinishOrder.Order());
            Assert.All(result.Positions, p => Assert.InRange(p, 0, 5));
        }
        finally
        {
            RaceScene.TrackResolver = static _ => null;
            PreferencesStore.Current = new InMemoryPreferencesStore();
        }
    }
}
