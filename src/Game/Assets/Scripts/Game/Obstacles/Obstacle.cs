using System.Numerics;
using Application.Sound;
using Game.Map;
using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Game.Obstacles;

/// <summary>
/// One obstacle on the road: hidden until cars come near, hidden again when they have left, and broken
/// for good by the first car that hits it, which loses speed by its factor and takes its damage.
/// </summary>
public sealed class Obstacle : Behaviour
{
    private ObstacleSpawnTrigger? _obstacleSpawnTrigger;
    private Transform? _floorPointReference;
    private Transform? _raycasterPoint;
    private int _layerMask;
    private ObstacleVisuals? _visuals;
    private Collider? _collider;
    private float _speedReductionPercentage = 1f;
    private float _baseDamageDoneToPlayer;
    private float _colliderHeight;
    private int _damage;
    private bool _isEnabled;
    private bool _isAlive;

    // Editor values on the template.
    public ObstacleSpawnTrigger? SpawnTrigger { get => _obstacleSpawnTrigger; set => _obstacleSpawnTrigger = value; }

    public Transform? FloorPointReference { get => _floorPointReference; set => _floorPointReference = value; }

    public Transform? RaycasterPoint { get => _raycasterPoint; set => _raycasterPoint = value; }

    public int LayerMaskValue { get => _layerMask; set => _layerMask = value; }

    public ObstacleVisuals? Visuals { get => _visuals; set => _visuals = value; }

    public Collider? Body { get => _collider; set => _collider = value; }

    /// <summary>What the car's speed is multiplied by on a hit, in (0, 1].</summary>
    public float SpeedReductionPercentage { get => _speedReductionPercentage; set => _speedReductionPercentage = value; }

    public float BaseDamageDoneToPlayer { get => _baseDamageDoneToPlayer; set => _baseDamageDoneToPlayer = value; }

    public int Damage => _damage;

    public bool IsObstacleEnabled => _isEnabled;

    public bool IsObstacleAlive => _isAlive;

    /// <summary>Null when the factor can slow a car; else why not.</summary>
    public static string? CheckSpeedReduction(float factor) =>
        float.IsFinite(factor) && factor > 0f && factor <= 1f
            ? null
            : $"speed reduction must be a factor in (0, 1], not {factor.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    public void Initialize(float damageMultiplier)
    {
        if (_obstacleSpawnTrigger != null)
        {
            _obstacleSpawnTrigger.OnPlayerNear -= ObstacleSpawnTrigger_OnPlayerNear;
            _obstacleSpawnTrigger.OnPlayerNear += ObstacleSpawnTrigger_OnPlayerNear;
            _obstacleSpawnTrigger.OnEmptyArea -= ObstacleSpawnTrigger_OnEmptyArea;
            _obstacleSpawnTrigger.OnEmptyArea += ObstacleSpawnTrigger_OnEmptyArea;
            _obstacleSpawnTrigger.Initialize();
        }

        _colliderHeight = FloorSnap.Lift(_raycasterPoint, _floorPointReference);
        SetBody(false);
        _visuals?.Hide();
        _isEnabled = false;
        _isAlive = false;
        SnapToFloor();
        SetBody(true);
        _damage = (int)MathF.Floor(_baseDamageDoneToPlayer * damageMultiplier);
    }

    /// <summary>The race is over: it can no longer be hit; it keeps its look.</summary>
    public void RaceEndedDisable()
    {
        _obstacleSpawnTrigger?.Disable();
        SetBody(false);
        _isEnabled = false;
        _isAlive = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isAlive || other.GetComponentInParent<Player>() is not { } car)
        {
            return;
        }

        var position = Transform.Position;
        SoundManager.Instance?.PlayGameZombieSplashSound(position);

        // A factor outside (0, 1] is refused when the templates load; one set later must not stop or speed up a car.
        var factor = CheckSpeedReduction(_speedReductionPercentage) == null ? _speedReductionPercentage : 1f;
        car.DecreaseSpeedByObstacle(factor, _damage);
        _visuals?.Break();
        if (_isEnabled)
        {
            GameObject.Destroy(GameObject);
        }

        _isAlive = false;
        _isEnabled = false;
        SetBody(false);
        ObstaclesManager.Instance?.RemoveObstacle(this);
    }

    private void ObstacleSpawnTrigger_OnPlayerNear()
    {
        if (_isEnabled)
        {
            return;
        }

        _visuals?.Show();
        _isEnabled = true;
        _isAlive = true;
        SetBody(true);
    }

    private void ObstacleSpawnTrigger_OnEmptyArea()
    {
        _visuals?.Hide();
        _isEnabled = false;
        _isAlive = false;
        SetBody(false);
    }

    /// <summary>Stands the obstacle on the floor under it; with no floor within reach it keeps the height it was placed at.</summary>
    private void SnapToFloor() => FloorSnap.Snap(Transform, _raycasterPoint, _colliderHeight, _layerMask);

    private void SetBody(bool on)
    {
        if (_collider != null)
        {
            _collider.IsEnabled = on;
        }
    }
}
