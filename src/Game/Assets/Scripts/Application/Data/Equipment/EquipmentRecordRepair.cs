using System.Globalization;
using Game.Equipment;

namespace Application.Data.Equipment;

/// <summary>
/// Brings a record read from the store back to the inventory's invariants (six slots, markers in empty
/// slots, flags that match where a piece sits, rarity and level in range, one identity per piece) without
/// dropping anything the player owns.
/// </summary>
public static class EquipmentRecordRepair
{
    private const int MaxRarity = (int)EquipmentPieceRarity.Legendary;

    /// <summary>
    /// Repairs <paramref name="record"/> in place; returns one line per kind of repair made (empty when it was
    /// sound). With <paramref name="findEntry"/> (the catalogue by id), a slot piece that the catalogue does not
    /// place in that slot goes to the inventory, where the player can see and equip it.
    /// </summary>
    public static List<string> Normalize(Equipment record, Func<int, EquipmentPieceData?>? findEntry = null)
    {
        var repairs = new List<string>();
        var inventory = NormalizeInventory(record, repairs);
        var slots = NormalizeSlots(record, inventory, findEntry, repairs);

        foreach (var piece in slots)
        {
            if (!piece.IsEmptySlotMarker())
            {
                ClampRarityAndLevel(piece, repairs);
            }
        }

        foreach (var piece in inventory)
        {
            ClampRarityAndLevel(piece, repairs);
        }

        ReassignDuplicateInstanceIds(record, repairs);
        return repairs;
    }

    private static List<EquipmentPieceInstance> NormalizeInventory(Equipment record, List<string> repairs)
    {
        // The reader leaves null where the text had null or lacked the member.
        var stored = (List<EquipmentPieceInstance>?)record.GetInventoryPieceInstances();
        if (stored == null)
        {
            repairs.Add("missing inventory list replaced by an empty one");
            stored = [];
        }

        var inventory = new List<EquipmentPieceInstance>(stored.Count);
        var emptyEntries = 0;
        foreach (var piece in stored)
        {
            // Nulls and empty-slot markers are not pieces the player owns.
            if ((EquipmentPieceInstance?)piece == null || piece.IsEmptySlotMarker())
            {
                emptyEntries++;
                continue;
            }

            if (piece.IsEquipped)
            {
                piece.UnEquip();
                repairs.Add(Invariant($"inventory piece {piece.InstanceId} flagged as equipped"));
            }

            inventory.Add(piece);
        }

        if (emptyEntries > 0)
        {
            repairs.Add(Invariant($"{emptyEntries} empty entries removed from the inventory"));
        }

        record.SetInventoryPieceInstances(inventory);
        return inventory;
    }

    private static EquipmentPieceInstance[] NormalizeSlots(Equipment record, List<EquipmentPieceInstance> inventory, Func<int, EquipmentPieceData?>? findEntry, List<string> repairs)
    {
        var stored = (EquipmentPieceInstance?[]?)record.GetEquippedPieceInstances();
        if (stored == null)
        {
            repairs.Add("missing slot array replaced by empty slots");
            stored = [];
        }
        else if (stored.Length != Equipment.NumberOfSlots)
        {
            repairs.Add(Invariant($"{stored.Length} slots instead of {Equipment.NumberOfSlots}"));
        }

        var slots = new EquipmentPieceInstance[Equipment.NumberOfSlots];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = new EquipmentPieceInstance();
        }

        for (var i = 0; i < stored.Length; i++)
        {
            var piece = stored[i];
            if (piece == null)
            {
                repairs.Add(Invariant($"slot {i} held nothing"));
                continue;
            }

            if (piece.IsEmptySlotMarker())
            {
                continue;
            }

            // No piece type leads past slot 3: such a piece goes to the inventory rather than being lost.
            if (i > (int)EquipmentPieceType.Turbo)
            {
                piece.UnEquip();
                inventory.Add(piece);
                repairs.Add(Invariant($"piece {piece.InstanceId} in slot {i} moved to the inventory"));
                continue;
            }

            // A piece in another type's slot (or of no known type) could be neither unequipped nor replaced there.
            if (findEntry != null && (findEntry(piece.Id) is not { } entry || (int)entry.EquipmentPieceType != i))
            {
                piece.UnEquip();
                inventory.Add(piece);
                repairs.Add(Invariant($"piece {piece.InstanceId} of catalogue id {piece.Id} does not belong in slot {i}: moved to the inventory"));
                continue;
            }

            if (!piece.IsEquipped)
            {
                piece.Equip();
                repairs.Add(Invariant($"slot {i} piece not flagged as equipped"));
            }

            slots[i] = piece;
        }

        record.SetEquippedPieceInstances(slots);
        return slots;
    }

    private static void ClampRarityAndLevel(EquipmentPieceInstance piece, List<string> repairs)
    {
        var rarity = Math.Clamp(piece.Rarity, 0, MaxRarity);
        if (rarity != piece.Rarity)
        {
            repairs.Add(Invariant($"piece {piece.InstanceId} rarity {piece.Rarity} clamped to {rarity}"));
            piece.Rarity = rarity;
        }

        var level = Math.Clamp(piece.Level, 0, piece.MaxLevel() - 1);
        if (level != piece.Level)
        {
            repairs.Add(Invariant($"piece {piece.InstanceId} level {piece.Level} clamped to {level}"));
            piece.Level = level;
        }
    }

    private static void ReassignDuplicateInstanceIds(Equipment record, List<string> repairs)
    {
        var seen = new HashSet<int>();
        foreach (var piece in record.GetAllEquipmentPieces())
        {
            var inRange = piece.InstanceId >= 0 && piece.InstanceId <= EquipmentPieceInstance.MaxInstanceId;
            if (inRange && seen.Add(piece.InstanceId))
            {
                continue;
            }

            var old = piece.InstanceId;
            do
            {
                piece.InstanceId = EquipmentPieceInstance.DrawInstanceId();
            }
            while (seen.Contains(piece.InstanceId) || record.IsInstanceIdTakenByOther(piece));

            seen.Add(piece.InstanceId);
            repairs.Add(Invariant($"piece identity {old} reassigned to {piece.InstanceId}"));
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
