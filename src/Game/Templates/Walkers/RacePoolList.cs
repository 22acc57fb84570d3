using Game.Pool;
using Wreckway.Templates.Cars;
using Wreckway.Templates.Obstacles;

namespace Wreckway.Templates.Walkers;

/// <summary>
/// The race scene's pool list: every walker kind, the death splat, every obstacle's break effect, the HUD coin and the cars' contact and wreck effects.
/// Prewarm counts cover a busy stretch of road: about seven walkers at each of the spawners near the cars.
/// </summary>
public static class RacePoolList
{
    public static List<PoolConfigObject> Create()
    {
        var list = new List<PoolConfigObject>
        {
            new(WalkerTemplates.Get(WalkerKinds.WalkerName), 60),
            new(WalkerTemplates.Get(WalkerKinds.WalkerFastName), 30),
            new(WalkerTemplates.Get(WalkerKinds.WalkerHealerName), 12),
            new(WalkerTemplates.DeathEffect, 16),
            new(CoinTemplates.CoinParticle, 24),
            new(CarEffects.Rubbing, 12),
            new(CarEffects.Impact, 8),
            new(CarEffects.Explosion, 4),
        };
        foreach (var effect in ObstacleTemplates.BreakEffects)
        {
            list.Add(new PoolConfigObject(effect, 4));
        }

        return list;
    }

    /// <summary>What every race asks the pool for, whatever its level.</summary>
    public static IEnumerable<string> AlwaysNeeded() => [WalkerTemplates.DeathEffectName, CoinTemplates.CoinName];

    /// <summary>The effects the car templates take from the pool.</summary>
    public static IEnumerable<string> CarEffectsNeeded() => CarTemplates.Effects.Select(static t => t.Name);

    public static string? BreakEffectOf(string obstacleName) => ObstacleTemplates.FindBreak(obstacleName)?.Name;
}
