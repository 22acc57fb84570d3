/*
 * Exercises ObjectPool directly on a fresh engine runtime, with two templates: a plain coin and a
 * spark that hands itself back. Pool builds and initialises a pool from the given entries; tests
 * then take and release copies and read the idle counts and the holder's children. Errors are
 * reported through the log and not thrown, so a captured log sink is part of what the tests check.
 */
using System.Numerics;
using Game;
using Game.Pool;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Tests.Pool;

/// <summary>The scene pool: holders, prewarming, double returns, templates it does not serve, self-returning effects, reuse without allocation.</summary>
public sealed class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so each one gets its own runtime,
    /// log and templates.
    /// </summary>
    private readonly Runtime _runtime = Runtime.CreateNew();
    private readonly CaptureLogSink _log = new();
    private readonly Template _coin = new("Coin", static () => new GameObject("Coin"));
    private readonly Template _spark = new("Spark", static () =>
    {
        var go = new GameObject("Spark");
        var system = go.AddComponent<ParticleSystem>();
        // Three particles burst out and live 0.2 s, so the effect is over well within the 30
        // frames, half a second, that its test waits.
        system.Settings = new ParticleSettings { Duration = 0.1f, BurstCount = 3, MinLifetime = 0.2f, MaxLifetime = 0.2f };
        go.AddComponent<AutoDestroyParticle>().ParticleSystem = system;
        return go;
    });

    public ObjectPoolTests() => Log.AddSink(_log);

    public void Dispose()
    {
        // The sink is registered with the static Log, so it has to be removed or it would go on
        // collecting after this test.
        Log.RemoveSink(_log);
        _runtime.Dispose();
    }

    private ObjectPool Pool(params PoolConfigObject[] entries)
    {
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        // The list must be set before Initialize, which reads it to prewarm the copies.
        pool.PooledPrefabsList = [.. entries];
        pool.Initialize();
        return pool;
    }

    [Fact]
    public void Prewarmed_copies_wait_inactive_under_one_holder_and_extra_takes_share_it()
    {
        var pool = Pool(new PoolConfigObject(_coin, 3));
        var holder = pool.Transform.Find("Coin(Clone)Holder")!;
        Assert.Equal(3, holder.ChildCount);
        Assert.All(holder.Children, static c => Assert.False(c.GameObject.ActiveSelf));

        var taken = Enumerable.Range(0, 5).Select(i => pool.GetPooledObject(_coin, new Vector3(i, 0f, 0f), Quaternion.Identity)!).ToList();
        Assert.All(taken, static t => Assert.True(t.ActiveSelf));
        // Three of the five takes use the prewarmed copies and two make new ones, which join the
        // same holder.
        Assert.Equal(5, holder.ChildCount);
        Assert.Equal(1, pool.Transform.ChildCount);
        Assert.Equal(new Vector3(4f, 0f, 0f), taken[4].Transform.Position);
    }

    [Fact]
    public void Prewarm_zero_makes_the_first_copy_and_its_holder_on_the_first_take()
    {
        var pool = Pool(new PoolConfigObject(_coin, 0));
        Assert.Equal(0, pool.Transform.ChildCount);
        var coin = pool.GetPooledObject(_coin, Vector3.Zero, Quaternion.Identity)!;
        Assert.Same(pool.Transform.Find("Coin(Clone)Holder"), coin.Transform.Parent);
    }

    [Fact]
    public void A_template_listed_twice_is_served_by_the_later_entry()
    {
        var pool = Pool(new PoolConfigObject(_coin, 2), new PoolConfigObject(_coin, 1));
        // Both entries prewarm under the shared holder, 2 + 1 = 3 children, but just the later
        // entry's one copy can be taken.
        Assert.Equal(1, pool.IdleCount(_coin));
        Assert.Equal(3, pool.Transform.Find("Coin(Clone)Holder")!.ChildCount);
    }

    [Fact]
    public void A_copy_returned_twice_is_an_error_and_is_stored_once()
    {
        var pool = Pool(new PoolConfigObject(_coin, 0));
        var coin = pool.GetPooledObject(_coin, Vector3.Zero, Quaternion.Identity)!;
        pool.Release(_coin, coin);
        pool.Release(_coin, coin);
        Assert.Equal(1, pool.IdleCount(_coin));
        Assert.Contains(_log.Entries, static e => e.Level == LogLevel.Error && e.Message.Contains("already idle"));
        // Had the coin been stored twice, these two takes would hand the same object to two users.
        var first = pool.GetPooledObject(_coin, Vector3.Zero, Quaternion.Identity);
        var second = pool.GetPooledObject(_coin, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_template_not_listed_is_a_log_line_and_nothing_spawned()
    {
        var pool = Pool(new PoolConfigObject(_coin, 1));
        var stray = new Template("Stray", static () => new GameObject("Stray"));

        Assert.Null(pool.GetPooledObject(stray, Vector3.Zero, Quaternion.Identity));
        pool.Release(stray, new GameObject("Stray"));

        // One line comes from the take and one from the release. They are counted before the Spawn
        // below, so whatever that call logs does not change the total.
        Assert.Equal(2, _log.Entries.Count(static e => e.Level == LogLevel.Error && e.Message.Contains("\"Stray\" is not in this scene's pool list")));
        Assert.Null(PooledEffect.Spawn(stray, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void A_copy_moved_by_its_user_stays_there_while_idle_and_goes_back_under_its_holder_when_taken()
    {
        var pool = Pool(new PoolConfigObject(_coin, 1));
        var canvas = new GameObject("Canvas");
        var coin = pool.GetPooledObject(_coin, Vector3.Zero, Quaternion.Identity)!;
        coin.Transform.SetParent(canvas.Transform);
        pool.Release(_coin, coin);
        Assert.Same(canvas.Transform, coin.Transform.Parent);
        // The pool's one idle copy is this coin, so the take must return it, put it back under its
        // holder and apply the new position.
        Assert.Same(coin, pool.GetPooledObject(_coin, Vector3.One, Quaternion.Identity));
        Assert.Same(pool.Transform.Find("Coin(Clone)Holder"), coin.Transform.Parent);
        Assert.Equal(Vector3.One, coin.Transform.Position);
    }

    [Fact]
    public void An_effect_hands_itself_back_once_its_particles_are_gone_and_can_be_shown_again()
    {
        var pool = Pool(new PoolConfigObject(_spark, 1));
        var spark = PooledEffect.Spawn(_spark, Vector3.Zero, Quaternion.Identity)!;
        Assert.Equal(0, pool.IdleCount(_spark));
        _runtime.Frame(1.0 / 60.0);
        // After one frame particles are still alive, so the effect must not have gone back yet.
        Assert.True(spark.ActiveSelf);
        for (var i = 0; i < 30; i++)
        {
            _runtime.Frame(1.0 / 60.0);
        }

        Assert.False(spark.ActiveSelf);
        Assert.Equal(1, pool.IdleCount(_spark));
        Assert.Same(spark, PooledEffect.Spawn(_spark, Vector3.Zero, Quaternion.Identity));
        // A reused effect has to start playing again; being active is not enough to show anything.
        Assert.True(spark.GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void Taking_and_returning_listed_copies_allocates_nothing()
    {
        var pool = Pool(new PoolConfigObject(_spark, 8), new PoolConfigObject(_coin, 8));
        var held = new GameObject[8];
        // These rounds come before the measurement so that one-time costs, such as compiling the
        // methods on first use, are not counted.
        for (var round = 0; round < 3; round++)
        {
            Cycle(pool, held);
        }

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 50; round++)
        {
            Cycle(pool, held);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Cycle(ObjectPool pool, GameObject[] held)
    {
        for (var i = 0; i < held.Length; i++)
        {
            // Even places take coins and odd ones sparks, four of each. With eight of each
            // prewarmed, no take has to create a copy.
            held[i] = pool.GetPooledObject(i % 2 == 0 ? _coin : _spark, new Vector3(i, 0f, 0f), Quaternion.Identity)!;
        }

        for (var i = 0; i < held.Length; i++)
        {
            // Uses the same even and odd rule as the takes, so each copy goes back to the template
            // it came from.
            pool.Release(i % 2 == 0 ? _coin : _spark, held[i]);
        }
    }
}
