namespace Wreckway.Engine;

/// <summary>
/// Keep-the-first-copy singleton: the first instance to wake becomes <see cref="Instance"/> and is kept
/// across scene loads; a later copy removes itself (its object or only its component) and does nothing else.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour
    where T : PersistentSingleton<T>
{
    public static T? Instance { get; private set; }

    /// <summary>True for a later copy that removed itself.</summary>
    public bool IsDuplicate { get; private set; }

    protected virtual DuplicateRemoval DuplicateRemoval => DuplicateRemoval.DestroyObject;

    protected sealed override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this) && Instance.Exists)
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

        Instance = (T)this;
        GameObject.DontDestroyOnLoad(GameObject);
        OnInstanceAwake();
    }

    protected sealed override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            OnInstanceDestroy();
            Instance = null;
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
