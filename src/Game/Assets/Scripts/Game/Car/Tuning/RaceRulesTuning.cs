/*
 * Carries the ranking interval and gold amounts read from JSON, where a missing field fails the
 * load instead of taking the value written here.
 */
using System.Text.Json.Serialization;

namespace Game;

/// <summary>The race's standings refresh and gold values.</summary>
public sealed record RaceRulesTuning
{
    [JsonRequired]
    public float RankingUpdateInterval { get; init; } = 0.25f;

    [JsonRequired]
    public int MaxGoldMultiplier { get; init; } = 5;

    [JsonRequired]
    public int ZombieGoldReward { get; init; } = 5;

    [JsonRequired]
    public int TakedownGoldReward { get; init; } = 25;
}
