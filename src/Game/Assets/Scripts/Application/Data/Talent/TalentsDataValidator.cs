/*
 * Checks the talent cards and then the upgrade prices, reporting each problem with its path. The
 * card count is settled before the loop, which then ties each card's index to its type.
 */
using static Application.Data.DataAssetCheck;

namespace Application.Data.Talent;

/// <summary>The load-time checks of the talent tables.</summary>
public static class TalentsDataValidator
{
    /// <summary>
    /// Gives 9, and holds only while SecurityBars is the last type and the values have no gaps.
    /// </summary>
    public const int NumberOfTalents = (int)TalentType.SecurityBars + 1;

    public static void Validate(TalentsData data, DataAssetCheck check)
    {
        // The talents screen takes a card's index as its type, so the order is part of the data.
        check.Length(data.Talents, NumberOfTalents, "Talents");
        // Length sets only a minimum, so this is what rejects a tenth card.
        check.That(data.Talents.Length == NumberOfTalents, "Talents", Invariant($"has {data.Talents.Length} talents, needs exactly {NumberOfTalents}"));
        for (var i = 0; i < data.Talents.Length; i++)
        {
            var at = Invariant($"Talents[{i}]");
            var talent = data.Talents[i];
            check.That(talent != null, at, "is null");
            // The card at index 3, for example, must be ZombieBoost.
            check.That(talent!.Type == (TalentType)i, at + ".Type", Invariant($"is {talent.Type}, must be {(TalentType)i} (talents in type order)"));
            check.NotEmpty(talent.IconName, at + ".Icon");
            check.NotEmpty(talent.Name, at + ".Name");
            check.Format(talent.Description, 1, at + ".Description");
            check.Format(talent.UpgradeComparisonDescription, 2, at + ".UpgradeComparisonDescription");
            // The length is the talent's maximum level, so each talent has at least one level.
            check.Length(talent.UpgradeAmountPerLevel, 1, at + ".UpgradeAmountPerLevel");
            check.EachAtLeast(talent.UpgradeAmountPerLevel, 0f, at + ".UpgradeAmountPerLevel");
        }

        check.Length(data.GoldCostPerUpgrade, 1, "GoldCostPerUpgrade");
        check.EachAtLeast(data.GoldCostPerUpgrade, 0, "GoldCostPerUpgrade");
    }
}
