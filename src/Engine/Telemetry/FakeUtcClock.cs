namespace Wreckway.Engine.Telemetry;

/// <summary>A UTC clock that only moves when told to.</summary>
public sealed class FakeUtcClock(long ticks) : IUtcClock
{
    public long UtcNowTicks { get; set; } = ticks;

    public void Advance(TimeSpan by) => UtcNowTicks += by.Ticks;
}
