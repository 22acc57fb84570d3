using Wreckway.Engine;

namespace Game;

/// <summary>
/// Drag-to-steer: the drag from where the finger went down sets the input; below the dead zone the car
/// goes straight, below the threshold it turns at the soft rate, beyond at the hard rate (and the skid
/// marks start).
/// </summary>
public sealed class TouchPlayerMovement : PlayerMovement
{
    public const int LeftDirection = -1;
    public const int RightDirection = 1;
    public const int Zero = 0;
    public const float MaxSteerAtScreenPercent = 1.25f;

    private float _steeringSpeedSlow = 1f;
    private float _deadZoneSlow = 0.05f;
    private float _steeringThresholdSlow = 0.6f;
    private ISteeringWheelVisuals? _steeringWheelVisuals;
    private float _screenMaxSteer;
    private float _steeringSpeed;
    private float _touchStartPosition;
    private float _deadZone;
    private float _steeringThreshold;
    private bool _isSteeringHard;
    private bool _isTouching;

    /// <summary>Multiplier of both turn rates (editor value).</summary>
    public float SteeringSpeedSlow
    {
        get => _steeringSpeedSlow;
        set => _steeringSpeedSlow = value;
    }

    /// <summary>Input below which the car goes straight, in units of the -1 to 1 input.</summary>
    public float DeadZoneSlow
    {
        get => _deadZoneSlow;
        set => _deadZoneSlow = value;
    }

    /// <summary>Input from which the hard rate applies.</summary>
    public float SteeringThresholdSlow
    {
        get => _steeringThresholdSlow;
        set => _steeringThresholdSlow = value;
    }

    public bool IsSteeringHard => _isSteeringHard;

    /// <summary>The steering input of the last frame, -1 to 1.</summary>
    public float LastInput { get; private set; }

    public override void Initialize(int playerIndex, int acceleration, int maxSpeed, int softSteering, int hardSteering)
    {
        _steeringSpeed = _steeringSpeedSlow;
        _deadZone = _deadZoneSlow;
        _steeringThreshold = _steeringThresholdSlow;

        base.Initialize(playerIndex, acceleration, maxSpeed, softSteering, hardSteering);
        _isSteeringHard = false;
        var width = Math.Max(1f, SteeringInput.Current.ScreenWidth);
        _screenMaxSteer = MaxSteerAtScreenPercent / (width * 0.5f);
        _steeringWheelVisuals = SteeringWheel.Find();
    }

    /// <summary>The mouse drags like a finger while this car steers by touch.</summary>
    protected override void OnMovementEnabled() => Input.MouseActsAsFinger = true;

    protected override void SteerLogic()
    {
        if (!SteeringInput.Current.TryGetFirstTouchX(out var x))
        {
            if (_isSteeringHard)
            {
                RaiseSteeringHardStopped();
            }

            _isSteeringHard = false;
            _isTouching = false;
            LastInput = 0f;
            _steeringWheelVisuals?.ResetRotation();
            return;
        }

        if (!_isTouching)
        {
            _touchStartPosition = x;
            _isTouching = true;
        }

        var input = Math.Clamp((x - _touchStartPosition) * _screenMaxSteer, -1f, 1f);
        LastInput = input;
        _steeringWheelVisuals?.UpdateRotation(input);
        var a = MathF.Abs(input);
        if (a < _deadZone)
        {
            if (_isSteeringHard)
            {
                RaiseSteeringHardStopped();
            }

            _isSteeringHard = false;
            return;
        }

        var hard = a >= _steeringThreshold;
        var rate = hard ? HardSteering : SoftSteering;
        var direction = input > 0f ? RightDirection : LeftDirection;
        TurnBy(direction * rate * _steeringSpeed * Time.DeltaTime);
        if (hard && !_isSteeringHard)
        {
            RaiseSteeringHardStarted();
        }
        else if (!hard && _isSteeringHard)
        {
            RaiseSteeringHardStopped();
        }

        _isSteeringHard = hard;
    }
}
