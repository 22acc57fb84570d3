using System.Numerics;

namespace Wreckway.Engine.Input;

/// <summary>
/// Drives the current runtime's input from code (tests, headless runs, demos). The first call
/// replaces the runtime's input source with a <see cref="ScriptedInputSource"/>. Positions are in
/// reference units (1080×1920, y down); each queued step plays in one frame.
/// </summary>
public static class ScriptedInput
{
    /// <summary>The scripted source of the current runtime, installed on first use.</summary>
    public static ScriptedInputSource Source
    {
        get
        {
            if (Input.Source is ScriptedInputSource scripted)
            {
                return scripted;
            }

            var source = new ScriptedInputSource();
            Input.Source = source;
            return source;
        }
    }

    public static bool IsIdle => Source.IsIdle;

    public static void Press(Vector2 position, int finger = 0) => Source.Press(position, finger);

    public static void Move(Vector2 position, int finger = 0) => Source.Move(position, finger);

    public static void Release(int finger = 0) => Source.Release(finger);

    public static void Tap(Vector2 position, int finger = 0) => Source.Tap(position, finger);

    public static void Drag(Vector2 from, Vector2 to, int steps, int finger = 0) => Source.Drag(from, to, steps, finger);

    public static void HoldKey(Key key) => Source.HoldKey(key);

    public static void ReleaseKey(Key key) => Source.ReleaseKey(key);

    public static void PressKey(Key key) => Source.PressKey(key);

    public static void MoveMouse(Vector2 position) => Source.MoveMouse(position);

    public static void TurnWheel(float notches) => Source.TurnWheel(notches);

    public static void Reset() => Source.Reset();
}
