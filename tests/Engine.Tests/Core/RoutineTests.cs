/*
 * Checks when routines advance, what they can wait for and what stops them. Each test starts
 * iterators on a Host, an empty behaviour that only owns them, steps _runtime by sixtieths of a
 * second, and looks at what the iterators logged or counted. The Wait helper turns a yield value
 * into a single callback, which is how the tests learn that a wait is over. Some tests change
 * Time.TimeScale, so Dispose sets it back to 1 before it ends the runtime.
 */
using System.Collections;
using Wreckway.Engine;

namespace Wreckway.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private const double Frame = 1 / 60.0;
    private readonly Runtime _runtime = Runtime.CreateNew();

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _runtime.Dispose();
    }

    [Fact]
    public void The_first_segment_runs_inside_StartRoutine_and_the_next_a_frame_later()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var steps = new List<int>();
        host.StartRoutine(Steps(steps));
        Assert.Equal([1], steps);
        _runtime.Frame(Frame);
        Assert.Equal([1, 2], steps);
        _runtime.Frame(Frame);
        Assert.Equal([1, 2, 3], steps);

        static IEnumerator Steps(List<int> log)
        {
            log.Add(1);
            yield return null;
            log.Add(2);
            yield return null;
            log.Add(3);
        }
    }

    [Fact]
    public void A_tiny_scaled_wait_under_a_frozen_time_scale_ends_after_about_a_fifth_of_a_second()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var done = false;
        Time.TimeScale = 1e-5f;
        // At a scale of 1e-5, 2e-6 scaled seconds take 0.2 real seconds, about 12 frames. Scaled
        // time moves by less than 2e-7 a frame, so a clock that rounds such steps away would never
        // end the wait.
        host.StartRoutine(Wait(new WaitForSeconds(2e-6), () => done = true));

        var realStart = Time.RealtimeSinceStartup;
        var frames = 0;
        // The cap of 600 frames turns a wait that never ends into a failed assertion instead of a
        // hang.
        while (!done && frames < 600)
        {
            _runtime.Frame(Frame);
            frames++;
        }

        Assert.True(done);
        Assert.InRange(Time.RealtimeSinceStartup - realStart, 0.18, 0.22);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale_and_scaled_waits_follow_it()
    {
        var host = new GameObject("host").AddComponent<Host>();
        // -1 stands for a callback that has not run. The lambdas capture the variable frame
        // itself, so each records the value of the loop counter at the moment it runs.
        var realDone = -1;
        var scaledDone = -1;
        var frame = 0;
        Time.TimeScale = 0.5f;
        host.StartRoutine(Wait(new WaitForSecondsRealtime(0.5), () => realDone = frame));
        host.StartRoutine(Wait(new WaitForSeconds(0.5), () => scaledDone = frame));
        // At half speed 0.5 scaled seconds take one real second: 60 frames against 30 for the
        // real-time wait. Ninety frames leave room for both.
        for (frame = 1; frame <= 90; frame++)
        {
            _runtime.Frame(Frame);
        }

        Assert.Equal(30, realDone);
        Assert.Equal(60, scaledDone);
    }

    [Fact]
    public void Nested_routines_run_inline_and_waiting_on_a_handle_resumes_when_it_ends()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        var inner = host.StartRoutine(Inner(log));
        host.StartRoutine(Outer(log, inner));
        Assert.Equal(["inner-1", "outer-1", "nested-1"], log);

        for (var i = 0; i < 5; i++)
        {
            _runtime.Frame(Frame);
        }

        // Inner ends in the first frame, before Outer reaches its handle, so waiting on a routine
        // that has already ended must let Outer go on to "outer-3".
        Assert.Equal(["inner-1", "outer-1", "nested-1", "inner-2", "nested-2", "outer-2", "outer-3"], log);

        static IEnumerator Inner(List<string> log)
        {
            log.Add("inner-1");
            yield return null;
            log.Add("inner-2");
        }

        static IEnumerator Nested(List<string> log)
        {
            log.Add("nested-1");
            yield return null;
            log.Add("nested-2");
        }

        static IEnumerator Outer(List<string> log, Routine waitFor)
        {
            log.Add("outer-1");
            // Yielding an iterator runs it as part of Outer: "nested-1" is logged before any frame
            // has passed, and "outer-2" has to wait until Nested is done.
            yield return Nested(log);
            log.Add("outer-2");
            yield return waitFor;
            log.Add("outer-3");
        }
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_check_their_condition_each_frame()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var gate = false;
        var untilDone = false;
        var whileDone = false;
        host.StartRoutine(Wait(new WaitUntil(() => gate), () => untilDone = true));
        // The condition is the reverse of the one above, so opening one gate releases both
        // routines.
        host.StartRoutine(Wait(new WaitWhile(() => !gate), () => whileDone = true));
        _runtime.Frame(Frame);
        _runtime.Frame(Frame);
        Assert.False(untilDone || whileDone);
        gate = true;
        _runtime.Frame(Frame);
        Assert.True(untilDone && whileDone);
    }

    [Fact]
    public void Routines_stop_by_handle_on_deactivate_and_on_destroy()
    {
        var byHandle = new GameObject("a").AddComponent<Host>();
        var byDeactivate = new GameObject("b").AddComponent<Host>();
        var byDestroy = new GameObject("c").AddComponent<Host>();
        var counts = new int[3];
        var handle = byHandle.StartRoutine(Count(counts, 0));
        var second = byDeactivate.StartRoutine(Count(counts, 1));
        var third = byDestroy.StartRoutine(Count(counts, 2));
        // Each count is now 2, one from StartRoutine and one from this frame. A higher number
        // later would mean that a stopped routine ran on.
        _runtime.Frame(Frame);

        handle.Stop();
        // Stopping a routine that is already stopped must do no harm.
        handle.Stop();
        byDeactivate.GameObject.SetActive(false);
        // Destruction is completed at the end of the frame, so the third handle is checked only
        // after the loop. Its count must stay at 2 all the same, so the routine may not run in
        // that last frame.
        GameObject.Destroy(byDestroy.GameObject);
        Assert.False(handle.IsRunning);
        Assert.False(second.IsRunning);

        for (var i = 0; i < 5; i++)
        {
            _runtime.Frame(Frame);
        }

        Assert.Equal([2, 2, 2], counts);
        Assert.False(third.IsRunning);

        // Reactivating does not bring a stopped routine back.
        byDeactivate.GameObject.SetActive(true);
        _runtime.Frame(Frame);
        Assert.Equal(2, counts[1]);

        static IEnumerator Count(int[] counts, int slot)
        {
            // The loop has no end of its own, so the count can stop only because the routine was
            // stopped from outside.
            while (true)
            {
                counts[slot]++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var host = GameObject.CreateInactive("sleeping").AddComponent<Host>();
        var ran = false;
        // The refused call still returns a handle rather than null, and that handle reports that
        // it is not running.
        var routine = host.StartRoutine(Wait(null, () => ran = true));
        Assert.False(ran);
        Assert.False(routine.IsRunning);
    }

    private static IEnumerator Wait(object? wait, Action then)
    {
        yield return wait;
        then();
    }

    private sealed class Host : Behaviour
    {
    }
}
