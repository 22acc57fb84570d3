namespace Wreckway.Engine.Telemetry;

/// <summary>The current UTC time as 100-nanosecond ticks since 1 January of year 1.</summary>
public interface IUtcClock
{
    long UtcNowTicks { get; }
}
