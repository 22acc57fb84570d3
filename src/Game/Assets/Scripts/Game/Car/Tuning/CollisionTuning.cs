/*
 * Holds the numbers for a car's contact with walls and other cars, as an init-only record read
 * from JSON. JsonRequired makes deserialization fail when a field is absent, so the initial values
 * serve only instances built in code, such as the default in CarsTuning. Adding a required field
 * here therefore means adding it to the data as well.
 */
using System.Text.Json.Serialization;

namespace Game;

/// <summary>Wall and car contact values of every car.</summary>
public sealed record CollisionTuning
{
    [JsonRequired]
    public float ScrapeAngleThreshold { get; init; } = 45f;

    [JsonRequired]
    public float WallCollisionMultiplier { get; init; } = 0.6f;

    [JsonRequired]
    public float WallCollisionCooldown { get; init; } = 0.5f;

    [JsonRequired]
    public float WallScrapeMultiplier { get; init; } = 0.97f;

    [JsonRequired]
    public float WallScrapeCooldown { get; init; } = 0.5f;

    [JsonRequired]
    public float ExtraRotationFromPerpendicular { get; init; } = 5f;

    [JsonRequired]
    public float PlayerCollisionMultiplier { get; init; } = 0.8f;

    [JsonRequired]
    public float PlayerCollisionCooldown { get; init; } = 0.5f;

    [JsonRequired]
    public float PlayerScrapeMultiplier { get; init; } = 0.97f;

    [JsonRequired]
    public float PlayerScrapeCooldown { get; init; } = 0.5f;

    [JsonRequired]
    public float PlayerScrapeRepulseForce { get; init; } = 0.3f;

    [JsonRequired]
    public float PlayerCollisionRepulseForce { get; init; } = 0.6f;

    [JsonRequired]
    public float PlayerRepulseTime { get; init; } = 0.3f;
}
