using Game.Walkers;
using Wreckway.Engine;

namespace Game.Map;

/// <summary>A zombie spawn point beside the track: it spawns while a live car is inside its volume.</summary>
public sealed class ZombieSpawner : Component
{
    private GameObject? _visuals;
    private WalkerSpawnTrigger? _walkerSpawnTrigger;
    private bool _isEnabled;

    /// <summary>The editor's marker model, hidden in the race.</summary>
    public GameObject? Visuals { get => _visuals; set => _visuals = value; }

    public WalkerSpawnTrigger? SpawnTrigger { get => _walkerSpawnTrigger; set => _walkerSpawnTrigger = value; }

    public void Initialize()
    {
        _visuals?.SetActive(false);
        _isEnabled = false;
        if (_walkerSpawnTrigger == null)
        {
            return;
        }

        _walkerSpawnTrigger.Initialize();
        _walkerSpawnTrigger.OnPlayerNear -= WalkerSpawnTrigger_OnPlayerNear;
        _walkerSpawnTrigger.OnPlayerNear += WalkerSpawnTrigger_OnPlayerNear;
        _walkerSpawnTrigger.OnEmptyArea -= WalkerSpawnTrigger_OnEmptyArea;
        _walkerSpawnTrigger.OnEmptyArea += WalkerSpawnTrigger_OnEmptyArea;
    }

    public bool IsEnabled() => _isEnabled;

    private void WalkerSpawnTrigger_OnPlayerNear() => _isEnabled = true;

    private void WalkerSpawnTrigger_OnEmptyArea() => _isEnabled = false;
}
