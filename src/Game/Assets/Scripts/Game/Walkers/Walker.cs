using System.Numerics;
using Application.Sound;
using Game.Particles;
using Game.Pool;
using Game.Map;
using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Game.Walkers;

/// <summary>
/// One pooled walker: placed hidden, shown while cars are near, pausing and wandering in turns, run
/// over by the first car that touches it, and given back to the pool once nobody is near after its
/// minimum lifetime.
/// </summary>
public sealed class Walker : Behaviour
{
    public const float MinLifetimeTime = 5f;
    public const float MarginDistanceToCheckWallCollision = 1.5f;
    public const int MaxChangeDirectionAttempts = 5;

    private WalkerSpawnTrigger? _walkerSpawnTrigger;
    private Transform? _floorPointReference;
    private Transform? _raycasterPoint;
    private int _layerMask;
    private ZombieData _zombieData = new();
    private WalkerVisuals? _visuals;
    private Collider? _collider;
    private float _appearAnimationLength;
    private float _maxWalkingDistance;
    private float _colliderHeight;
    private float _patrolTimer;
    private float _minLifetimeTimer;
    private float _appearTimer;
    private bool _isEnabled;
    private bool _isAlive;
    private bool _wasRunOver;
    private bool _isRaceOver;
    private int _spawnerIndex;
    private WalkingState _walkingState;
    private Vector3 _walkingDirection;
    private Template? _walkerPrefab;
    private readonly Action _onPlayerNear;
    private readonly Action _onEmptyArea;

    public Walker()
    {
        _onPlayerNear = WalkerSpawnTrigger_OnPlayerNear;
        _onEmptyArea = WalkerSpawnTrigger_OnEmptyArea;
    }

    public enum WalkingState
    {
        Staying = 0,
        Walking = 1,
    }

    /// <summary>Spawner index, car index: a car ran this walker over.</summary>
    public event Action<int, int>? OnWalkerDead;

    /// <summary>Spawner index: the walker went back to the pool without having been run over.</summary>
    public event Action<int>? OnWalkerRetired;

    // Editor values on the template.
    public WalkerSpawnTrigger? SpawnTrigger { get => _walkerSpawnTrigger; set => _walkerSpawnTrigger = value; }

    public Transform? FloorPointReference { get => _floorPointReference; set => _floorPointReference = value; }

    public Transform? RaycasterPoint { get => _raycasterPoint; set => _raycasterPoint = value; }

    public int LayerMaskValue { get => _layerMask; set => _layerMask = value; }

    public ZombieData ZombieData { get => _zombieData; set => _zombieData = value ?? new(); }

    public WalkerVisuals? Visuals { get => _visuals; set => _visuals = value; }

    public Collider? Body { get => _collider; set => _collider = value; }

    /// <summary>Length of the appear animation: the body can be hit only after it.</summary>
    public float AppearAnimationLength { get => _appearAnimationLength; set => _appearAnimationLength = value; }

    public bool IsWalkerEnabled => _isEnabled;

    public bool IsWalkerAlive => _isAlive;

    public int SpawnerIndex => _spawnerIndex;

    public WalkingState State => _walkingState;

    public Vector3 WalkingDirection => _walkingDirection;

    public float MaxWalkingDistance => _maxWalkingDistance;

    /// <summary>Seconds since it was placed over the appear time, 0 to 1: the model rises while it is below 1.</summary>
    public float AppearProgress => _appearAnimationLength <= 0f ? 1f : Math.Clamp(1f - (_appearTimer / _appearAnimationLength), 0f, 1f);

    /// <summary>True while it is not hidden by the pool and takes part in the race.</summary>
    public bool IsListed { get; set; }

    public void Initialize(int spawnerIndex, Template walkerPrefab)
    {
        _walkerPrefab = walkerPrefab;
        _colliderHeight = FloorSnap.Lift(_raycasterPoint, _floorPointReference);
        SetBody(false);
        _visuals?.Initialize();
        _isEnabled = false;
        _isAlive = false;
        _wasRunOver = false;
        _isRaceOver = false;
        _spawnerIndex = spawnerIndex;
        _walkingState = WalkingState.Staying;
        _walkingDirection = Vector3.Zero;
        _maxWalkingDistance = (_zombieData.WalkingSpeed * _zombieData.WalkingTime) + MarginDistanceToCheckWallCollision;
        _minLifetimeTimer = MinLifetimeTime;
        _patrolTimer = _zombieData.StayInPlaceTime;
        SnapToFloor();

        // The body is switched on once the appear animation is over (a timer, so a reused walker carries no old wait).
        _appearTimer = _appearAnimationLength;
        if (_appearTimer <= 0f)
        {
            SetBody(true);
        }

        if (_walkerSpawnTrigger != null)
        {
            _walkerSpawnTrigger.OnPlayerNear -= _onPlayerNear;
            _walkerSpawnTrigger.OnPlayerNear += _onPlayerNear;
            _walkerSpawnTrigger.OnEmptyArea -= _onEmptyArea;
            _walkerSpawnTrigger.OnEmptyArea += _onEmptyArea;
            _walkerSpawnTrigger.Initialize();
        }
    }

    /// <summary>The race is over: it stops, can no longer be run over and is not woken again.</summary>
    public void RaceEndedDisable()
    {
        _isEnabled = false;
        _isAlive = false;
        _isRaceOver = true;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _minLifetimeTimer -= dt;
        if (_appearTimer > 0f)
        {
            _appearTimer -= dt;
            if (_appearTimer <= 0f)
            {
                SetBody(true);
            }
        }

        if (!_isEnabled || !_isAlive)
        {
            return;
        }

        _patrolTimer -= dt;
        if (_patrolTimer < 0f)
        {
            if (_walkingState == WalkingState.Walking)
            {
                _walkingState = WalkingState.Staying;
                _walkingDirection = Vector3.Zero;
                _patrolTimer = _zombieData.StayInPlaceTime;
            }
            else
            {
                ChooseDirection();
            }
        }

        if (_walkingState == WalkingState.Walking && _walkingDirection.LengthSquared() > 1e-8f)
        {
            var transform = Transform;
            transform.Position += _walkingDirection * (_zombieData.WalkingSpeed * dt);
            transform.Rotation = VectorMath.LookRotation(Vector3.Normalize(_walkingDirection));
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isAlive || other.GetComponentInParent<Player>() is not { } car)
        {
            return;
        }

        var position = Transform.Position;
        if (Player.LocalInstance is { } local && ReferenceEquals(car, local) && FtueProgress.HasClearedTutorialRace())
        {
            CoinParticleManager.Instance?.SpawnCoinParticle(position);
        }

        SoundManager.Instance?.PlayGameZombieSplashSound(position);
        _isAlive = false;
        _wasRunOver = true;
        OnWalkerDead?.Invoke(_spawnerIndex, car.PlayerIndex);
        _visuals?.Die();
        car.RegisterKill(_zombieData.HealAmount, _zombieData.HealParticlesEnabled);
    }

    private void WalkerSpawnTrigger_OnPlayerNear()
    {
        if (_isEnabled || _isRaceOver)
        {
            return;
        }

        _visuals?.InitialState();
        _isEnabled = true;
        _isAlive = true;
        SetBody(true);
    }

    private void WalkerSpawnTrigger_OnEmptyArea()
    {
        if (_minLifetimeTimer >= 0f)
        {
            return;
        }

        if (_walkerSpawnTrigger != null)
        {
            _walkerSpawnTrigger.Reset();
            _walkerSpawnTrigger.OnPlayerNear -= _onPlayerNear;
            _walkerSpawnTrigger.OnEmptyArea -= _onEmptyArea;
        }

        _isEnabled = false;
        _isAlive = false;
        _appearTimer = 0f;
        if (!_wasRunOver)
        {
            OnWalkerRetired?.Invoke(_spawnerIndex);
        }

        if (_walkerPrefab != null && ObjectPool.Instance is { } pool)
        {
            pool.Release(_walkerPrefab, GameObject);
        }
    }

    private void ChooseDirection()
    {
        var origin = _raycasterPoint?.Position ?? Transform.Position;
        for (var attempt = 0; ; attempt++)
        {
            var c = HazardRandom.InsideUnitCircle;
            _walkingDirection = new Vector3(c.X, 0f, c.Y);
            _walkingState = WalkingState.Walking;
            _patrolTimer = _zombieData.WalkingTime;
            if (attempt >= MaxChangeDirectionAttempts || _walkingDirection.LengthSquared() < 1e-8f)
            {
                return;
            }

            if (!Physics.Raycast(origin, Vector3.Normalize(_walkingDirection), _maxWalkingDistance, _layerMask, out _))
            {
                return;
            }
        }
    }

    /// <summary>Stands the walker on the floor under it; with no floor within reach it keeps the height it was placed at.</summary>
    private void SnapToFloor() => FloorSnap.Snap(Transform, _raycasterPoint, _colliderHeight, _layerMask);

    private void SetBody(bool on)
    {
        if (_collider != null)
        {
            _collider.IsEnabled = on;
        }
    }
}
