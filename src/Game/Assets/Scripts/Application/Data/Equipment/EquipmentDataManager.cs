using Application.Data.Currency;
using Game.Equipment;
using Wreckway.Engine;
using Wreckway.Engine.Storage;
using EquipmentRecord = Application.Data.Equipment.Equipment;

namespace Application.Data.Equipment;

/// <summary>
/// Owns the workshop inventory: the equipped slots and the unequipped pieces, kept in memory as one record
/// that is read once at start-up and saved as one JSON text after every change. Also holds the catalogue.
/// </summary>
public sealed class EquipmentDataManager : PersistentSingleton<EquipmentDataManager>
{
    public const string Equipment = "Equipment";
    public const string NumberOfEquipmentUpgrades = "NumberOfEquipmentUpgrades";
    public const int MinItemsForMerge = 3;

    private EquipmentPieceData[]? _equipmentPiecesPool;
    private EquipmentRecord _equipment = new();

    public event Action? OnEquipmentUpdated;

    public event Action? OnPieceEquipped;

    public event Action? OnPieceUnEquipped;

    /// <summary>
    /// Folder where a stored record that could not be read, wholly or in part, is kept as a file before the
    /// mended or fresh one replaces it; the host sets it to its data folder. Unset: the text is only kept in
    /// <see cref="UnreadableEquipmentText"/>. Each world has its own.
    /// </summary>
    public static string? BackupFolder
    {
        get => Runtime.Current.GetState<BackupChoice>().Folder;
        set => Runtime.Current.GetState<BackupChoice>().Folder = value;
    }

    /// <summary>The stored text that could not be read, wholly or in part, at the last load, or null.</summary>
    public string? UnreadableEquipmentText { get; private set; }

    /// <summary>Where that text was kept as a file, or null when it was not written to one.</summary>
    public string? UnreadableEquipmentBackupPath { get; private set; }

    /// <summary>The catalogue (an editor value); the shipped catalogue unless a scene or test sets one.</summary>
    public EquipmentPieceData[] GetEquipmentPiecesPool() => _equipmentPiecesPool ??= DataAssetLoader.EquipmentCatalogue;

    public void SetEquipmentPiecesPool(EquipmentPieceData[] pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        _equipmentPiecesPool = pool;
    }

    public EquipmentPieceData? GetEquipmentPieceData(int id)
    {
        foreach (var data in GetEquipmentPiecesPool())
        {
            if (data.Id == id)
            {
                return data;
            }
        }

        return null;
    }

    // --- Changes (each saves before it returns) -------------------------------------------------

    /// <summary>
    /// Puts the piece into its type's slot (a piece already there goes back to the inventory), saves and
    /// tells listeners. A piece without a catalogue entry changes nothing and gives false; the piece
    /// already in its slot changes nothing and gives true.
    /// </summary>
    public bool EquipPiece(EquipmentPieceInstance piece)
    {
        if (!TryGetSlotIndex(piece, out var slotIndex))
        {
            Log.Warning($"Cannot equip piece with id {piece.Id}: it has no catalogue entry");
            return false;
        }

        if (!_equipment.EquipPiece(piece, (EquipmentPieceType)slotIndex))
        {
            return true;
        }

        SaveEquipment();
        OnPieceEquipped?.Invoke();
        return true;
    }

    /// <summary>Sends the piece from its slot back to the inventory; false (no change) unless the slot holds this very piece.</summary>
    public bool UnEquipPiece(EquipmentPieceInstance piece)
    {
        if (!TryGetSlotIndex(piece, out var slotIndex) || !ReferenceEquals(_equipment.GetEquippedPieceInstances()[slotIndex], piece))
        {
            return false;
        }

        _equipment.UnEquipSlot(slotIndex);
        SaveEquipment();
        OnPieceUnEquipped?.Invoke();
        return true;
    }

    public void AddPieceToInventory(EquipmentPieceInstance piece)
    {
        _equipment.AddPieceToInventory(piece);
        SaveEquipment();
    }

    /// <summary>Appends every piece in order with one save (also for an empty list).</summary>
    public void AddPieceListToInventory(IReadOnlyList<EquipmentPieceInstance> pieces)
    {
        foreach (var piece in pieces)
        {
            _equipment.AddPieceToInventory(piece);
        }

        SaveEquipment();
    }

    /// <summary>Appends a new level-0 piece for each reward, with one save.</summary>
    public void AddPieceListToInventory(EquipmentReward[] rewards)
    {
        foreach (var reward in rewards)
        {
            _equipment.AddPieceToInventory(new EquipmentPieceInstance(reward.Type.Id, reward.Rarity, 0));
        }

        SaveEquipment();
    }

    public void UnsetNewEquipmentPiece(EquipmentPieceInstance piece)
    {
        piece.IsNew = false;
        SaveEquipment();
    }

    /// <summary>Raises the rarity of the owned piece with this piece's identity; false (no save) when none has it.</summary>
    public bool UpgradeEquipmentPieceRarity(EquipmentPieceInstance piece)
    {
        var owned = FindByInstanceId(piece.InstanceId);
        if (owned == null)
        {
            return false;
        }

        owned.UpgradeRarity();
        SaveEquipment();
        return true;
    }

    /// <summary>Whether the workshop may level this piece: a piece with its identity is owned and is below its top level.</summary>
    public bool CanUpgradeEquipmentPieceLevel(EquipmentPieceInstance piece) =>
        FindByInstanceId(piece.InstanceId) is { } owned && owned.Level < owned.MaxLevel() - 1;

    /// <summary>
    /// The workshop's level-up: raises the level of the owned piece with this identity and saves; false, and
    /// nothing saved, when none has it or it is at its top level.
    /// </summary>
    public bool UpgradeEquipmentPieceLevel(EquipmentPieceInstance piece)
    {
        var owned = FindByInstanceId(piece.InstanceId);
        if (owned == null || owned.Level >= owned.MaxLevel() - 1)
        {
            return false;
        }

        owned.UpgradeLevel();
        SaveEquipment();
        return true;
    }

    /// <summary>Takes the owned piece with this identity out of slots and inventory; false (no save) when none has it.</summary>
    public bool RemoveEquipmentPiece(EquipmentPieceInstance piece)
    {
        var owned = FindByInstanceId(piece.InstanceId);
        if (owned == null)
        {
            return false;
        }

        _equipment.RemoveEquipmentPiece(owned);
        SaveEquipment();
        return true;
    }

    /// <summary>
    /// The merge of three owned pieces of one id and rarity: the two copies' level costs come back as gold
    /// and materials of the copies' type, the chosen piece rises a rarity (its level stays) and the copies
    /// leave slots and inventory. It acts on these very objects and is stored as one change: the refund and
    /// the record reach the store together or, when anything fails half-way, not at all, and then the
    /// record in memory is put back as it was. False, with nothing changed, when the pieces cannot merge
    /// (not all owned, not three distinct pieces, not alike, or Legendary already).
    /// </summary>
    public bool MergePieces(EquipmentPieceInstance chosen, EquipmentPieceInstance copy1, EquipmentPieceInstance copy2)
    {
        if (!CanMerge(chosen, copy1, copy2) || CurrencyDataManager.Instance is not { } currency)
        {
            Log.Warning($"Merge of pieces {chosen.InstanceId}, {copy1.InstanceId} and {copy2.InstanceId} refused: they are not three owned, alike pieces below Legendary");
            return false;
        }

        var type = (int)GetEquipmentPieceData(copy1.Id)!.EquipmentPieceType;
        var goldRefund = CalculateUpgradesGoldCost(copy1) + CalculateUpgradesGoldCost(copy2);
        var materialsRefund = CalculateUpgradesMaterialsCost(copy1) + CalculateUpgradesMaterialsCost(copy2);
        var store = PreferencesStore.Current;
        var before = EquipmentRecordJson.Write(_equipment);
        var rarityBefore = chosen.Rarity;
        try
        {
            using var batch = store.BeginBatch();
            currency.GainGold(goldRefund);
            currency.GainMaterials(type, materialsRefund);
            chosen.UpgradeRarity();
            _equipment.RemoveEquipmentPiece(copy1);
            _equipment.RemoveEquipmentPiece(copy2);
            store.SetString(Equipment, EquipmentRecordJson.Write(_equipment));
            batch.Commit();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Merge failed; nothing of it was kept");
            chosen.Rarity = rarityBefore;
            if (EquipmentRecordJson.TryRead(before, out var record, out _, out _, out _))
            {
                _equipment = record!;
            }

            // The refund's events already went out; tell the listeners the amounts that stand.
            currency.GainGold(0);
            currency.GainMaterials(type, 0);
            OnEquipmentUpdated?.Invoke();
            return false;
        }

        OnEquipmentUpdated?.Invoke();
        return true;
    }

    /// <summary>True when the three are distinct owned pieces of one id and rarity, in the catalogue and below Legendary.</summary>
    public bool CanMerge(EquipmentPieceInstance chosen, EquipmentPieceInstance copy1, EquipmentPieceInstance copy2)
    {
        if (ReferenceEquals(chosen, copy1) || ReferenceEquals(chosen, copy2) || ReferenceEquals(copy1, copy2))
        {
            return false;
        }

        if (chosen.Rarity >= (int)EquipmentPieceRarity.Legendary || GetEquipmentPieceData(chosen.Id) == null)
        {
            return false;
        }

        foreach (var copy in (ReadOnlySpan<EquipmentPieceInstance>)[copy1, copy2])
        {
            if (copy.Id != chosen.Id || copy.Rarity != chosen.Rarity)
            {
                return false;
            }
        }

        return IsOwned(chosen) && IsOwned(copy1) && IsOwned(copy2);
    }

    /// <summary>True when this very object sits in a slot or in the inventory.</summary>
    public bool IsOwned(EquipmentPieceInstance piece)
    {
        foreach (var slot in _equipment.GetEquippedPieceInstances())
        {
            if (ReferenceEquals(slot, piece))
            {
                return !piece.IsEmptySlotMarker();
            }
        }

        return _equipment.GetInventoryPieceInstances().Exists(p => ReferenceEquals(p, piece));
    }

    /// <summary>The console reset: a fresh record, built and saved. The upgrade count stays.</summary>
    public void Clear()
    {
        PreferencesStore.Current.SetString(Equipment, string.Empty);
        LoadEquipment();
    }

    // --- Queries ---------------------------------------------------------------------------------

    public bool IsSlotEmpty(int equipmentPieceType)
    {
        var slots = _equipment.GetEquippedPieceInstances();
        return (uint)equipmentPieceType < (uint)slots.Length && slots[equipmentPieceType].IsEmptySlotMarker();
    }

    /// <summary>The piece or marker in the slot; a marker for an index with no slot.</summary>
    public EquipmentPieceInstance GetSlotPiece(int slotIndex)
    {
        var slots = _equipment.GetEquippedPieceInstances();
        return (uint)slotIndex < (uint)slots.Length ? slots[slotIndex] : new EquipmentPieceInstance();
    }

    public EquipmentPieceInstance[] GetEquippedPieces() => _equipment.GetEquippedPieceInstances();

    public List<EquipmentPieceInstance> GetInventoryPieces() => _equipment.GetInventoryPieceInstances();

    public List<EquipmentPieceInstance> GetAllEquipmentPieces() => _equipment.GetAllEquipmentPieces();

    public bool HasNewEquipmentPieces()
    {
        foreach (var piece in _equipment.GetInventoryPieceInstances())
        {
            if (piece.IsNew)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when some inventory piece could go into an empty slot.</summary>
    public bool HasEmptySlots()
    {
        foreach (var piece in _equipment.GetInventoryPieceInstances())
        {
            if (TryGetSlotIndex(piece, out var slotIndex) && IsSlotEmpty(slotIndex))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when three owned pieces (equipped ones included) share an id and a rarity.</summary>
    public bool HasAvailableMerges()
    {
        var all = _equipment.GetAllEquipmentPieces();
        foreach (var piece in all)
        {
            var count = 0;
            foreach (var other in all)
            {
                if (other.Id == piece.Id && other.Rarity == piece.Rarity)
                {
                    count++;
                }
            }

            if (count >= MinItemsForMerge)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Gold paid to bring the piece from level 0 to its level (what a merge refunds).</summary>
    public int CalculateUpgradesGoldCost(EquipmentPieceInstance piece) => SumCosts(piece, static data => data.GoldUpgradeCostPerLevel);

    /// <summary>Materials paid to bring the piece from level 0 to its level.</summary>
    public int CalculateUpgradesMaterialsCost(EquipmentPieceInstance piece) => SumCosts(piece, static data => data.MaterialUpgradeCostPerLevel);

    public void IncreaseNumberOfEquipmentUpgrades() =>
        PreferencesStore.Current.SetInt(NumberOfEquipmentUpgrades, GetNumberOfEquipmentUpgrades() + 1);

    public int GetNumberOfEquipmentUpgrades() => PreferencesStore.Current.GetInt(NumberOfEquipmentUpgrades, 0);

    // --- Load and save ---------------------------------------------------------------------------

    protected override void OnInstanceAwake() => LoadEquipment();

    private void LoadEquipment()
    {
        var text = PreferencesStore.Current.GetString(Equipment, string.Empty);
        if (text.Length == 0)
        {
            _equipment = new EquipmentRecord();
            SaveEquipment();
            return;
        }

        if (!EquipmentRecordJson.TryRead(text, out var record, out var problems, out var lostData, out var error))
        {
            KeepUnreadableText(text, error);
            _equipment = new EquipmentRecord();
            SaveEquipment();
            return;
        }

        _equipment = record;
        var repairs = problems;

        // Without a catalogue no slot can be checked against a piece's type; every slot piece then stays.
        repairs.AddRange(EquipmentRecordRepair.Normalize(_equipment, GetEquipmentPiecesPool().Length > 0 ? GetEquipmentPieceData : null));
        if (repairs.Count > 0)
        {
            // Some of the text did not make it into the record: the save below would be its end.
            var kept = lostData ? "; " + KeepText(text) : string.Empty;
            Log.Warning("Stored equipment record repaired: " + string.Join("; ", repairs) + kept);
        }

        // The store keeps exactly the text of the record in memory (also when a member was missing).
        if (repairs.Count > 0 || EquipmentRecordJson.Write(_equipment) != text)
        {
            SaveEquipment();
        }
    }

    private void SaveEquipment()
    {
        PreferencesStore.Current.SetString(Equipment, EquipmentRecordJson.Write(_equipment));
        OnEquipmentUpdated?.Invoke();
    }

    private void KeepUnreadableText(string text, string error) =>
        Log.Error($"Stored equipment record could not be read ({error}); {KeepText(text)}; starting a fresh record");

    /// <summary>Keeps the stored text in memory and, with a backup folder, in a file; says where for the log.</summary>
    private string KeepText(string text)
    {
        UnreadableEquipmentText = text;
        var folder = BackupFolder;
        UnreadableEquipmentBackupPath = string.IsNullOrEmpty(folder) ? null : EquipmentBackupWriter.Write(folder, text, Clock.UnixSeconds);
        return UnreadableEquipmentBackupPath != null
            ? $"the text is kept in '{UnreadableEquipmentBackupPath}'"
            : $"its {text.Length} characters are kept in memory only";
    }

    // --- Helpers ---------------------------------------------------------------------------------

    private bool TryGetSlotIndex(EquipmentPieceInstance piece, out int slotIndex)
    {
        var data = GetEquipmentPieceData(piece.Id);
        slotIndex = data == null ? -1 : (int)data.EquipmentPieceType;
        return data != null && (uint)slotIndex < EquipmentRecord.NumberOfSlots;
    }

    private EquipmentPieceInstance? FindByInstanceId(int instanceId)
    {
        foreach (var piece in _equipment.GetAllEquipmentPieces())
        {
            if (piece.InstanceId == instanceId)
            {
                return piece;
            }
        }

        return null;
    }

    private int SumCosts(EquipmentPieceInstance piece, Func<EquipmentPieceData, int[]> table)
    {
        var total = 0;
        foreach (var data in GetEquipmentPiecesPool())
        {
            if (data.Id != piece.Id)
            {
                continue;
            }

            var costs = table(data);
            var levels = Math.Min(piece.Level, costs.Length);
            for (var j = 0; j < levels; j++)
            {
                total += costs[j];
            }
        }

        return total;
    }

    private sealed class BackupChoice
    {
        public string? Folder { get; set; }
    }
}
