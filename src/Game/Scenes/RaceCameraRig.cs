namespace Wreckway.Scenes;

/// <summary>The chase camera behind the player's car.</summary>
public static class RaceCameraRig
{
    public static void Build()
    {
    }
}
