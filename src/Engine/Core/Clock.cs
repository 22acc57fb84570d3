namespace Wreckway.Engine;

/// <summary>The device's wall clock in whole Unix seconds; tests swap in a <see cref="FakeClock"/>.</summary>
public static class Clock
{
    public static IClockSource Source { get; set; } = new SystemClock();

    public static long UnixSeconds => Source.UnixSeconds;

    public static void UseSystemClock() => Source = new SystemClock();
}
