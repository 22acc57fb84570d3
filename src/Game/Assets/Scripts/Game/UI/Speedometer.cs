using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>The speed needle: from its lowest to its highest angle as the car nears its speed limit.</summary>
public sealed class Speedometer : Behaviour
{
    private RectTransform? _arrow;
    private float _minSpeedArrowAngle = -120f;
    private float _maxSpeedArrowAngle = 120f;
    private Player? _player;

    public RectTransform? Arrow { get => _arrow; set => _arrow = value; }

    public float MinSpeedArrowAngle { get => _minSpeedArrowAngle; set => _minSpeedArrowAngle = value; }

    public float MaxSpeedArrowAngle { get => _maxSpeedArrowAngle; set => _maxSpeedArrowAngle = value; }

    /// <summary>Fraction of the needle's sweep for a speed; a limit of zero (or no limit yet) keeps it at rest.</summary>
    public static float SweepFraction(float speed, float maxSpeedLimit)
    {
        if (!(maxSpeedLimit > 0f) || !float.IsFinite(speed))
        {
            return 0f;
        }

        return MathUtil.Clamp01(speed / maxSpeedLimit);
    }

    public void Initialize() => _player = Player.LocalInstance;

    protected override void Update()
    {
        if (_player == null || _arrow == null || !_player.Exists)
        {
            return;
        }

        var fraction = SweepFraction(_player.CurrentSpeed(), _player.MaxSpeedLimit());
        _arrow.Rotation = _minSpeedArrowAngle + ((_maxSpeedArrowAngle - _minSpeedArrowAngle) * fraction);
    }
}
