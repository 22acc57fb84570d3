using System.Text.Json.Serialization;

namespace Application.Data.Progression;

/// <summary>The energy tuning: what a new player has, the cap, the refill rate and what one race costs.</summary>
public sealed record EnergySettings
{
    [JsonRequired]
    public float StartingEnergy { get; init; }

    [JsonRequired]
    public float MaxEnergy { get; init; }

    /// <summary>Points regained per hour of real time.</summary>
    [JsonRequired]
    public float EnergyRecoverPerHour { get; init; }

    /// <summary>What the race screen's Play button spends.</summary>
    [JsonRequired]
    public float RaceEnergyCost { get; init; }
}
