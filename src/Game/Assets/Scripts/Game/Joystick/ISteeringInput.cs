namespace Game;

/// <summary>What the steering variants read: the first finger (the mouse counts as one), the keyboard axis and the screen width.</summary>
public interface ISteeringInput
{
    float ScreenWidth { get; }

    /// <summary>True with the screen x of the first active touch while one is down.</summary>
    bool TryGetFirstTouchX(out float screenX);

    /// <summary>A named axis in [-1, 1] ("Horizontal": arrows and A/D).</summary>
    float GetAxis(string axisName);
}
