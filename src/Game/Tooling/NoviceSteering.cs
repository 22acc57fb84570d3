namespace Wreckway.Tooling;

/// <summary>
/// The hands of a first-time player on the touch steering. They see the turn they need late, drag too
/// far for it, let go of a bend slowly (so the car runs wide out of it), shake a little, and do not hold
/// a line: the point they aim at wanders across the road. When nothing needs steering for a moment the
/// finger comes off the screen, and the next bend starts a new drag from wherever it lands.
/// Seeded, so a race driven by it repeats.
/// </summary>
public sealed class NoviceSteering
{
    /// <summary>Seconds between a turn showing on the screen and the hand answering it.</summary>
    public const float ReactionSeconds = 0.25f;

    /// <summary>
    /// Seconds ahead the player reads the way the view swings: how far they see a turn coming from how
    /// fast the road turns on the screen (less than the reaction, so they still answer late).
    /// </summary>
    public const float LeadSeconds = 0.2f;

    /// <summary>Degrees off the aim that the player answers with a full drag (the clean driver needs 8).</summary>
    public const float DegreesForFullDrag = 12f;

    /// <summary>Input units a second the finger moves out for a bigger turn.</summary>
    public const float DragOutSpeed = 5f;

    /// <summary>Input units a second the finger comes back: slower than it went, so bends are held too long.</summary>
    public const float DragBackSpeed = 3f;

    /// <summary>Size of the shake of the finger, in input units.</summary>
    public const float ShakeSize = 0.04f;

    public const float ShakeSeconds = 0.5f;

    /// <summary>How far across the road the aim wanders (1 = onto the outer lanes).</summary>
    public const float WanderSize = 0.75f;

    public const float WanderSeconds = 2.5f;

    /// <summary>Metres up the road the player looks: close, so bends are seen late (the clean driver: 16).</summary>
    public const float LookAhead = 10f;

    /// <summary>Seconds of straight road after which the finger comes off.</summary>
    public const float LiftAfterSeconds = 0.6f;

    private const int HistoryLength = 512;

    private readonly Random _random;
    private readonly float[] _historyTime = new float[HistoryLength];
    private readonly float[] _historyTurn = new float[HistoryLength];
    private int _historyCount;
    private int _historyNext;
    private float _clock;
    private float _lastTurn;
    private bool _hasLastTurn;
    private float _drag;
    private float _shake;
    private float _wander;
    private float _quiet;
    private bool _fingerDown;

    public NoviceSteering(int seed)
    {
        _random = new Random(seed);
        _wander = Math.Clamp(Gaussian() * 0.5f, -1f, 1f);
    }

    /// <summary>Where across the road the player aims now, for <see cref="AutoDriveAim"/> (-1 to 1).</summary>
    public float LaneOffset => WanderSize * _wander;

    public bool IsFingerDown => _fingerDown;

    /// <summary>The drag the finger makes now, -1 to 1.</summary>
    public float Drag => _drag;

    /// <summary>
    /// One frame of <paramref name="seconds"/> real time, in which the aim lies <paramref name="turnDegrees"/>
    /// off the car's heading (positive to the right). Afterwards <see cref="IsFingerDown"/> and
    /// <see cref="Drag"/> tell what the hand does.
    /// </summary>
    public void Step(float seconds, float turnDegrees)
    {
        if (seconds <= 0f)
        {
            return;
        }

        _clock += seconds;
        var swing = _hasLastTurn ? (turnDegrees - _lastTurn) / seconds : 0f;
        _lastTurn = turnDegrees;
        _hasLastTurn = true;
        Remember(Math.Clamp((turnDegrees + (LeadSeconds * swing)) / DegreesForFullDrag, -1f, 1f));
        _wander = Wander(_wander, WanderSeconds, 1f, seconds);
        _shake = Wander(_shake, ShakeSeconds, ShakeSize, seconds);

        var wanted = Math.Clamp(Seen() + _shake, -1f, 1f);
        if (!_fingerDown)
        {
            if (MathF.Abs(wanted) >= 0.1f)
            {
                // The finger lands; the drag counts from here.
                _fingerDown = true;
                _drag = 0f;
                _quiet = 0f;
            }

            return;
        }

        var outwards = MathF.Abs(wanted) > MathF.Abs(_drag) && (wanted * _drag) >= 0f;
        var step = (outwards ? DragOutSpeed : DragBackSpeed) * seconds;
        _drag += Math.Clamp(wanted - _drag, -step, step);

        _quiet = MathF.Abs(_drag) < 0.06f && MathF.Abs(wanted) < 0.08f ? _quiet + seconds : 0f;
        if (_quiet >= LiftAfterSeconds)
        {
            _fingerDown = false;
            _drag = 0f;
        }
    }

    private void Remember(float turn)
    {
        _historyTime[_historyNext] = _clock;
        _historyTurn[_historyNext] = turn;
        _historyNext = (_historyNext + 1) % HistoryLength;
        _historyCount = Math.Min(HistoryLength, _historyCount + 1);
    }

    /// <summary>The turn as it stood a reaction time ago; nothing yet in the first reaction time.</summary>
    private float Seen()
    {
        var seenAt = _clock - ReactionSeconds + 1e-4f;
        var index = (_historyNext - 1 + HistoryLength) % HistoryLength;
        for (var i = 0; i < _historyCount; i++)
        {
            if (_historyTime[index] <= seenAt)
            {
                return _historyTurn[index];
            }

            index = (index - 1 + HistoryLength) % HistoryLength;
        }

        return 0f;
    }

    /// <summary>A drift that keeps coming back to 0 over <paramref name="seconds"/>, of about <paramref name="size"/>, within ±1.</summary>
    private float Wander(float value, float seconds, float size, float step)
    {
        var pull = step / seconds;
        var next = value - (value * pull) + (size * MathF.Sqrt(2f * pull) * Gaussian());
        return Math.Clamp(next, -1f, 1f);
    }

    private float Gaussian()
    {
        var u1 = 1.0 - _random.NextDouble();
        var u2 = _random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }
}
