namespace Application.Data.Progression;

/// <summary>The load-time checks of the energy settings.</summary>
public static class EnergySettingsValidator
{
    public static void Validate(EnergySettings settings, DataAssetCheck check)
    {
        check.AtLeast(settings.StartingEnergy, 0f, "StartingEnergy");
        check.Above(settings.MaxEnergy, 0f, "MaxEnergy");
        check.Above(settings.EnergyRecoverPerHour, 0f, "EnergyRecoverPerHour");
        check.Above(settings.RaceEnergyCost, 0f, "RaceEnergyCost");

        // A race that costs more than a full bar could never start again once the first energy is spent.
        check.That(settings.RaceEnergyCost <= settings.MaxEnergy, "RaceEnergyCost", "must not be above MaxEnergy");
    }
}
