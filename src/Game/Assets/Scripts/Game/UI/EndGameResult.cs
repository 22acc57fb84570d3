using Application.Data.Equipment;
using Game.Equipment;

namespace Game.UI;

/// <summary>What the end-of-race panel shows: the outcome and the rewards already saved.</summary>
public sealed record EndGameResult(
    bool IsWinner,
    bool HasBeenDestroyed,
    int Gold,
    int ZombieGold,
    int TakedownGold,
    IReadOnlyList<EquipmentPieceInstance> Pieces,
    IReadOnlyDictionary<EquipmentPieceType, int> Materials);
