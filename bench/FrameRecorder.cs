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
    private int _seen;

    public override int Order => 5000;

    public int Warmup => warmup;

    public int Recorded { get; private set; }

    public double Median { get; private set; }

    public double P99 { get; private set; }

    public double Mean { get; private set; }

    public long BytesAllocated => _allocatedAtEnd - _allocatedAtStart;

    public double BytesPerFrame => Recorded == 0 ? 0 : BytesAllocated / (double)Recorded;

    public override void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        _seen++;
        if (_seen == warmup)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (_seen > warmup && Recorded < _milliseconds.Length)
        {
            _milliseconds[Recorded++] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
            OnFrameRecorded();
            if (Recorded == _milliseconds.Length)
            {
                _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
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
