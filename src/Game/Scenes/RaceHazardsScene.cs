/*
 * Builds the object pool on an object of its own and checks its prefab list, then adds the walker,
 * zombie and obstacle managers to the race object passed in, and ends with the map HUD.
 */
using Application.Data;
using Game.Map;
using Game.Obstacles;
using Game.Pool;
using Game.Walkers;
using Wreckway.Engine;
using Wreckway.Templates.Obstacles;
using Wreckway.Templates.Walkers;

namespace Wreckway.Scenes;

/// <summary>The race scene's pool, walkers and obstacles, wired as an editor would.</summary>
public static class RaceHazardsScene
{
    public const string PoolName = "ObjectPool";

    public static void Build(GameObject race)
    {
        var poolObject = new GameObject(PoolName);
        var pool = poolObject.AddComponent<ObjectPool>();
        pool.PooledPrefabsList = RacePoolList.Create();
        // The list is checked against the levels, the break effects and the two needed lists; each
        // gap is logged as an error and the build carries on.
        foreach (var problem in PoolListValidator.FindMissing(pool.PooledPrefabsList, DataAssetLoader.Levels, RacePoolList.BreakEffectOf, RacePoolList.AlwaysNeeded(), RacePoolList.CarEffectsNeeded()))
        {
            Log.Error(problem);
        }

        var walkers = race.AddComponent<WalkersManager>();
        walkers.SpawnInterval = WalkerSpawning.SpawnInterval;
        walkers.SpawnRadius = WalkerSpawning.SpawnRadius;
        walkers.SpawnAmount = WalkerSpawning.SpawnAmount;
        walkers.SpawnMax = WalkerSpawning.SpawnMax;
        race.AddComponent<ZombieSpawnerManager>();
        race.AddComponent<ObstacleSpawnerManager>();
        var holder = new GameObject("Obstacles");
        var obstacles = race.AddComponent<ObstaclesManager>();
        obstacles.ObstacleHolder = holder.Transform;
        // Find is handed over here, not called, so no template is looked up at this point; Attach
        // below is passed the same way.
        obstacles.TemplateResolver = ObstacleTemplates.Find;
        race.AddComponent<RaceHazards>().PrepareTrack = TrackHazardMarkers.Attach;
        RaceMapHud.Build();
    }
}
