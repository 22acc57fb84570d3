namespace Application.Data.Equipment;

/// <summary>A piece reward by catalogue entry and rarity (kept for the list add that takes rewards).</summary>
public sealed record EquipmentReward(EquipmentPieceData Type, int Rarity);
