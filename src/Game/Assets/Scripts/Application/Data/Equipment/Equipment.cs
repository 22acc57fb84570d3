using System.Text.Json.Serialization;
using Game.Equipment;

namespace Application.Data.Equipment;

/// <summary>
/// The saved inventory: six equipped slots (index = piece type; 4 and 5 are always empty) and the
/// unequipped pieces in arrival order. Only <see cref="EquipmentDataManager"/> changes it.
/// </summary>
public sealed class Equipment
{
    public const int NumberOfSlots = 6;

    [JsonInclude]
    private EquipmentPieceInstance[] _equippedPieceInstances = NewEmptySlots();

    [JsonInclude]
    private List<EquipmentPieceInstance> _inventoryPieceInstances = [];

    /// <summary>The live slot array (once loaded it always holds six pieces or markers).</summary>
    public EquipmentPieceInstance[] GetEquippedPieceInstances() => _equippedPieceInstances;

    /// <summary>The live inventory list.</summary>
    public List<EquipmentPieceInstance> GetInventoryPieceInstances() => _inventoryPieceInstances;

    public void SetEquippedPieceInstances(EquipmentPieceInstance[] pieces) => _equippedPieceInstances = pieces;

    public void SetInventoryPieceInstances(List<EquipmentPieceInstance> pieces) => _inventoryPieceInstances = pieces;

    /// <summary>Every owned piece: the filled slots in slot order, then the inventory. The live objects, not copies.</summary>
    public List<EquipmentPieceInstance> GetAllEquipmentPieces()
    {
        var all = new List<EquipmentPieceInstance>(NumberOfSlots + _inventoryPieceInstances.Count);
        foreach (var piece in _equippedPieceInstances)
        {
            if (!piece.IsEmptySlotMarker())
            {
                all.Add(piece);
            }
        }

        all.AddRange(_inventoryPieceInstances);
        return all;
    }

    /// <summary>Appends a piece; its identity is redrawn first when another owned piece already has it.</summary>
    public void AddPieceToInventory(EquipmentPieceInstance piece)
    {
        EnsureUniqueInstanceId(piece);
        _inventoryPieceInstances.Add(piece);
    }

    /// <summary>Sends the slot's piece to the end of the inventory and leaves a marker; an empty slot stays as it is.</summary>
    public void UnEquipSlot(int slotIndex)
    {
        var piece = _equippedPieceInstances[slotIndex];
        if (piece.IsEmptySlotMarker())
        {
            return;
        }

        piece.UnEquip();
        _inventoryPieceInstances.Add(piece);
        _equippedPieceInstances[slotIndex] = new EquipmentPieceInstance();
    }

    /// <summary>
    /// Puts the piece into the slot of <paramref name="pieceType"/>, sending any other piece there to the
    /// inventory. Returns false (and changes nothing) when the piece already sits in that slot.
    /// </summary>
    public bool EquipPiece(EquipmentPieceInstance piece, EquipmentPieceType pieceType)
    {
        var slotIndex = (int)pieceType;
        if (ReferenceEquals(_equippedPieceInstances[slotIndex], piece))
        {
            return false;
        }

        EnsureUniqueInstanceId(piece);
        piece.Equip();
        UnEquipSlot(slotIndex);
        _equippedPieceInstances[slotIndex] = piece;
        _inventoryPieceInstances.Remove(piece);
        return true;
    }

    /// <summary>Empties every slot that holds this very piece; returns whether one did.</summary>
    public bool UnEquipPiece(EquipmentPieceInstance piece)
    {
        var found = false;
        for (var i = 0; i < _equippedPieceInstances.Length; i++)
        {
            if (ReferenceEquals(_equippedPieceInstances[i], piece))
            {
                UnEquipSlot(i);
                found = true;
            }
        }

        return found;
    }

    /// <summary>Takes the piece out of the record, from its slot (through the inventory) or from the inventory.</summary>
    public void RemoveEquipmentPiece(EquipmentPieceInstance piece)
    {
        if (piece.IsEquipped)
        {
            UnEquipPiece(piece);
        }

        _inventoryPieceInstances.Remove(piece);
    }

    /// <summary>Redraws the piece's identity until no other owned piece has it.</summary>
    public void EnsureUniqueInstanceId(EquipmentPieceInstance piece)
    {
        while (IsInstanceIdTakenByOther(piece))
        {
            piece.InstanceId = EquipmentPieceInstance.DrawInstanceId();
        }
    }

    /// <summary>True when a piece other than <paramref name="piece"/> has its identity.</summary>
    public bool IsInstanceIdTakenByOther(EquipmentPieceInstance piece)
    {
        foreach (var other in _equippedPieceInstances)
        {
            if (!ReferenceEquals(other, piece) && !other.IsEmptySlotMarker() && other.InstanceId == piece.InstanceId)
            {
                return true;
            }
        }

        foreach (var other in _inventoryPieceInstances)
        {
            if (!ReferenceEquals(other, piece) && other.InstanceId == piece.InstanceId)
            {
                return true;
            }
        }

        return false;
    }

    private static EquipmentPieceInstance[] NewEmptySlots()
    {
        var slots = new EquipmentPieceInstance[NumberOfSlots];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = new EquipmentPieceInstance();
        }

        return slots;
    }
}
