/*
 * Checks the engine's clock and its seeded random source. Every test gets a fresh runtime, which
 * xUnit disposes afterwards through Dispose. Frames are fed by hand through Runtime.Frame, so the
 * elapsed time is known and the steps counted by FixedCounter can be predicted.
 */
using Wreckway.Engine;

namespace Wreckway.Engine.Tests.Core;

public sealed class TimeTests : IDisposable
{
    private readonly Runtime _runtime = Runtime.CreateNew();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_a_long_hitch_is_clamped()
    {
        var counter = new GameObject("fixed").AddComponent<FixedCounter>();
        for (var i = 0; i < 60; i++)
        {
            _runtime.Frame(1 / 60.0);
        }

        // 60 frames of 1/60 s make one second, and 50 steps in it mean a fixed step of 0.02 s.
        Assert.Equal(50, counter.Steps);

        Time.TimeScale = 0.5f;
        for (var i = 0; i < 60; i++)
        {
            _runtime.Frame(1 / 60.0);
        }

        // At half scale the same 60 frames are worth 0.5 s of game time, so 25 more steps.
        Assert.Equal(75, counter.Steps);

        Time.TimeScale = 1f;
        var before = Time.GameTime;
        var realBefore = Time.RealtimeSinceStartup;
        _runtime.Frame(5.0);
        // Game time takes in only the clamp for the 5 s frame, while real time moves on by the
        // full 5 s.
        Assert.Equal(Time.MaximumDeltaTime, Time.GameTime - before, 9);
        Assert.Equal(5.0, Time.RealtimeSinceStartup - realBefore, 6);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1e-5f, 1e-5f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1000f, 100f)]
    public void The_time_scale_stays_in_range(float set, float expected)
    {
        Time.TimeScale = set;
        Assert.Equal(expected, Time.TimeScale);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_seeded_random_repeats_and_ranges_hold_their_bounds()
    {
        Rng.Seed(42);
        var first = Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 10)).ToArray();
        Rng.Seed(42);
        var second = Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 10)).ToArray();
        Assert.Equal(first, second);
        // The integer upper bound is exclusive, so Range(0, 10) gives 0 to 9, yet equal bounds
        // return that bound.
        Assert.All(first, v => Assert.InRange(v, 0, 9));
        Assert.Equal(3, Rng.Range(3, 3));
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(Rng.Range(-2f, 2f), -2f, 2f);
        }
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }
}
