/*
 * Checks the race's pool list against the template names asked for by the shipped levels, the
 * break effects, the always-needed set and the car effects. Both tests hand these same sources to
 * PoolListValidator.FindMissing and look at the messages it returns: the full list must give none,
 * and a list with four names cut out must give one for each.
 */
using Application.Data;
using Game.Pool;
using Wreckway.Templates.Walkers;

namespace Wreckway.Game.Tests.Pool;

/// <summary>The race's pool list against every template the shipped levels and the car templates name.</summary>
public sealed class RacePoolListTests
{
    [Fact]
    public void The_shipped_list_serves_every_walker_and_break_effect_the_levels_name()
    {
        var missing = PoolListValidator.FindMissing(RacePoolList.Create(), DataAssetLoader.LoadLevels(), RacePoolList.BreakEffectOf, RacePoolList.AlwaysNeeded(), RacePoolList.CarEffectsNeeded());
        Assert.Empty(missing);
    }

    [Fact]
    public void A_list_without_a_named_template_is_reported_once_by_name()
    {
        var list = RacePoolList.Create().Where(static e => e.Prefab.Name is not ("WalkerFast" or "BarrelBreak" or "WalkerDeath" or "CarImpact")).ToList();
        var missing = PoolListValidator.FindMissing(list, DataAssetLoader.LoadLevels(), RacePoolList.BreakEffectOf, RacePoolList.AlwaysNeeded(), RacePoolList.CarEffectsNeeded());
        // Exactly 4 also fails when a template named by several levels is reported more than once.
        Assert.Equal(4, missing.Count);
        Assert.Contains(missing, static m => m.Contains("\"WalkerFast\""));
        Assert.Contains(missing, static m => m.Contains("\"BarrelBreak\""));
        Assert.Contains(missing, static m => m.Contains("\"WalkerDeath\""));
        Assert.Contains(missing, static m => m.Contains("car effect \"CarImpact\""));
    }
}
