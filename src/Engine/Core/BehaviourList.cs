namespace Wreckway.Engine;

/// <summary>
/// An ordered list of behaviours that tolerates adds and removes while it is iterated:
/// removal leaves a hole that <see cref="Compact"/> closes at the end of the frame.
/// </summary>
internal sealed class BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
{
    private readonly List<Behaviour?> _items = new(256);
    private int _holes;

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        if (getSlot(behaviour) >= 0)
        {
            return;
        }

        setSlot(behaviour, _items.Count);
        _items.Add(behaviour);
    }

    /// <summary>Room for <paramref name="count"/> entries (live ones and the holes of one frame), grown by doubling.</summary>
    public void Reserve(int count)
    {
        if (_items.Capacity < count)
        {
            _items.Capacity = Math.Max(count, _items.Capacity * 2);
        }
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = getSlot(behaviour);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        setSlot(behaviour, -1);
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item == null)
            {
                continue;
            }

            _items[write] = item;
            setSlot(item, write);
            write++;
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    public void Clear()
    {
        foreach (var item in _items)
        {
            if (item != null)
            {
                setSlot(item, -1);
            }
        }

        _items.Clear();
        _holes = 0;
    }
}
