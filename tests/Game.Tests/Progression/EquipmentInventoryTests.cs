/*
 * Pins down how the equipment manager moves pieces between six slots and an inventory list, what
 * JSON text it saves and which events it raises. Tests make pieces with Own, act through the
 * manager, then compare the live objects, the stored text and the event list. An empty slot holds
 * a marker piece, not null. Piece and Record write the expected text by hand, so a renamed or
 * reordered member in the saved form fails here. Events from the setup are cleared before the step
 * being watched.
 */
using Application.Data.Equipment;
using Game.Equipment;

namespace Wreckway.Game.Tests.Progression;

public sealed class EquipmentInventoryTests : IDisposable
{
    /// <summary>
    /// The saved form of an empty slot, kept as literal text so that it does not change along with
    /// the serialised class.
    /// </summary>
    private const string Marker = """{"InstanceId":-1,"Id":-1,"Level":-1,"IsNew":false,"IsEquipped":false,"Rarity":0}""";

    private readonly ProgressionWorld _world = new();
    private readonly List<string> _events = [];
    /// <summary>
    /// Not readonly, because Restart replaces it with the manager of the next app start.
    /// </summary>
    private EquipmentDataManager _equipment;

    public EquipmentInventoryTests()
    {
        // Listen goes in as a callback, so events raised while the manager starts up are caught
        // too; the new player's single "updated" depends on this.
        _equipment = _world.AddEquipment(Listen);
    }

    public void Dispose() => _world.Dispose();

    private string Stored => _world.Store.GetString(EquipmentDataManager.Equipment);

    [Fact]
    public void NewPlayerGetsSixMarkersAndAnEmptyInventorySavedAtStartUp()
    {
        Assert.Equal(Record([Marker, Marker, Marker, Marker, Marker, Marker]), Stored);
        Assert.Equal(["updated"], _events);
        Assert.All(_equipment.GetEquippedPieces(), p => Assert.True(p.IsEmptySlotMarker()));
        Assert.Empty(_equipment.GetInventoryPieces());
        Assert.Equal(0, _equipment.GetNumberOfEquipmentUpgrades());
    }

    [Fact]
    public void EquippingOverAnotherPieceSendsItToTheEndOfTheInventoryWithOneSave()
    {
        var oldWheels = Own(TestCatalogue.WheelsId, instanceId: 1);
        var engine = Own(TestCatalogue.EngineId, instanceId: 2);
        var newWheels = Own(TestCatalogue.OtherWheelsId, instanceId: 3);
        _equipment.EquipPiece(oldWheels);
        _events.Clear();
        var changes = _world.Store.ChangeCount;

        Assert.True(_equipment.EquipPiece(newWheels));

        Assert.Same(newWheels, _equipment.GetSlotPiece(1));
        Assert.True(newWheels.IsEquipped);
        Assert.False(oldWheels.IsEquipped);
        // The engine was already waiting in the inventory, so the replaced wheels come after it.
        Assert.Equal([engine, oldWheels], _equipment.GetInventoryPieces());
        Assert.Equal(["updated", "equipped"], _events);
        // The swap touches both a slot and the inventory. One write means no text is stored in
        // between with a piece in both places or in neither.
        Assert.Equal(changes + 1, _world.Store.ChangeCount);
        // Wheels belong in slot 1. Equipping sets IsEquipped but leaves IsNew true; only
        // UnsetNewEquipmentPiece is used to clear that mark.
        Assert.Equal(
            Record(
                [Marker, Piece(3, TestCatalogue.OtherWheelsId, 0, true, true, 0), Marker, Marker, Marker, Marker],
                Piece(2, TestCatalogue.EngineId, 0, true, false, 0),
                Piece(1, TestCatalogue.WheelsId, 0, true, false, 0)),
            Stored);
    }

    [Fact]
    public void UnEquipAndRemoveSaveTheExactText()
    {
        var chassis = Own(TestCatalogue.ChassisId, instanceId: 11, level: 4, rarity: 2);
        var turbo = Own(TestCatalogue.TurboId, instanceId: 12);
        _equipment.EquipPiece(chassis);
        _equipment.EquipPiece(turbo);
        _equipment.UnsetNewEquipmentPiece(chassis);
        // The chassis lands in slot 0 and the turbo in slot 3. Only the chassis had its new mark
        // taken off, so the turbo still saves IsNew as true.
        Assert.Equal(
            Record([Piece(11, 0, 4, false, true, 2), Marker, Marker, Piece(12, 30, 0, true, true, 0), Marker, Marker]),
            Stored);

        _events.Clear();
        Assert.True(_equipment.UnEquipPiece(turbo));
        // The general update comes before the specific event, and the order is part of the check.
        Assert.Equal(["updated", "unequipped"], _events);
        Assert.Equal(
            Record([Piece(11, 0, 4, false, true, 2), Marker, Marker, Marker, Marker, Marker], Piece(12, 30, 0, true, false, 0)),
            Stored);

        // Removing an equipped piece leaves a marker and the piece nowhere.
        Assert.True(_equipment.RemoveEquipmentPiece(chassis));
        Assert.True(_equipment.IsSlotEmpty(0));
        Assert.DoesNotContain(chassis, _equipment.GetAllEquipmentPieces());
        Assert.Equal(Record([Marker, Marker, Marker, Marker, Marker, Marker], Piece(12, 30, 0, true, false, 0)), Stored);
    }

    [Fact]
    public void TheSavedTextReloadsToTheSameState()
    {
        Own(TestCatalogue.WheelsId, instanceId: 21, level: 15, rarity: 1);
        var engine = Own(TestCatalogue.EngineId, instanceId: 22, level: 3, rarity: 3);
        Own(TestCatalogue.TurboId, instanceId: 23);
        _equipment.EquipPiece(engine);
        _equipment.UnsetNewEquipmentPiece(engine);
        var saved = Stored;

        var reloaded = Restart();

        // A reload that lost, reordered or renumbered a piece and saved the result would change
        // this text.
        Assert.Equal(saved, Stored);
        // The engine was added second but comes first, because equipped pieces are listed before
        // the inventory.
        Assert.Equal("22:20:3:False:True:3 21:10:15:True:False:1 23:30:0:True:False:0", Describe(reloaded.GetAllEquipmentPieces()));
        // The slot and the list must share one object; with two copies, a change made to one would
        // not reach the other.
        Assert.Same(reloaded.GetSlotPiece(2), reloaded.GetAllEquipmentPieces()[0]);
        // Unlike a new player's first start, loading an existing record raises no event.
        Assert.Empty(_events);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Message.Contains("equipment", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void AllPiecesListsFilledSlotsInSlotOrderThenTheInventory()
    {
        var a = Own(TestCatalogue.WheelsId);
        var turbo = Own(TestCatalogue.TurboId);
        var chassis = Own(TestCatalogue.ChassisId);
        var b = Own(TestCatalogue.EngineId);
        _equipment.EquipPiece(turbo);
        _equipment.EquipPiece(chassis);

        // The chassis in slot 0 precedes the turbo in slot 3 although the turbo was equipped
        // first; the rest keep the order in which they were added.
        Assert.Equal([chassis, turbo, a, b], _equipment.GetAllEquipmentPieces());
    }

    [Fact]
    public void MergesNeedThreeCopiesOfOneIdAndRarityEquippedOnesIncluded()
    {
        var first = Own(TestCatalogue.EngineId);
        Own(TestCatalogue.EngineId);
        var uncommon = Own(TestCatalogue.EngineId, rarity: 1);
        _equipment.EquipPiece(first);
        // Three copies share the id, but only two of them have rarity 0.
        Assert.False(_equipment.HasAvailableMerges());

        // Changing the live piece is enough for the next answer, so the copies must be counted
        // anew and not remembered. One of the three is equipped and still counts.
        uncommon.Rarity = 0;
        Assert.True(_equipment.HasAvailableMerges());
    }

    [Fact]
    public void RankUpAndRemovalFindPiecesByIdentityAndSaveOnlyOnAMatch()
    {
        var owned = Own(TestCatalogue.ChassisId, instanceId: 500);
        // A second object with the owned piece's number shows that the lookup goes by InstanceId
        // and not by reference. The stranger differs in that number alone and must not match.
        var sameIdentity = new EquipmentPieceInstance(TestCatalogue.ChassisId, 0, 0) { InstanceId = 500 };
        var stranger = new EquipmentPieceInstance(TestCatalogue.ChassisId, 0, 0) { InstanceId = 501 };
        _events.Clear();

        Assert.False(_equipment.UpgradeEquipmentPieceRarity(stranger));
        Assert.False(_equipment.RemoveEquipmentPiece(stranger));
        Assert.Empty(_events);

        Assert.True(_equipment.UpgradeEquipmentPieceRarity(sameIdentity));
        // The rank-up lands on the piece the manager owns, although another object was passed in.
        Assert.Equal(1, owned.Rarity);
        Assert.True(_equipment.UpgradeEquipmentPieceLevel(sameIdentity));
        Assert.Equal(1, owned.Level);
        Assert.True(_equipment.RemoveEquipmentPiece(sameIdentity));
        Assert.Empty(_equipment.GetAllEquipmentPieces());
        // Three matching calls give three updates; the two misses gave none.
        Assert.Equal(["updated", "updated", "updated"], _events);
    }

    [Fact]
    public void ListAddsSaveOnceAlsoWhenEmpty()
    {
        _events.Clear();
        _equipment.AddPieceListToInventory([new EquipmentPieceInstance(0, 0, 0), new EquipmentPieceInstance(10, 0, 0)]);
        // An empty list still raises the update.
        _equipment.AddPieceListToInventory(Array.Empty<EquipmentPieceInstance>());
        // A reward becomes a piece with the id of its catalogue entry, 20, and the reward's
        // rarity, 2.
        _equipment.AddPieceListToInventory([new EquipmentReward(TestCatalogue.Pieces[3], 2)]);

        Assert.Equal(["updated", "updated", "updated"], _events);
        Assert.Equal(["0:0", "10:0", "20:2"], _equipment.GetInventoryPieces().Select(p => $"{p.Id}:{p.Rarity}"));
    }

    [Fact]
    public void BadgeQuestionsFollowTheInventory()
    {
        Assert.False(_equipment.HasNewEquipmentPieces());
        // All six slots hold markers, yet the answer is no, because the inventory has nothing to
        // put in them.
        Assert.False(_equipment.HasEmptySlots());

        var wheels = Own(TestCatalogue.WheelsId);
        Assert.True(_equipment.HasNewEquipmentPieces());
        Assert.True(_equipment.HasEmptySlots());

        _equipment.EquipPiece(wheels);
        Own(TestCatalogue.OtherWheelsId).IsNew = false;
        Assert.False(_equipment.HasNewEquipmentPieces());
        // Other slots are still empty, but the one piece left in the inventory is a set of wheels,
        // and the wheels slot is taken.
        Assert.False(_equipment.HasEmptySlots());
        Assert.False(_equipment.IsSlotEmpty(1));
        Assert.True(_equipment.IsSlotEmpty(2));
        // Slot 9 lies outside the six. It counts as not empty, yet GetSlotPiece returns a marker
        // for it, so a caller must not derive one answer from the other.
        Assert.False(_equipment.IsSlotEmpty(9));
        Assert.True(_equipment.GetSlotPiece(9).IsEmptySlotMarker());
    }

    /// <summary>
    /// The cost is the sum of the table entries below the piece's level. For level 3 that is 100 +
    /// 150 + 200 = 450 gold. An id without a catalogue entry costs 0. For level 70 the sum ends
    /// with the table's 50 entries: 50 × 100 + 50 × 1225 = 66250.
    /// </summary>
    [Fact]
    public void LevellingCostIsWhatWasPaidFromLevelZero()
    {
        Assert.Equal(0, _equipment.CalculateUpgradesGoldCost(new EquipmentPieceInstance(TestCatalogue.EngineId, 0, 0)));
        Assert.Equal(450, _equipment.CalculateUpgradesGoldCost(new EquipmentPieceInstance(TestCatalogue.EngineId, 0, 3)));
        Assert.Equal(3, _equipment.CalculateUpgradesMaterialsCost(new EquipmentPieceInstance(TestCatalogue.EngineId, 0, 3)));
        Assert.Equal(0, _equipment.CalculateUpgradesGoldCost(new EquipmentPieceInstance(99, 0, 3)));

        // A level beyond the tables sums what the tables hold instead of failing.
        Assert.Equal(Enumerable.Range(0, 50).Sum(l => 100 + (50 * l)), _equipment.CalculateUpgradesGoldCost(new EquipmentPieceInstance(TestCatalogue.EngineId, 4, 70)));
    }

    [Fact]
    public void ClearWritesAFreshRecordAndKeepsTheUpgradeCount()
    {
        Own(TestCatalogue.ChassisId);
        _equipment.IncreaseNumberOfEquipmentUpgrades();
        _equipment.IncreaseNumberOfEquipmentUpgrades();

        _equipment.Clear();

        Assert.Equal(Record([Marker, Marker, Marker, Marker, Marker, Marker]), Stored);
        Assert.Empty(_equipment.GetAllEquipmentPieces());
        // The upgrade count has its own store key, apart from the record of pieces, and Clear
        // leaves it alone.
        Assert.Equal(2, _equipment.GetNumberOfEquipmentUpgrades());
        Assert.Equal(2, _world.Store.GetInt(EquipmentDataManager.NumberOfEquipmentUpgrades));
    }

    // --- Mended faults -------------------------------------------------------------------------

    [Fact]
    public void APieceWithoutACatalogueEntryIsNotEquippedAndNothingIsSaved()
    {
        // A piece can be owned without a catalogue entry; the entry is needed only to find its
        // slot when equipping.
        var unknown = Own(99);
        var stored = Stored;
        _events.Clear();

        Assert.False(_equipment.EquipPiece(unknown));

        Assert.False(unknown.IsEquipped);
        Assert.Equal([unknown], _equipment.GetInventoryPieces());
        Assert.Equal(stored, Stored);
        Assert.Empty(_events);
        Assert.True(_world.Log.Contains("no catalogue entry"));
    }

    [Fact]
    public void ReEquippingThePieceInItsSlotChangesNothing()
    {
        var engine = Own(TestCatalogue.EngineId);
        _equipment.EquipPiece(engine);
        var stored = Stored;
        _events.Clear();

        // The call reports success without a save or an event. Treating it as a normal swap would
        // send the engine to the inventory while it also sits in the slot.
        Assert.True(_equipment.EquipPiece(engine));

        Assert.True(engine.IsEquipped);
        Assert.Same(engine, _equipment.GetSlotPiece(2));
        Assert.Empty(_equipment.GetInventoryPieces());
        Assert.Equal(stored, Stored);
        Assert.Empty(_events);
    }

    [Fact]
    public void UnEquipActsOnlyWhenTheSlotHoldsThatVeryPiece()
    {
        var inInventory = Own(TestCatalogue.WheelsId);
        var equipped = Own(TestCatalogue.OtherWheelsId);
        var turbo = Own(TestCatalogue.TurboId);
        _equipment.EquipPiece(equipped);
        var stored = Stored;
        _events.Clear();

        // Another piece of the slot's type, a piece whose slot is empty, a piece with no catalogue entry.
        Assert.False(_equipment.UnEquipPiece(inInventory));
        Assert.False(_equipment.UnEquipPiece(turbo));
        Assert.False(_equipment.UnEquipPiece(new EquipmentPieceInstance(99, 0, 0)));

        Assert.Same(equipped, _equipment.GetSlotPiece(1));
        // Emptying a slot that is already empty could push its marker into the inventory as if it
        // were a piece.
        Assert.DoesNotContain(_equipment.GetInventoryPieces(), p => p.IsEmptySlotMarker());
        Assert.Equal([inInventory, turbo], _equipment.GetInventoryPieces());
        Assert.Equal(stored, Stored);
        Assert.Empty(_events);
    }

    [Fact]
    public void AnAddedPieceWhoseIdentityIsTakenGetsANewOne()
    {
        var first = Own(TestCatalogue.ChassisId, instanceId: 42);
        var equipped = Own(TestCatalogue.EngineId, instanceId: 43);
        _equipment.EquipPiece(equipped);

        // Number 42 is taken in the inventory and 43 in a slot, so both places have to be searched
        // for a clash.
        var clashInventory = new EquipmentPieceInstance(TestCatalogue.WheelsId, 0, 0) { InstanceId = 42 };
        var clashSlot = new EquipmentPieceInstance(TestCatalogue.WheelsId, 0, 0) { InstanceId = 43 };
        _equipment.AddPieceListToInventory([clashInventory, clashSlot]);

        // The pieces already owned keep their numbers; the added ones have to give way.
        Assert.Equal(42, first.InstanceId);
        Assert.Equal(43, equipped.InstanceId);
        var ids = _equipment.GetAllEquipmentPieces().Select(p => p.InstanceId).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Starting at 0 keeps new numbers away from the -1 that markers carry.
        Assert.All(ids, id => Assert.InRange(id, 0, EquipmentPieceInstance.MaxInstanceId));
    }

    // --- Helpers --------------------------------------------------------------------------------

    private void Listen(EquipmentDataManager manager)
    {
        manager.OnEquipmentUpdated += () => _events.Add("updated");
        manager.OnPieceEquipped += () => _events.Add("equipped");
        manager.OnPieceUnEquipped += () => _events.Add("unequipped");
    }

    /// <summary>
    /// Adds a piece and returns the same object, so a test can watch it change. The constructor
    /// takes rarity before level, the reverse of the order here. Without an instanceId the piece
    /// keeps the number it was built with, and an unknown id is accepted.
    /// </summary>
    private EquipmentPieceInstance Own(int id, int? instanceId = null, int level = 0, int rarity = 0)
    {
        var piece = new EquipmentPieceInstance(id, rarity, level);
        if (instanceId.HasValue)
        {
            piece.InstanceId = instanceId.Value;
        }

        _equipment.AddPieceToInventory(piece);
        return piece;
    }

    /// <summary>Drops the manager and brings a new one up on the same store, as the next app start would.</summary>
    private EquipmentDataManager Restart()
    {
        // The old app goes down first and the events are cleared before the new manager starts, so
        // the list then holds only what the new start-up raised.
        _world.RestartApp();
        _events.Clear();
        _equipment = _world.AddEquipment(Listen);
        return _equipment;
    }

    /// <summary>
    /// The values follow the order of the saved JSON: InstanceId, Id, Level, IsNew, IsEquipped,
    /// Rarity.
    /// </summary>
    private static string Describe(IEnumerable<EquipmentPieceInstance> pieces) =>
        string.Join(" ", pieces.Select(p => $"{p.InstanceId}:{p.Id}:{p.Level}:{p.IsNew}:{p.IsEquipped}:{p.Rarity}"));

    /// <summary>
    /// With two dollar signs, single braces are plain text and double ones hold values. The
    /// booleans are spelt out because C# would print True where JSON has true.
    /// </summary>
    internal static string Piece(int instanceId, int id, int level, bool isNew, bool isEquipped, int rarity) =>
        $$"""{"InstanceId":{{instanceId}},"Id":{{id}},"Level":{{level}},"IsNew":{{(isNew ? "true" : "false")}},"IsEquipped":{{(isEquipped ? "true" : "false")}},"Rarity":{{rarity}}}""";

    /// <summary>
    /// Slots are joined as given and not counted, so a caller must pass all six, markers included.
    /// With no inventory pieces the second list comes out as [].
    /// </summary>
    internal static string Record(string[] slots, params string[] inventory) =>
        $$"""{"_equippedPieceInstances":[{{string.Join(",", slots)}}],"_inventoryPieceInstances":[{{string.Join(",", inventory)}}]}""";
}
