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
        MainThreadDispatcher.Register(Runtime.Current);
        var generation = MainThreadDispatcher.Generation;

        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        task.ContinueWith(
            finished => MainThreadDispatcher.Post(() =>
            {
                // A throwing continuation is logged by the dispatcher like any frame callback.
                try
                {
                    // Work finishing after its world shut down is dropped.
                    if (MainThreadDispatcher.Generation == generation)
                    {
                        continuation(finished);
                    }
                }
                finally
                {
                    done.TrySetResult();
                }
            }),
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
        return done.Task;
    }
}
