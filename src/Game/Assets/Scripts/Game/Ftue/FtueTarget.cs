namespace Game;

/// <summary>The fourteen things the menu walkthrough highlights, in the order the visuals are turned off.</summary>
public enum FtueTarget
{
    PlayButton,
    TalentsButton,
    UpgradeTalentButton,
    RaceButton,
    WorkshopButton,
    EquipmentPartButton,
    EquipmentPartUpgradeButton,
    EquipmentPartEquipButton,
    EquipmentMergeButton,
    EquipmentPart1MergeButton,
    EquipmentPart2MergeButton,
    EquipmentPart3MergeButton,
    EquipmentConfirmMergeButton,
    EquipmentMergeBackButton,
}
