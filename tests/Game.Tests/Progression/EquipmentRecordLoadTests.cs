/*
 * Feeds damaged equipment records to the equipment manager and checks what survives loading. Each
 * test writes a text into the store before `AddEquipment`, because the manager reads it while
 * being set up, and then looks at the slots, the inventory, the log and the text saved back. Two
 * outcomes are told apart: a JSON object is mended piece by piece, while any other text is
 * replaced by a fresh record and kept in memory or in a backup file. `RestartApp` followed by a
 * second `AddEquipment` shows that the mended record loads quietly. `Record` and `Piece`, imported
 * statically, build the JSON.
 */
using Application.Data.Equipment;
using Game.Equipment;
using Wreckway.Engine;
using static Wreckway.Game.Tests.Progression.EquipmentInventoryTests;

namespace Wreckway.Game.Tests.Progression;

public sealed class EquipmentRecordLoadTests : IDisposable
{
    /// <summary>
    /// The stored form of an empty slot. It is compared as text with what the manager saves, so
    /// field order and spacing matter as much as the values.
    /// </summary>
    private const string Marker = """{"InstanceId":-1,"Id":-1,"Level":-1,"IsNew":false,"IsEquipped":false,"Rarity":0}""";
    /// <summary>
    /// What a new game stores: six empty slots and no inventory pieces.
    /// </summary>
    private static readonly string FreshRecord = Record([Marker, Marker, Marker, Marker, Marker, Marker]);

    private readonly ProgressionWorld _world = new();
    /// <summary>
    /// Unique for each test instance and not created here, so tests do not see each other's
    /// backups, and `Dispose` has to check that the folder exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wreckway-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _world.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    // Only a text that is not one JSON object at all costs the whole record.
    public static TheoryData<string> UnreadableTexts => new()
    {
        "not json at all",
        "null",
        "[1,2,3]",
        """{"_equippedPieceInstances":[]""",
    };

    /// <summary>
    /// Well-formed JSON nested 200 arrays deep. As an entry it costs that entry, as a `Level` it
    /// costs that field; in neither case may it make the whole record unreadable.
    /// </summary>
    private static readonly string Deep = new string('[', 200) + new string(']', 200);

    // One bad field or entry in an inventory between two sound pieces (20 level 2 and 30 level 1): what is
    // kept of it ("" when skipped), the line logged, and whether the text had to be kept aside.
    public static TheoryData<string, string, string, bool> BadInventoryEntries => new()
    {
        { "5", "", "inventory entry 1 is not a piece", true },
        { "\"piece\"", "", "inventory entry 1 is not a piece", true },
        { Deep, "", "inventory entry 1 is not a piece", true },
        { """{"InstanceId":13,"Id":10,"Level":2,"IsNew":false,"IsEquipped":false,"Rarity":"3"}""", "10 level 2 rarity 3", "inventory entry 1 Rarity \"3\" read as 3", false },
        { """{"InstanceId":13,"Id":10,"Level":4.0,"IsNew":false,"IsEquipped":false,"Rarity":1}""", "10 level 4 rarity 1", "inventory entry 1 Level 4.0 read as 4", false },
        { """{"InstanceId":13,"Id":"10","Level":4,"IsNew":"true","IsEquipped":0,"Rarity":1}""", "10 level 4 rarity 1 new", "inventory entry 1 IsNew \"true\" read as True", false },
        { """{"InstanceId":13,"Id":10,"Level":"high","IsNew":false,"IsEquipped":false,"Rarity":1}""", "10 level 0 rarity 1", "inventory entry 1 Level \"high\" is not a whole number", true },
        { $$"""{"InstanceId":13,"Id":10,"Level":{{Deep}},"IsNew":true,"IsEquipped":false,"Rarity":2}""", "10 level 0 rarity 2 new", "inventory entry 1 Level could not be read", true },
        { """{"InstanceId":13,"Id":10,"Level":3,"IsNew":"yes","IsEquipped":false,"Rarity":0}""", "10 level 3 rarity 0", "inventory entry 1 IsNew \"yes\" is not true or false", true },
        { """{"InstanceId":"x","Id":10,"Level":3,"IsNew":true,"IsEquipped":false,"Rarity":0}""", "10 level 3 rarity 0 new", "inventory entry 1 InstanceId \"x\" is not a whole number", true },
        { """{"InstanceId":13,"Level":3,"IsNew":true,"IsEquipped":false,"Rarity":0}""", "", "inventory entry 1 has no readable Id; skipped", true },
        { """{"InstanceId":13,"Id":1e40,"Level":3,"IsNew":true,"IsEquipped":false,"Rarity":0}""", "", "inventory entry 1 has no readable Id; skipped", true },
        { """{"InstanceId":13,"Id":10,"Level":3,"IsNew":false,"IsEquipped":false,"Rarity":9}""", "10 level 3 rarity 4", "rarity 9 clamped to 4", false },
    };

    /// <summary>
    /// The rows differ in whether information was lost. A value that can still be understood, such
    /// as "3" read as 3 or 4.0 read as 4, is mended with a log line alone, as is rarity 9 clamped
    /// to 4. A value that has to be dropped or replaced by a default, such as level "high" becoming
    /// 0, also has the original text backed up.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadInventoryEntries))]
    public void OneBadFieldOrEntryIsMendedOrSkippedAndEveryOtherPieceKept(string entry, string kept, string logged, bool keptAside)
    {
        EquipmentDataManager.BackupFolder = _folder;
        var text = Record(
            [Marker, Marker, Marker, Marker, Marker, Marker],
            Piece(11, TestCatalogue.EngineId, 2, false, false, 0),
            entry,
            Piece(12, TestCatalogue.TurboId, 1, false, false, 0));
        _world.Store.SetString(EquipmentDataManager.Equipment, text);

        var equipment = _world.AddEquipment();

        // The mended piece must stay between its neighbours, so the order of the inventory is
        // checked along with its contents.
        string[] expected = kept.Length == 0
            ? ["20 level 2 rarity 0", "30 level 1 rarity 0"]
            : ["20 level 2 rarity 0", kept, "30 level 1 rarity 0"];
        Assert.Equal(expected, equipment.GetInventoryPieces().Select(p => $"{p.Id} level {p.Level} rarity {p.Rarity}{(p.IsNew ? " new" : string.Empty)}"));
        // Exactly one warning per load, however many details it lists.
        var line = Assert.Single(_world.Log.Entries, e => e.Message.Contains("Stored equipment record repaired", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(logged, line.Message);
        if (keptAside)
        {
            // The backup must hold the full text as it was, not the mended form, since the dropped
            // value can be found nowhere else.
            Assert.Equal(text, File.ReadAllText(equipment.UnreadableEquipmentBackupPath!));
            Assert.Contains(equipment.UnreadableEquipmentBackupPath!, line.Message);
        }
        else
        {
            Assert.Null(equipment.UnreadableEquipmentBackupPath);
        }

        // The mended record is what is saved and what the next start reads, without a word.
        _world.RestartApp();
        // Cleared so that the check below sees the second start alone.
        _world.Log.Clear();
        Assert.Equal(expected.Length, _world.AddEquipment().GetInventoryPieces().Count);
        Assert.False(_world.Log.Contains("repaired"));
    }

    /// <summary>
    /// Each text holds the pieces 11, 12 and 13 and spoils the slot list in another way: too short,
    /// not a list, or with a number among the slots.
    /// </summary>
    public static TheoryData<string, string, string> BadSlotLists => new()
    {
        { "five slots", Record([Piece(11, TestCatalogue.ChassisId, 2, false, true, 0), Piece(12, TestCatalogue.WheelsId, 1, false, true, 0), Marker, Marker, Marker], Piece(13, TestCatalogue.EngineId, 0, true, false, 0)), "5 slots instead of 6" },
        { "a number for the slots", """{"_equippedPieceInstances":5,"_inventoryPieceInstances":[""" + Piece(11, TestCatalogue.ChassisId, 2, false, false, 0) + "," + Piece(12, TestCatalogue.WheelsId, 1, false, false, 0) + "," + Piece(13, TestCatalogue.EngineId, 0, true, false, 0) + "]}", "the slot list could not be read" },
        { "a number in a slot", Record([Piece(11, TestCatalogue.ChassisId, 2, false, true, 0), "7", Marker, Marker, Marker, Marker], Piece(12, TestCatalogue.WheelsId, 1, false, false, 0), Piece(13, TestCatalogue.EngineId, 0, true, false, 0)), "slot 1 is not a piece" },
    };

    [Theory]
    [MemberData(nameof(BadSlotLists))]
    public void ABadSlotListCostsNoPiece(string what, string text, string logged)
    {
        // The name is there to tell the cases apart in the test results; the discard marks it as
        // used.
        _ = what;
        _world.Store.SetString(EquipmentDataManager.Equipment, text);

        var equipment = _world.AddEquipment();

        Assert.Equal(6, equipment.GetEquippedPieces().Length);
        // Sorted, because a piece may end up in a slot or in the inventory depending on the case;
        // what counts is that none is lost or doubled.
        Assert.Equal([11, 12, 13], equipment.GetAllEquipmentPieces().Select(p => p.InstanceId).Order());
        Assert.True(_world.Log.Contains(logged));
    }

    /// <summary>
    /// Includes "null" and an array, which are valid JSON but not an object, and an object that
    /// lacks its closing brace.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void UnreadableTextIsKeptInMemoryLoggedAndReplacedByAFreshRecord(string text)
    {
        _world.Store.SetString(EquipmentDataManager.Equipment, text);

        var equipment = _world.AddEquipment();

        Assert.Equal(FreshRecord, _world.Store.GetString(EquipmentDataManager.Equipment));
        Assert.Equal(text, equipment.UnreadableEquipmentText);
        // No backup folder is set in this test, so the copy in memory is the one place where the
        // text remains.
        Assert.Null(equipment.UnreadableEquipmentBackupPath);
        Assert.True(_world.Log.Contains($"its {text.Length} characters are kept in memory only"));
        Assert.True(_world.Log.Contains("Stored equipment record could not be read"));
    }

    [Fact]
    public void WithABackupFolderTheTextGoesToATimestampedFileThatIsNeverOverwritten()
    {
        EquipmentDataManager.BackupFolder = _folder;
        _world.Store.SetString(EquipmentDataManager.Equipment, "{broken");

        var equipment = _world.AddEquipment();

        // The name carries a fixed time, so this holds just as long as the clock the manager reads
        // stands still at that moment.
        var expected = Path.Combine(_folder, "equipment-backup-20260101-000000.json");
        Assert.Equal(expected, equipment.UnreadableEquipmentBackupPath);
        Assert.Equal("{broken", File.ReadAllText(expected));
        Assert.True(_world.Log.Contains(expected));

        // A second bad text in the same second keeps the first file.
        _world.RestartApp();
        // The first load has replaced the bad text with a fresh record, so a new one is stored to
        // bring about a second backup.
        _world.Store.SetString(EquipmentDataManager.Equipment, "{broken again");
        var again = _world.AddEquipment();
        // The time stamp is the same, so the name gets the suffix -2 and the first file keeps its
        // contents.
        Assert.Equal(Path.Combine(_folder, "equipment-backup-20260101-000000-2.json"), again.UnreadableEquipmentBackupPath);
        Assert.Equal("{broken", File.ReadAllText(expected));
    }

    [Fact]
    public void ABackupThatCannotBeWrittenIsLoggedAndKeptInMemory()
    {
        Directory.CreateDirectory(_folder);
        // An ordinary file where a folder is expected, so writing a backup below that path must
        // fail. Loading has to go on regardless, with the text in memory and a fresh record
        // stored.
        var notAFolder = Path.Combine(_folder, "file");
        File.WriteAllText(notAFolder, "occupied");
        EquipmentDataManager.BackupFolder = notAFolder;
        _world.Store.SetString(EquipmentDataManager.Equipment, "{broken");

        var equipment = _world.AddEquipment();

        Assert.Null(equipment.UnreadableEquipmentBackupPath);
        Assert.Equal("{broken", equipment.UnreadableEquipmentText);
        Assert.True(_world.Log.Contains("Could not write the equipment backup"));
        Assert.Equal(FreshRecord, _world.Store.GetString(EquipmentDataManager.Equipment));
    }

    [Fact]
    public void ADamagedRecordIsRepairedWithoutLosingAnOwnedPiece()
    {
        // Seven slots instead of six: a null, a piece not flagged as equipped, a marker with stray
        // values, a piece whose identity 7 is already taken, two sound markers, and a piece in a
        // slot that does not exist.
        var slots = new[]
        {
            "null",
            Piece(7, TestCatalogue.WheelsId, 3, false, false, 0),
            """{"InstanceId":-1,"Id":-1,"Level":4,"IsNew":true,"IsEquipped":true,"Rarity":2}""",
            Piece(7, TestCatalogue.TurboId, 0, true, true, 0),
            Marker,
            Marker,
            Piece(8, TestCatalogue.ChassisId, 2, false, true, 1),
        };
        // The null and the marker in the inventory stand for no piece and vanish. The other three
        // have a level or rarity out of range, a repeated identity, an unknown id or a negative
        // identity, and must all stay owned.
        var text = Record(
            slots,
            "null",
            Marker,
            Piece(9, TestCatalogue.EngineId, 80, false, true, 9),
            Piece(9, TestCatalogue.ChassisId, -5, true, false, -2),
            Piece(-3, 99, 1, true, false, 0));
        _world.Store.SetString(EquipmentDataManager.Equipment, text);

        var equipment = _world.AddEquipment();

        var equipped = equipment.GetEquippedPieces();
        Assert.Equal(6, equipped.Length);
        Assert.True(equipped[0].IsEmptySlotMarker());
        Assert.Equal((TestCatalogue.WheelsId, true), (equipped[1].Id, equipped[1].IsEquipped));
        // Rebuilt as text to compare all six fields, because the stray level, rarity and flags
        // must be reset too.
        Assert.Equal(Marker, Piece(equipped[2].InstanceId, equipped[2].Id, equipped[2].Level, equipped[2].IsNew, equipped[2].IsEquipped, equipped[2].Rarity));
        Assert.Equal(TestCatalogue.TurboId, equipped[3].Id);

        // The seventh slot's piece, the out-of-range pieces and the unknown piece all stay owned.
        var inventory = equipment.GetInventoryPieces();
        // Rarity 9 becomes 4, whose maximum of 50 levels puts level 80 at 49; level -5 and rarity
        // -2 become 0. The piece from the seventh slot is added behind the inventory's own pieces.
        Assert.Equal(
            ["20 level 49 rarity 4", "0 level 0 rarity 0", "99 level 1 rarity 0", "0 level 2 rarity 1"],
            inventory.Select(p => $"{p.Id} level {p.Level} rarity {p.Rarity}"));
        Assert.All(inventory, p => Assert.False(p.IsEquipped));

        var ids = equipment.GetAllEquipmentPieces().Select(p => p.InstanceId).ToList();
        // Two pieces stay in slots and four are in the inventory, which makes six.
        Assert.Equal(6, ids.Count);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.InRange(id, 0, EquipmentPieceInstance.MaxInstanceId));
        // Of the two pieces with identity 7, the one in the earlier slot keeps it and the later
        // one gets a new identity.
        Assert.Equal(7, equipped[1].InstanceId);

        // The repair is logged and saved, so the next start reads a sound record as it is.
        Assert.True(_world.Log.Contains("Stored equipment record repaired"));
        var saved = _world.Store.GetString(EquipmentDataManager.Equipment);
        _world.RestartApp();
        _world.Log.Clear();
        _world.AddEquipment();
        // Loading a repaired record must change nothing; otherwise each start would repair and
        // save it again.
        Assert.Equal(saved, _world.Store.GetString(EquipmentDataManager.Equipment));
        Assert.False(_world.Log.Contains("repaired"));
    }

    [Fact]
    public void ASlotPieceOfAnotherTypeOrOfNoKnownTypeGoesToTheInventoryAndCanBeEquippedFromThere()
    {
        var slots = new[]
        {
            Piece(1, TestCatalogue.ChassisId, 0, false, true, 0),
            Piece(2, TestCatalogue.EngineId, 3, false, true, 1),
            Marker,
            Piece(3, 99, 0, false, true, 0),
            Marker,
            Marker,
        };
        _world.Store.SetString(EquipmentDataManager.Equipment, Record(slots, Piece(4, TestCatalogue.TurboId, 0, true, false, 0)));

        var equipment = _world.AddEquipment();

        var equipped = equipment.GetEquippedPieces();
        Assert.Equal(TestCatalogue.ChassisId, equipped[0].Id);
        Assert.True(equipped[1].IsEmptySlotMarker());
        Assert.True(equipped[3].IsEmptySlotMarker());
        // The inventory's own piece 4 stays first, and the pieces moved out follow in slot order,
        // 2 from slot 1 and then 3 from slot 3.
        Assert.Equal([4, 2, 3], equipment.GetInventoryPieces().Select(p => p.InstanceId));
        Assert.All(equipment.GetInventoryPieces(), p => Assert.False(p.IsEquipped));
        // Slot 1 is for wheels, so the engine stored there is moved out and the reason logged.
        Assert.True(_world.Log.Contains("does not belong in slot 1"));

        // The engine can now be put where it belongs.
        var engine = equipment.GetInventoryPieces()[1];
        equipment.EquipPiece(engine);
        // `Assert.Same` shows that the instance from the inventory itself moves into the slot, not
        // a copy of it.
        Assert.Same(engine, equipment.GetEquippedPieces()[(int)EquipmentPieceType.Engine]);
    }

    [Fact]
    public void MissingMembersReadAsEmpty()
    {
        _world.Store.SetString(EquipmentDataManager.Equipment, "{}");

        var equipment = _world.AddEquipment();

        Assert.Equal(FreshRecord, _world.Store.GetString(EquipmentDataManager.Equipment));
        // An empty object can be read, so nothing is set aside, although the saved record equals
        // the one that replaces an unreadable text.
        Assert.Null(equipment.UnreadableEquipmentText);
    }
}
