/*
 * Answers steering queries from settable properties, so tests need no touch screen or keyboard.
 */
using Game;

namespace Wreckway.Game.Tests.Race;

/// <summary>Steering input a test sets frame by frame.</summary>
internal sealed class ScriptedSteering : ISteeringInput
{
    public float ScreenWidth { get; set; } = 1000f;

    public float? TouchX { get; set; }

    public float Horizontal { get; set; }

    public bool TryGetFirstTouchX(out float screenX)
    {
        // The 0 written without a touch means nothing by itself; the false result says so.
        screenX = TouchX ?? 0f;
        return TouchX.HasValue;
    }

    public float GetAxis(string axisName) => axisName == KeyboardPlayerMovement.HorizontalInput ? Horizontal : 0f;
}
