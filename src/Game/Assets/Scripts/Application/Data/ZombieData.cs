using System.Text.Json.Serialization;

namespace Application.Data;

/// <summary>How one kind of walker moves and how much it heals the car that runs it over.</summary>
public sealed record ZombieData
{
    /// <summary>Units per second.</summary>
    [JsonRequired]
    public float WalkingSpeed { get; init; }

    /// <summary>Seconds of walking before it stands still.</summary>
    [JsonRequired]
    public float WalkingTime { get; init; }

    /// <summary>Seconds of standing still before it walks again.</summary>
    [JsonRequired]
    public float StayInPlaceTime { get; init; }

    /// <summary>Hit points a car regains from it.</summary>
    [JsonRequired]
    public int HealAmount { get; init; }

    [JsonRequired]
    public bool HealParticlesEnabled { get; init; }
}
