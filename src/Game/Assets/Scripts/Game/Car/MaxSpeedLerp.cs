using Wreckway.Engine;

namespace Game;

/// <summary>
/// A top-speed change spread over a few frames: the value is the start value in the frame it starts,
/// then moves on by each frame's time and lands on the target in the first frame past the duration.
/// </summary>
internal struct MaxSpeedLerp
{
    private float _initial;
    private float _target;
    private float _duration;
    private float _elapsed;
    private int _startFrame;

    public bool IsRunning { get; private set; }

    public void Start(float initial, float target, float duration, int frame)
    {
        _initial = initial;
        _target = target;
        _duration = duration;
        _elapsed = 0f;
        _startFrame = frame;
        IsRunning = duration > 0f;
    }

    public void Stop() => IsRunning = false;

    /// <summary>One frame on; false when nothing runs or the lerp started in this very frame.</summary>
    public bool Advance(float deltaTime, int frame, out float value)
    {
        value = _target;
        if (!IsRunning || frame == _startFrame)
        {
            return false;
        }

        _elapsed += deltaTime;
        if (_elapsed < _duration)
        {
            value = _initial + ((_target - _initial) * MathUtil.Clamp01(_elapsed / _duration));
            return true;
        }

        IsRunning = false;
        return true;
    }
}
