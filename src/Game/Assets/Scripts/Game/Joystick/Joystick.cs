/*
 * Turns one finger's drag into a steering value that other code reads from InputVector. Awake
 * publishes the instance, fits the base to the canvas width and remembers its resting place. While
 * enabled, the component listens to the engine's finger events: a press claims _movementFinger and
 * moves the base, drags of that finger update the handle and InputVector, and its release puts
 * everything back to rest. Disabling also drops the finger and zeroes the input.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.Joystick;

/// <summary>
/// A floating, horizontal-only touch joystick: the first finger down places the base under itself,
/// dragging moves the handle sideways within the base's radius, and the handle's offset over the
/// radius is <see cref="InputVector"/> (x in [-1, 1], y always 0). Positions are the HUD canvas's
/// reference units, so the base is anchored at the canvas's top-left corner.
/// </summary>
public sealed class Joystick : Behaviour
{
    public const float ExpectedBaseWidth = 1080f;
    private const float ZeroLength = 1e-5f;

    private JoystickVisuals? _joystickVisuals;
    private Finger? _movementFinger;
    /// <summary>
    /// Copied from _joystickVisuals in Awake only, so visuals assigned after that do not reach the
    /// handlers.
    /// </summary>
    private JoystickVisuals? _currentVisuals;
    private Vector3 _startingPosition;
    private readonly Action<Finger> _onFingerDown;
    private readonly Action<Finger> _onFingerUp;
    private readonly Action<Finger> _onFingerMove;

    public Joystick()
    {
        _onFingerDown = HandleFingerDown;
        _onFingerUp = HandleLoseFinger;
        _onFingerMove = HandleFingerMove;
    }

    /// <summary>The current world's joystick.</summary>
    public static Joystick? Instance
    {
        get => Runtime.Current.GetState<Holder>().Instance;
        private set => Runtime.Current.GetState<Holder>().Instance = value;
    }

    public JoystickVisuals? JoystickVisuals { get => _joystickVisuals; set => _joystickVisuals = value; }

    public Vector2 InputVector { get; private set; }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected override void Awake()
    {
        Instance = this;
        _currentVisuals = _joystickVisuals;
        if (_currentVisuals?.RectTransform is { } rest)
        {
            var canvasWidth = rest.GameObject.GetComponentInParent<Canvas>()?.RectTransform.Size.X ?? ExpectedBaseWidth;
            // On a 1440-wide canvas s is 4/3: the base rests at x 720, a y of 300 becomes 400, and
            // the picture grows by a third.
            var s = canvasWidth / ExpectedBaseWidth;
            rest.AnchoredPosition = new Vector2(canvasWidth * 0.5f, s * rest.AnchoredPosition.Y);
            _startingPosition = new Vector3(rest.AnchoredPosition, 0f);
            rest.LocalScale *= s;
        }
    }

    protected override void OnEnable()
    {
        ResetMovement();
        _currentVisuals?.GameObject.SetActive(true);
        Input.OnFingerDown += _onFingerDown;
        Input.OnFingerUp += _onFingerUp;
        Input.OnFingerMove += _onFingerMove;
    }

    protected override void OnDisable()
    {
        ResetMovement();
        // Visuals on this same object are already going inactive with it, so only a separate
        // object is switched off here.
        if (_currentVisuals != null && !ReferenceEquals(_currentVisuals.GameObject, GameObject))
        {
            _currentVisuals.GameObject.SetActive(false);
        }

        Input.OnFingerDown -= _onFingerDown;
        Input.OnFingerUp -= _onFingerUp;
        Input.OnFingerMove -= _onFingerMove;
    }

    protected override void OnDestroy()
    {
        // Another joystick may have taken the slot in its own Awake, so only the current holder
        // clears it.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void HandleFingerDown(Finger finger)
    {
        // Later fingers are ignored until the tracked one lifts, so a second touch cannot move the
        // base mid-drag.
        if (_movementFinger != null)
        {
            return;
        }

        _movementFinger = finger;
        InputVector = Vector2.Zero;
        _currentVisuals?.GameObject.SetActive(true);
        if (_currentVisuals?.RectTransform is { } rest)
        {
            rest.AnchoredPosition = finger.Position;
        }
    }

    private void HandleFingerMove(Finger finger)
    {
        if (!IsTracked(finger) || _currentVisuals?.RectTransform is not { } rest)
        {
            return;
        }

        var radius = rest.SizeDelta.X * 0.5f;
        var d = finger.Position - rest.AnchoredPosition;
        var length = d.Length();
        // The clamp uses the full 2D length although only x is kept: with radius 100, a drag of
        // (30, 40) gives 0.3, while (300, 400) shrinks to (60, 80) and gives 0.6. Only a level
        // drag reaches 1.
        if (length > radius)
        {
            d = length <= ZeroLength ? Vector2.Zero : d * (radius / length);
        }

        if (_currentVisuals.Handle is { } handle)
        {
            handle.AnchoredPosition = new Vector2(d.X, 0f);
        }

        // A base of zero width gives 0 here instead of a division by zero.
        InputVector = new Vector2(radius > 0f ? d.X / radius : 0f, 0f);
    }

    private void HandleLoseFinger(Finger finger)
    {
        if (!IsTracked(finger))
        {
            return;
        }

        _movementFinger = null;
        if (_currentVisuals?.Handle is { } handle)
        {
            handle.AnchoredPosition = Vector2.Zero;
        }

        if (_currentVisuals?.RectTransform is { } rest)
        {
            rest.AnchoredPosition = new Vector2(_startingPosition.X, _startingPosition.Y);
        }

        InputVector = Vector2.Zero;
    }

    private bool IsTracked(Finger finger) => _movementFinger != null && finger.Index == _movementFinger.Index;

    /// <summary>
    /// Ends a drag under way, so a joystick disabled mid-drag does not keep reporting its last
    /// value.
    /// </summary>
    private void ResetMovement()
    {
        _movementFinger = null;
        if (_currentVisuals?.Handle is { } handle)
        {
            handle.AnchoredPosition = Vector2.Zero;
        }

        InputVector = Vector2.Zero;
    }

    private sealed class Holder
    {
        public Joystick? Instance { get; set; }
    }
}
