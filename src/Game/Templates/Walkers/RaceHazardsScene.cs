/*
 * Assembles the hazard side of a race in one pass over the object given to Build. The pool comes
 * first, on an object of its own, and its prefab list is checked against the level data before the
 * managers are added. The managers then go on the race object and receive their tuning values, an
 * obstacle holder and two callbacks. Last come the canvas that the coin particles cross and the
 * map HUD.
 */
using Application.Data;
using Game.Map;
using System.Numerics;
using Game.Obstacles;
using Game.Particles;
using Game.Pool;
using Game.Walkers;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Templates.Obstacles;

namespace Wreckway.Templates.Walkers;

/// <summary>The race scene's pool, walkers and obstacles, wired as an editor would.</summary>
public static class RaceHazardsScene
{
    public const string PoolName = "ObjectPool";
    public const int CoinLayerSortOrder = 20;

    public static void Build(GameObject race)
    {
        var poolObject = new GameObject(PoolName);
        var pool = poolObject.AddComponent<ObjectPool>();
        pool.PooledPrefabsList = RacePoolList.Create();
        // A missing pool entry is logged and the build carries on, so a gap between the level data
        // and the pool list shows up in the log here, not as an exception.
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
        obstacles.TemplateResolver = ObstacleTemplates.Find;
        // Attach is handed over as a delegate and does not run here. It looks for markers at the
        // moment RaceHazards invokes it, so the track must be placed by then.
        race.AddComponent<RaceHazards>().PrepareTrack = TrackHazardMarkers.Attach;
        BuildCoinLayer(race);
        RaceMapHud.Build();
    }

    /// <summary>The canvas the coins fly over, with their destination beside the gold counter's place (top left).</summary>
    private static void BuildCoinLayer(GameObject race)
    {
        var canvas = Canvas.Create("Coin Layer", CoinLayerSortOrder);
        var holder = RectTransform.Create("Coin Holder", canvas.RectTransform);
        holder.Stretch();
        var icon = RectTransform.Create("Gold Icon", canvas.RectTransform);
        // Both anchors are the same corner, so SizeDelta is the icon's real size and (70, 150) is
        // an offset from that corner.
        icon.AnchorMin = Vector2.Zero;
        icon.AnchorMax = Vector2.Zero;
        icon.SizeDelta = new Vector2(72f);
        icon.AnchoredPosition = new Vector2(70f, 150f);
        var image = icon.GameObject.AddComponent<Image>();
        image.Sprite = CoinTemplates.CoinSprite;
        image.RaycastTarget = false;
        var destination = icon.GameObject.AddComponent<CoinParticleDestination>();
        destination.PunchTarget = icon.Transform;
        var coins = race.AddComponent<CoinParticleManager>();
        coins.CoinParticlePrefab = CoinTemplates.CoinParticle;
        coins.CoinParticleHolder = holder;
    }
}
