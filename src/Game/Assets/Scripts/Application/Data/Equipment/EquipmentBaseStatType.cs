namespace Application.Data.Equipment;

/// <summary>What a piece's base stat adds to: attack or hit points.</summary>
public enum EquipmentBaseStatType
{
    Attack = 0,
    Hp = 1,
}
