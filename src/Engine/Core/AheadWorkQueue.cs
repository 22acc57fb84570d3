namespace Wreckway.Engine;

/// <summary>
/// Work asked for ahead of a later scene and still to be done, first asked first; an item already asked
/// for in this world is not queued again (the menu asks for the next race's track and faces each time
/// it loads). Those who work through it spend the frame's <see cref="AheadWorkBudget"/>.
/// </summary>
internal sealed class AheadWorkQueue<T>
    where T : notnull
{
    private readonly Queue<T> _pending = new();
    private readonly HashSet<T> _asked = [];

    public int Count => _pending.Count;

    public void Add(T item)
    {
        if (_asked.Add(item))
        {
            _pending.Enqueue(item);
        }
    }

    public bool TryTake(out T item) => _pending.TryDequeue(out item!);
}
