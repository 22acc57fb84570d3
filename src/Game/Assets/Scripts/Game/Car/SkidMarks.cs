using Wreckway.Engine;

namespace Game;

/// <summary>Tyre marks while the car steers hard above a minimum speed; the player's car also plays the tyre sound.</summary>
public sealed class SkidMarks : Behaviour
{
    private GameObject[] _skidObjects = [];
    private Player? _player;
    private float _minSkidmarksSpeed = 8f;
    private bool _isOn;

    public GameObject[] SkidObjects { get => _skidObjects; set => _skidObjects = value ?? []; }

    public Player? Player { get => _player; set => _player = value; }

    public float MinSkidmarksSpeed { get => _minSkidmarksSpeed; set => _minSkidmarksSpeed = value; }

    public bool IsOn => _isOn;

    public void UpdateSkidMarks(bool isSkidding)
    {
        var on = isSkidding && _player != null && _player.CurrentSpeed() > _minSkidmarksSpeed;
        if (on && _player is { IsConsideredLocalPlayer: true } && !_isOn)
        {
            RaceAudio.PlayCarTiresSound();
        }

        _isOn = on;
        foreach (var skid in _skidObjects)
        {
            if (skid.ActiveSelf != on)
            {
                skid.SetActive(on);
            }
        }
    }
}
