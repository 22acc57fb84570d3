/*
 * Reads the system clock on each access, so values can repeat.
 */
namespace Wreckway.Engine.Telemetry;

public sealed class SystemUtcClock : IUtcClock
{
    public long UtcNowTicks => DateTime.UtcNow.Ticks;
}
