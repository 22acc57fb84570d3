namespace Wreckway.Engine;

/// <summary>The device's wall clock in whole Unix seconds, per world; tests swap in a <see cref="FakeClock"/>.</summary>
public static class Clock
{
    public static IClockSource Source
    {
        get => Runtime.Current.Settings.ClockSource;
        set => Runtime.Current.Settings.ClockSource = value;
    }

    public static long UnixSeconds => Source.UnixSeconds;

    public static void UseSystemClock() => Source = new SystemClock();
}
