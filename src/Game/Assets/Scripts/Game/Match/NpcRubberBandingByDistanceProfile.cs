using System.Globalization;
using System.Text.Json.Serialization;
using Wreckway.Engine;

namespace Game;

/// <summary>Rubber-banding tiers by the race-progress distance to the best human car.</summary>
public sealed class NpcRubberBandingByDistanceProfile
{
    public const string NoTierMessage = "NpcRubberBandingByDistanceProfile has bad config. No Tier for distance = {0}";

    private bool _missLogged;

    [JsonRequired]
    [JsonPropertyName("npcRubberBandingData")]
    public NpcRubberBandingData[] NpcRubberBandingData { get; init; } = [];

    /// <summary>The first tier in array order with min ≤ e &lt; max; none logs the fault once and gives null.</summary>
    public NpcRubberBandingData? FindTier(float distance)
    {
        foreach (var tier in NpcRubberBandingData)
        {
            if (tier.MinDistanceFromTopPlayer <= distance && distance < tier.MaxDistanceFromTopPlayer)
            {
                return tier;
            }
        }

        if (!_missLogged)
        {
            _missLogged = true;
            Log.Error(string.Format(CultureInfo.InvariantCulture, NoTierMessage, distance));
        }

        return null;
    }
}
