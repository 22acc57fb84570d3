using Wreckway.Engine;

namespace Game;

/// <summary>
/// Switches a car effect that starts off on and off again while the car is set up, so that its first
/// showing in the race (the first patch of sand, the first burst of speed) makes nothing new: its
/// components wake and its stock is made here, before the race.
/// </summary>
public static class CarEffectWarmup
{
    public static void SwitchOnce(GameObject? effect)
    {
        if (effect is { ActiveSelf: false })
        {
            effect.SetActive(true);
            effect.SetActive(false);
        }
    }
}
