using System.Collections;

namespace Wreckway.Engine;

/// <summary>A running timed routine: the handle to stop it and to wait on it.</summary>
public sealed class Routine
{
    internal static readonly Routine Stopped = new(null) { IsRunning = false };

    internal Routine(Behaviour? owner)
    {
        Owner = owner;
    }

    public bool IsRunning { get; internal set; } = true;

    internal Behaviour? Owner { get; }

    internal Stack<IEnumerator> Frames { get; } = new(2);

    internal RoutineWait Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal int LastStepFrame { get; set; } = -1;

    /// <summary>Stops the routine; safe to call more than once or after it ended.</summary>
    public void Stop()
    {
        IsRunning = false;
        Frames.Clear();
        Condition = null;
        Awaited = null;
    }
}

internal enum RoutineWait
{
    NextFrame,
    ScaledTime,
    RealTime,
    Until,
    While,
    Routine,
}
