using System.Numerics;
using Wreckway.Engine;

namespace Game.Pool;

/// <summary>
/// Ready-made copies of the scene's short-lived things (walkers, effects, coins), handed out active and
/// taken back inactive, so that play creates and destroys nothing. Every template handed out must be
/// in <see cref="PooledPrefabsList"/>; asking for another one is logged and answers nothing.
/// </summary>
public sealed class ObjectPool : SceneSingleton<ObjectPool>
{
    public const string HolderSuffix = "Holder";

    private List<PoolConfigObject> _pooledPrefabsList = [];
    private readonly Dictionary<Template, TemplatePool> _pooledObjects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Template> _byName = new(StringComparer.Ordinal);
    private readonly List<GameObject> _prewarmed = [];

    /// <summary>Every template this scene's pool serves, with its prewarm count (editor value).</summary>
    public List<PoolConfigObject> PooledPrefabsList
    {
        get => _pooledPrefabsList;
        set => _pooledPrefabsList = value ?? [];
    }

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        _pooledObjects.Clear();
        _byName.Clear();
        foreach (var entry in _pooledPrefabsList)
        {
            RegisterPrefabInternal(entry.Prefab, entry.PrewarmCount);
        }

        IsInitialized = true;
    }

    /// <summary>The listed template of that name (level data names templates), or null.</summary>
    public Template? FindTemplate(string name) => _byName.GetValueOrDefault(name);

    public bool Contains(Template template) => _pooledObjects.ContainsKey(template);

    public int IdleCount(Template template) => _pooledObjects.TryGetValue(template, out var pool) ? pool.IdleCount : 0;

    /// <summary>An active copy at the given place under its holder; null (and a log line) for a template not listed.</summary>
    public GameObject? GetPooledObject(Template template, Vector3 position, Quaternion rotation)
    {
        if (!_pooledObjects.TryGetValue(template, out var pool))
        {
            Log.Error($"ObjectPool: \"{template.Name}\" is not in this scene's pool list; nothing was spawned.");
            return null;
        }

        var instance = pool.Take();
        instance.Transform.SetPositionAndRotation(position, rotation);
        var holder = HolderFor(pool, instance);
        if (!ReferenceEquals(instance.Transform.Parent, holder))
        {
            instance.Transform.SetParent(holder, worldPositionStays: true);
        }

        return instance;
    }

    /// <summary>Gives a copy back (it is deactivated where it stands); a second return of an idle copy is an error and changes nothing.</summary>
    public void Release(Template template, GameObject instance)
    {
        if (!_pooledObjects.TryGetValue(template, out var pool))
        {
            Log.Error($"ObjectPool: \"{template.Name}\" is not in this scene's pool list; the copy was not taken back.");
            return;
        }

        if (!pool.Return(instance))
        {
            Log.Error($"ObjectPool: \"{instance.Name}\" was returned while already idle.");
        }
    }

    private void RegisterPrefabInternal(Template template, int prewarmCount)
    {
        var pool = new TemplatePool(template, prewarmCount);
        _pooledObjects[template] = pool;
        _byName[template.Name] = template;
        _prewarmed.Clear();
        for (var i = 0; i < prewarmCount; i++)
        {
            var instance = pool.Take();
            instance.Transform.SetParent(HolderFor(pool, instance), worldPositionStays: true);
            _prewarmed.Add(instance);
        }

        foreach (var instance in _prewarmed)
        {
            pool.Return(instance);
        }

        _prewarmed.Clear();
    }

    private Transform HolderFor(TemplatePool pool, GameObject instance)
    {
        if (pool.Holder is { Exists: true } known && ReferenceEquals(known.Parent, Transform))
        {
            return known;
        }

        var name = instance.Name + HolderSuffix;
        var holder = Transform.Find(name);
        if (holder == null)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(Transform, worldPositionStays: false);
            holder = go.Transform;
        }

        pool.Holder = holder;
        return holder;
    }
}
