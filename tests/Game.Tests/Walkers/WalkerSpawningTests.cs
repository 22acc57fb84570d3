using System.Numerics;
using Game.Walkers;
using Wreckway.Engine;

namespace Wreckway.Game.Tests.Walkers;

/// <summary>Spawners fill while cars are near, stop at their budget, and walkers go back to the pool and come out fresh.</summary>
public sealed class WalkerSpawningTests
{
    private static void Tune(WalkersManager walkers)
    {
        walkers.SpawnInterval = 0.2f;
        walkers.SpawnAmount = 2;
        walkers.SpawnMax = 5;
        walkers.SpawnRadius = 2f;
    }

    [Fact]
    public void A_spawner_near_the_cars_fills_to_its_budget_and_a_far_one_stays_empty()
    {
        using var world = new HazardWorld { Tune = Tune };
        world.Spawner(new Vector3(0f, 0.5f, 10f)).Spawner(new Vector3(56f, 0.5f, 60f));
        world.Start();

        // Placed walkers stand still for their first pause, so their spawn places can be read.
        world.Race.Run(1.0);
        var active = world.ActiveWalkers();
        Assert.Equal(5, active.Count);
        foreach (var walker in active)
        {
            var p = walker.Transform.Position;
            Assert.True(new Vector2(p.X, p.Z - 10f).Length() <= 2f + 1e-3f, $"placed {p} outside the spawn radius");

            // On the ground: the ray point sits half a metre over the floor at y = 0.
            Assert.Equal(0.5f, p.Y, 3);
        }

        world.Race.Run(2.0);
        Assert.Equal(5, world.Walkers.GetZombiesAmount(0));
        Assert.Equal(5, world.ActiveWalkers().Count);
        Assert.Equal(0, world.Walkers.GetZombiesAmount(1));
    }

    [Theory]
    [InlineData(0.9f, 0.5f)]
    [InlineData(3f, 3f)]
    public void Walkers_stand_on_the_floor_and_keep_the_spawner_height_when_no_floor_is_in_reach(float spawnerHeight, float expectedHeight)
    {
        using var world = new HazardWorld { Tune = Tune };
        world.Spawner(new Vector3(0f, spawnerHeight, 10f));
        world.Start();
        world.Race.Run(0.5);

        var active = world.ActiveWalkers();
        Assert.NotEmpty(active);
        Assert.All(active, w => Assert.Equal(expectedHeight, w.Transform.Position.Y, 3));
    }

    [Fact]
    public void Walkers_left_behind_go_back_to_the_pool_free_their_budget_and_come_back_fresh()
    {
        using var world = new HazardWorld { Tune = Tune };
        // Beside the grid, behind the wall: near the cars but out of their way.
        world.Spawner(new Vector3(-11f, 0.5f, -5f), nearRadius: 12f);
        world.StartAndGo();
        var walkerTemplate = world.Pool.FindTemplate("Walker")!;
        var idleAtStart = world.Pool.IdleCount(walkerTemplate) + world.ActiveWalkers().Count;
        var first = world.ActiveWalkers();
        Assert.Equal(5, first.Count);

        // Drive away: the spawner empties, and after their minimum lifetime the walkers retire.
        world.Race.Steering.Horizontal = 0f;
        Assert.True(world.Race.RunUntil(() => world.ActiveWalkers().Count == 0, 12.0), "the walkers never retired");
        Assert.Equal(0, world.Walkers.GetZombiesAmount(0));
        Assert.Equal(idleAtStart, world.Pool.IdleCount(walkerTemplate));

        // The spawner comes to the car: the same copies are handed out again, hidden and harmless until they appear.
        var spawner = global::Game.Map.ZombieSpawnerManager.Instance!.GetZombieSpawner(0);
        spawner.Transform.Position = world.Race.Player.Transform.Position + new Vector3(0f, 0f, 40f);
        Assert.True(world.Race.RunUntil(() => world.ActiveWalkers().Count > 0, 2.0));
        var reused = world.ActiveWalkers();
        Assert.All(reused, w => Assert.Contains(w, first));
        Assert.All(reused, w => Assert.True(w.Transform.Position.Z > world.Race.Player.Transform.Position.Z));
        Assert.Equal(idleAtStart, world.Pool.IdleCount(walkerTemplate) + world.ActiveWalkers().Count);
        Assert.Equal(first.Count, world.Walkers.Walkers.Count);
    }

    [Fact]
    public void A_reused_walker_starts_over_its_appearance_and_lifetime()
    {
        using var world = new HazardWorld { Tune = Tune };
        world.Spawner(new Vector3(0f, 0.5f, 10f));
        world.Start();
        world.Race.Run(2.0);
        var walker = world.ActiveWalkers()[0];
        Assert.True(walker.Body!.IsEnabled);
        Assert.True(walker.IsWalkerAlive);

        walker.Initialize(0, world.Pool.FindTemplate("Walker")!);
        Assert.False(walker.Body.IsEnabled);
        Assert.False(walker.IsWalkerAlive);
        Assert.False(walker.Visuals!.IsShown);
        world.Race.Run(0.3);
        Assert.False(walker.Body.IsEnabled);
        world.Race.Run(0.4);
        Assert.True(walker.Body.IsEnabled);
    }
}
