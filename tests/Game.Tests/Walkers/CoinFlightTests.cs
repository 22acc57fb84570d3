/*
 * Follows coins from a kill or a wreck to the gold counter and back to the object pool. The pool's
 * idle count for the coin template is the shared measure: it drops by one for each coin in flight
 * and is back at its starting value once they have landed. Each test therefore reads it after the
 * race has started and before it causes a kill. The tests with walkers run in a HazardWorld and
 * the takedown test in a RaceWorld.
 */
using Game.Particles;
using Game.Walkers;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Walkers;

/// <summary>The coins a player's kill or takedown flies into the HUD's gold counter.</summary>
public sealed class CoinFlightTests
{
    [Fact]
    public void The_coin_flies_from_the_kill_into_the_gold_counters_coin_which_wobbles_and_goes_back_to_the_pool()
    {
        using var world = HazardWorld.Roadside();
        world.StartAndGo();
        var ui = world.Race.Ui;
        var destination = ui.CoinParticleDestination!;
        Assert.Same(ui.GoldCounter!.Transform, destination.Transform.Parent);
        Assert.Same(destination, GameObject.FindObjectOfType<CoinParticleDestination>());
        var coinTemplate = world.Pool.FindTemplate("CoinParticle")!;
        var idle = world.Pool.IdleCount(coinTemplate);

        world.RunOver(world.Race.Player);
        var coin = FlyingCoin(ui.HudCanvas!);
        // Kept now because the coin moves; the start is compared with the counter further down.
        var start = coin.RectTransform.Position;
        Assert.Equal(idle - 1, world.Pool.IdleCount(coinTemplate));

        // The coin is switched off when its flight ends, and its last position can still be read
        // afterwards.
        Assert.True(world.Race.RunUntil(() => !coin.GameObject.ActiveSelf, maxSeconds: 2.0));
        Assert.Equal(idle, world.Pool.IdleCount(coinTemplate));
        Assert.True(Vector2Distance(coin.RectTransform.Position, destination.RectTransform.Position) < 0.5f, $"landed at {coin.RectTransform.Position}, counter at {destination.RectTransform.Position}");
        // Without this, a coin that started on top of the counter would pass the landing check
        // without flying.
        Assert.True(Vector2Distance(start, destination.RectTransform.Position) > 100f);
        Assert.Equal(1, destination.Arrivals);
        Assert.True(destination.Animator!.GetCurrentAnimatorStateInfo().IsName("Wobble"));

        // The wobble settles back to the counter's own size.
        world.Race.Run(HudAnimations.WobbleSeconds + 0.2);
        Assert.True(destination.Animator.GetCurrentAnimatorStateInfo().IsName("Idle"));
        Assert.Equal(1f, destination.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Once_warm_a_kill_and_its_coins_flight_allocate_nothing()
    {
        using var world = HazardWorld.Roadside();
        world.StartAndGo();
        var player = world.Race.Player;
        var coinTemplate = world.Pool.FindTemplate("CoinParticle")!;
        var idle = world.Pool.IdleCount(coinTemplate);

        // The first kill and flight size what they use; the combo then runs out, so the measured kill starts a new one.
        world.RunOver(player);
        Assert.True(world.Race.RunUntil(() => world.Pool.IdleCount(coinTemplate) == idle, maxSeconds: 2.0));
        world.Race.Run(3.0);
        Assert.Equal(0, player.GetCurrentCombo());
        // Found before the measurement starts, because the query allocates. The pool and the race
        // are put in locals for the measured stretch too.
        var walker = world.ActiveWalkers().First(static w => w.IsWalkerAlive);

        var pool = world.Pool;
        var race = world.Race;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Puts the walker right on the car, 0.3 above its position, so the next steps produce the
        // kill.
        walker.Transform.Position = player.Transform.Position + new System.Numerics.Vector3(0f, 0.3f, 0f);
        race.Step(2);
        // Kept in a local and asserted later, so that no assertion runs inside the measured
        // stretch.
        var killed = !walker.IsWalkerAlive;
        // A plain loop, since a lambda passed to RunUntil could allocate and spoil the
        // measurement. If the coin is not back after 120 frames the loop gives up and the idle
        // count check below fails.
        for (var frame = 0; frame < 120 && pool.IdleCount(coinTemplate) != idle; frame++)
        {
            race.Step(1);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(killed);
        Assert.Equal(idle, pool.IdleCount(coinTemplate));
        // A combo of 1 confirms that the measured kill began a new combo instead of extending the
        // first.
        Assert.Equal(1, player.GetCurrentCombo());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_takedown_bursts_coins_from_the_wreck_into_the_gold_counter_and_other_wrecks_burst_none()
    {
        using var world = new global::Wreckway.Game.Tests.Race.RaceWorld();
        world.StartAndGo();
        var pool = global::Game.Pool.ObjectPool.Instance!;
        var coinTemplate = pool.FindTemplate("CoinParticle")!;
        var idle = pool.IdleCount(coinTemplate);
        var destination = world.Ui.CoinParticleDestination!;
        var cars = world.Roster.GetPlayers();

        // Touched last by a wall, or the player's own wreck: no takedown, no coins.
        cars[2].ReportCollision(System.Numerics.Vector3.Zero, false, 1, System.Numerics.Vector3.Zero, 0);
        // The collision report above is the same one that earns coins for cars[1] below. Here a
        // wall contact follows it and becomes the last touch, so the wreck is no takedown.
        cars[2].Collision!.HandleWallContact(cars[2].Transform.Position + System.Numerics.Vector3.UnitX, -System.Numerics.Vector3.UnitX, 1, 1);
        cars[2].PlayerHealth_OnDead();
        Assert.Equal(idle, pool.IdleCount(coinTemplate));

        cars[1].ReportCollision(System.Numerics.Vector3.Zero, false, 1, System.Numerics.Vector3.Zero, 0);
        cars[1].PlayerHealth_OnDead();
        // Checked without stepping, so the whole burst must leave the pool during the death call.
        Assert.Equal(idle - global::Game.Player.AmountOfCoinParticlesToSpawnOnDeath, pool.IdleCount(coinTemplate));
        // The list copies the positions at once, before any step moves the coins.
        var starts = FlyingCoins(world.Ui.HudCanvas!).Select(static c => c.RectTransform.Position).ToList();
        Assert.Equal(global::Game.Player.AmountOfCoinParticlesToSpawnOnDeath, starts.Count);
        // More than half of the starting points must differ: with 10 coins, say, at least 6
        // distinct ones. A few coins may share a point.
        Assert.True(starts.Distinct().Count() > starts.Count / 2, "the coins all start from one point");

        Assert.True(world.RunUntil(() => pool.IdleCount(coinTemplate) == idle, maxSeconds: 2.0), "the coins never landed");
        Assert.Equal(global::Game.Player.AmountOfCoinParticlesToSpawnOnDeath, destination.Arrivals);

        // The player's own wreck comes last, when all coins are back, so any burst would show as a
        // drop in the idle count.
        world.Game.DestroyCar();
        world.Step(2);
        Assert.Equal(idle, pool.IdleCount(coinTemplate));
    }

    /// <summary>
    /// Throws when no coin is in flight, so a kill that spawned nothing fails here with a clear
    /// message.
    /// </summary>
    private static CoinParticle FlyingCoin(Canvas hud) => FlyingCoins(hud).FirstOrDefault() ?? throw new InvalidOperationException("No coin is flying.");

    /// <summary>
    /// Looks through the HUD's coin holder and keeps children that are active, carry a CoinParticle
    /// and are flying. The holder can also have children that are not in flight, so its child count
    /// alone would not do.
    /// </summary>
    private static List<CoinParticle> FlyingCoins(Canvas hud)
    {
        var holder = hud.Transform.Find(RaceHud.CoinHolderName)!;
        var coins = new List<CoinParticle>();
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i).GameObject;
            if (child.ActiveSelf && child.TryGetComponent<CoinParticle>(out var coin) && coin.IsFlying)
            {
                coins.Add(coin);
            }
        }

        return coins;
    }

    private static float Vector2Distance(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b);
}
