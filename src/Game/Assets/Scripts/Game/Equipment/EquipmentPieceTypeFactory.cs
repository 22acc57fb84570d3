using Application.Data.Equipment;
using Wreckway.Engine;

namespace Game.Equipment;

public static class EquipmentPieceTypeFactory
{
    public const int NumberOfEquipmentPieceTypes = 4;

    /// <summary>One of the four piece types with equal chance.</summary>
    public static EquipmentPieceType GetRandomEquipmentPieceType() =>
        (EquipmentPieceType)Rng.Range(0, NumberOfEquipmentPieceTypes);
}
