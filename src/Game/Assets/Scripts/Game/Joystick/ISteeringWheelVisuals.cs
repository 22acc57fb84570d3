namespace Game;

/// <summary>The on-screen steering wheel as the touch steering drives it.</summary>
public interface ISteeringWheelVisuals
{
    void UpdateRotation(float input);

    void ResetRotation();
}
