using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>The button that cycles a grid's sort order; its label names the order in force.</summary>
public sealed class EquipmentSortButton : Application.UI.InteractableButton
{
    public const string ByText = "By";
    public const string SlotText = "Slot";
    public const string LevelText = "Level";
    public const string QualityText = "Quality";

    private Label? _text;

    public Label? Text { get => _text; set => _text = value; }

    public void ChangeToSlotText() => SetText(SlotText);

    public void ChangeToLevelText() => SetText(LevelText);

    public void ChangeToQualityText() => SetText(QualityText);

    private void SetText(string mode)
    {
        if (_text != null)
        {
            _text.Text = ByText + " " + mode;
        }
    }
}
