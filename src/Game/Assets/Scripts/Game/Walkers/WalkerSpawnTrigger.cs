using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Game.Walkers;

/// <summary>
/// A proximity volume that tells whether live cars are inside: every entry of a live car says so at
/// once, and a look every half second says when the volume has emptied.
/// </summary>
public sealed class WalkerSpawnTrigger : Behaviour
{
    public const float CheckAreaCooldown = 0.5f;

    // A race's grid of cars, so a pooled volume's lists are sized when it is made, not in play.
    private const int GridCars = 8;

    private readonly List<Player> _players = new(GridCars);
    private readonly List<int> _nearPlayerIndexes = new(GridCars);
    private float _timer;

    public event Action? OnPlayerNear;

    public event Action? OnEmptyArea;

    public int NearCount => _nearPlayerIndexes.Count;

    public void Initialize()
    {
        _players.Clear();
        GameManager.Instance?.GetPlayerManager()?.GetPlayers(_players);
        _nearPlayerIndexes.Clear();
        _timer = CheckAreaCooldown;
    }

    /// <summary>Forgets the cars; the volume answers nothing until initialised again.</summary>
    public void Reset()
    {
        _players.Clear();
        _nearPlayerIndexes.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<Player>() is { IsAlive: true } car)
        {
            _nearPlayerIndexes.Add(car.PlayerIndex);
            OnPlayerNear?.Invoke();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<Player>() is { IsAlive: true } car)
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
        if (_nearPlayerIndexes.Count == 0)
        {
            OnEmptyArea?.Invoke();
        }
    }
}
