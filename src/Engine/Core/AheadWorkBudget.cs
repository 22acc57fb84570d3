using System.Diagnostics;

namespace Wreckway.Engine;

/// <summary>
/// The time a frame may give to work done ahead for a later scene (the renderer's first draws, font
/// faces), shared by everything that does such work in a world, so that no frame pays for two of them
/// at once. The first piece in a frame may always run, so work too big for the budget still goes ahead.
/// </summary>
internal sealed class AheadWorkBudget
{
    public const double MillisecondsPerFrame = 4.0;

    private int _frame = -1;
    private long _spentTicks;
    private long _started;

    public static AheadWorkBudget Of(Runtime runtime) => runtime.GetState<AheadWorkBudget>();

    /// <summary>Whether this frame may start another piece of work; time it with <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool HasTime
    {
        get
        {
            Roll();
            return _spentTicks == 0 || Stopwatch.GetElapsedTime(0, _spentTicks).TotalMilliseconds < MillisecondsPerFrame;
        }
    }

    public void Begin()
    {
        Roll();
        _started = Stopwatch.GetTimestamp();
    }

    public void End() => _spentTicks += Math.Max(1, Stopwatch.GetTimestamp() - _started);

    private void Roll()
    {
        var frame = Time.FrameCount;
        if (frame != _frame)
        {
            _frame = frame;
            _spentTicks = 0;
        }
    }
}
