using Wreckway.Engine;
using Wreckway.Engine.Storage;

namespace Application.Data.Talent;

/// <summary>Owns the nine saved talent levels, the purchase count and the last talent given.</summary>
public sealed class TalentsDataManager : PersistentSingleton<TalentsDataManager>
{
    public const string CustomGearboxTalentLevel = "CustomGearboxTalentLevel";
    public const string ModifiedECUTalentLevel = "ModifiedECUTalentLevel";
    public const string SuspensionTuningTalentLevel = "SuspensionTuningTalentLevel";
    public const string ZombieBoostTalentLevel = "ZombieBoostTalentLevel";
    public const string SponsorProgramTalentLevel = "SponsorProgramTalentLevel";
    public const string SharpenedProfilesTalentLevel = "SharpenedProfilesTalentLevel";
    public const string ReinforcedChassisTalentLevel = "ReinforcedChassisTalentLevel";
    public const string HeavyDutyBumpersTalentLevel = "HeavyDutyBumpersTalentLevel";
    public const string SecurityBarsTalentLevel = "SecurityBarsTalentLevel";
    public const string NumberOfTalentUpgrades = "NumberOfTalentUpgrades";
    public const string LastTalentGiven = "LastTalentGiven";

    /// <summary>The sponsor talent moves the car up the grid, so a bulk level never takes it past this.</summary>
    public const int MaxSponsorProgramBulkLevel = 10;

    public int GetTalentLevel(TalentType talentType) => PreferencesStore.Current.GetInt(LevelKey(talentType), 0);

    /// <summary>One level up, with no upper bound (callers raise only talents below their maximum).</summary>
    public void IncreaseTalentLevel(TalentType talentType) =>
        PreferencesStore.Current.SetInt(LevelKey(talentType), GetTalentLevel(talentType) + 1);

    /// <summary>Every talent to <paramref name="level"/>, in type order; the sponsor talent to at most 10.</summary>
    public void SetAllTalentsToLevel(int level)
    {
        var store = PreferencesStore.Current;
        for (var type = TalentType.CustomGearbox; type <= TalentType.SecurityBars; type++)
        {
            var value = type == TalentType.SponsorProgram ? Math.Min(level, MaxSponsorProgramBulkLevel) : level;
            store.SetInt(LevelKey(type), value);
        }
    }

    public int GetNumberOfTalentUpgrades() => PreferencesStore.Current.GetInt(NumberOfTalentUpgrades, 0);

    public void IncreaseNumberOfTalentUpgrades() =>
        PreferencesStore.Current.SetInt(NumberOfTalentUpgrades, GetNumberOfTalentUpgrades() + 1);

    /// <summary>The talent type the latest purchase raised, or -1 before any.</summary>
    public int GetLastTalentGiven() => PreferencesStore.Current.GetInt(LastTalentGiven, -1);

    public void SetLastTalentGiven(int talentGiven) => PreferencesStore.Current.SetInt(LastTalentGiven, talentGiven);

    /// <summary>True while some talent of the table is below its maximum level.</summary>
    public bool CanUpgrade(TalentsData talentsData)
    {
        foreach (var talent in talentsData.Talents)
        {
            if (GetTalentLevel(talent.Type) < talent.UpgradeAmountPerLevel.Length)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Purchase count and every level to 0; the last talent given stays.</summary>
    public void Clear()
    {
        PreferencesStore.Current.SetInt(NumberOfTalentUpgrades, 0);
        SetAllTalentsToLevel(0);
    }

    private static string LevelKey(TalentType talentType) => talentType switch
    {
        TalentType.CustomGearbox => CustomGearboxTalentLevel,
        TalentType.ModifiedECU => ModifiedECUTalentLevel,
        TalentType.SuspensionTuning => SuspensionTuningTalentLevel,
        TalentType.ZombieBoost => ZombieBoostTalentLevel,
        TalentType.SponsorProgram => SponsorProgramTalentLevel,
        TalentType.SharpenedProfiles => SharpenedProfilesTalentLevel,
        TalentType.ReinforcedChassis => ReinforcedChassisTalentLevel,
        TalentType.HeavyDutyBumpers => HeavyDutyBumpersTalentLevel,
        TalentType.SecurityBars => SecurityBarsTalentLevel,
        _ => throw new NotImplementedException($"Talent type {(int)talentType} is not implemented"),
    };
}
