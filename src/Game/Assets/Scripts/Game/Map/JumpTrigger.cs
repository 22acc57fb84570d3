using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Game.Map;

/// <summary>A ramp volume: a car entering it starts its jump from the volume's height.</summary>
public sealed class JumpTrigger : Behaviour
{
    public const string CurveRefused = "cannot start a jump: its first key must be a positive number (the jump height is divided by it)";

    private JumpCurve? _jumpCurve;
    private float _jumpDuration = 1f;

    public JumpCurve? JumpCurve
    {
        get => _jumpCurve;
        set => _jumpCurve = value;
    }

    public float JumpDuration
    {
        get => _jumpDuration;
        set => _jumpDuration = value;
    }

    /// <summary>Null when the ramp can jump; else why not (the track loader refuses such a ramp).</summary>
    public static string? Check(JumpCurve? curve, float duration)
    {
        if (curve == null)
        {
            return "has no jump curve";
        }

        if (!curve.CanScaleToHeight)
        {
            return CurveRefused;
        }

        return float.IsFinite(duration) && duration > 0f ? null : "jump duration must be above 0";
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_jumpCurve == null || !_jumpCurve.CanScaleToHeight)
        {
            return;
        }

        var player = other.GetComponentInParent<Player>();
        player?.Jump(_jumpCurve, _jumpDuration, Transform.Position.Y / _jumpCurve.FirstKeyValue);
    }
}
