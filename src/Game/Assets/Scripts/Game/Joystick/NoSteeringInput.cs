namespace Game;

/// <summary>No finger and no key: the car goes straight.</summary>
public sealed class NoSteeringInput : ISteeringInput
{
    public float ScreenWidth => 1080f;

    public bool TryGetFirstTouchX(out float screenX)
    {
        screenX = 0f;
        return false;
    }

    public float GetAxis(string axisName) => 0f;
}
