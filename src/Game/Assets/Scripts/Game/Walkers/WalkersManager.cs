/*
 * Keeps a live count per spawner and fills it from the object pool while a race runs. Initialize
 * must come first: it sizes the counts, builds the pick list from the level data and hooks the
 * race finish. Update then runs the countdown, and each pass goes through SpawnPass and
 * SpawnRound, whose result is added to the spawner's count. The walkers' dead and retired events
 * lower that count by spawner index, which leaves room for a later pass. EndRace, reached from
 * Update or the local player's finish, stops the clock and disables the active walkers.
 */
using System.Numerics;
using Application.Data.Progression;
using Game.Map;
using Game.Pool;
using Wreckway.Engine;

namespace Game.Walkers;

/// <summary>
/// The spawn clock: every interval, each spawner with a car near tops its walkers up to its budget, on
/// the ground around it. Kills free budget, and so do walkers that go back to the pool unkilled.
/// </summary>
public sealed class WalkersManager : SceneSingleton<WalkersManager>
{
    private float _spawnInterval = 1f;
    private float _spawnRadius = 4f;
    private int _spawnAmount = 2;
    private int _spawnMax = 6;
    private float _spawnTimer;
    private bool _isEnabled;
    /// <summary>
    /// Walkers out per spawner, by spawner index; empty until Initialize, so GetZombiesAmount
    /// throws before then.
    /// </summary>
    private int[] _zombiesAmount = [];
    private readonly List<Walker> _walkers = [];
    private readonly List<(Template Prefab, float Weight)> _zombiesInLevel = [];
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private float _totalChanceWeight;
    private bool _isListeningToFinish;
    private readonly Action<int, int> _onWalkerDead;
    private readonly Action<int> _onWalkerRetired;

    public WalkersManager()
    {
        // Bound once, so hooking a walker at each spawn creates no new delegate.
        _onWalkerDead = Walker_OnWalkerDead;
        _onWalkerRetired = Walker_OnWalkerRetired;
    }

    /// <summary>The player's car ran a walker over (before the car counts the kill).</summary>
    public event Action? OnZombieDead;

    // Editor values.
    public float SpawnInterval { get => _spawnInterval; set => _spawnInterval = value; }

    public float SpawnRadius { get => _spawnRadius; set => _spawnRadius = value; }

    public int SpawnAmount { get => _spawnAmount; set => _spawnAmount = value; }

    public int SpawnMax { get => _spawnMax; set => _spawnMax = value; }

    public bool IsSpawning => _isEnabled;

    /// <summary>Every distinct walker handed out this race.</summary>
    public IReadOnlyList<Walker> Walkers => _walkers;

    public int GetZombiesAmount(int spawnerIndex) => _zombiesAmount[spawnerIndex];

    public void Initialize(LevelData levelData)
    {
        _isEnabled = true;
        // Zero lets the first Update with time on the clock spawn at once instead of waiting out
        // an interval.
        _spawnTimer = 0f;
        _zombiesAmount = new int[ZombieSpawnerManager.Instance?.GetZombieSpawnerCount() ?? 0];
        _walkers.Clear();
        _zombiesInLevel.Clear();
        _totalChanceWeight = 0f;
        var pool = ObjectPool.Instance;
        foreach (var entry in levelData.Zombies)
        {
            if (pool?.FindTemplate(entry.Prefab) is { } template)
            {
                _zombiesInLevel.Add((template, entry.ZombieChanceWeight));
                // Only kinds found in the pool count towards the total, so the roll never covers a
                // kind that was left out.
                _totalChanceWeight += entry.ZombieChanceWeight;
            }
            else
            {
                Log.Error($"Walkers: \"{entry.Prefab}\" is not in the race's pool list; that kind is left out.");
            }
        }

        // Every walker the pool has in stock may be handed out once: the list is sized for them all now.
        var stock = 0;
        foreach (var (prefab, _) in _zombiesInLevel)
        {
            stock += pool?.IdleCount(prefab) ?? 0;
        }

        // Grows only; the list was cleared above, so a smaller stock just keeps the larger
        // capacity.
        _walkers.Capacity = Math.Max(_walkers.Capacity, stock);

        // Dropping an earlier subscription first keeps a repeated Initialize from handling one
        // finish twice.
        StopListeningToFinish();
        if (LapManager.Instance is { } laps)
        {
            laps.OnRaceFinished += LapManager_OnRaceFinished;
            _isListeningToFinish = true;
        }
    }

    protected override void Update()
    {
        if (!_isEnabled)
        {
            return;
        }

        // Every route that ends the race stops the walkers, not only the finish line.
        if (GameManager.Instance is { HasRaceEnded: true })
        {
            EndRace();
            return;
        }

        _spawnTimer -= Time.DeltaTime;
        if (_spawnTimer > 0f)
        {
            return;
        }

        // Adding rather than assigning carries the overshoot: with an interval of 1, a timer at
        // -0.02 becomes 0.98, so the average pace holds.
        _spawnTimer += _spawnInterval;
        SpawnPass();
    }

    protected override void OnInstanceDestroy() => StopListeningToFinish();

    private void SpawnPass()
    {
        var spawners = ZombieSpawnerManager.Instance;
        if (spawners == null || _zombiesInLevel.Count == 0)
        {
            return;
        }

        // The counts were sized in Initialize; the smaller number keeps the index inside the array
        // if the spawner count has changed since.
        var count = Math.Min(spawners.GetZombieSpawnerCount(), _zombiesAmount.Length);
        for (var i = 0; i < count; i++)
        {
            var spawner = spawners.GetZombieSpawner(i);
            if (!spawner.IsEnabled())
            {
                continue;
            }

            // With an amount of 2 and a maximum of 6, a spawner at 3 gets 2, one at 5 gets 1 and
            // one at 6 gets none.
            var n = Math.Min(_spawnAmount, _spawnMax - _zombiesAmount[i]);
            if (n > 0)
            {
                _zombiesAmount[i] += SpawnRound(i, spawner.Transform.Position, n);
            }
        }
    }

    /// <summary>Places up to n walkers around the spawner; answers how many were placed.</summary>
    private int SpawnRound(int spawnerIndex, Vector3 centre, int n)
    {
        var pool = ObjectPool.Instance;
        if (pool == null)
        {
            return 0;
        }

        // Counts successes only, so a failed attempt takes nothing from the spawner's budget.
        var placed = 0;
        for (var k = 0; k < n; k++)
        {
            var prefab = PickTemplate(HazardRandom.Range(0f, _totalChanceWeight));
            var instance = pool.GetPooledObject(prefab, Transform.Position, Quaternion.Identity);
            if (instance == null || !instance.TryGetComponent<Walker>(out var walker))
            {
                ReportNotAWalker(prefab, instance, pool);
                continue;
            }

            // On the ground around the spawner, at its height; the walker then stands on the floor.
            var c = HazardRandom.InsideUnitCircle;
            // A circle point of (0.5, -0.5) with radius 4 lands at the centre plus (2, 0, -2).
            instance.Transform.Position = centre + (new Vector3(c.X, 0f, c.Y) * _spawnRadius);
            walker.Initialize(spawnerIndex, prefab);
            // A pooled walker can come back with the handler still attached; removing it first
            // keeps one death from being counted twice.
            walker.OnWalkerDead -= _onWalkerDead;
            walker.OnWalkerDead += _onWalkerDead;
            walker.OnWalkerRetired -= _onWalkerRetired;
            walker.OnWalkerRetired += _onWalkerRetired;
            // The flag spares a search of the list when a walker is reused.
            if (!walker.IsListed)
            {
                walker.IsListed = true;
                _walkers.Add(walker);
            }

            placed++;
        }

        return placed;
    }

    /// <summary>
    /// Subtracts weights until the roll is used up. With weights 1 and 3, a roll of 2.5 leaves 1.5
    /// after the first kind and -1.5 after the second, so the second is picked.
    /// </summary>
    private Template PickTemplate(float random)
    {
        foreach (var (prefab, weight) in _zombiesInLevel)
        {
            random -= weight;
            if (random <= 0f)
            {
                return prefab;
            }
        }

        // Reached when rounding leaves a sliver of the roll after the last weight.
        return _zombiesInLevel[^1].Prefab;
    }

    /// <summary>
    /// A null instance is passed over silently; an object without a walker goes back to the pool
    /// and is logged once per template name.
    /// </summary>
    private void ReportNotAWalker(Template prefab, GameObject? instance, ObjectPool pool)
    {
        if (instance == null)
        {
            return;
        }

        pool.Release(prefab, instance);
        if (_reportedMissing.Add(prefab.Name))
        {
            Log.Error($"Walkers: the template \"{prefab.Name}\" has no walker on it; nothing was spawned.");
        }
    }

    private void Walker_OnWalkerDead(int spawnerIndex, int playerIndex)
    {
        // The unsigned cast rejects negative indexes too, since -1 becomes a huge number.
        if ((uint)spawnerIndex < (uint)_zombiesAmount.Length)
        {
            _zombiesAmount[spawnerIndex]--;
        }

        // Nothing is paid once the race is over.
        if (GameManager.Instance is { HasRaceEnded: true })
        {
            return;
        }

        if (Player.LocalInstance is { } local && playerIndex == local.PlayerIndex)
        {
            OnZombieDead?.Invoke();
        }
    }

    /// <summary>
    /// Frees a budget place without raising OnZombieDead; the check above zero keeps this path from
    /// taking the count negative.
    /// </summary>
    private void Walker_OnWalkerRetired(int spawnerIndex)
    {
        if ((uint)spawnerIndex < (uint)_zombiesAmount.Length && _zombiesAmount[spawnerIndex] > 0)
        {
            _zombiesAmount[spawnerIndex]--;
        }
    }

    private void LapManager_OnRaceFinished(int playerIndex, float raceTime, float bestTime)
    {
        // Another car crossing the line leaves the spawning running.
        if (Player.LocalInstance is not { } local || playerIndex != local.PlayerIndex)
        {
            return;
        }

        EndRace();
    }

    /// <summary>
    /// Clearing _isEnabled makes Update return early, so it does not run this again each frame.
    /// </summary>
    private void EndRace()
    {
        StopListeningToFinish();
        _isEnabled = false;
        foreach (var walker in _walkers)
        {
            if (walker.GameObject.ActiveInHierarchy)
            {
                walker.RaceEndedDisable();
            }
        }
    }

    private void StopListeningToFinish()
    {
        if (_isListeningToFinish && LapManager.Instance is { } laps)
        {
            laps.OnRaceFinished -= LapManager_OnRaceFinished;
        }

        // Cleared even when the lap manager is already gone, so the next Initialize starts from a
        // clean flag.
        _isListeningToFinish = false;
    }
}
