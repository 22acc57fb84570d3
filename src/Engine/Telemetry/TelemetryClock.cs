namespace Wreckway.Engine.Telemetry;

/// <summary>
/// Time stamps for the current world's telemetry. <see cref="NextTicks"/> never gives the same value twice, so two events in
/// one tick still carry distinct stamps (the later one a tick on). Tests swap in a <see cref="FakeUtcClock"/>.
/// </summary>
public static class TelemetryClock
{
    private static TelemetryState State => Runtime.Current.TelemetryState;

    public static IUtcClock Source
    {
        get => State.ClockSource;
        set
        {
            var state = State;
            state.ClockSource = value ?? new SystemUtcClock();
            Interlocked.Exchange(ref state.LastTicks, 0);
        }
    }

    public static long UtcNowTicks => State.ClockSource.UtcNowTicks;

    /// <summary>The current ticks, or one more than the last value handed out when the clock has not moved past it.</summary>
    public static long NextTicks()
    {
        var state = State;
        while (true)
        {
            var last = Volatile.Read(ref state.LastTicks);
            var next = Math.Max(state.ClockSource.UtcNowTicks, last + 1);
            if (Interlocked.CompareExchange(ref state.LastTicks, next, last) == last)
            {
                return next;
            }
        }
    }

    public static void UseSystemClock() => Source = new SystemUtcClock();
}
