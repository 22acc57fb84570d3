using Wreckway.Engine;
using Wreckway.Engine.Hosting;

namespace Game;

/// <summary>The engine's input: the first finger down (the mouse counts as one) in reference units, and the keyboard axes.</summary>
public sealed class EngineSteeringInput : ISteeringInput
{
    public float ScreenWidth => Screen.ReferenceWidth;

    public bool TryGetFirstTouchX(out float screenX)
    {
        var fingers = Input.Fingers;
        for (var i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].IsDown)
            {
                screenX = fingers[i].Position.X;
                return true;
            }
        }

        screenX = 0f;
        return false;
    }

    public float GetAxis(string axisName) => Input.GetAxis(axisName);
}
