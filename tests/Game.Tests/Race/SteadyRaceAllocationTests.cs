using Game;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Scenes;
using Wreckway.Tooling;

namespace Wreckway.Game.Tests.Race;

/// <summary>Race frames once the race is under way: what they use is made when the race loads, not while it runs.</summary>
public sealed class SteadyRaceAllocationTests
{
    /// <summary>Waypoints of the first race a new player gets, past its talks and its first touches of walls and walkers.</summary>
    private const int SteadyFromWayPoint = 18;

    private const int SteadyFrames = 1200;

    // The first race from a fresh save, touch-steered by the novice driver: once past the tutorial's talks,
    // twenty seconds of racing (walkers, obstacles, the computer cars, the HUD) allocate nothing.
    [Fact]
    public void Twenty_seconds_of_a_new_players_first_race_allocate_nothing_once_it_is_under_way()
    {
        try
        {
            using var host = GameHost.CreateHeadless(new HostOptions { InMemoryStore = true, Seed = 1, HeadlessFrameSeconds = 1.0 / 60.0 });
            GameScenes.Register(host.Runtime, new RaceSceneOptions { AutoDrive = AutoDriveMode.Novice });
            host.Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);
            host.Step();
            Assert.Equal(0, LapManager.Instance!.GetPlayerLastWayPointIndex(0));
            var laps = LapManager.Instance!;
            Assert.True(host.RunUntil(() => laps.GetPlayerLastWayPointIndex(0) >= SteadyFromWayPoint, 90 * 60), $"the car stalled at waypoint {laps.GetPlayerLastWayPointIndex(0)}");

            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(SteadyFrames);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(RaceScene.BuildIndex, host.Runtime.Scenes.ActiveSceneIndex);
            Assert.True(laps.GetPlayerLastWayPointIndex(0) >= SteadyFromWayPoint + 8, $"the car only reached waypoint {laps.GetPlayerLastWayPointIndex(0)}");
            Assert.Equal(0, allocated);
        }
        finally
        {
            PreferencesStore.Current = new InMemoryPreferencesStore();
        }
    }
}
