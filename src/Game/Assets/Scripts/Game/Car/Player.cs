using Wreckway.Engine;
using Wreckway.Engine.Audio;

namespace Game;

/// <summary>The root of one car; car 0 is the player's and is reachable as <see cref="LocalInstance"/>.</summary>
public class Player : Behaviour
{
    private PlayerSound? _playerSound;
    private int _playerIndex;
    private bool _isLocalPlayer;

    /// <summary>The player's car; may be a car of an earlier race scene that is gone, so check it is alive.</summary>
    public static Player? LocalInstance { get; private set; }

    public int PlayerIndex => _playerIndex;

    public bool IsConsideredLocalPlayer => _isLocalPlayer;

    /// <summary>The car's own looping source (set on the car's template).</summary>
    public PlayerSound? PlayerSound
    {
        get => _playerSound;
        set => _playerSound = value;
    }

    public void Initialize(int playerIndex)
    {
        _isLocalPlayer = playerIndex == 0;
        if (_isLocalPlayer && LocalInstance is not { IsAlive: true })
        {
            LocalInstance = this;
        }

        _playerIndex = playerIndex;
    }

    /// <summary>Plays the engine loop handed over by the sound manager.</summary>
    public void PlaySound(AudioClip clip) => _playerSound?.PlayClip(clip);
}
