/*
 * Runs walkers over on the roadside world and checks what follows from the kill: events, combo,
 * pooled effects and gold. Each test starts the race, notes its starting figures, then moves
 * walkers onto a car and lets physics do the rest. The cases differ in who drives the car and
 * whether the race is still on. Pool use is measured as a change in idle count, so a figure noted
 * after the kill would prove nothing.
 */
using System.Numerics;
using Application.Data.Currency;
using Game;
using Game.Walkers;
using Wreckway.Engine;

namespace Wreckway.Game.Tests.Walkers;

/// <summary>Running walkers over: the order of the kill's effects, who gets paid, and nothing after the race.</summary>
public sealed class WalkerKillTests
{
    [Fact]
    public void The_players_kill_is_announced_before_the_car_counts_it_and_pays_gold_at_the_end()
    {
        using var world = HazardWorld.Roadside();
        world.StartAndGo();
        var player = world.Race.Player;
        var combosHeard = new List<int>();
        // Reads the combo inside the handler. The 0 expected below, next to a combo of 1
        // afterwards, is what proves the order of announcement and count.
        world.Walkers.OnZombieDead += () => combosHeard.Add(player.GetCurrentCombo());
        var goldBefore = world.Race.Store.GetInt(CurrencyDataManager.Gold);
        var splatTemplate = world.Pool.FindTemplate("WalkerDeath")!;
        var splatsIdle = world.Pool.IdleCount(splatTemplate);
        var hp = player.Health!.CurrentHealth;
        var coinTemplate = world.Pool.FindTemplate("CoinParticle")!;
        var coinsIdle = world.Pool.IdleCount(coinTemplate);

        var walker = world.RunOver(player);
        Assert.Equal(coinsIdle - 1, world.Pool.IdleCount(coinTemplate));

        Assert.False(walker.IsWalkerAlive);
        Assert.False(walker.Visuals!.IsShown);
        Assert.Equal([0], combosHeard);
        Assert.Equal(1, player.GetCurrentCombo());
        // Accepts unchanged or higher health; the kill must simply not cost the player any.
        Assert.True(player.Health.CurrentHealth >= hp);
        // Roadside allows three walkers at a time, and one has just died.
        Assert.Equal(2, world.Walkers.GetZombiesAmount(0));
        var zombieGold = RewardManager.Instance!.GetZombieGold();
        Assert.True(zombieGold > 0);
        Assert.Equal(splatsIdle - 1, world.Pool.IdleCount(splatTemplate));

        // The splat hands itself back once its particles are gone.
        world.Race.Run(3.0);
        Assert.Equal(splatsIdle, world.Pool.IdleCount(splatTemplate));

        // The coin has flown to the counter, which wobbled, and is back in the pool.
        Assert.Equal(coinsIdle, world.Pool.IdleCount(coinTemplate));
        Assert.Equal(1, GameObject.FindObjectOfType<global::Game.Particles.CoinParticleDestination>()!.Arrivals);

        world.Race.Game.WinRace();
        // The store must hold the old gold plus the whole reward total, so paying part of it
        // earlier as well would break this sum.
        Assert.Equal(goldBefore + RewardManager.Instance.GetTotalGold(), world.Race.Store.GetInt(CurrencyDataManager.Gold));
        // Not an equality, as the total may hold rewards other than the kill's gold.
        Assert.True(RewardManager.Instance.GetTotalGold() >= zombieGold);
    }

    [Fact]
    public void A_computer_driven_cars_kill_is_its_own_and_announces_nothing()
    {
        using var world = HazardWorld.Roadside();
        world.StartAndGo();
        var heard = 0;
        world.Walkers.OnZombieDead += () => heard++;
        // Index 0 is the player's own car, so this takes the first of the others.
        var npc = world.Race.Roster.GetPlayers().First(static p => p.PlayerIndex != 0);
        var coinTemplate = world.Pool.FindTemplate("CoinParticle")!;
        var coinsIdle = world.Pool.IdleCount(coinTemplate);

        var walker = world.RunOver(npc);

        Assert.False(walker.IsWalkerAlive);
        Assert.Equal(0, heard);
        Assert.Equal(coinsIdle, world.Pool.IdleCount(coinTemplate));
        Assert.Equal(1, npc.GetCurrentCombo());
        Assert.Equal(0, world.Race.Player.GetCurrentCombo());
        // The combo goes to the car that made the kill, while gold, the coin and the announcement
        // stay away.
        Assert.Equal(0, RewardManager.Instance!.GetZombieGold());
        Assert.Equal(2, world.Walkers.GetZombiesAmount(0));
    }

    [Fact]
    public void After_the_race_no_walker_wakes_and_no_kill_pays()
    {
        using var world = HazardWorld.Roadside();
        world.StartAndGo();
        var player = world.Race.Player;
        world.Race.Game.WinRace();
        // One step after the win gives the walkers a frame to react before they are checked.
        world.Race.Step(1);
        var heard = 0;
        world.Walkers.OnZombieDead += () => heard++;
        // Read after the win, so the race's own reward is already in the figure and a later rise
        // could come only from a kill.
        var gold = RewardManager.Instance!.GetTotalGold();
        // Assert.All also passes on an empty list, so this holds whether the walkers are put to
        // rest or handed back.
        Assert.All(world.ActiveWalkers(), static w => Assert.False(w.IsWalkerAlive));
        Assert.False(world.Walkers.IsSpawning);

        // A car coming into their volumes again does not bring them back.
        foreach (var walker in world.ActiveWalkers())
        {
            walker.Transform.Position = player.Transform.Position + new Vector3(0f, 0.3f, 0f);
        }

        // One second is five of the world's 0.2 s spawn intervals, enough for a spawner still at
        // work to show itself.
        world.Race.Run(1.0);
        Assert.All(world.ActiveWalkers(), static w => Assert.False(w.IsWalkerAlive));
        Assert.Equal(0, heard);
        Assert.Equal(gold, RewardManager.Instance.GetTotalGold());
        Assert.Equal(0, player.GetCurrentCombo());
    }
}
