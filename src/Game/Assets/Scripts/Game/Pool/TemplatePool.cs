using Wreckway.Engine;

namespace Game.Pool;

/// <summary>The idle copies of one template: taken active, given back inactive, never stored twice.</summary>
internal sealed class TemplatePool
{
    public const int MaxIdle = 10000;

    private readonly Template _template;
    private readonly Stack<GameObject> _idle;
    private readonly HashSet<GameObject> _idleSet;

    public TemplatePool(Template template, int capacity)
    {
        _template = template;
        var size = Math.Max(0, capacity);
        _idle = new Stack<GameObject>(size);
        _idleSet = new HashSet<GameObject>(size, ReferenceEqualityComparer.Instance);
    }

    public int IdleCount => _idle.Count;

    /// <summary>The holder all copies of this template live under while pooled (found once, kept).</summary>
    public Transform? Holder { get; set; }

    public GameObject Take()
    {
        while (_idle.Count > 0)
        {
            var instance = _idle.Pop();
            _idleSet.Remove(instance);

            // A copy destroyed with its user's object is simply forgotten.
            if (instance.Exists)
            {
                instance.SetActive(true);
                return instance;
            }
        }

        var copy = GameObject.Instantiate(_template);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>False when the copy is already idle here (nothing changes then).</summary>
    public bool Return(GameObject instance)
    {
        if (_idleSet.Contains(instance))
        {
            return false;
        }

        instance.SetActive(false);
        if (_idle.Count >= MaxIdle)
        {
            GameObject.Destroy(instance);
            return true;
        }

        _idle.Push(instance);
        _idleSet.Add(instance);
        return true;
    }
}
