using Application.Data;
using Application.Data.Talent;
using Wreckway.Engine;

namespace Game.Talent;

/// <summary>
/// The talents' rules for one scene: each talent's value at its saved level, the price of the next purchase
/// and whether any talent can still be raised.
/// </summary>
public sealed class TalentManager : SceneSingleton<TalentManager>
{
    public const float DefaultModifier = 0f;

    private TalentsData? _talentsData;

    /// <summary>The talent tables (an editor value); the shipped tables unless a scene or test sets them.</summary>
    public TalentsData GetTalentsData() => _talentsData ??= DataAssetLoader.Talents;

    public void SetTalentsData(TalentsData talentsData)
    {
        ArgumentNullException.ThrowIfNull(talentsData);
        _talentsData = talentsData;
    }

    public float GetAccelerationTalentMultiplier() => GetTalentModifier(TalentType.CustomGearbox, DefaultModifier);

    public float GetAccelerationTalentMultiplier(int forcedLevel) => GetTalentModifier(TalentType.CustomGearbox, DefaultModifier, forcedLevel);

    public float GetMaxSpeedTalentMultiplier() => GetTalentModifier(TalentType.ModifiedECU, DefaultModifier);

    public float GetMaxSpeedTalentMultiplier(int forcedLevel) => GetTalentModifier(TalentType.ModifiedECU, DefaultModifier, forcedLevel);

    public float GetSteeringTalentMultiplier() => GetTalentModifier(TalentType.SuspensionTuning, DefaultModifier);

    public float GetSteeringTalentMultiplier(int forcedLevel) => GetTalentModifier(TalentType.SuspensionTuning, DefaultModifier, forcedLevel);

    public float GetZombieBoostTalentMultiplier() => GetTalentModifier(TalentType.ZombieBoost, DefaultModifier);

    public float GetZombieBoostTalentMultiplier(int forcedLevel) => GetTalentModifier(TalentType.ZombieBoost, DefaultModifier, forcedLevel);

    public float GetSponsorProgramTalent() => GetTalentModifier(TalentType.SponsorProgram, DefaultModifier);

    public float GetSponsorProgramTalent(int forcedLevel) => GetTalentModifier(TalentType.SponsorProgram, DefaultModifier, forcedLevel);

    public float GetDamageTalent() => GetTalentModifier(TalentType.SharpenedProfiles, DefaultModifier);

    public float GetDamageTalent(int forcedLevel) => GetTalentModifier(TalentType.SharpenedProfiles, DefaultModifier, forcedLevel);

    public float GetHpTalent() => GetTalentModifier(TalentType.ReinforcedChassis, DefaultModifier);

    public float GetHpTalent(int forcedLevel) => GetTalentModifier(TalentType.ReinforcedChassis, DefaultModifier, forcedLevel);

    public float GetWallsDamageReductionTalentPercent() => GetTalentModifier(TalentType.HeavyDutyBumpers, DefaultModifier);

    public float GetWallsDamageReductionTalentPercent(int forcedLevel) => GetTalentModifier(TalentType.HeavyDutyBumpers, DefaultModifier, forcedLevel);

    public float GetEnemiesDamageReductionTalentPercent() => GetTalentModifier(TalentType.SecurityBars, DefaultModifier);

    public float GetEnemiesDamageReductionTalentPercent(int forcedLevel) => GetTalentModifier(TalentType.SecurityBars, DefaultModifier, forcedLevel);

    /// <summary>The talent's value at its saved level (0 when no data manager is up).</summary>
    public float GetTalentModifier(TalentType talentType, float defaultModifier)
    {
        var talent = FindTalent(talentType);
        if (talent == null)
        {
            return defaultModifier;
        }

        var level = TalentsDataManager.Instance?.GetTalentLevel(talentType) ?? 0;
        return ValueAtLevel(talent, level, defaultModifier);
    }

    /// <summary>The talent's value at <paramref name="forcedLevel"/> instead of the saved level.</summary>
    public float GetTalentModifier(TalentType talentType, float defaultModifier, int forcedLevel)
    {
        var talent = FindTalent(talentType);
        return talent == null ? defaultModifier : ValueAtLevel(talent, forcedLevel, defaultModifier);
    }

    /// <summary>Gold for the next purchase: the entry for the purchases made so far, the last entry once past the table.</summary>
    public int CostForNextUpgrade()
    {
        var costs = GetTalentsData().GoldCostPerUpgrade;
        if (costs.Length == 0)
        {
            return 0;
        }

        var purchases = TalentsDataManager.Instance?.GetNumberOfTalentUpgrades() ?? 0;
        return costs[Math.Clamp(purchases, 0, costs.Length - 1)];
    }

    public bool CanUpgrade() => TalentsDataManager.Instance?.CanUpgrade(GetTalentsData()) ?? false;

    /// <summary>
    /// Level 0 (or below) gives the default; a level past the table (an edited save, a console level) gives
    /// the table's last value, so no level can fail.
    /// </summary>
    private static float ValueAtLevel(TalentData talent, int level, float defaultModifier)
    {
        var table = talent.UpgradeAmountPerLevel;
        if (level <= 0 || table.Length == 0)
        {
            return defaultModifier;
        }

        return table[Math.Min(level, table.Length) - 1];
    }

    private TalentData? FindTalent(TalentType talentType)
    {
        foreach (var talent in GetTalentsData().Talents)
        {
            if (talent.Type == talentType)
            {
                return talent;
            }
        }

        return null;
    }
}
