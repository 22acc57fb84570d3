/*
 * Adds up what the equipped pieces give the car, asking EquipmentDataManager for the slots and for
 * each piece's catalogue entry. The whole-car getters go through SumBaseStat or SumBoost, which
 * call the per-piece methods for every slot, so a single piece and the total follow the same
 * rules. When the data manager is missing, sums are 0 and equip requests return false. Nothing is
 * cached, so a changed slot shows in the next call.
 */
using Application.Data.Equipment;
using Wreckway.Engine;

namespace Game.Equipment;

/// <summary>
/// Turns the equipped pieces into the numbers the car's stats add: flat base-stat sums and the percentage
/// sums of the rarity traits. Stateless: every call reads the inventory's live slots.
/// </summary>
public sealed class EquipmentManager : Behaviour
{
    /// <summary>
    /// The inventory does the work and decides the result; without a data manager this reports
    /// false.
    /// </summary>
    public bool EquipPiece(EquipmentPieceInstance piece) => EquipmentDataManager.Instance?.EquipPiece(piece) ?? false;

    public bool UnEquipPiece(EquipmentPieceInstance piece) => EquipmentDataManager.Instance?.UnEquipPiece(piece) ?? false;

    public float GetBaseHp() => SumBaseStat(EquipmentBaseStatType.Hp);

    public float GetBaseAttack() => SumBaseStat(EquipmentBaseStatType.Attack);

    /// <summary>
    /// Despite the name, this is a sum of trait amounts that starts at 0, not a ready factor
    /// starting at 1, so a caller that multiplies by it directly would get 0 for a car without such
    /// traits. The other boost getters work the same way.
    /// </summary>
    public float GetHpMultiplier() => SumBoost(EquipmentBoostType.MaxHp);

    public float GetAttackMultiplier() => SumBoost(EquipmentBoostType.Attack);

    public float GetDamageReductionWallsPercent() => SumBoost(EquipmentBoostType.DamageReductionWalls);

    public float GetDamageReductionOpponentsPercent() => SumBoost(EquipmentBoostType.DamageReductionOpponents);

    public float GetMaxSpeedMultiplier() => SumBoost(EquipmentBoostType.MaxSpeed);

    public float GetAccelerationMultiplier() => SumBoost(EquipmentBoostType.Acceleration);

    public float GetSteeringMultiplier() => SumBoost(EquipmentBoostType.Steering);

    public float GetZombieBoostMultiplier() => SumBoost(EquipmentBoostType.ZombieBoost);

    public float GetPieceBaseHpModifier(EquipmentPieceInstance piece) => GetPieceModifierByEquipmentBaseStatType(EquipmentBaseStatType.Hp, piece);

    public float GetPieceBaseAttackModifier(EquipmentPieceInstance piece) => GetPieceModifierByEquipmentBaseStatType(EquipmentBaseStatType.Attack, piece);

    public float GetPieceHpModifier(EquipmentPieceInstance piece) => GetPieceModifierByEquipmentBoostType(EquipmentBoostType.MaxHp, piece);

    public float GetPieceAttackMultiplier(EquipmentPieceInstance piece) => GetPieceModifierByEquipmentBoostType(EquipmentBoostType.Attack, piece);

    public float GetPieceDamageReductionWallsModifier(EquipmentPieceInstance piece) => GetPieceModifierByEquipmentBoostType(EquipmentBoostType.DamageReductionWalls, piece);

    public float GetPieceDamageReductionOpponentsModifier(EquipmentPieceInstance piece) => GetPieceModifierByEquipmentBoostType(EquipmentBoostType.DamageReductionOpponents, piece);

    public float GetPieceMaxSpeedModifier(EquipmentPieceInstance piece) => GetPieceModifierByEquipmentBoostType(EquipmentBoostType.MaxSpeed, piece);

    public float GetPieceAccelerationModifier(EquipmentPieceInstance piece) => GetPieceModifierByEquipmentBoostType(EquipmentBoostType.Acceleration, piece);

    public float GetPieceSteeringModifier(EquipmentPieceInstance piece) => GetPieceModifierByEquipmentBoostType(EquipmentBoostType.Steering, piece);

    public float GetPieceZombieBoostModifier(EquipmentPieceInstance piece) => GetPieceModifierByEquipmentBoostType(EquipmentBoostType.ZombieBoost, piece);

    /// <summary>The piece's base stat at its level and rarity when its entry's stat is <paramref name="statType"/>, else 0.</summary>
    public float GetPieceModifierByEquipmentBaseStatType(EquipmentBaseStatType statType, EquipmentPieceInstance piece)
    {
        var data = EquipmentDataManager.Instance?.GetEquipmentPieceData(piece.Id);
        // An entry has a single base stat type, so a piece counts towards either Hp or Attack,
        // never both.
        if (data == null || data.EquipmentBaseStatType != statType)
        {
            return 0f;
        }

        // The catalogue entry works out the amount, so the growth by level and rarity is not
        // repeated here.
        return data.BaseStatAmount(piece.Level, piece.Rarity);
    }

    /// <summary>The amounts of the piece's unlocked traits (one per rarity step) of <paramref name="boostType"/>.</summary>
    public float GetPieceModifierByEquipmentBoostType(EquipmentBoostType boostType, EquipmentPieceInstance piece)
    {
        var data = EquipmentDataManager.Instance?.GetEquipmentPieceData(piece.Id);
        // Rarity 0 is Common and has no unlocked trait. The empty-slot marker also has rarity 0,
        // so empty slots add nothing to a boost.
        if (data == null || piece.Rarity <= 0)
        {
            return 0f;
        }

        var traits = data.EquipmentTraitsPerRarity;
        // Traits unlock in array order, one per rarity step: rarity 2 reads entries 0 and 1. The
        // Min keeps a rarity above the number of authored traits from running past the array.
        var unlocked = Math.Min(piece.Rarity, traits.Length);
        var sum = 0f;
        for (var i = 0; i < unlocked; i++)
        {
            // Several unlocked traits may share a type, in which case their amounts add up.
            if (traits[i].EquipmentBoostType == boostType)
            {
                sum += traits[i].EquipmentBoostAmount;
            }
        }

        return sum;
    }

    /// <summary>
    /// Adds the matching base stat over all slots: pieces giving 10 and 15 Hp and one giving Attack
    /// make 25 for Hp.
    /// </summary>
    private float SumBaseStat(EquipmentBaseStatType statType)
    {
        var slots = EquipmentDataManager.Instance?.GetEquippedPieces();
        if (slots == null)
        {
            return 0f;
        }

        var sum = 0f;
        foreach (var piece in slots)
        {
            sum += GetPieceModifierByEquipmentBaseStatType(statType, piece);
        }

        return sum;
    }

    private float SumBoost(EquipmentBoostType boostType)
    {
        var slots = EquipmentDataManager.Instance?.GetEquippedPieces();
        // No data manager or no slots counts as nothing equipped.
        if (slots == null)
        {
            return 0f;
        }

        var sum = 0f;
        foreach (var piece in slots)
        {
            sum += GetPieceModifierByEquipmentBoostType(boostType, piece);
        }

        return sum;
    }
}
