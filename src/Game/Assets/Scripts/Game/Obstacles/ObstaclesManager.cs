using System.Numerics;
using Application.Data.Progression;
using Game.Map;
using Wreckway.Engine;

namespace Game.Obstacles;

/// <summary>
/// Places the race's obstacles once, at start-up: at each marker group, for each obstacle kind of the
/// level, an amount drawn by the level's weights, each on a marker of its own. Obstacles are ordinary
/// scene objects: created here, destroyed when broken.
/// </summary>
public sealed class ObstaclesManager : SceneSingleton<ObstaclesManager>
{
    private Transform? _obstacleHolder;
    private float[] _totalChanceWeights = [];
    private float _levelDamageMultiplier;
    private int _obstacleSpawnersAmount;
    private readonly List<Obstacle> _obstacles = [];
    private IReadOnlyList<ObstacleLevelData> _obstaclesInLevel = [];
    private bool _isListeningToFinish;

    /// <summary>Parent of every placed obstacle (editor value; the manager's own object when unset).</summary>
    public Transform? ObstacleHolder { get => _obstacleHolder; set => _obstacleHolder = value; }

    /// <summary>Finds an obstacle kind's template by the name the level data gives it.</summary>
    public Func<string, Template?> TemplateResolver { get; set; } = static _ => null;

    /// <summary>The obstacles still standing.</summary>
    public IReadOnlyList<Obstacle> Obstacles => _obstacles;

    public void Initialize(LevelData levelData)
    {
        var spawners = ObstacleSpawnerManager.Instance;
        _obstacleSpawnersAmount = spawners?.GetObstacleSpawnerCount() ?? 0;
        _obstacles.Clear();
        _obstaclesInLevel = levelData.Obstacles;
        _totalChanceWeights = new float[_obstaclesInLevel.Count];
        for (var i = 0; i < _obstaclesInLevel.Count; i++)
        {
            foreach (var weight in _obstaclesInLevel[i].ObstacleAmountChanceWeights)
            {
                _totalChanceWeights[i] += weight;
            }
        }

        _levelDamageMultiplier = levelData.ObstacleDamageMultiplier;
        if (spawners != null)
        {
            Place(spawners);
        }

        StopListeningToFinish();
        if (LapManager.Instance is { } laps)
        {
            laps.OnRaceFinished += LapManager_OnRaceFinished;
            _isListeningToFinish = true;
        }
    }

    public void RemoveObstacle(Obstacle obstacle) => _obstacles.Remove(obstacle);

    /// <summary>Entry k of the weights is the chance of k obstacles; -1 for no weights (the kind is skipped).</summary>
    public static int DrawAmount(float[] weights, float random)
    {
        if (weights.Length == 0)
        {
            return -1;
        }

        for (var k = 0; k < weights.Length; k++)
        {
            random -= weights[k];
            if (random <= 0f)
            {
                return k;
            }
        }

        return weights.Length - 1;
    }

    protected override void Update()
    {
        // A race ended by any route (finish, wreck, console) leaves nothing to hit.
        if (_isListeningToFinish && GameManager.Instance is { HasRaceEnded: true })
        {
            EndRace();
        }
    }

    protected override void OnInstanceDestroy() => StopListeningToFinish();

    private void Place(ObstacleSpawnerManager spawners)
    {
        var templates = new Template?[_obstaclesInLevel.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            var name = _obstaclesInLevel[i].Prefab;
            templates[i] = TemplateResolver(name);
            if (templates[i] == null)
            {
                Log.Error($"Obstacles: the level names the obstacle \"{name}\", which does not exist; none is placed.");
            }
        }

        for (var s = 0; s < _obstacleSpawnersAmount; s++)
        {
            var spawner = spawners.GetObstacleSpawner(s);
            for (var i = 0; i < _obstaclesInLevel.Count; i++)
            {
                var kind = _obstaclesInLevel[i];
                var amount = DrawAmount(kind.ObstacleAmountChanceWeights, HazardRandom.Range(0f, _totalChanceWeights[i]));
                if (amount <= 0 || templates[i] is not { } template || !spawner.Suits(kind.Prefab))
                {
                    continue;
                }

                foreach (var position in spawners.GetObstacleSpawners(s, amount))
                {
                    PlaceOne(template, position);
                }
            }
        }
    }

    private void PlaceOne(Template template, Vector3 position)
    {
        var instance = GameObject.Instantiate(template, position, Quaternion.Identity, _obstacleHolder ?? Transform);
        if (!instance.TryGetComponent<Obstacle>(out var obstacle))
        {
            Log.Error($"Obstacles: the template \"{template.Name}\" has no obstacle on it; it is removed.");
            GameObject.Destroy(instance);
            return;
        }

        obstacle.Initialize(_levelDamageMultiplier);
        _obstacles.Add(obstacle);
    }

    private void LapManager_OnRaceFinished(int playerIndex, float raceTime, float bestTime)
    {
        if (Player.LocalInstance is { } local && playerIndex == local.PlayerIndex)
        {
            EndRace();
        }
    }

    private void EndRace()
    {
        StopListeningToFinish();
        foreach (var obstacle in _obstacles)
        {
            if (obstacle.GameObject.ActiveInHierarchy)
            {
                obstacle.RaceEndedDisable();
            }
        }
    }

    private void StopListeningToFinish()
    {
        if (_isListeningToFinish && LapManager.Instance is { } laps)
        {
            laps.OnRaceFinished -= LapManager_OnRaceFinished;
        }

        _isListeningToFinish = false;
    }
}
