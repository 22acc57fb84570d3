using System.Collections;
using System.Numerics;
using Game.Map;
using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Game;

/// <summary>
/// Moves one car: each frame the body's velocity is the car's forward direction times a speed value that
/// grows by the acceleration up to the top speed, and the car sits at a fixed height over the floor found
/// by two short rays. A variant turns the car. On top run the ramp jump, the push after car contacts, the
/// braking to a halt and the boost's timed changes of the top speed.
/// </summary>
public abstract class PlayerMovement : Behaviour
{
    public const float AnimationCurveStart = 0f;
    public const float AnimationCurveEnd = 1f;
    public const float StopCarBreakForce = 2f;
    public const float IncreaseMaxSpeedLerpDuration = 0.2f;
    public const float DecreaseMaxSpeedLerpDuration = 2f;
    public const float FloorRayLength = 1f;

    private Rigidbody? _rigidbody;
    private Transform? _floorPointReference;
    private Transform? _frontPointRaycaster;
    private Transform? _backPointRaycaster;
    private int _layerMask = LayerMask.AllLayers;
    private GameObject? _speedTrails;
    private float _speedTrailMinSpeed = 20f;
    private float _speedReduction = 0.98f;
    private float _sandSpeedReduction = 0.95f;
    private int _playerIndex;
    private float _speed;
    private bool _isEnabled;
    private bool _isJumping;
    private float _colliderHeight;
    private float _currentVerticalOrientation;
    private float _originalAcceleration;
    private float _originalMaxSpeed;
    private float _acceleration;
    private float _maxSpeed;
    private float _softSteering;
    private float _hardSteering;
    private JumpCurve? _jumpCurve;
    private float _jumpDuration;
    private float _jumpMaxHeight;
    private float _jumpTimer;
    private bool _canStopCar;
    private Vector3 _scrapeRepulseDirection;
    private float _scrapeRepulseForce;
    private float _scrapeRepulseTimer;
    private bool _isOnSand;
    private readonly MaxSpeedLerps _maxSpeedLerps = new();
    private int _decreaseMaxSpeedLerp = -1;

    public event Action? OnSteeringHardStarted;

    public event Action? OnSteeringHardStopped;

    public Rigidbody? Rigidbody
    {
        get => _rigidbody;
        set => _rigidbody = value;
    }

    /// <summary>A point at the height of the car's underside.</summary>
    public Transform? FloorPointReference
    {
        get => _floorPointReference;
        set => _floorPointReference = value;
    }

    public Transform? FrontPointRaycaster
    {
        get => _frontPointRaycaster;
        set => _frontPointRaycaster = value;
    }

    public Transform? BackPointRaycaster
    {
        get => _backPointRaycaster;
        set => _backPointRaycaster = value;
    }

    /// <summary>Layers that count as floor.</summary>
    public int LayerMaskValue
    {
        get => _layerMask;
        set => _layerMask = value;
    }

    public GameObject? SpeedTrails
    {
        get => _speedTrails;
        set => _speedTrails = value;
    }

    public float SpeedTrailMinSpeed
    {
        get => _speedTrailMinSpeed;
        set => _speedTrailMinSpeed = value;
    }

    /// <summary>Factor applied each frame while the speed value is above the normal top speed.</summary>
    public float SpeedReduction
    {
        get => _speedReduction;
        set => _speedReduction = value;
    }

    public float SandSpeedReduction
    {
        get => _sandSpeedReduction;
        set => _sandSpeedReduction = value;
    }

    public float GetCurrentVerticalOrientation => _currentVerticalOrientation;

    public bool IsEnabledToDrive => _isEnabled;

    public bool IsJumping => _isJumping;

    public bool IsOnSand => _isOnSand;

    public bool CanStopCar => _canStopCar;

    /// <summary>The speed value carried from frame to frame.</summary>
    public float Speed => _speed;

    public float CurrentMaxSpeed => _maxSpeed;

    public float CurrentAcceleration => _acceleration;

    public float OriginalMaxSpeed => _originalMaxSpeed;

    protected int PlayerIndex => _playerIndex;

    protected float SoftSteering => _softSteering;

    protected float HardSteering => _hardSteering;

    protected float MaxSpeedValue => _maxSpeed;

    protected float AccelerationValue => _acceleration;

    public virtual void Initialize(int playerIndex, int acceleration, int maxSpeed, int softSteering, int hardSteering)
    {
        _playerIndex = playerIndex;
        _colliderHeight = _frontPointRaycaster != null && _floorPointReference != null
            ? _frontPointRaycaster.Position.Y - _floorPointReference.Position.Y
            : 0f;
        _isJumping = false;
        _originalAcceleration = _acceleration = acceleration;
        _originalMaxSpeed = _maxSpeed = maxSpeed;
        _softSteering = softSteering;
        _hardSteering = hardSteering;
        CarEffectWarmup.SwitchOnce(_speedTrails);
    }

    public void Enable() => _isEnabled = true;

    public void Disable() => _isEnabled = false;

    public void StopEngine() => _canStopCar = true;

    public void EnterSand() => _isOnSand = true;

    public void ExitSand() => _isOnSand = false;

    public float CurrentSpeed() => _rigidbody?.Velocity.Length() ?? 0f;

    public void StopAngularMovement()
    {
        if (_rigidbody != null)
        {
            _rigidbody.AngularVelocity = Vector3.Zero;
        }
    }

    public void DecreaseSpeed(float multiplier)
    {
        _speed *= multiplier;
        if (_rigidbody != null)
        {
            _rigidbody.Velocity *= multiplier;
        }
    }

    public void DecreaseSpeedByObstacle(float multiplier) => DecreaseSpeed(multiplier);

    public void SetRepulse(Vector3 repulseDirection, float repulseForce, float repulseTime)
    {
        _scrapeRepulseDirection = repulseDirection;
        _scrapeRepulseForce = repulseForce;
        _scrapeRepulseTimer = repulseTime;
    }

    /// <summary>A ramp's scripted jump; one started during a jump restarts from the beginning.</summary>
    public void Jump(JumpCurve jumpCurve, float jumpDuration, float jumpMaxHeight)
    {
        _jumpCurve = jumpCurve;
        _jumpDuration = jumpDuration;
        _jumpMaxHeight = jumpMaxHeight;
        _isJumping = true;
        _jumpTimer = 0f;
    }

    public void ActivateBoost(float extraMaxSpeed, float boostSpeedLimit)
    {
        _maxSpeedLerps.Stop(_decreaseMaxSpeedLerp);
        _decreaseMaxSpeedLerp = -1;

        // Several increases may run at once; like the decrease they are stepped by the car's one lerp routine.
        var target = MathF.Min(_maxSpeed + extraMaxSpeed, boostSpeedLimit);
        LerpMaxSpeed(_maxSpeed, target, IncreaseMaxSpeedLerpDuration);

        // During a boost the acceleration takes the boost's target top speed, so the car reaches it almost at once.
        _acceleration = target;
    }

    public void DeactivateBoost()
    {
        _decreaseMaxSpeedLerp = LerpMaxSpeed(_maxSpeed, _originalMaxSpeed, DecreaseMaxSpeedLerpDuration);
        _acceleration = _originalAcceleration;
    }

    protected override void Update() => Step(Time.DeltaTime);

    // One routine for the car's life steps every top-speed lerp, where routines run in the frame; a
    // routine per boost would be made anew with every kill. Sealed, so a steering variant cannot leave
    // it unstarted: variants add to it through OnMovementEnabled.
    protected sealed override void OnEnable()
    {
        StartRoutine(StepMaxSpeedLerps());
        OnMovementEnabled();
    }

    // The routine stops with the car's object, and so do the lerps it steps.
    protected override void OnDisable() => _maxSpeedLerps.Clear();

    /// <summary>The per-frame step.</summary>
    protected virtual void Step(float deltaTime)
    {
        StopCarLogic(deltaTime);
        if (!_isJumping)
        {
            AttachToFloorLogic();
        }

        if (!_isEnabled || _rigidbody == null)
        {
            return;
        }

        if (_speed > _originalMaxSpeed)
        {
            DecreaseSpeed(_isOnSand ? _sandSpeedReduction : _speedReduction);
        }

        _speed += GetAcceleration() * deltaTime;
        _rigidbody.Velocity = Transform.Forward * _speed;

        SteerLogic();

        var max = GetMaxSpeed();
        var velocity = _rigidbody.Velocity;
        var magnitude = velocity.Length();
        if (magnitude > max)
        {
            // Only the ground plane is limited; a slope keeps its climb.
            _rigidbody.Velocity = new Vector3(max * velocity.X / magnitude, velocity.Y, max * velocity.Z / magnitude);
            _speed = max;
        }

        if (_isJumping)
        {
            JumpLogic(deltaTime);
        }

        if (_speedTrails != null)
        {
            var show = _rigidbody.Velocity.Length() > _speedTrailMinSpeed;
            if (_speedTrails.ActiveSelf != show)
            {
                _speedTrails.SetActive(show);
            }
        }

        ScrapeRepulsionLogic(deltaTime);
    }

    protected abstract void SteerLogic();

    /// <summary>Runs each time the component is enabled, after the top-speed routine has started.</summary>
    protected virtual void OnMovementEnabled()
    {
    }

    protected virtual float GetAcceleration() => _acceleration;

    protected virtual float GetMaxSpeed() => _maxSpeed;

    protected void RaiseSteeringHardStarted() => OnSteeringHardStarted?.Invoke();

    protected void RaiseSteeringHardStopped() => OnSteeringHardStopped?.Invoke();

    /// <summary>Turns the car about its own up axis; positive degrees turn right.</summary>
    protected void TurnBy(float degrees)
    {
        if (degrees != 0f)
        {
            Transform.Rotation = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);
        }
    }

    private void StopCarLogic(float deltaTime)
    {
        if (!_canStopCar || _rigidbody == null)
        {
            return;
        }

        var t = MathUtil.Clamp01(StopCarBreakForce * deltaTime);
        _rigidbody.Velocity += (Vector3.Zero - _rigidbody.Velocity) * t;
        _rigidbody.AngularVelocity += (Vector3.Zero - _rigidbody.AngularVelocity) * t;
    }

    /// <summary>
    /// Holds the car at its height over the floor. When one ray finds nothing the other's hit serves;
    /// when both find nothing (over a gap or off the road edge) the car keeps its height rather than
    /// dropping to the world's zero.
    /// </summary>
    private void AttachToFloorLogic()
    {
        if (_frontPointRaycaster == null || _backPointRaycaster == null)
        {
            return;
        }

        var frontHit = Physics.Raycast(_frontPointRaycaster.Position, VectorMath.Down, FloorRayLength, _layerMask, out var front);
        var backHit = Physics.Raycast(_backPointRaycaster.Position, VectorMath.Down, FloorRayLength, _layerMask, out var back);
        if (!frontHit && !backHit)
        {
            return;
        }

        var frontPoint = frontHit ? front.Point : back.Point;
        var backPoint = backHit ? back.Point : front.Point;
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, _colliderHeight + ((frontPoint.Y + backPoint.Y) * 0.5f), position.Z);

        if (frontHit && backHit)
        {
            _currentVerticalOrientation = Pitch(frontPoint - backPoint);
        }
    }

    private void JumpLogic(float deltaTime)
    {
        _jumpTimer += deltaTime;
        if (_jumpTimer >= _jumpDuration || _jumpCurve == null)
        {
            _isJumping = false;
            return;
        }

        var t = MathUtil.Clamp01(_jumpTimer / _jumpDuration);
        var height = _jumpCurve.Evaluate(AnimationCurveStart + ((AnimationCurveEnd - AnimationCurveStart) * t)) * _jumpMaxHeight;
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, height, position.Z);
    }

    private void ScrapeRepulsionLogic(float deltaTime)
    {
        _scrapeRepulseTimer -= deltaTime;
        if (_scrapeRepulseTimer > 0f && _rigidbody != null)
        {
            _rigidbody.Velocity += _scrapeRepulseDirection * _scrapeRepulseForce;
        }
    }

    /// <summary>Top speed from initial to target over duration, starting at once in this frame; answers the lerp's id.</summary>
    private int LerpMaxSpeed(float initial, float target, float duration)
    {
        if (!(duration > 0f))
        {
            _maxSpeed = target;
            return -1;
        }

        _maxSpeed = initial;
        return _maxSpeedLerps.Start(initial, target, duration, Time.FrameCount);
    }

    private IEnumerator StepMaxSpeedLerps()
    {
        while (true)
        {
            _maxSpeedLerps.Step(Time.DeltaTime, Time.FrameCount, ref _maxSpeed);
            yield return null;
        }
    }

    /// <summary>Degrees between a vector and its ground-plane part, negative when it points down.</summary>
    public static float Pitch(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        var lengths = v.Length() * flat.Length();
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        var cos = Math.Clamp(Vector3.Dot(v, flat) / lengths, -1f, 1f);
        var angle = MathF.Acos(cos) * MathUtil.Rad2Deg;
        return v.Y < 0f ? -angle : angle;
    }
}
