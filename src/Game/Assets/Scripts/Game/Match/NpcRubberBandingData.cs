using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// One tier of a rubber-banding profile: the range it covers (rank difference for the rank profile,
/// race-progress distance for the distance profile) and the factors applied to a computer-driven car in it.
/// </summary>
public sealed record NpcRubberBandingData
{
    /// <summary>The factors of a car that no tier covers: unchanged.</summary>
    public static readonly NpcRubberBandingData Neutral = new();

    /// <summary>Inclusive range of the rank difference (rank profile).</summary>
    [JsonPropertyName("MinPositionFromTopPlayer")]
    public int MinPositionFromTopPlayer { get; init; }

    [JsonPropertyName("MaxPositionFromTopPlayer")]
    public int MaxPositionFromTopPlayer { get; init; }

    /// <summary>Half-open range [min, max) of the distance (distance profile).</summary>
    [JsonPropertyName("MinDistanceFromTopPlayer")]
    public float MinDistanceFromTopPlayer { get; init; }

    [JsonPropertyName("MaxDistanceFromTopPlayer")]
    public float MaxDistanceFromTopPlayer { get; init; }

    [JsonRequired]
    public float NpcMaxSpeedFactor { get; init; } = 1f;

    [JsonRequired]
    public float NpcAccelerationFactor { get; init; } = 1f;

    [JsonRequired]
    public float NpcSteeringFactor { get; init; } = 1f;

    [JsonRequired]
    public float NpcDamageFactor { get; init; } = 1f;
}
