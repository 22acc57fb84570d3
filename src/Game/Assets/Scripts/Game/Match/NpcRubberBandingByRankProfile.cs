using System.Globalization;
using System.Text.Json.Serialization;
using Wreckway.Engine;

namespace Game;

/// <summary>Rubber-banding tiers by the rank difference to the best human car.</summary>
public sealed class NpcRubberBandingByRankProfile
{
    public const string NoTierMessage = "NpcRubberBandingByRankProfile has bad config. No Tier for rank Diff = {0}";

    private bool _missLogged;

    [JsonRequired]
    [JsonPropertyName("npcRubberBandingData")]
    public NpcRubberBandingData[] NpcRubberBandingData { get; init; } = [];

    /// <summary>The first tier in array order with min ≤ d ≤ max; none logs the fault once and gives null.</summary>
    public NpcRubberBandingData? FindTier(int rankDifference)
    {
        foreach (var tier in NpcRubberBandingData)
        {
            if (tier.MinPositionFromTopPlayer <= rankDifference && rankDifference <= tier.MaxPositionFromTopPlayer)
            {
                return tier;
            }
        }

        // Asked every few seconds per car: once is enough to point at the profile.
        if (!_missLogged)
        {
            _missLogged = true;
            Log.Error(string.Format(CultureInfo.InvariantCulture, NoTierMessage, rankDifference));
        }

        return null;
    }
}
