using System.Text.Json.Serialization;

namespace Game;

/// <summary>Movement values shared by every car.</summary>
public sealed record MovementTuning
{
    /// <summary>Per-frame factor while the speed value is above the normal top speed.</summary>
    [JsonRequired]
    public float SpeedReduction { get; init; } = 0.98f;

    [JsonRequired]
    public float SandSpeedReduction { get; init; } = 0.95f;

    [JsonRequired]
    public float SpeedTrailMinSpeed { get; init; } = 20f;

    /// <summary>Height of the car's root (where the floor rays start) over its underside, which rides on the floor.</summary>
    [JsonRequired]
    public float RideHeight { get; init; } = 0.3f;

    [JsonRequired]
    public float MinSkidmarksSpeed { get; init; } = 8f;

    [JsonRequired]
    public float SandProbeCooldown { get; init; } = 0.2f;
}
