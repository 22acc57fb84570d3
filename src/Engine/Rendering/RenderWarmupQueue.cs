namespace Wreckway.Engine.Rendering;

/// <summary>
/// What is still to be readied, first asked first; an item already asked for in this world is not
/// queued again (the menu asks for the next race's track each time it loads).
/// </summary>
internal sealed class RenderWarmupQueue
{
    private readonly Queue<RenderWarmupItem> _pending = new();
    private readonly HashSet<RenderWarmupItem> _asked = [];

    public int Count => _pending.Count;

    public void Add(RenderWarmupItem item)
    {
        if (_asked.Add(item))
        {
            _pending.Enqueue(item);
        }
    }

    public bool TryTake(out RenderWarmupItem item) => _pending.TryDequeue(out item);
}
