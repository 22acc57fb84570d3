using System.Numerics;
using Wreckway.Engine;

namespace Game.Map;

/// <summary>The scene's obstacle marker groups, and the drawing of free markers from them.</summary>
public sealed class ObstacleSpawnerManager : SceneSingleton<ObstacleSpawnerManager>
{
    public const string TooFewMarkersWarning = "Obstacle spawners count is less than amountToSpawn, ignoring...";

    private ObstacleSpawner[] _spawners = [];

    public void Initialize()
    {
        _spawners = GameObject.FindObjectsOfType<ObstacleSpawner>();
        foreach (var spawner in _spawners)
        {
            spawner.Initialize();
        }
    }

    public ObstacleSpawner GetObstacleSpawner(int index) => _spawners[index];

    public int GetObstacleSpawnerCount() => _spawners.Length;

    /// <summary>The world positions of <paramref name="amount"/> markers of the group not used yet, drawn at random; none when too few are free.</summary>
    public List<Vector3> GetObstacleSpawners(int spawnerIndex, int amount)
    {
        var positions = new List<Vector3>(Math.Max(0, amount));
        var spawner = _spawners[spawnerIndex];
        var markers = spawner.GetObstaclesMarkers();
        var used = spawner.GetIndexesUsed();
        var free = 0;
        for (var i = 0; i < markers.Count; i++)
        {
            if (!used.Contains(i))
            {
                free++;
            }
        }

        if (free < amount)
        {
            Log.Warning(TooFewMarkersWarning);
            return positions;
        }

        while (positions.Count < amount)
        {
            var index = HazardRandom.Range(0, markers.Count);
            if (used.Contains(index))
            {
                continue;
            }

            used.Add(index);
            positions.Add(markers[index].Position);
        }

        return positions;
    }
}
