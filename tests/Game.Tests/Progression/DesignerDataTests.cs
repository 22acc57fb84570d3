/*
 * Checks the designers' JSON files from two sides: the shipped files must load and hold values the
 * game can work with, and a damaged copy must fail with an InvalidDataException that names the
 * file and the field. The constructor copies the shipped files into a temporary folder, a fault
 * from the table is applied to one of them, and the static DataAssetLoader.Folder is then pointed
 * at the copy. The helpers at the end build the edits as functions on the parsed JSON tree.
 */
using System.Text.Json.Nodes;
using Application.Data;
using Application.Data.Equipment;
using Application.Data.Talent;

namespace Wreckway.Game.Tests.Progression;

public sealed class DesignerDataTests : IDisposable
{
    private static readonly string[] OtherTracks = ["Harbor Run", "Downtown Grid", "Canyon Pass"];

    /// <summary>
    /// Each entry holds the file to damage, the edit, and the text the error must contain. The key
    /// alone is passed to the theory, because a delegate makes a poor xUnit test argument. Expected
    /// paths reach down to the element: "negative cost" writes -1 at index 7 of entry 5 and expects
    /// [5].GoldUpgradeCostPerLevel[7]. A duplicate is pinned on the later entry, an emptied list on
    /// (root), and a missing or misspelt member only on its bare name.
    /// </summary>
    private static readonly Dictionary<string, (string File, Func<JsonNode, JsonNode?> Break, string Field)> Faults = new()
    {
        ["short level table"] = (DataAssetLoader.EquipmentCatalogueFile, Set("[2]", "BaseStatAmountByLevel", new JsonArray(1, 2, 3)), "[2].BaseStatAmountByLevel"),
        ["four multipliers"] = (DataAssetLoader.EquipmentCatalogueFile, Set("[0]", "BaseStatMultiplierByRarity", new JsonArray(0, 10, 25, 50)), "[0].BaseStatMultiplierByRarity"),
        ["negative cost"] = (DataAssetLoader.EquipmentCatalogueFile, SetAt("[5]", "GoldUpgradeCostPerLevel", 7, -1), "[5].GoldUpgradeCostPerLevel[7]"),
        ["duplicate id"] = (DataAssetLoader.EquipmentCatalogueFile, Set("[1]", "Id", 0), "[1].Id"),
        ["unknown trait"] = (DataAssetLoader.EquipmentCatalogueFile, SetAt("[0]", "EquipmentTraitsPerRarity", 1, "Wings9"), "[0].EquipmentTraitsPerRarity[1]"),
        ["three traits"] = (DataAssetLoader.EquipmentCatalogueFile, Set("[6]", "EquipmentTraitsPerRarity", new JsonArray("MaxHp5", "MaxHp5", "MaxHp5")), "[6].EquipmentTraitsPerRarity"),
        ["unknown piece type"] = (DataAssetLoader.EquipmentCatalogueFile, Set("[3]", "EquipmentPieceType", "Spoiler"), "[3].EquipmentPieceType"),
        ["missing name"] = (DataAssetLoader.EquipmentCatalogueFile, Remove("[4]", "Name"), "Name"),
        ["misspelt field"] = (DataAssetLoader.EquipmentCatalogueFile, Set("[4]", "Colour", "red"), "Colour"),
        ["empty catalogue"] = (DataAssetLoader.EquipmentCatalogueFile, _ => new JsonArray(), "(root)"),
        ["trait format"] = (DataAssetLoader.EquipmentTraitsFile, Set("[0]", "EquipmentBoostDescription", "+{1}%"), "[0].EquipmentBoostDescription"),
        ["trait twice"] = (DataAssetLoader.EquipmentTraitsFile, Set("[1]", "Name", "Attack3"), "[1].Name"),
        ["talents out of order"] = (DataAssetLoader.TalentsFile, Set("Talents[0]", "Type", "ModifiedECU"), "Talents[0].Type"),
        ["eight talents"] = (DataAssetLoader.TalentsFile, RemoveAt("Talents", 8), "Talents"),
        ["empty talent table"] = (DataAssetLoader.TalentsFile, Set("Talents[4]", "UpgradeAmountPerLevel", new JsonArray()), "Talents[4].UpgradeAmountPerLevel"),
        ["comparison format"] = (DataAssetLoader.TalentsFile, Set("Talents[1]", "UpgradeComparisonDescription", "{0} -> {2}"), "Talents[1].UpgradeComparisonDescription"),
        ["no prices"] = (DataAssetLoader.TalentsFile, Set(string.Empty, "GoldCostPerUpgrade", new JsonArray()), "GoldCostPerUpgrade"),
        ["no refill"] = (DataAssetLoader.EnergyFile, Set(string.Empty, "EnergyRecoverPerHour", 0), "EnergyRecoverPerHour"),
        ["race dearer than a full bar"] = (DataAssetLoader.EnergyFile, Set(string.Empty, "RaceEnergyCost", 50), "RaceEnergyCost"),
        ["cars without hit points"] = (DataAssetLoader.LevelsFile, Set("[5].NpcStats", "BaseHp", 0), "[5].NpcStats.BaseHp"),
        ["no track"] = (DataAssetLoader.LevelsFile, Set("[1]", "Track", string.Empty), "[1].Track"),
        ["negative rank gold"] = (DataAssetLoader.LevelsFile, SetAt("[3]", "GoldAmountOnCompletionByRank", 1, -5), "[3].GoldAmountOnCompletionByRank[1]"),
        ["zero obstacle weights"] = (DataAssetLoader.LevelsFile, Set("[2].Obstacles[0]", "ObstacleAmountChanceWeights", new JsonArray(0, 0)), "[2].Obstacles[0].ObstacleAmountChanceWeights"),
        ["walker without template"] = (DataAssetLoader.LevelsFile, Set("[7].Zombies[0]", "Prefab", " "), "[7].Zombies[0].Prefab"),
        ["text for a number"] = (DataAssetLoader.LevelsFile, Set("[9]", "MaxRankingToCompleteLevel", "first"), "[9].MaxRankingToCompleteLevel"),
        ["empty path"] = (DataAssetLoader.LevelsFile, _ => new JsonArray(), "(root)"),
        ["tutorial piece not in the catalogue"] = (DataAssetLoader.TutorialFile, Set(string.Empty, "EquipmentPieceId", 999), "EquipmentPieceId"),
    };

    private readonly ProgressionWorld _world = new();
    /// <summary>
    /// A new Guid per test object keeps tests from damaging each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wreckway-tests", Guid.NewGuid().ToString("N"));

    public DesignerDataTests()
    {
        Directory.CreateDirectory(_folder);
        // The whole set is copied although a fault touches one file, because the loader reads the
        // others from this folder too, and a missing one would be blamed instead of the damaged
        // one.
        foreach (var file in Directory.GetFiles(DataAssetLoader.DefaultFolder, "*.json"))
        {
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        }
    }

    public static TheoryData<string> FaultNames => [.. Faults.Keys];

    public void Dispose()
    {
        _world.Dispose();
        // The folder still holds the copies, and Directory.Delete throws on a folder with content
        // unless recursive is set.
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void TheShippedDataLoads()
    {
        DataAssetLoader.LoadAll();
        Assert.NotEmpty(DataAssetLoader.EquipmentCatalogue);
    }

    [Fact]
    public void TheCatalogueHoldsEveryIdTheGameAsksForAndVarietyInEachSlot()
    {
        var catalogue = DataAssetLoader.LoadEquipmentCatalogue();
        var ids = catalogue.Select(p => p.Id).ToHashSet();
        // Assert.Superset takes the required ids first and passes when the catalogue holds at
        // least these, so adding pieces does not break the test.
        Assert.Superset(new HashSet<int> { 0, 1, 2, 10, 11, 12, 20, 21, 22, 30, 31, 32 }, ids);
        foreach (var type in Enum.GetValues<EquipmentPieceType>())
        {
            Assert.True(catalogue.Count(p => p.EquipmentPieceType == type) >= 3, $"{type} needs several pieces");
        }

        Assert.All(catalogue, p => Assert.Equal(4, p.EquipmentTraitsPerRarity.Length));
        Assert.All(catalogue, p => Assert.Equal(p.Sprite.Name, p.SpriteName));
    }

    [Fact]
    public void TheTalentTablesMakeTheConsoleLevelsMeaningful()
    {
        var talents = DataAssetLoader.LoadTalents();
        // Comparing whole sequences demands each talent once and in enum order; a swapped or
        // missing talent fails here.
        Assert.Equal(Enum.GetValues<TalentType>(), talents.Talents.Select(t => t.Type));
        foreach (var talent in talents.Talents)
        {
            // Level 20 maxes a talent, 19 and 10 leave room; the sponsor talent tops out where bulk levels cap it.
            var expected = talent.Type == TalentType.SponsorProgram ? TalentsDataManager.MaxSponsorProgramBulkLevel : 20;
            Assert.Equal(expected, talent.UpgradeAmountPerLevel.Length);
            // A table equal to its own sorted form never falls from one level to the next; equal
            // neighbours pass.
            Assert.Equal(talent.UpgradeAmountPerLevel.Order(), talent.UpgradeAmountPerLevel);
        }

        Assert.Equal(talents.GoldCostPerUpgrade.Order(), talents.GoldCostPerUpgrade);
    }

    [Fact]
    public void ThePathRunsInChaptersOnTheNamedTracksAndGetsHarder()
    {
        var levels = DataAssetLoader.LoadLevels();
        Assert.True(levels.Length >= 12);
        Assert.Equal("Tutorial Loop", levels[0].Track);
        Assert.All(levels.Skip(1), l => Assert.Contains(l.Track, OtherTracks));
        Assert.True(levels[^1].IsFinalNode);
        Assert.True(levels.Count(l => l.IsFinalNode) >= 3);
        Assert.All(levels.Where(l => l.IsFinalNode), l => Assert.True(l.GoldAmountOnFinalNodeCompletion > 0));

        // Starting at 2 makes nodes 1 and 2 the first pair, so the tutorial at node 0 is left out
        // of the comparison. Equal values pass; only a drop from one node to the next fails.
        for (var i = 2; i < levels.Length; i++)
        {
            Assert.True(levels[i].NpcStats.BaseHp >= levels[i - 1].NpcStats.BaseHp, $"node {i} cars");
            Assert.True(levels[i].WallCollisionDamage >= levels[i - 1].WallCollisionDamage, $"node {i} walls");
            Assert.True(levels[i].ObstacleDamageMultiplier >= levels[i - 1].ObstacleDamageMultiplier, $"node {i} obstacles");
        }

        // The loop would accept values that stay flat along the whole path, so this asks for a
        // real rise in speed between node 1 and the last node.
        Assert.True(levels[^1].NpcStats.BaseMaxSpeed > levels[1].NpcStats.BaseMaxSpeed);
        Assert.Equal(levels.Length, levels.Select(l => l.NodeTitle).Distinct().Count());
    }

    [Fact]
    public void TheEnergySettingsAllowRacing()
    {
        var energy = DataAssetLoader.LoadEnergySettings();
        // A new player must be able to pay for at least one race.
        Assert.True(energy.StartingEnergy >= energy.RaceEnergyCost);
        Assert.True(energy.EnergyRecoverPerHour > 0f);
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void AFaultFailsTheLoadNamingTheFileAndField(string fault)
    {
        var (file, breakIt, field) = Faults[fault];
        var path = Path.Combine(_folder, file);
        // The edit returns the root to write, which may be a new node altogether, as with the
        // emptied lists.
        var broken = breakIt(JsonNode.Parse(File.ReadAllText(path))!);
        File.WriteAllText(path, broken!.ToJsonString());
        // Set after the damaged text is on disk, so that nothing is loaded from the folder while
        // it is still intact.
        DataAssetLoader.Folder = _folder;

        // This is the private LoadAll below, which goes through the Load methods one by one, so
        // the damaged file is read whichever it is.
        var error = Assert.Throws<InvalidDataException>(LoadAll);

        Assert.Contains($"'{file}'", error.Message, StringComparison.Ordinal);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void BrokenOrMissingFilesNameTheFile()
    {
        DataAssetLoader.Folder = _folder;
        // Text that ends after a colon is not valid JSON, so parsing fails before any field can be
        // checked; that is why only the file name is expected.
        File.WriteAllText(Path.Combine(_folder, DataAssetLoader.LevelsFile), "[{\"NodeTitle\": ");
        Assert.Contains("'levels.json'", Assert.Throws<InvalidDataException>(() => DataAssetLoader.LoadLevels()).Message, StringComparison.Ordinal);

        File.Delete(Path.Combine(_folder, DataAssetLoader.EnergyFile));
        Assert.Contains("'energy.json' could not be read", Assert.Throws<InvalidDataException>(() => DataAssetLoader.LoadEnergySettings()).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ChangingTheFolderDropsWhatWasLoaded()
    {
        // Reading Levels before the switch fills the cache with the shipped array. The new folder
        // must then give another object, and two reads in a row must give the same one.
        var shipped = DataAssetLoader.Levels;
        DataAssetLoader.Folder = _folder;
        Assert.NotSame(shipped, DataAssetLoader.Levels);
        Assert.Same(DataAssetLoader.Levels, DataAssetLoader.Levels);
    }

    private static void LoadAll()
    {
        DataAssetLoader.LoadEquipmentCatalogue();
        DataAssetLoader.LoadTalents();
        DataAssetLoader.LoadEnergySettings();
        DataAssetLoader.LoadLevels();
        // The tutorial's piece id is checked against a catalogue, so one has to be loaded and
        // passed in; the fault with id 999 depends on this step.
        DataAssetLoader.LoadTutorialPiece(DataAssetLoader.LoadEquipmentCatalogue());
    }

    /// <summary>
    /// Walks a path such as [2].Obstacles[0]. A dot is put before each bracket, giving
    /// .[2].Obstacles.[0], and splitting without empty parts leaves [2], Obstacles and [0]. A
    /// bracketed part loses its brackets and indexes an array; any other part names a member. An
    /// empty path has no parts and gives the root itself.
    /// </summary>
    private static JsonNode Find(JsonNode root, string path)
    {
        var node = root;
        foreach (var part in path.Replace("[", ".[", StringComparison.Ordinal).Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            node = part.StartsWith('[') ? node[int.Parse(part[1..^1], System.Globalization.CultureInfo.InvariantCulture)]! : node[part]!;
        }

        return node;
    }

    /// <summary>
    /// Assigning through the indexer adds a member that is not there yet, which is how the misspelt
    /// field gets in. The value gains a parent when assigned, and a JsonNode can have only one, so
    /// each edit built here can be applied to one document only.
    /// </summary>
    private static Func<JsonNode, JsonNode?> Set(string at, string member, JsonNode? value) => root =>
    {
        Find(root, at)[member] = value;
        return root;
    };

    /// <summary>
    /// Here at leads to the object and member names its array. The element at index must exist,
    /// since the array indexer does not extend the array.
    /// </summary>
    private static Func<JsonNode, JsonNode?> SetAt(string at, string member, int index, JsonNode? value) => root =>
    {
        Find(root, at)[member]![index] = value;
        return root;
    };

    private static Func<JsonNode, JsonNode?> Remove(string at, string member) => root =>
    {
        Find(root, at).AsObject().Remove(member);
        return root;
    };

    /// <summary>
    /// Unlike in SetAt, the path must lead to the array itself.
    /// </summary>
    private static Func<JsonNode, JsonNode?> RemoveAt(string at, int index) => root =>
    {
        Find(root, at).AsArray().RemoveAt(index);
        return root;
    };
}
