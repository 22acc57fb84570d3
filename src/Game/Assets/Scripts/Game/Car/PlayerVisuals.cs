using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.Physics;

namespace Game;

/// <summary>
/// The car's looks: the model in use (the player's, the others', the wrecked shell) and its animator,
/// the sparks of wall and car contacts and the explosion of a wreck (all taken from the scene's pool),
/// the sand dust, and the health and combo bars.
/// </summary>
public class PlayerVisuals : Behaviour
{
    public const string PlayerLayer = "Player";
    public const string WallLayer = "Wall";
    public const float ImpactVfxCooldown = 0.2f;
    public const float RubbingVfxCooldown = 0.2f;
    public const float RubbingVfxVerticalOffset = 0.25f;

    private static readonly int Speed = Animator.StringToHash("Speed");
    private static readonly int BurnJumpAnimation0 = Animator.StringToHash("Jump0");
    private static readonly int BurnJumpAnimation1 = Animator.StringToHash("Jump1");
    private static readonly int BurnJumpAnimation2 = Animator.StringToHash("Jump2");

    private Template? _rubbingVfxPrefab;
    private Template? _impactVfxPrefab;
    private Template? _explosionVfxPrefab;
    private GameObject? _healthBar;
    private HealthBar? _healthBarView;
    private ComboBar? _comboBar;
    private Transform? _frontOfCar;
    private GameObject? _visualsBurned;
    private GameObject? _visualsBlue;
    private GameObject? _visualsRed;
    private Animator? _animatorBlue;
    private Animator? _animatorRed;
    private Animator? _animatorBurned;
    private Rigidbody? _rigidbody;
    private GameObject? _sandVfx;
    private GameObject? _speedTrails;

    private bool _isEnabled;
    private GameObject? _visuals;
    private Animator? _animator;
    private float _lastRubbingVfxTime = float.NegativeInfinity;
    private float _lastImpactVfxTime = float.NegativeInfinity;
    private int _playerLayer = -1;
    private int _wallLayer = -1;

    /// <summary>Scrape sparks and smoke (car and wall contacts).</summary>
    public Template? RubbingVfxPrefab { get => _rubbingVfxPrefab; set => _rubbingVfxPrefab = value; }

    /// <summary>Sparks of a hit.</summary>
    public Template? ImpactVfxPrefab { get => _impactVfxPrefab; set => _impactVfxPrefab = value; }

    /// <summary>The fireball of a wreck.</summary>
    public Template? ExplosionVfxPrefab { get => _explosionVfxPrefab; set => _explosionVfxPrefab = value; }

    public GameObject? HealthBar { get => _healthBar; set => _healthBar = value; }

    /// <summary>The health bar's component (on <see cref="HealthBar"/>).</summary>
    public HealthBar? HealthBarView { get => _healthBarView; set => _healthBarView = value; }

    /// <summary>The boost-combo bar; only the player's car shows one, once the tutorial race is behind the player.</summary>
    public ComboBar? ComboBar { get => _comboBar; set => _comboBar = value; }

    /// <summary>Where the explosion of a wreck goes off.</summary>
    public Transform? FrontOfCar { get => _frontOfCar; set => _frontOfCar = value; }

    public GameObject? VisualsBurned { get => _visualsBurned; set => _visualsBurned = value; }

    public GameObject? VisualsBlue { get => _visualsBlue; set => _visualsBlue = value; }

    public GameObject? VisualsRed { get => _visualsRed; set => _visualsRed = value; }

    public Animator? AnimatorBlue { get => _animatorBlue; set => _animatorBlue = value; }

    public Animator? AnimatorRed { get => _animatorRed; set => _animatorRed = value; }

    public Animator? AnimatorBurned { get => _animatorBurned; set => _animatorBurned = value; }

    public Rigidbody? Rigidbody { get => _rigidbody; set => _rigidbody = value; }

    /// <summary>The dust kicked up behind the wheels on sand.</summary>
    public GameObject? SandVfx { get => _sandVfx; set => _sandVfx = value; }

    /// <summary>The speed-trail effect; the movement shows it above its speed.</summary>
    public GameObject? SpeedTrails { get => _speedTrails; set => _speedTrails = value; }

    public bool IsVisualsEnabled => _isEnabled;

    public bool IsBurned => _visualsBurned is { ActiveSelf: true };

    /// <summary>The model in use.</summary>
    public GameObject? Visuals => _visuals;

    /// <summary>The animator of the model in use.</summary>
    public Animator? CurrentAnimator => _animator;

    public virtual void Initialize(bool isLocalPlayer)
    {
        _playerLayer = LayerMask.NameToLayer(PlayerLayer);
        _wallLayer = LayerMask.NameToLayer(WallLayer);
        if (isLocalPlayer)
        {
            _visuals = _visualsBlue;
            _animator = _animatorBlue;
            _visualsRed?.SetActive(false);
            if (FtueProgress.HasClearedTutorialRace())
            {
                _comboBar?.Initialize();
            }
            else
            {
                DisableComboBar();
            }
        }
        else
        {
            _visuals = _visualsRed;
            _animator = _animatorRed;
            _visualsBlue?.SetActive(false);
        }

        _visuals?.SetActive(true);
        _visualsBurned?.SetActive(false);
        CarEffectWarmup.SwitchOnce(_sandVfx);
        _healthBarView?.Initialize();
        _isEnabled = true;
    }

    /// <summary>The model pitches with the floor under the car, nose up on a rise.</summary>
    public void UpdateOrientation(float degrees)
    {
        if (_visuals != null)
        {
            _visuals.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathUtil.Deg2Rad);
        }
    }

    /// <summary>Sparks at a hit, at most one burst per <see cref="ImpactVfxCooldown"/>.</summary>
    public void ImpactVfx(Vector3 position)
    {
        var now = (float)Time.GameTime;
        if (!_isEnabled || now - _lastImpactVfxTime < ImpactVfxCooldown)
        {
            return;
        }

        _lastImpactVfxTime = now;
        PooledEffect.Spawn(_impactVfxPrefab, position, BackwardsRotation());
    }

    /// <summary>Scrape sparks a little under the contact, at most one burst per <see cref="RubbingVfxCooldown"/>.</summary>
    public void RubbingVfx(Vector3 position)
    {
        var now = (float)Time.GameTime;
        if (!_isEnabled || now - _lastRubbingVfxTime < RubbingVfxCooldown)
        {
            return;
        }

        _lastRubbingVfxTime = now;
        PooledEffect.Spawn(_rubbingVfxPrefab, position - new Vector3(0f, RubbingVfxVerticalOffset, 0f), BackwardsRotation());
    }

    public void ExplosionVfx()
    {
        if (_frontOfCar != null)
        {
            PooledEffect.Spawn(_explosionVfxPrefab, _frontOfCar.Position, Quaternion.Identity);
        }
    }

    public void SwitchToBurnedModel()
    {
        _visualsBurned?.SetActive(true);
        _visualsBlue?.SetActive(false);
        _visualsRed?.SetActive(false);
        var trigger = Rng.Range(0, 3) switch
        {
            0 => BurnJumpAnimation0,
            1 => BurnJumpAnimation1,
            _ => BurnJumpAnimation2,
        };
        _animatorBurned?.SetTrigger(trigger);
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

    protected void DisableComboBar()
    {
        if (_comboBar != null)
        {
            _comboBar.Disable();
            _comboBar.IsEnabled = false;
        }
    }

    protected override void Update()
    {
        if (_isEnabled && _animator != null && _rigidbody != null)
        {
            _animator.SetFloat(Speed, _rigidbody.Velocity.Length());
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!_isEnabled || collision.ContactCount == 0 || collision.GameObject is not { } other)
        {
            return;
        }

        var point = collision.GetContact(0).Point;
        if (other.Layer == _wallLayer)
        {
            RubbingVfx(point);
            ImpactVfx(point);
        }
        else if (other.Layer == _playerLayer)
        {
            RubbingVfx(point);
        }
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (_isEnabled && collision.ContactCount > 0 && collision.GameObject is { } other && other.Layer == _playerLayer)
        {
            RubbingVfx(collision.GetContact(0).Point);
        }
    }

    private Quaternion BackwardsRotation() => VectorMath.LookRotation(-Transform.Forward);
}
