namespace Wreckway.Engine.Telemetry;

/// <summary>
/// Time stamps for telemetry. <see cref="NextTicks"/> never gives the same value twice, so two events in
/// one tick still carry distinct stamps (the later one a tick on). Tests swap in a <see cref="FakeUtcClock"/>.
/// </summary>
public static class TelemetryClock
{
    private static IUtcClock _source = new SystemUtcClock();
    private static long _last;

    public static IUtcClock Source
    {
        get => _source;
        set
        {
            _source = value ?? new SystemUtcClock();
            Interlocked.Exchange(ref _last, 0);
        }
    }

    public static long UtcNowTicks => _source.UtcNowTicks;

    /// <summary>The current ticks, or one more than the last value handed out when the clock has not moved past it.</summary>
    public static long NextTicks()
    {
        while (true)
        {
            var last = Volatile.Read(ref _last);
            var next = Math.Max(_source.UtcNowTicks, last + 1);
            if (Interlocked.CompareExchange(ref _last, next, last) == last)
            {
                return next;
            }
        }
    }

    public static void UseSystemClock() => Source = new SystemUtcClock();
}
