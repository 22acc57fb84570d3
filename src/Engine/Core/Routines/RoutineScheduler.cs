/*
 * Drives coroutine-style iterators, each held as a stack of nested enumerators in a Routine. Start
 * runs a body at once up to its first wait; after that, Tick resumes each routine whose wait is
 * over, at most once per frame. Step advances the top enumerator and turns what it yields into the
 * wait that IsReady tests later. Stopping only marks a routine, and Tick drops the marked ones
 * after its loop, so bodies may start or stop routines while the list is being walked.
 */
using System.Collections;

namespace Wreckway.Engine;

/// <summary>Runs every timed routine once per frame, after Update.</summary>
internal sealed class RoutineScheduler
{
    // Waits end when their target is reached to within this, so n frames of 1/60 s make n/60 s.
    private const double Tolerance = 1e-10;

    private readonly List<Routine> _routines = new(64);

    public int Count => _routines.Count;

    /// <summary>
    /// The body runs up to its first wait before this returns, so the handle may already have
    /// ended. A refused start gives the shared Stopped handle, and waiting on that ends at once.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        if (!owner.Exists || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive or destroyed.");
            return Routine.Stopped;
        }

        var routine = new Routine(owner);
        routine.Frames.Push(body);
        // Counts the first step as this frame's, so a body started in frame 10 that yields null
        // resumes in frame 11, even if Tick has yet to run in frame 10.
        routine.LastStepFrame = Time.FrameCount;
        // Listed before its first step, so a StopAll called from inside the body reaches it too.
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in _routines)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                routine.Stop();
            }
        }
    }

    public void StopAllOn(GameObject gameObject)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner != null && ReferenceEquals(routine.Owner.GameObject, gameObject))
            {
                routine.Stop();
            }
        }
    }

    public void StopEverything()
    {
        foreach (var routine in _routines)
        {
            routine.Stop();
        }

        _routines.Clear();
    }

    public void Tick()
    {
        // Routines started during the loop land beyond this count and wait for the next frame. The
        // second bound ends the loop if a body calls StopEverything, which empties the list.
        var count = _routines.Count;
        var frame = Time.FrameCount;
        for (var i = 0; i < count && i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning)
            {
                continue;
            }

            // Only destruction stops a routine here; an owner that is merely inactive does not.
            // Routines without an owner run on.
            if (routine.Owner is { Exists: false })
            {
                routine.Stop();
                continue;
            }

            // The frame check comes first, so a condition is not evaluated in a frame where the
            // routine has already stepped.
            if (routine.LastStepFrame == frame || !IsReady(routine))
            {
                continue;
            }

            routine.LastStepFrame = frame;
            Step(routine);
        }

        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private static bool IsReady(Routine routine)
    {
        switch (routine.Wait)
        {
            case RoutineWait.NextFrame:
                return true;
            case RoutineWait.ScaledTime:
                return Time.GameTime + Tolerance >= routine.ResumeAt;
            case RoutineWait.RealTime:
                return Time.RealtimeSinceStartup + Tolerance >= routine.ResumeAt;
            case RoutineWait.Until:
                return Evaluate(routine, expected: true);
            case RoutineWait.While:
                return Evaluate(routine, expected: false);
            case RoutineWait.Routine:
                // Any end counts, whether finished, stopped or failed. If the awaited routine ends
                // earlier in the same Tick, the waiter resumes in that Tick; if it stands later in
                // the list, the waiter resumes a frame later.
                return routine.Awaited is not { IsRunning: true };
            default:
                return true;
        }
    }

    private static bool Evaluate(Routine routine, bool expected)
    {
        try
        {
            return routine.Condition == null || routine.Condition() == expected;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Routine condition on '{routine.Owner?.GameObject.Name}'");
            // A throwing condition ends its routine; otherwise it would throw and be logged again
            // every frame.
            routine.Stop();
            return false;
        }
    }

    private static void Step(Routine routine)
    {
        while (routine.IsRunning && routine.Frames.Count > 0)
        {
            var top = routine.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine on '{routine.Owner?.GameObject.Name}'");
                routine.Stop();
                return;
            }

            // The body may have stopped its own routine during MoveNext. Stop clears the stack, so
            // the Pop below would throw.
            if (!routine.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                routine.Frames.Pop();
                if (routine.Frames.Count == 0)
                {
                    routine.IsRunning = false;
                    return;
                }

                // The nested routine is done: its parent carries on at once.
                continue;
            }

            switch (top.Current)
            {
                case null:
                    routine.Wait = RoutineWait.NextFrame;
                    return;
                case WaitForSeconds scaled:
                    routine.Wait = RoutineWait.ScaledTime;
                    // The target is fixed when the wait begins: 0.5 seconds yielded at game time
                    // 2.0 resumes in the first Tick at 2.5 or later.
                    routine.ResumeAt = Time.GameTime + scaled.Seconds;
                    return;
                case WaitForSecondsRealtime real:
                    routine.Wait = RoutineWait.RealTime;
                    routine.ResumeAt = Time.RealtimeSinceStartup + real.Seconds;
                    return;
                case WaitUntil until:
                    routine.Wait = RoutineWait.Until;
                    routine.Condition = until.Condition;
                    return;
                case WaitWhile whileCondition:
                    routine.Wait = RoutineWait.While;
                    routine.Condition = whileCondition.Condition;
                    return;
                case IEnumerator nested:
                    // The nested enumerator takes its first step in this same pass, with no frame
                    // lost on entry.
                    routine.Frames.Push(nested);
                    continue;
                case Routine other:
                    routine.Wait = RoutineWait.Routine;
                    routine.Awaited = other;
                    return;
                // A yielded value of any other type waits one frame, just as null does.
                default:
                    routine.Wait = RoutineWait.NextFrame;
                    return;
            }
        }
    }
}
