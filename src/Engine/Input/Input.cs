using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Input;

/// <summary>
/// Fingers, keys and keyboard axes of the current frame. The state is polled once at the start of
/// each frame from the runtime's input source (the window, or <see cref="ScriptedInput"/>).
/// Positions are in reference units (1080×1920, y down) unless named Screen..., which are window pixels.
/// </summary>
public static class Input
{
    private static InputSystem? _system;

    /// <summary>A finger touched down (the mouse button was pressed).</summary>
    public static event Action<Finger>? OnFingerDown;

    /// <summary>A finger that is down moved.</summary>
    public static event Action<Finger>? OnFingerMove;

    /// <summary>A finger was lifted; it is no longer in <see cref="Fingers"/>.</summary>
    public static event Action<Finger>? OnFingerUp;

    /// <summary>The fingers that are down, in the order they touched down.</summary>
    public static IReadOnlyList<Finger> Fingers => System.Fingers;

    public static int FingerCount => System.Fingers.Count;

    public static Finger GetFinger(int index) => System.Fingers[index];

    /// <summary>Whether the mouse's left button makes finger 0 (on by default).</summary>
    public static bool MouseActsAsFinger
    {
        get => System.MouseActsAsFinger;
        set => System.MouseActsAsFinger = value;
    }

    /// <summary>The mouse pointer in window pixels (the last finger position when the source has no mouse).</summary>
    public static Vector2 MouseScreenPosition => System.MouseScreenPosition;

    /// <summary>The mouse pointer in reference units.</summary>
    public static Vector2 MousePosition => Screen.WindowToReference(System.MouseScreenPosition);

    /// <summary>Notches the mouse wheel turned this frame: positive away from the user (scroll up), 0 without a turn.</summary>
    public static float MouseWheel => System.MouseWheel;

    /// <summary>Where this runtime's input comes from; set it to replace the window's or the script's.</summary>
    public static IInputSource Source
    {
        get => System.Source;
        set => System.Source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool AnyKey => System.AnyKey;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => System.GetKey(key);

    /// <summary>True in the one frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);

    /// <summary>True in the one frame the key came up.</summary>
    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);

    /// <summary>"Horizontal" (left/right arrows, A/D) or "Vertical" (down/up arrows, S/W), smoothed towards -1, 0 or 1.</summary>
    public static float GetAxis(string axisName) => System.GetAxis(axisName, raw: false);

    /// <summary>The axis without smoothing: -1, 0 or 1.</summary>
    public static float GetAxisRaw(string axisName) => System.GetAxis(axisName, raw: true);

    internal static InputSystem System
    {
        get
        {
            var runtime = Runtime.Current;
            var system = _system;
            if (system != null && ReferenceEquals(system.Runtime, runtime))
            {
                return system;
            }

            _system = runtime.RequireSystem<InputSystem>();
            return _system;
        }
    }

    internal static void Raise(FingerEventKind kind, Finger finger)
    {
        switch (kind)
        {
            case FingerEventKind.Down:
                OnFingerDown?.Invoke(finger);
                break;
            case FingerEventKind.Move:
                OnFingerMove?.Invoke(finger);
                break;
            case FingerEventKind.Up:
                OnFingerUp?.Invoke(finger);
                break;
        }
    }

    /// <summary>The runtime that owned <paramref name="system"/> is gone: forget it and its listeners.</summary>
    internal static void ReleaseSystem(InputSystem system)
    {
        if (ReferenceEquals(_system, system) || _system == null)
        {
            _system = null;
            OnFingerDown = null;
            OnFingerMove = null;
            OnFingerUp = null;
        }
    }
}
