namespace Application.Telemetry;

public enum SoftCurrencyModificationType
{
    LevelCompletedReward = 0,
    TalentUpgrade = 1,
    EquipmentLevelUp = 2,
}
