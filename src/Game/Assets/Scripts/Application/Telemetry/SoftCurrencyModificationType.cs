namespace Application.Telemetry;

/// <summary>Why a currency balance changed, as analytics reports it.</summary>
public enum SoftCurrencyModificationType
{
    LevelCompletedReward = 0,
    TalentUpgrade = 1,
    EquipmentLevelUp = 2,
}
