using Game;
using Wreckway.Engine;

namespace Wreckway.Tooling;

/// <summary>
/// The steering input an autodriver gives: a finger held on the screen and dragged sideways (what the
/// touch steering reads) and the same amount on the keyboard axis (what the keyboard steering reads).
/// </summary>
public sealed class AutoDriverInput : ISteeringInput
{
    /// <summary>Where the finger lands; only the drag from here steers.</summary>
    public const float TouchDownX = Screen.ReferenceWidth * 0.5f;

    private bool _fingerDown;
    private float _steer;

    public float ScreenWidth => Screen.ReferenceWidth;

    /// <summary>The steering last given, -1 (full left) to 1 (full right).</summary>
    public float Steer => _steer;

    public bool IsFingerDown => _fingerDown;

    /// <summary>
    /// Drags the finger so that the touch steering reads <paramref name="steer"/>. A finger that was up
    /// first lands, where it sets the point the drag counts from, and drags from the next frame on.
    /// </summary>
    public void Drag(float steer)
    {
        if (!_fingerDown)
        {
            _fingerDown = true;
            _steer = 0f;
            return;
        }

        _steer = Math.Clamp(steer, -1f, 1f);
    }

    /// <summary>Lifts the finger: no touch, and the axis at rest.</summary>
    public void Lift()
    {
        _fingerDown = false;
        _steer = 0f;
    }

    public bool TryGetFirstTouchX(out float screenX)
    {
        // Full steering is a drag of 1 / 1.25 of half the screen.
        screenX = TouchDownX + (_steer * ScreenWidth * 0.5f / TouchPlayerMovement.MaxSteerAtScreenPercent);
        return _fingerDown;
    }

    public float GetAxis(string axisName) => axisName == KeyboardPlayerMovement.HorizontalInput ? _steer : 0f;
}
