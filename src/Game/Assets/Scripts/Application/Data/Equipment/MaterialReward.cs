namespace Application.Data.Equipment;

/// <summary>A material reward of one piece type.</summary>
public sealed record MaterialReward(EquipmentPieceType Type, int Amount);
