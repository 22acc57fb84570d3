/*
 * Reads the machine's UTC clock in whole seconds, so the value can jump when the system time is
 * changed.
 */
namespace Wreckway.Engine;

public sealed class SystemClock : IClockSource
{
    public long UnixSeconds => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
