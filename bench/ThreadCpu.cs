/*
 * Asks libc's clock_gettime for the calling thread's clock and joins seconds and nanoseconds into
 * milliseconds, so 2 s and 500,000 ns give 2000.5; off Linux, or when the call fails, the result
 * is 0.
 */
using System.Runtime.InteropServices;

namespace Wreckway.Bench;

/// <summary>The processor time of the calling thread alone (Linux), without allocating.</summary>
internal static class ThreadCpu
{
    private const int ThreadCpuClock = 3;

    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out var t) != 0)
        {
            return 0;
        }

        return (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
