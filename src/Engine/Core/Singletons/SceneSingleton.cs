namespace Wreckway.Engine;

/// <summary>Per-scene singleton: each copy sets <see cref="Instance"/> when it wakes; it is cleared when that copy goes.</summary>
public abstract class SceneSingleton<T> : Behaviour
    where T : SceneSingleton<T>
{
    public static T? Instance { get; private set; }

    protected sealed override void Awake()
    {
        Instance = (T)this;
        OnInstanceAwake();
    }

    protected sealed override void OnDestroy()
    {
        OnInstanceDestroy();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected virtual void OnInstanceAwake()
    {
    }

    protected virtual void OnInstanceDestroy()
    {
    }
}
