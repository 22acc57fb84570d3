namespace Wreckway.Engine;

/// <summary>
/// The scenes by build index. A scene is a builder that creates its objects; loading one tears down
/// every object not kept across loads, then builds the new scene whole before any of it wakes.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Runtime _runtime;
    private readonly Dictionary<int, (string Name, Action Build)> _scenes = [];
    private int? _pending;

    internal SceneRegistry(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>Scenes loaded so far, counting the first.</summary>
    public int LoadCount { get; private set; }

    public bool IsLoadPending => _pending.HasValue;

    /// <summary>Raised after a scene has been built and woken, with its build index.</summary>
    public event Action<int>? SceneLoaded;

    public void Register(int buildIndex, string name, Action build) => _scenes[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => _scenes.ContainsKey(buildIndex);

    /// <summary>Loads the scene at the end of this frame; a later request in the same frame wins.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
        {
            Log.Error($"Scene {buildIndex} is not registered.");
            return;
        }

        _pending = buildIndex;
    }

    /// <summary>Loads a scene at once; hosts use it for the first scene.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        _pending = buildIndex;
        LoadPendingScene();
    }

    internal void LoadPendingScene()
    {
        if (_pending is not { } index)
        {
            return;
        }

        _pending = null;
        if (!_scenes.TryGetValue(index, out var scene))
        {
            Log.Error($"Scene {index} is not registered.");
            return;
        }

        _runtime.DestroySceneObjects();
        ActiveSceneIndex = index;
        ActiveSceneName = scene.Name;
        LoadCount++;
        _runtime.BeginConstruction();
        try
        {
            scene.Build();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene {index} '{scene.Name}'");
        }
        finally
        {
            _runtime.EndConstruction();
        }

        Log.Info($"Scene loaded: {index} '{scene.Name}'");
        SceneLoaded?.Invoke(index);
    }
}
