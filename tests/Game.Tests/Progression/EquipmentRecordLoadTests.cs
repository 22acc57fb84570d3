using Application.Data.Equipment;
using Game.Equipment;
using static Wreckway.Game.Tests.Progression.EquipmentInventoryTests;

namespace Wreckway.Game.Tests.Progression;

[Collection("Engine")]
public sealed class EquipmentRecordLoadTests : IDisposable
{
    private const string Marker = """{"InstanceId":-1,"Id":-1,"Level":-1,"IsNew":false,"IsEquipped":false,"Rarity":0}""";
    private static readonly string FreshRecord = Record([Marker, Marker, Marker, Marker, Marker, Marker]);

    private readonly ProgressionWorld _world = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wreckway-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _world.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    public static TheoryData<string> UnreadableTexts => new()
    {
        "not json at all",
        """{"_equippedPieceInstances":5}""",
        "null",
        "[1,2,3]",
        """{"_equippedPieceInstances":[],"_inventoryPieceInstances":[{"Id":3,"Level":"high"}]}""",
        """{"_equippedPieceInstances":[{"Id":1e40}]}""",
    };

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void UnreadableTextIsKeptInMemoryLoggedAndReplacedByAFreshRecord(string text)
    {
        _world.Store.SetString(EquipmentDataManager.Equipment, text);

        var equipment = _world.AddEquipment();

        Assert.Equal(FreshRecord, _world.Store.GetString(EquipmentDataManager.Equipment));
        Assert.Equal(text, equipment.UnreadableEquipmentText);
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

        var expected = Path.Combine(_folder, "equipment-backup-20260101-000000.json");
        Assert.Equal(expected, equipment.UnreadableEquipmentBackupPath);
        Assert.Equal("{broken", File.ReadAllText(expected));
        Assert.True(_world.Log.Contains(expected));

        // A second bad text in the same second keeps the first file.
        _world.RestartApp();
        _world.Store.SetString(EquipmentDataManager.Equipment, "{broken again");
        var again = _world.AddEquipment();
        Assert.Equal(Path.Combine(_folder, "equipment-backup-20260101-000000-2.json"), again.UnreadableEquipmentBackupPath);
        Assert.Equal("{broken", File.ReadAllText(expected));
    }

    [Fact]
    public void ABackupThatCannotBeWrittenIsLoggedAndKeptInMemory()
    {
        Directory.CreateDirectory(_folder);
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
        Assert.Equal(Marker, Piece(equipped[2].InstanceId, equipped[2].Id, equipped[2].Level, equipped[2].IsNew, equipped[2].IsEquipped, equipped[2].Rarity));
        Assert.Equal(TestCatalogue.TurboId, equipped[3].Id);

        // The seventh slot's piece, the out-of-range pieces and the unknown piece all stay owned.
        var inventory = equipment.GetInventoryPieces();
        Assert.Equal(
            ["20 level 49 rarity 4", "0 level 0 rarity 0", "99 level 1 rarity 0", "0 level 2 rarity 1"],
            inventory.Select(p => $"{p.Id} level {p.Level} rarity {p.Rarity}"));
        Assert.All(inventory, p => Assert.False(p.IsEquipped));

        var ids = equipment.GetAllEquipmentPieces().Select(p => p.InstanceId).ToList();
        Assert.Equal(6, ids.Count);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.InRange(id, 0, EquipmentPieceInstance.MaxInstanceId));
        Assert.Equal(7, equipped[1].InstanceId);

        // The repair is logged and saved, so the next start reads a sound record as it is.
        Assert.True(_world.Log.Contains("Stored equipment record repaired"));
        var saved = _world.Store.GetString(EquipmentDataManager.Equipment);
        _world.RestartApp();
        _world.Log.Clear();
        _world.AddEquipment();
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
        Assert.Equal([4, 2, 3], equipment.GetInventoryPieces().Select(p => p.InstanceId));
        Assert.All(equipment.GetInventoryPieces(), p => Assert.False(p.IsEquipped));
        Assert.True(_world.Log.Contains("does not belong in slot 1"));

        // The engine can now be put where it belongs.
        var engine = equipment.GetInventoryPieces()[1];
        equipment.EquipPiece(engine);
        Assert.Same(engine, equipment.GetEquippedPieces()[(int)EquipmentPieceType.Engine]);
    }

    [Fact]
    public void MissingMembersReadAsEmpty()
    {
        _world.Store.SetString(EquipmentDataManager.Equipment, "{}");

        var equipment = _world.AddEquipment();

        Assert.Equal(FreshRecord, _world.Store.GetString(EquipmentDataManager.Equipment));
        Assert.Null(equipment.UnreadableEquipmentText);
    }
}
