using System.Runtime.CompilerServices;

namespace Wreckway.Engine;

/// <summary>
/// Per-scene singleton: each copy sets <see cref="Instance"/> when it wakes; it is cleared when that copy
/// goes. Each world has its own.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour
    where T : SceneSingleton<T>
{
    public static T? Instance => Unsafe.As<T?>(Runtime.Current.Slot(RuntimeSlot<T>.Index));

    /// <summary>The instance slot of the world this copy lives in.</summary>
    private ref object? OwnSlot => ref GameObject.Runtime.Slot(RuntimeSlot<T>.Index);

    protected sealed override void Awake()
    {
        OwnSlot = this;
        OnInstanceAwake();
    }

    protected sealed override void OnDestroy()
    {
        OnInstanceDestroy();
        if (ReferenceEquals(OwnSlot, this))
        {
            OwnSlot = null;
        }
    }

    protected virtual void OnInstanceAwake()
    {
    }

    protected virtual void OnInstanceDestroy()
    {
    }
}
