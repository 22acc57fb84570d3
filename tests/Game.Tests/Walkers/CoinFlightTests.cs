using Game.Particles;
using Game.Walkers;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Walkers;

/// <summary>The coin a player's kill flies into the HUD's gold counter.</summary>
[Collection("Engine")]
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
        var start = coin.RectTransform.Position;
        Assert.Equal(idle - 1, world.Pool.IdleCount(coinTemplate));

        Assert.True(world.Race.RunUntil(() => !coin.GameObject.ActiveSelf, maxSeconds: 2.0));
        Assert.Equal(idle, world.Pool.IdleCount(coinTemplate));
        Assert.True(Vector2Distance(coin.RectTransform.Position, destination.RectTransform.Position) < 0.5f, $"landed at {coin.RectTransform.Position}, counter at {destination.RectTransform.Position}");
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
        var walker = world.ActiveWalkers().First(static w => w.IsWalkerAlive);

        var pool = world.Pool;
        var race = world.Race;
        var before = GC.GetAllocatedBytesForCurrentThread();
        walker.Transform.Position = player.Transform.Position + new System.Numerics.Vector3(0f, 0.3f, 0f);
        race.Step(2);
        var killed = !walker.IsWalkerAlive;
        for (var frame = 0; frame < 120 && pool.IdleCount(coinTemplate) != idle; frame++)
        {
            race.Step(1);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(killed);
        Assert.Equal(idle, pool.IdleCount(coinTemplate));
        Assert.Equal(1, player.GetCurrentCombo());
        Assert.Equal(0, allocated);
    }

    private static CoinParticle FlyingCoin(Canvas hud)
    {
        var holder = hud.Transform.Find(RaceHud.CoinHolderName)!;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i).GameObject;
            if (child.ActiveSelf && child.TryGetComponent<CoinParticle>(out var coin) && coin.IsFlying)
            {
                return coin;
            }
        }

        throw new InvalidOperationException("No coin is flying.");
    }

    private static float Vector2Distance(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b);
}
