using System.Diagnostics;
using Wreckway.Engine;

namespace Wreckway.Bench;

/// <summary>
/// Timestamps the end of every frame of a windowed run (the span between two ends is one whole frame)
/// and the bytes allocated over the recorded frames, after a warm-up.
/// </summary>
internal class FrameRecorder(int warmup, int frames) : EngineSystem
{
    private readonly double[] _milliseconds = new double[frames];
    private long _last;
    private long _allocatedAtStart;
    private long _allocatedAtEnd;
    private TimeSpan _cpuAtStart;
    private TimeSpan _cpuAtEnd;
    private readonly long[] _allocatedAtQuarter = new long[4];
    private int _seen;

    public override int Order => 5000;

    public int Warmup => warmup;

    public int Recorded { get; private set; }

    public double Median { get; private set; }

    public double P99 { get; private set; }

    public double Mean { get; private set; }

    public long BytesAllocated => _allocatedAtEnd - _allocatedAtStart;

    public double BytesPerFrame => Recorded == 0 ? 0 : BytesAllocated / (double)Recorded;

    /// <summary>
    /// Processor time of the whole process (every thread, the software rasteriser's included) per
    /// recorded frame: the work a frame costs, which other load on the machine moves far less than
    /// the wall time between frames.
    /// </summary>
    public double CpuMillisecondsPerFrame => Recorded == 0 ? 0 : (_cpuAtEnd - _cpuAtStart).TotalMilliseconds / Recorded;

    /// <summary>
    /// Bytes per frame in each quarter of the recorded frames: falling figures are one-off growth
    /// (pools and tables reaching the run's peak), level ones a steady cost.
    /// </summary>
    public string BytesPerFrameByQuarter
    {
        get
        {
            if (Recorded < 4)
            {
                return "-";
            }

            var quarter = Recorded / 4;
            var parts = new string[4];
            var previous = _allocatedAtStart;
            for (var q = 0; q < 4; q++)
            {
                var end = q == 3 ? _allocatedAtEnd : _allocatedAtQuarter[q + 1];
                parts[q] = ((end - previous) / (double)(q == 3 ? Recorded - (3 * quarter) : quarter)).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
                previous = end;
            }

            return string.Join(" / ", parts);
        }
    }

    public override void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        _seen++;
        if (_seen == warmup)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        }
        else if (_seen > warmup && Recorded < _milliseconds.Length)
        {
            _milliseconds[Recorded++] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
            var quarter = _milliseconds.Length / 4;
            if (quarter > 0 && Recorded % quarter == 0 && Recorded / quarter is >= 1 and <= 3)
            {
                _allocatedAtQuarter[Recorded / quarter] = GC.GetAllocatedBytesForCurrentThread();
            }

            OnFrameRecorded();
            if (Recorded == _milliseconds.Length)
            {
                _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
                _cpuAtEnd = Process.GetCurrentProcess().TotalProcessorTime;
            }
        }

        _last = now;
    }

    /// <summary>Works out the median, 99th percentile and mean; false when no frame was recorded.</summary>
    public bool Summarise()
    {
        if (Recorded == 0)
        {
            return false;
        }

        var sorted = _milliseconds[..Recorded];
        Array.Sort(sorted);
        Median = sorted[sorted.Length / 2];
        P99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        Mean = sorted.Average();
        return true;
    }

    /// <summary>Extra per-frame figures of one benchmark, taken right after a frame is timed.</summary>
    protected virtual void OnFrameRecorded()
    {
    }
}
