using Wreckway.Engine;

namespace Game;

/// <summary>Finds the scene's steering wheel, if the HUD has one.</summary>
public static class SteeringWheel
{
    public static ISteeringWheelVisuals? Find()
    {
        foreach (var root in Runtime.Current.Roots)
        {
            var wheel = root.GetComponentInChildren<ISteeringWheelVisuals>();
            if (wheel != null)
            {
                return wheel;
            }
        }

        return null;
    }
}
