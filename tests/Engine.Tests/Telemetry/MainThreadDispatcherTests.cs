/*
 * Checks that work given to MainThreadDispatcher runs inside a frame and on the thread that steps
 * the frames. The test thread plays the main thread: it creates the TelemetryWorld and calls
 * Frames or FramesUntil, and posted work waits until then. OnAnotherThread is also used by the
 * crash reporter tests.
 */
namespace Wreckway.Engine.Tests.Telemetry;

public sealed class MainThreadDispatcherTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        using var world = new TelemetryWorld();
        MainThreadDispatcher.Register(world.Runtime);
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;

        // The helper has joined its thread when it returns, so the work is surely posted and -1
        // below means that it is waiting.
        OnAnotherThread(() => MainThreadDispatcher.Post(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Equal(-1, ranOn);
        world.Frames(1);

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Failing_work_is_logged_the_rest_still_runs_and_work_posted_meanwhile_waits_a_frame()
    {
        using var world = new TelemetryWorld();
        MainThreadDispatcher.Register(world.Runtime);
        var order = new List<string>();

        MainThreadDispatcher.Post(() => throw new InvalidOperationException("broken"));
        MainThreadDispatcher.Post(() =>
        {
            order.Add("second");
            // Work posted during a frame waits for the next one, so work that posts itself again
            // cannot keep a frame from ending.
            MainThreadDispatcher.Post(() => order.Add("posted while draining"));
        });
        world.Frames(1);
        Assert.Equal(["second"], order);
        Assert.True(world.Capture.Contains("broken"));

        world.Frames(1);
        Assert.Equal(["second", "posted while draining"], order);
    }

    /// <summary>
    /// Runs the action on a new thread and blocks until it ends. The action must not throw, as an
    /// unhandled exception there would end the test process.
    /// </summary>
    internal static void OnAnotherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void A_continuation_of_background_work_runs_on_the_main_thread()
    {
        using var world = new TelemetryWorld();
        var mainThread = Environment.CurrentManagedThreadId;
        var workThread = -1;
        var continuationThread = -1;
        var result = 0;

        var done = Task.Run(() =>
        {
            workThread = Environment.CurrentManagedThreadId;
            return 42;
        }).ContinueWithOnMainThread(t =>
        {
            continuationThread = Environment.CurrentManagedThreadId;
            result = t.Result;
        });
        // Blocking on the task instead would never end, since the continuation needs a frame from
        // this very thread.
        world.FramesUntil(() => done.IsCompleted);

        Assert.NotEqual(mainThread, workThread);
        Assert.Equal(mainThread, continuationThread);
        Assert.Equal(42, result);
    }

    [Fact]
    public void A_continuation_whose_world_shut_down_does_not_run_in_the_next_one()
    {
        // Keeps SetResult from running continuations inline on the test thread.
        var work = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var ran = false;
        Task done;
        using (new TelemetryWorld())
        {
            done = work.Task.ContinueWithOnMainThread(_ => ran = true);
        }

        using var next = new TelemetryWorld();
        MainThreadDispatcher.Register(next.Runtime);
        work.SetResult(1);
        // The task must still complete although its callback is skipped, or this would time out.
        next.FramesUntil(() => done.IsCompleted);

        Assert.False(ran);
    }
}
