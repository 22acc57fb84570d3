/*
 * Pins the rules of a single piece: its identity, the level cap per rarity, upgrades, the base
 * stat formula and the factories that draw pieces at random. Most tests work on instances or data
 * built on the spot, while the factory test first sets up the equipment world, since the static
 * factory takes its entries from there. Tests on random draws repeat them many times, and the last
 * one seeds `Rng` to get a repeatable draw.
 */
using Application.Data.Equipment;
using Game.Equipment;
using Wreckway.Engine;

namespace Wreckway.Game.Tests.Progression;

public sealed class EquipmentPieceTests : IDisposable
{
    private readonly ProgressionWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void NewPieceIsNewUnequippedWithAnIdentityInRangeAndTheMarkerIsEmpty()
    {
        // Identities are drawn at random, so the range is checked over many pieces; staying at 0
        // or above keeps them apart from the marker's -1.
        for (var i = 0; i < 200; i++)
        {
            var piece = new EquipmentPieceInstance(TestCatalogue.EngineId, 2, 3);
            Assert.True(piece.IsNew);
            Assert.False(piece.IsEquipped);
            Assert.InRange(piece.InstanceId, 0, 2_147_483_646);
            Assert.Equal((TestCatalogue.EngineId, 2, 3), (piece.Id, piece.Rarity, piece.Level));
        }

        var marker = new EquipmentPieceInstance();
        Assert.Equal((-1, -1, -1, false, false, 0), (marker.InstanceId, marker.Id, marker.Level, marker.IsNew, marker.IsEquipped, marker.Rarity));
        Assert.True(marker.IsEmptySlotMarker());
    }

    /// <summary>
    /// Rarity r from 0 to 4 gives 10 * (r + 1); a rarity outside that range falls back to 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    [InlineData(3, 40)]
    [InlineData(4, 50)]
    [InlineData(5, 10)]
    [InlineData(-1, 10)]
    public void MaxLevelIsTenPerRarityStep(int rarity, int maxLevel)
    {
        Assert.Equal(maxLevel, EquipmentPieceInstance.MaxLevelByRarity(rarity));
        Assert.Equal(maxLevel, new EquipmentPieceInstance(0, rarity, 0).MaxLevel());
    }

    [Fact]
    public void LevelStopsAtTheRaritysTopAndRarityAtLegendary()
    {
        // Levels count from 0, so a common piece with a maximum of 10 stops at level 9.
        var common = new EquipmentPieceInstance(0, 0, 8);
        Assert.False(common.IsAtMaxLevel());
        common.UpgradeLevel();
        Assert.Equal(9, common.Level);
        Assert.True(common.IsAtMaxLevel());
        common.UpgradeLevel();
        Assert.Equal(9, common.Level);

        // A merge keeps the level and opens ten more.
        common.UpgradeRarity();
        Assert.Equal((1, 9), (common.Rarity, common.Level));
        Assert.False(common.IsAtMaxLevel());

        // There is no rarity above 4, so the upgrade changes neither rarity nor level.
        var legendary = new EquipmentPieceInstance(0, 4, 33);
        legendary.UpgradeRarity();
        Assert.Equal((4, 33), (legendary.Rarity, legendary.Level));
    }

    /// <summary>
    /// Level 2 at rarity 3 gives 15 + 15 * 50 / 100 = 15 + 7 = 22. A level outside the table gives
    /// 0, while a rarity outside its table just adds no percentage: level 1 at rarity 7 stays 12.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 22)]
    [InlineData(1, 1, 13)]
    [InlineData(0, 0, 10)]
    [InlineData(2, 4, 30)]
    [InlineData(3, 2, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(1, 7, 12)]
    public void BaseStatAddsTheRarityPercentTruncated(int level, int rarity, int expected)
    {
        var data = new EquipmentPieceData { BaseStatAmountByLevel = [10, 12, 15], BaseStatMultiplierByRarity = [0, 10, 25, 50, 100] };
        Assert.Equal(expected, data.BaseStatAmount(level, rarity));
    }

    [Fact]
    public void FactoryMakesCommonLevelZeroPiecesOfCatalogueEntries()
    {
        _world.AddEquipment();
        var ids = TestCatalogue.Pieces.Select(p => p.Id).ToHashSet();
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            var piece = EquipmentPieceFactory.GenerateRandomEquipmentPiece();
            Assert.Contains(piece.Id, ids);
            Assert.Equal((0, 0, true), (piece.Rarity, piece.Level, piece.IsNew));
            seen.Add(piece.Id);
        }

        // Holds when the 200 draws have reached each catalogue entry at least once, so a much
        // larger catalogue would need more draws.
        Assert.Equal(ids, seen);

        var byId = EquipmentPieceFactory.GenerateEquipmentPieceById(TestCatalogue.TurboId, 3, 7);
        Assert.NotNull(byId);
        Assert.Equal((TestCatalogue.TurboId, 3, 7), (byId.Id, byId.Rarity, byId.Level));
        Assert.Null(EquipmentPieceFactory.GenerateEquipmentPieceById(99, 0, 0));
    }

    [Fact]
    public void RandomPieceTypesCoverTheFourTypes()
    {
        var seen = new HashSet<EquipmentPieceType>();
        for (var i = 0; i < 100; i++)
        {
            seen.Add(EquipmentPieceTypeFactory.GetRandomEquipmentPieceType());
        }

        Assert.Equal(Enum.GetValues<EquipmentPieceType>().ToHashSet(), seen);
    }

    [Fact]
    public void SeededRunsDrawTheSameIdentities()
    {
        // Seeding again before the second piece rewinds the generator, so both constructors make
        // the same draw.
        Rng.Seed(5);
        var first = new EquipmentPieceInstance(0, 0, 0).InstanceId;
        Rng.Seed(5);
        Assert.Equal(first, new EquipmentPieceInstance(0, 0, 0).InstanceId);
    }
}
