namespace Wreckway.Engine;

/// <summary>Continuations of background work that must touch the game: they run on the main thread, in a frame.</summary>
public static class MainThreadTaskExtensions
{
    /// <summary>
    /// Runs <paramref name="continuation"/> on the main thread once <paramref name="task"/> has finished
    /// (also when it failed), unless the world it was started in has shut down by then. Call from the main
    /// thread; the returned task ends once the continuation has run or been dropped.
    /// </summary>
    public static Task ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(continuation);
        var world = Runtime.Current;
        MainThreadDispatcher.Register(world);
        var generation = MainThreadDispatcher.GenerationOf(world);

        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        task.ContinueWith(
            finished =>
            {
                // Work finishing after its world shut down is dropped.
                if (MainThreadDispatcher.GenerationOf(world) != generation)
                {
                    done.TrySetResult();
                    return;
                }

                MainThreadDispatcher.Post(world, () =>
                {
                    // A throwing continuation is logged by the dispatcher like any frame callback.
                    try
                    {
                        if (MainThreadDispatcher.GenerationOf(world) == generation)
                        {
                            continuation(finished);
                        }
                    }
                    finally
                    {
                        done.TrySetResult();
                    }
                });
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
        return done.Task;
    }

    /// <summary>As for a task with a result: <paramref name="continuation"/> runs on the main thread once <paramref name="task"/> has finished.</summary>
    public static Task ContinueWithOnMainThread(this Task task, Action<Task> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(continuation);
        return task.ContinueWith(static finished => finished, TaskScheduler.Default).ContinueWithOnMainThread(finished => continuation(finished.Result));
    }
}
