/*
 * Checks both rubber-banding profiles when they are loaded, so that choosing a tier never meets a
 * missing entry or a reversed range. Validate goes through the rank tiers and then the distance
 * tiers, passing each tier's factors to Factors, and gives every check the field path to report.
 */
using Application.Data;

namespace Game;

/// <summary>Load-time checks of the rubber-banding profiles; gaps between tiers are allowed (factors of 1 there).</summary>
public static class RubberBandingProfilesValidator
{
    public static void Validate(RubberBandingProfiles profiles, DataAssetCheck check)
    {
        // Later lines use the checked values without testing them again, so this method relies on
        // a failed check not returning.
        check.That(profiles.ByRank != null, "ByRank", "is missing");
        check.That(profiles.ByDistance != null, "ByDistance", "is missing");
        var rank = profiles.ByRank!.NpcRubberBandingData;
        check.Length(rank, 1, "ByRank.npcRubberBandingData");
        for (var i = 0; i < rank.Length; i++)
        {
            var field = DataAssetCheck.Invariant($"ByRank.npcRubberBandingData[{i}]");
            check.That(rank[i] != null, field, "is null");
            // Equal bounds are allowed because ranks are whole numbers: 2 to 2 covers exactly one
            // position.
            check.That(rank[i].MinPositionFromTopPlayer <= rank[i].MaxPositionFromTopPlayer, field + ".MaxPositionFromTopPlayer", "must not be below MinPositionFromTopPlayer");
            Factors(rank[i], field, check);
        }

        var distance = profiles.ByDistance!.NpcRubberBandingData;
        check.Length(distance, 1, "ByDistance.npcRubberBandingData");
        for (var i = 0; i < distance.Length; i++)
        {
            var field = DataAssetCheck.Invariant($"ByDistance.npcRubberBandingData[{i}]");
            check.That(distance[i] != null, field, "is null");
            check.Finite(distance[i].MinDistanceFromTopPlayer, field + ".MinDistanceFromTopPlayer");
            check.Finite(distance[i].MaxDistanceFromTopPlayer, field + ".MaxDistanceFromTopPlayer");
            // Distances are continuous, so equal bounds are refused here, unlike for ranks.
            check.That(distance[i].MinDistanceFromTopPlayer < distance[i].MaxDistanceFromTopPlayer, field + ".MaxDistanceFromTopPlayer", "must be above MinDistanceFromTopPlayer");
            Factors(distance[i], field, check);
        }
    }

    private static void Factors(NpcRubberBandingData tier, string field, DataAssetCheck check)
    {
        check.Above(tier.NpcMaxSpeedFactor, 0f, field + ".NpcMaxSpeedFactor");
        check.Above(tier.NpcAccelerationFactor, 0f, field + ".NpcAccelerationFactor");
        check.Above(tier.NpcSteeringFactor, 0f, field + ".NpcSteeringFactor");
        // Damage alone may be 0; the three factors above must be greater than 0.
        check.AtLeast(tier.NpcDamageFactor, 0f, field + ".NpcDamageFactor");
    }
}
