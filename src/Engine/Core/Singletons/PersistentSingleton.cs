using System.Runtime.CompilerServices;

namespace Wreckway.Engine;

/// <summary>
/// Keep-the-first-copy singleton: the first instance to wake becomes <see cref="Instance"/> and is kept
/// across scene loads; a later copy removes itself (its object or only its component) and does nothing else.
/// Each world has its own.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour
    where T : PersistentSingleton<T>
{
    public static T? Instance => Unsafe.As<T?>(Runtime.Current.Slot(RuntimeSlot<T>.Index));

    /// <summary>The instance slot of the world this copy lives in.</summary>
    private ref object? OwnSlot => ref GameObject.Runtime.Slot(RuntimeSlot<T>.Index);

    /// <summary>True for a later copy that removed itself.</summary>
    public bool IsDuplicate { get; private set; }

    protected virtual DuplicateRemoval DuplicateRemoval => DuplicateRemoval.DestroyObject;

    protected sealed override void Awake()
    {
        if (OwnSlot is T instance && !ReferenceEquals(instance, this) && instance.Exists)
        {
            IsDuplicate = true;
            if (DuplicateRemoval == DuplicateRemoval.DestroyObject)
            {
                GameObject.Destroy(GameObject);
            }
            else
            {
                GameObject.Destroy(this);
            }

            return;
        }

        OwnSlot = this;
        GameObject.DontDestroyOnLoad(GameObject);
        OnInstanceAwake();
    }

    protected sealed override void OnDestroy()
    {
        if (ReferenceEquals(OwnSlot, this))
        {
            OnInstanceDestroy();
            OwnSlot = null;
        }
    }

    /// <summary>The manager's own start step; runs once, for the copy that became the instance.</summary>
    protected virtual void OnInstanceAwake()
    {
    }

    protected virtual void OnInstanceDestroy()
    {
    }
}
