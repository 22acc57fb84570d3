/*
 * Ties the combo display to the local player's TakedownMeter, and subscribes to nothing when
 * either is missing.
 */
namespace Game.UI;

/// <summary>The takedown combo of the player's takedown meter.</summary>
public sealed class ComboMeterTakedown : ComboMeter
{
    protected override void SubscribeToEvents()
    {
        if (LocalPlayer?.TakedownMeter is { } meter)
        {
            // Removing first prevents doubled handlers when Initialize runs again.
            meter.OnComboUpdated -= Meter_OnComboUpdated;
            meter.OnComboUpdated += Meter_OnComboUpdated;
            meter.OnComboEnded -= Meter_OnComboEnded;
            meter.OnComboEnded += Meter_OnComboEnded;
        }
    }
}
