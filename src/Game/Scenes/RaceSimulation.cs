using System.Diagnostics;
using Application.Data;
using Application.Data.Progression;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;

namespace Wreckway.Scenes;

/// <summary>
/// Runs a whole race of computer-driven cars headless, as fast as the machine allows: the race scene with
/// a field of computer-driven cars only, from the countdown until every car has crossed the line.
/// </summary>
internal static class RaceSimulation
{
    public const double FrameSeconds = 1.0 / 60.0;


    /// <summary>One simulated race on <paramref name="level"/>'s track, built with <paramref name="race"/> (the defaults when null); the runtime is the host's.</summary>
    public static RaceSimulationResult Run(LevelData level, double maxSimulatedSeconds = 300, int seed = 1, RaceSceneOptions? race = null)
    {
        var raceOptions = race ?? new RaceSceneOptions();
        var options = new HostOptions { InMemoryStore = true, Seed = seed, HeadlessFrameSeconds = FrameSeconds };
        using var host = GameHost.CreateHeadless(options);
        Rng.Seed(seed);
        PreferencesStore.Current.SetInt(GameDataManager.FtueStep, 27);
        host.Runtime.Scenes.Register(RaceScene.BuildIndex, "Race", () => BuildNpcOnly(raceOptions));
        var clock = Stopwatch.StartNew();
        host.Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);
        NodeManager.Instance!.SetLevelsData([level]);
        var order = new List<int>();
        var frames = 1;
        host.Step();
        var laps = LapManager.Instance!;
        laps.OnRaceFinished += (car, _, _) =>
        {
            if (!order.Contains(car))
            {
                order.Add(car);
            }
        };
        var cars = GameManager.Instance!.GetPlayerManager()!.TotalPlayersAmount;
        var maxFrames = (int)(maxSimulatedSeconds / FrameSeconds);

        // Allocation is counted once the countdown is over and the cars drive, as a frame of a race would.
        var racingFrom = (int)((GameManager.StartGameTime + Game.UI.UIManager.StartRaceDuration + 1.0) / FrameSeconds);
        long allocatedAtStart = 0;
        var racingFrames = 0;
        while (order.Count < cars && frames < maxFrames)
        {
            if (frames == racingFrom)
            {
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            }

            host.Step();
            frames++;
            if (frames > racingFrom)
            {
                racingFrames++;
            }
        }

        var allocatedPerFrame = racingFrames > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)racingFrames : 0;

        clock.Stop();
        var ranking = RankingManager.Instance!;
        var positions = Enumerable.Range(0, cars).Select(ranking.GetPlayerPosition).ToArray();
        return new RaceSimulationResult(level.Track, cars, [.. order], positions, frames * FrameSeconds, clock.Elapsed.TotalSeconds, allocatedPerFrame);
    }

    private static void BuildNpcOnly(RaceSceneOptions options)
    {
        RaceScene.Build(options);
        var race = GameObject.Find(RaceScene.ManagersName)!;
        var singlePlayer = race.GetComponent<PlayerManagerSinglePlayer>()!;
        var roster = race.AddComponent<NpcOnlyRoster>();
        roster.NpcPlayerPrefab = singlePlayer.NpcPlayerPrefab;
        roster.NpcRubberBandingByRankProfile = singlePlayer.NpcRubberBandingByRankProfile;
        roster.NpcRubberBandingByDistanceProfile = singlePlayer.NpcRubberBandingByDistanceProfile;
        GameObject.Destroy(singlePlayer);
        var game = race.GetComponent<GameManager>()!;
        game.PlayerManagerSinglePlayer = null;
        game.PlayerManager = roster;
    }
}
