namespace Wreckway.Engine;

/// <summary>A wall clock that only moves when told to.</summary>
public sealed class FakeClock(long unixSeconds = 1_767_225_600) : IClockSource
{
    public long UnixSeconds { get; set; } = unixSeconds;

    public void Advance(long seconds) => UnixSeconds += seconds;
}
