/*
 * Checks that TelemetryClock.NextTicks gives distinct stamps while the fake clock stands still,
 * both in sequence and across threads.
 */
using Wreckway.Engine.Telemetry;

namespace Wreckway.Engine.Tests.Telemetry;

public sealed class TelemetryClockTests
{
    [Fact]
    public void Stamps_in_one_tick_still_come_out_strictly_increasing_and_follow_the_clock_when_it_moves()
    {
        using var world = new TelemetryWorld();

        var first = TelemetryClock.NextTicks();
        var second = TelemetryClock.NextTicks();
        world.Clock.Advance(TimeSpan.FromSeconds(1));
        var third = TelemetryClock.NextTicks();

        Assert.Equal(TelemetryWorld.Start, first);
        Assert.Equal(TelemetryWorld.Start + 1, second);
        // The extra tick of the second stamp is not carried over: after one second the result is
        // Start + 10,000,000, not one more.
        Assert.Equal(TelemetryWorld.Start + TimeSpan.TicksPerSecond, third);
    }

    [Fact]
    public void Stamps_taken_on_many_threads_are_all_distinct()
    {
        using var world = new TelemetryWorld();
        var stamps = new long[8][];

        // Each index writes only its own slot, so the array needs no lock.
        Parallel.For(0, stamps.Length, i => stamps[i] = Enumerable.Range(0, 1000).Select(_ => TelemetryClock.NextTicks()).ToArray());

        Assert.Equal(8000, stamps.SelectMany(s => s).Distinct().Count());
    }
}
