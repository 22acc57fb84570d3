/*
 * Carries the drag-steering values from JSON; CarsTuningValidator requires DeadZone below
 * SteeringThreshold, and the threshold at most 1.
 */
using System.Text.Json.Serialization;

namespace Game;

/// <summary>The drag-to-steer profile of the player's car.</summary>
public sealed record TouchSteeringTuning
{
    [JsonRequired]
    public float SteeringSpeed { get; init; } = 1f;

    [JsonRequired]
    public float DeadZone { get; init; } = 0.05f;

    [JsonRequired]
    public float SteeringThreshold { get; init; } = 0.6f;
}
