/*
 * Ties the combo display to the local player's BoostMeter, and subscribes to nothing when either
 * is missing.
 */
namespace Game.UI;

/// <summary>The zombie-kill combo of the player's boost meter.</summary>
public sealed class ComboMeterZombieKills : ComboMeter
{
    protected override void SubscribeToEvents()
    {
        if (LocalPlayer?.BoostMeter is { } meter)
        {
            // Removing first prevents doubled handlers when Initialize runs again.
            meter.OnComboUpdated -= Meter_OnComboUpdated;
            meter.OnComboUpdated += Meter_OnComboUpdated;
            meter.OnComboEnded -= Meter_OnComboEnded;
            meter.OnComboEnded += Meter_OnComboEnded;
        }
    }
}
