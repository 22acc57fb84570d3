/*
 * Runs races without a human player through RaceSimulation and requires every car to finish within
 * a limit of simulated seconds. One test uses a six-car oval and checks the ranking in detail; the
 * other repeats the race on each distinct track named by the level data. Both put a fresh
 * in-memory preferences store in place afterwards, because the current store is static.
 */
using Wreckway.Engine.Storage;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Race;

[Collection("Engine")]
public sealed class RaceSimulationTests
{
    [Fact]
    public void A_field_of_computer_driven_cars_runs_the_whole_race_and_every_car_is_ranked()
    {
        // The resolver knows only the oval that RaceWorld.Level names; any other name gives null.
        var race = new RaceSceneOptions { TrackResolver = name => name == RaceWorld.TrackName ? TestTrack.Template(6) : null };
        try
        {
            var result = RaceSimulation.Run(RaceWorld.Level("Sim", maxRank: 1), maxSimulatedSeconds: 120, race: race);
            Assert.True(result.EveryCarFinished, $"finished: {string.Join(",", result.FinishOrder)} of {result.Cars}");
            Assert.Equal(6, result.Cars);
            // Sorting the finish order and comparing it with 0 to 5 shows that no car is missing
            // or listed twice.
            Assert.Equal(Enumerable.Range(0, 6), result.FinishOrder.Order());
            Assert.All(result.Positions, p => Assert.InRange(p, 0, 5));
        }
        finally
        {
            PreferencesStore.Current = new InMemoryPreferencesStore();
        }
    }

    /// <summary>
    /// Several levels may share a track, so Distinct gives one case per track, and the test then
    /// races the first level that uses it.
    /// </summary>
    public static TheoryData<string> ShippedTracks => new(Application.Data.DataAssetLoader.Levels.Select(static l => l.Track).Distinct());

    [Theory]
    [MemberData(nameof(ShippedTracks))]
    public void Every_shipped_track_runs_a_whole_race_of_computer_driven_cars_with_every_car_finishing(string track)
    {
        var level = Application.Data.DataAssetLoader.Levels.First(l => l.Track == track);
        // No race options are passed, so the track is not replaced by the test oval.
        var result = RaceSimulation.Run(level, maxSimulatedSeconds: 240);
        Assert.True(result.Cars >= 2);
        Assert.True(result.EveryCarFinished, $"{track}: finished {string.Join(",", result.FinishOrder)} of {result.Cars} in {result.SimulatedSeconds:F0} s");
        PreferencesStore.Current = new InMemoryPreferencesStore();
    }
}
