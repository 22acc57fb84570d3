namespace Game;

/// <summary>Steering by the keyboard axis "Horizontal"; the turn grows with the car's speed, so a stopped car does not turn.</summary>
public sealed class KeyboardPlayerMovement : PlayerMovement
{
    public const string HorizontalInput = "Horizontal";

    protected override void SteerLogic()
    {
        var axis = Math.Clamp(SteeringInput.Current.GetAxis(HorizontalInput), -1f, 1f);
        TurnBy(axis * HardSteering * CurrentSpeed() * Wreckway.Engine.Time.DeltaTime);
    }
}
