using Game.Walkers;
using Game.Map;
using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Game.Obstacles;

/// <summary>
/// An obstacle's proximity volume: live cars entering say so at once; a look every 0.3 s, staggered
/// between obstacles, says when the cars that came have all left.
/// </summary>
public sealed class ObstacleSpawnTrigger : Behaviour
{
    public const float CheckAreaCooldown = 0.3f;

    // Room for a grid of cars, so the first car near it in play allocates nothing.
    private const int GridCars = 8;

    private readonly List<Player> _players = new(GridCars);
    private readonly List<int> _nearPlayerIndexes = new(GridCars);
    private bool _hasHadPlayers;
    private bool _isEnabled;
    private float _timer;

    public event Action? OnPlayerNear;

    public event Action? OnEmptyArea;

    public int NearCount => _nearPlayerIndexes.Count;

    public void Initialize()
    {
        _isEnabled = true;
        _players.Clear();
        GameManager.Instance?.GetPlayerManager()?.GetPlayers(_players);
        _nearPlayerIndexes.Clear();
        _hasHadPlayers = false;
        _timer = HazardRandom.Range(0f, CheckAreaCooldown);
    }

    public void Enable() => _isEnabled = true;

    public void Disable() => _isEnabled = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isEnabled && other.GetComponentInParent<Player>() is { IsAlive: true } car)
        {
            _nearPlayerIndexes.Add(car.PlayerIndex);
            _hasHadPlayers = true;
            OnPlayerNear?.Invoke();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_isEnabled && other.GetComponentInParent<Player>() is { IsAlive: true } car)
        {
            _nearPlayerIndexes.Remove(car.PlayerIndex);
        }
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer < CheckAreaCooldown)
        {
            return;
        }

        _timer = 0f;
        NearCars.DropWrecked(_nearPlayerIndexes, _players);
        if (_hasHadPlayers && _nearPlayerIndexes.Count == 0)
        {
            OnEmptyArea?.Invoke();
        }
    }
}
