using System.Text.Json.Serialization;

namespace Game;

/// <summary>The two profiles the race hands to every computer-driven car.</summary>
public sealed record RubberBandingProfiles
{
    [JsonRequired]
    public NpcRubberBandingByRankProfile ByRank { get; init; } = new();

    [JsonRequired]
    public NpcRubberBandingByDistanceProfile ByDistance { get; init; } = new();
}
