namespace Application.Data.Equipment;

/// <summary>The four car slots; also the index of the equipped slot and the kind of upgrade material.</summary>
public enum EquipmentPieceType
{
    Chassis = 0,
    Wheels = 1,
    Engine = 2,
    Turbo = 3,
}
