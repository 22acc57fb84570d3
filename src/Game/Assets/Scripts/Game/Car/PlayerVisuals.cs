using System.Numerics;
using Wreckway.Engine;

namespace Game;

/// <summary>The car's models (the player's, the others', the wrecked one) and its contact and wreck effects.</summary>
public class PlayerVisuals : Behaviour
{
    public const float ImpactVfxCooldown = 0.2f;

    private GameObject? _visualsBurned;
    private GameObject? _visualsBlue;
    private GameObject? _visualsRed;
    private GameObject? _healthBar;
    private GameObject? _sandVfx;
    private GameObject? _explosionVfx;
    private GameObject? _speedTrails;
    private Transform? _model;
    private bool _isEnabled;
    private float _lastImpactVfxTime = float.NegativeInfinity;
    private int _impactsShown;

    public GameObject? VisualsBurned { get => _visualsBurned; set => _visualsBurned = value; }

    public GameObject? VisualsBlue { get => _visualsBlue; set => _visualsBlue = value; }

    public GameObject? VisualsRed { get => _visualsRed; set => _visualsRed = value; }

    public GameObject? HealthBar { get => _healthBar; set => _healthBar = value; }

    public GameObject? SandVfx { get => _sandVfx; set => _sandVfx = value; }

    /// <summary>Shown at the wreck.</summary>
    public GameObject? ExplosionEffect { get => _explosionVfx; set => _explosionVfx = value; }

    /// <summary>The speed-trail effect; the movement shows it above its speed.</summary>
    public GameObject? SpeedTrails { get => _speedTrails; set => _speedTrails = value; }

    public bool IsVisualsEnabled => _isEnabled;

    public bool IsBurned => _visualsBurned is { ActiveSelf: true };

    public int ImpactsShown => _impactsShown;

    public virtual void Initialize(bool isLocalPlayer)
    {
        _visualsBlue?.SetActive(isLocalPlayer);
        _visualsRed?.SetActive(!isLocalPlayer);
        _visualsBurned?.SetActive(false);
        _explosionVfx?.SetActive(false);
        _model = (isLocalPlayer ? _visualsBlue : _visualsRed)?.Transform;
        _isEnabled = true;
    }

    /// <summary>The model pitches with the floor under the car.</summary>
    public void UpdateOrientation(float degrees)
    {
        if (_model != null && _isEnabled)
        {
            _model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathUtil.Deg2Rad);
        }
    }

    public void ImpactVfx(Vector3 position)
    {
        var now = (float)Time.GameTime;
        if (!_isEnabled || now - _lastImpactVfxTime < ImpactVfxCooldown)
        {
            return;
        }

        _lastImpactVfxTime = now;
        _impactsShown++;
        _ = position;
    }

    public void ExplosionVfx() => _explosionVfx?.SetActive(true);

    public void SwitchToBurnedModel()
    {
        _visualsBurned?.SetActive(true);
        _visualsBlue?.SetActive(false);
        _visualsRed?.SetActive(false);
    }

    public void DestroyVisuals()
    {
        ExplosionVfx();
        SwitchToBurnedModel();
    }

    public void DisableHealthBar() => _healthBar?.SetActive(false);

    public void EnableSandTrail() => _sandVfx?.SetActive(true);

    public void DisableSandTrail() => _sandVfx?.SetActive(false);

    public void Disable() => _isEnabled = false;
}
