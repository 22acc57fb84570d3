namespace Wreckway.Engine;

/// <summary>
/// Runs work on a world's main thread: any thread may <see cref="Post"/>, and the world's queue is
/// drained once per frame, at its start. Work posted while the queue drains waits for the next frame.
/// </summary>
public sealed class MainThreadDispatcher : EngineSystem
{
    private readonly Runtime _runtime;

    private MainThreadDispatcher(Runtime runtime) => _runtime = runtime;

    public override int Order => -1000;

    /// <summary>Work waiting for the current world's thread.</summary>
    public static int PendingCount => Runtime.Current.MainThreadQueue.Count;

    /// <summary>Adds the dispatcher to <paramref name="runtime"/> once; call from the main thread.</summary>
    public static MainThreadDispatcher Register(Runtime runtime) =>
        runtime.GetOrAddSystem(() => new MainThreadDispatcher(runtime));

    /// <summary>
    /// Queues <paramref name="action"/> for the main thread of the current world (on a worker thread: the
    /// world the work was started from). Safe from any thread.
    /// </summary>
    public static void Post(Action action) => Post(Runtime.Current, action);

    /// <summary>Goes up each time <paramref name="runtime"/>'s dispatcher shuts down.</summary>
    internal static int GenerationOf(Runtime runtime) => Volatile.Read(ref runtime.DispatcherGeneration);

    internal static void Post(Runtime runtime, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        runtime.MainThreadQueue.Enqueue(action);
    }

    public override void PollInput()
    {
        var queue = _runtime.MainThreadQueue;
        for (var count = queue.Count; count > 0 && queue.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Main-thread work");
            }
        }
    }

    // Work for a world that is gone must not run in the next one.
    public override void Shutdown()
    {
        Interlocked.Increment(ref _runtime.DispatcherGeneration);
        _runtime.MainThreadQueue.Clear();
    }
}
