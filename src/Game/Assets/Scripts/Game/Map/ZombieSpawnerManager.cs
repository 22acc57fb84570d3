using Wreckway.Engine;

namespace Game.Map;

/// <summary>The scene's zombie spawn points, in the order that indexes the walkers' per-spawner counts.</summary>
public sealed class ZombieSpawnerManager : SceneSingleton<ZombieSpawnerManager>
{
    private ZombieSpawner[] _spawners = [];

    public void Initialize()
    {
        _spawners = GameObject.FindObjectsOfType<ZombieSpawner>();
        foreach (var spawner in _spawners)
        {
            spawner.Initialize();
        }
    }

    public ZombieSpawner GetZombieSpawner(int index) => _spawners[index];

    public int GetZombieSpawnerCount() => _spawners.Length;
}
