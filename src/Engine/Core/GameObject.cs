/*
 * Holds one scene node: its components, its own active switch and the cached result of combining
 * that switch with its ancestors'. Creation, activation and destruction change the state here
 * first and then report to the Runtime captured at construction. Destruction has two stages:
 * Exists turns false at once across the whole subtree, so component lookups skip the dead parts,
 * while the object itself is only queued with the runtime. Searches down and up the tree follow
 * the Transform links and build on GetComponent.
 */
using System.Numerics;

namespace Wreckway.Engine;

/// <summary>A node of the scene: a name, a layer, a transform and a list of components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        // Kept for the object's life, so later reports reach the world that created it even if
        // another one is current by then.
        Runtime = Runtime.Current;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        ActiveInHierarchy = true;
        // Told last, once the transform is listed and the active state is set, so whatever the
        // runtime does here meets a complete node.
        Runtime.ObjectCreated(this);
    }

    /// <summary>Creates an object that starts inactive (its components do not wake until it is activated).</summary>
    public static GameObject CreateInactive(string name)
    {
        var runtime = Runtime.Current;
        // The switch-off falls inside the construction bracket, so the object is already inactive
        // when the bracket closes. The finally keeps begin and end paired even if construction
        // throws.
        runtime.BeginConstruction();
        try
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }
        finally
        {
            runtime.EndConstruction();
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False from the moment the object is destroyed (the teardown runs at the end of the frame).</summary>
    public bool Exists { get; private set; } = true;

    /// <summary>True when this object's root was kept across scene loads.</summary>
    public bool IsPersistent => Transform.Root.GameObject.PersistentRoot;

    /// <summary>
    /// IsPersistent looks at the root's flag alone, so a flag set on an object that has since
    /// gained a parent no longer counts.
    /// </summary>
    internal bool PersistentRoot { get; set; }

    internal bool WakePending { get; set; }

    internal Runtime Runtime { get; }

    internal List<Component> ComponentList => _components;

    /// <summary>
    /// Includes the transform, and also destroyed components until they are taken out of the list.
    /// </summary>
    public int ComponentCount => _components.Count;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddComponentInstance(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // The constructor already made this object's one transform, and an abstract type cannot be
        // instantiated. The type also needs a public parameterless constructor, or Activator
        // throws.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(component);
        return component;
    }

    /// <summary>
    /// Returns the earliest added match. T may be a base class or an interface, and destroyed
    /// components still in the list are passed over.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component.Exists && component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // On failure the out value is null despite its non-null type, so callers must check the
        // result first.
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds the live components of type T to <paramref name="results"/> (not cleared first).</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component.Exists && component is T match)
            {
                results.Add(match);
            }
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>This object's component or, failing that, the first in its descendants (pre-order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object hides its whole subtree, since no descendant of it can be active in
        // the hierarchy either.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        // Appends this object's matches before those of its children, so the results come out in
        // pre-order.
        GetComponents(results);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // The search starts at this object itself and ignores active state; the nearest match
        // wins.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Changes the object's own switch, and reports to the runtime only if the effective state
    /// changes too. Under an inactive parent, SetActive(true) sets ActiveSelf but leaves
    /// ActiveInHierarchy false, so nothing is reported until an ancestor is activated.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        // Read before the refresh, which overwrites the cached value.
        var was = ActiveInHierarchy;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        if (was != ActiveInHierarchy)
        {
            Runtime.ActiveChanged(this, ActiveInHierarchy);
        }
    }

    public override string ToString() => Name;

    // --- Static helpers, as game code expects to find them ---------------------------------

    /// <summary>Destroys the object and its children at the end of the frame. Null or already destroyed: nothing.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject == null || !gameObject.Exists)
        {
            return;
        }

        // Marking comes before queueing, so a second Destroy in the same frame, on this object or
        // a descendant, returns early and queues nothing more.
        gameObject.MarkDead();
        gameObject.Runtime.QueueDestroy(gameObject);
    }

    /// <summary>Removes one component at the end of the frame (a transform cannot be removed alone).</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || !component.Exists)
        {
            return;
        }

        // A node cannot exist without its transform, so destroying that takes the whole object and
        // its children.
        if (component is Transform transform)
        {
            Destroy(transform.GameObject);
            return;
        }

        // Only the flag changes now. The component stays in the list, hidden from lookups, so
        // destroying it while that list is being walked is harmless to the loop.
        component.Exists = false;
        component.GameObject.Runtime.QueueDestroy(component);
    }

    /// <summary>Keeps the object's whole tree across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => gameObject.Transform.Root.GameObject.PersistentRoot = true;

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        Runtime.Current.Instantiate(template, null, null, parent);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Current.Instantiate(template, position, rotation, parent);

    /// <summary>The first live, active object with this name (roots first, then pre-order).</summary>
    public static GameObject? Find(string name) => Runtime.Current.Find(name);

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => Runtime.Current.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        Runtime.Current.FindObjectsOfType(list, includeInactive);
        return list.ToArray();
    }

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class => Runtime.Current.FindObjectsOfType(results, includeInactive);

    // --- Internals ----------------------------------------------------------------------

    internal void HierarchyChanged(bool wasActive)
    {
        // The caller must pass the active state from before the parent changed, because this
        // refresh replaces the cached one.
        RefreshActiveInHierarchy();
        if (wasActive != ActiveInHierarchy)
        {
            Runtime.ActiveChanged(this, ActiveInHierarchy);
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        // Uses the parent's cached value, so parents must be refreshed before children, as the
        // recursion below does. With the parent off, a child whose own switch is on becomes
        // inactive but keeps its switch, and so returns when the parent does.
        ActiveInHierarchy = _activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        // By index over the list itself: this runs for every descendant on each activation.
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshActiveInHierarchy();
        }
    }

    internal void RemoveComponentInstance(Component component) => _components.Remove(component);

    private void AddComponentInstance(Component component)
    {
        // The warning does not stop the add: the component is still attached, listed and reported.
        if (!Exists)
        {
            Log.Warning($"Added {component.GetType().Name} to destroyed object '{Name}'.");
        }

        // Attached and listed before the runtime hears of it, so code run from that report already
        // finds the component on its object.
        component.Attach(this);
        _components.Add(component);
        Runtime.ComponentAdded(component);
    }

    /// <summary>
    /// Flags the whole subtree, components included, without touching the lists or the active
    /// state; taking things apart is left to the queued teardown.
    /// </summary>
    private void MarkDead()
    {
        Exists = false;
        foreach (var component in _components)
        {
            component.Exists = false;
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.MarkDead();
        }
    }
}
