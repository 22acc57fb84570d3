using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>The on-screen steering wheel: turns with the finger and rolls back upright when let go.</summary>
public sealed class SteeringWheelVisuals : Behaviour, ISteeringWheelVisuals
{
    public const float MaxSteeringWheelWidth = 1080f;

    public static readonly int AppearTrigger = Animator.StringToHash("Appear");
    public static readonly int HideTrigger = Animator.StringToHash("Hide");

    private Animator? _animator;
    private RectTransform? _rectTransform;
    private float _maxRotationInDegrees = 90f;
    private float _rotationReturnInDegreesPerSecond = 360f;

    public Animator? Animator { get => _animator; set => _animator = value; }

    public float MaxRotationInDegrees { get => _maxRotationInDegrees; set => _maxRotationInDegrees = value; }

    public float RotationReturnInDegreesPerSecond { get => _rotationReturnInDegreesPerSecond; set => _rotationReturnInDegreesPerSecond = value; }

    /// <summary>Current angle on screen, in [0, 360).</summary>
    public float Angle => Normalize(Rect.Rotation);

    private RectTransform Rect => _rectTransform ??= RectTransform.Of(GameObject);

    /// <summary>The next angle while no finger steers: back towards upright by one step, snapping to 0 within it.</summary>
    public static float ReturnStep(float angle, float step)
    {
        var a = Normalize(angle);
        if (a < 90f && a > step)
        {
            return a - step;
        }

        if (a > 90f && 360f - a > step)
        {
            return a + step;
        }

        return 0f;
    }

    /// <summary>
    /// Sizes the wheel to the screen: its side is the screen's width in pixels, at most 1080. The screen is
    /// the letterboxed picture the game draws, not the window around it.
    /// </summary>
    public void FitToScreen()
    {
        var side = MathF.Min(Screen.PictureWidth, MaxSteeringWheelWidth);
        Rect.SetSize(new Vector2(side, side));
    }

    public void Show() => _animator?.SetTrigger(AppearTrigger);

    public void Hide() => _animator?.SetTrigger(HideTrigger);

    public void UpdateRotation(float input) => Rect.Rotation = _maxRotationInDegrees * -input;

    public void ResetRotation() => Rect.Rotation = ReturnStep(Rect.Rotation, _rotationReturnInDegreesPerSecond * Time.DeltaTime);

    protected override void Awake() => FitToScreen();

    private static float Normalize(float angle)
    {
        var a = angle % 360f;
        return a < 0f ? a + 360f : a;
    }
}
