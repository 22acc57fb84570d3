using Game.Equipment;

namespace UI.MainMenu;

/// <summary>The detail popup's equip or unequip button, carrying the piece it acts on.</summary>
public sealed class EquipPieceButton : Application.UI.InteractableButton
{
    private EquipmentPieceInstance? _equipmentPieceInstance;

    public void Initialize(EquipmentPieceInstance piece) => _equipmentPieceInstance = piece;

    public EquipmentPieceInstance? EquipmentPieceInstance() => _equipmentPieceInstance;
}
