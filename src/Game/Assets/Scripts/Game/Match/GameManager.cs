using Wreckway.Engine;

namespace Game;

/// <summary>The race scene's manager. Holds the car roster that telemetry asks about.</summary>
public sealed class GameManager : SceneSingleton<GameManager>
{
    private PlayerManager? _playerManagerSinglePlayer;

    /// <summary>The race's car roster (set on the scene object); null until the race has one.</summary>
    public PlayerManager? PlayerManager
    {
        get => _playerManagerSinglePlayer;
        set => _playerManagerSinglePlayer = value;
    }
}
