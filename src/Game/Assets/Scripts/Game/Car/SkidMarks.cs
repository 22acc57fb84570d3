using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Game;

/// <summary>Tyre marks while the car steers hard above a minimum speed; the player's car also plays the tyre sound.</summary>
public sealed class SkidMarks : Behaviour
{
    private TrailRenderer? _rightSkid;
    private TrailRenderer? _leftSkid;
    private GameObject[] _skidObjects = [];
    private Player? _player;
    private float _minSkidmarksSpeed = 8f;
    private bool _isOn;

    public TrailRenderer? RightSkid { get => _rightSkid; set => _rightSkid = value; }

    public TrailRenderer? LeftSkid { get => _leftSkid; set => _leftSkid = value; }

    public GameObject[] SkidObjects { get => _skidObjects; set => _skidObjects = value ?? []; }

    public Player? Player { get => _player; set => _player = value; }

    public float MinSkidmarksSpeed { get => _minSkidmarksSpeed; set => _minSkidmarksSpeed = value; }

    public bool IsOn => _isOn;

    // The tyre smoke's first hard turn in the race then wakes nothing new.
    protected override void Start()
    {
        foreach (var skid in _skidObjects)
        {
            CarEffectWarmup.SwitchOnce(skid);
        }
    }

    public void UpdateSkidMarks(bool isSkidding)
    {
        var on = isSkidding && _player != null && _player.CurrentSpeed() > _minSkidmarksSpeed;
        // Called as hard steering starts and stops, so this is one tyre screech per hard turn.
        if (on && _player is { IsConsideredLocalPlayer: true })
        {
            RaceAudio.PlayCarTiresSound();
        }

        _isOn = on;
        if (_rightSkid != null)
        {
            _rightSkid.Emitting = on;
        }

        if (_leftSkid != null)
        {
            _leftSkid.Emitting = on;
        }

        foreach (var skid in _skidObjects)
        {
            if (skid != null && skid.ActiveSelf != on)
            {
                skid.SetActive(on);
            }
        }
    }
}
