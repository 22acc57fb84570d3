using System.Globalization;
using Application.Data.Talent;
using Game.Talent;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>The result of a purchase: the talent given, its new level and its value before and after.</summary>
public sealed class UpgradedTalentPopup : Popup
{
    public const string Max = "Max";
    public const string Level = "Lv.";

    private Image? _upgradedTalentIcon;
    private Label? _upgradedTalentLevelText;
    private Label? _upgradedTalentNameText;
    private Label? _upgradedTalentDescriptionText;

    public Image? UpgradedTalentIcon
    {
        get => _upgradedTalentIcon;
        set => _upgradedTalentIcon = value;
    }

    public Label? UpgradedTalentLevelText
    {
        get => _upgradedTalentLevelText;
        set => _upgradedTalentLevelText = value;
    }

    public Label? UpgradedTalentNameText
    {
        get => _upgradedTalentNameText;
        set => _upgradedTalentNameText = value;
    }

    public Label? UpgradedTalentDescriptionText
    {
        get => _upgradedTalentDescriptionText;
        set => _upgradedTalentDescriptionText = value;
    }

    /// <summary>Fills the popup for a talent that has just gained a level.</summary>
    public void Initialize(int talentIndex)
    {
        var talent = TalentManager.Instance!.GetTalentsData().Talents[talentIndex];
        var table = talent.UpgradeAmountPerLevel;
        var level = Math.Max(1, TalentsDataManager.Instance!.GetTalentLevel((TalentType)talentIndex));

        // A level past the table (raised from the console) reads as the table's last step.
        var step = Math.Min(level, table.Length);
        var before = step <= 1 ? 0f : table[step - 2];
        var now = step < 1 ? 0f : table[step - 1];

        _upgradedTalentNameText!.Text = talent.Name;
        _upgradedTalentDescriptionText!.Text = string.Format(CultureInfo.InvariantCulture, talent.UpgradeComparisonDescription, before, now);
        _upgradedTalentLevelText!.Text = level >= table.Length
            ? Max
            : string.Format(CultureInfo.InvariantCulture, "{0}{1}", Level, level);
        _upgradedTalentIcon!.Sprite = talent.Icon;
    }

    public override void Show()
    {
        GameObject.SetActive(true);
        base.Show();
    }
}
