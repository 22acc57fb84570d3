using System.Collections.Concurrent;

namespace Wreckway.Engine;

/// <summary>
/// Runs work on the main thread: any thread may <see cref="Post"/>, and the queue is drained once per
/// frame, at its start. Work posted while the queue drains waits for the next frame.
/// </summary>
public sealed class MainThreadDispatcher : EngineSystem
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static int _generation;

    public override int Order => -1000;

    public static int PendingCount => Queue.Count;

    /// <summary>Goes up each time a world with a dispatcher shuts down.</summary>
    internal static int Generation => Volatile.Read(ref _generation);

    /// <summary>Adds the dispatcher to <paramref name="runtime"/> once; call from the main thread.</summary>
    public static MainThreadDispatcher Register(Runtime runtime) =>
        runtime.GetOrAddSystem(static () => new MainThreadDispatcher());

    /// <summary>Queues <paramref name="action"/> for the main thread. Safe from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue(action);
    }

    public override void PollInput()
    {
        for (var count = Queue.Count; count > 0 && Queue.TryDequeue(out var action); count--)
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
        Interlocked.Increment(ref _generation);
        Queue.Clear();
    }
}
