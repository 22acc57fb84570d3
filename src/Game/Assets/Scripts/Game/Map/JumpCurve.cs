using System.Numerics;

namespace Game.Map;

/// <summary>
/// A ramp's height profile over the jump, time 0 to 1, as keys joined by straight lines (clamped at
/// both ends). The jump scales it so that its first key lands at the ramp's height.
/// </summary>
public sealed class JumpCurve
{
    private readonly Vector2[] _keys;

    /// <summary>Keys as (time, value), sorted by time; at least one.</summary>
    public JumpCurve(IReadOnlyList<Vector2> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Count == 0)
        {
            throw new ArgumentException("A jump curve needs at least one key.", nameof(keys));
        }

        _keys = [.. keys.OrderBy(static k => k.X)];
    }

    public IReadOnlyList<Vector2> Keys => _keys;

    public float FirstKeyValue => _keys[0].Y;

    /// <summary>
    /// A curve whose first key is not a positive finite number cannot be scaled to the ramp's height
    /// (the height factor would divide by it), so the track refuses it at load.
    /// </summary>
    public bool CanScaleToHeight => float.IsFinite(FirstKeyValue) && FirstKeyValue > 0f && _keys.All(static k => float.IsFinite(k.X) && float.IsFinite(k.Y));

    public float Evaluate(float time)
    {
        if (time <= _keys[0].X)
        {
            return _keys[0].Y;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (time <= b.X)
            {
                var a = _keys[i - 1];
                var span = b.X - a.X;
                return span <= 0f ? b.Y : a.Y + ((b.Y - a.Y) * ((time - a.X) / span));
            }
        }

        return _keys[^1].Y;
    }
}
