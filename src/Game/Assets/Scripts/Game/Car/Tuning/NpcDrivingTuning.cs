using System.Text.Json.Serialization;

namespace Game;

/// <summary>How the computer-driven cars follow their lanes and when their rubber banding looks again.</summary>
public sealed record NpcDrivingTuning
{
    [JsonRequired]
    public float NextWaypointForwardPredictionPercentage { get; init; } = 0.5f;

    [JsonRequired]
    public float RubberBandingActivationCooldown { get; init; } = 3f;

    [JsonRequired]
    public float RubberBandingUpdateCooldownMin { get; init; } = 1f;

    [JsonRequired]
    public float RubberBandingUpdateCooldownMax { get; init; } = 2f;
}
