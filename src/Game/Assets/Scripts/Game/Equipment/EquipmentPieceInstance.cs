using Wreckway.Engine;

namespace Game.Equipment;

/// <summary>
/// One owned piece: points into the catalogue by <see cref="Id"/> and adds the owner's level, rarity and flags.
/// The public fields, in this order, are its saved form.
/// </summary>
public sealed class EquipmentPieceInstance
{
    public const int MaxCommonRarityLevel = 10;
    public const int MaxUncommonRarityLevel = 20;
    public const int MaxRareRarityLevel = 30;
    public const int MaxEpicRarityLevel = 40;
    public const int MaxLegendaryRarityLevel = 50;

    /// <summary>Highest identity drawn; 2,147,483,646 keeps -1 free for the empty-slot marker.</summary>
    public const int MaxInstanceId = int.MaxValue - 1;

    public int InstanceId;
    public int Id;
    public int Level;
    public bool IsNew;
    public bool IsEquipped;
    public int Rarity;

    /// <summary>The empty-slot marker.</summary>
    public EquipmentPieceInstance()
    {
        InstanceId = -1;
        Id = -1;
        Level = -1;
        IsNew = false;
        IsEquipped = false;
        Rarity = 0;
    }

    /// <summary>A newly owned piece with a random identity (the inventory redraws it if another piece has it).</summary>
    public EquipmentPieceInstance(int id, int rarity, int level)
    {
        InstanceId = DrawInstanceId();
        Id = id;
        Level = level;
        IsNew = true;
        IsEquipped = false;
        Rarity = rarity;
    }

    /// <summary>True for the marker that fills an empty slot (a method, so the saved form stays six fields).</summary>
    public bool IsEmptySlotMarker() => Id == -1;

    /// <summary>A random identity in 0 to <see cref="MaxInstanceId"/>, from the engine's seedable random numbers.</summary>
    public static int DrawInstanceId() => Rng.Range(0, MaxInstanceId + 1);

    /// <summary>Number of levels a piece of <paramref name="rarity"/> has: 10 per rarity step, 10 for Common or anything unknown.</summary>
    public static int MaxLevelByRarity(int rarity) => rarity switch
    {
        1 => MaxUncommonRarityLevel,
        2 => MaxRareRarityLevel,
        3 => MaxEpicRarityLevel,
        4 => MaxLegendaryRarityLevel,
        _ => MaxCommonRarityLevel,
    };

    public int MaxLevel() => MaxLevelByRarity(Rarity);

    public bool IsAtMaxLevel() => Level == MaxLevel() - 1;

    public void UpgradeLevel() => Level = Math.Min(Level + 1, MaxLevel() - 1);

    /// <summary>One rarity up, never past Legendary; the level stays, so the piece gains room for ten more.</summary>
    public void UpgradeRarity() => Rarity = Math.Min(Rarity + 1, 4);

    public void Equip() => IsEquipped = true;

    public void UnEquip() => IsEquipped = false;

    public override string ToString() =>
        FormattableString.Invariant($"Piece {Id} #{InstanceId} level {Level} rarity {Rarity}{(IsEquipped ? " equipped" : string.Empty)}");
}
