/*
 * Checks how the stats manager sums base stats and trait boosts over the equipped pieces. Pieces
 * enter through the inventory manager while the sums are read from the separate stats manager, so
 * the expected numbers hold when both see the same slots. The `Equip` helper adds and equips in
 * one step, and `TraitSums` and `AllSums` gather the getters in a fixed order that the expected
 * values rely on. xUnit builds a new instance for each test, so the managers are set up afresh
 * each time.
 */
using Application.Data.Equipment;
using Game.Equipment;

namespace Wreckway.Game.Tests.Progression;

public sealed class EquipmentManagerTests : IDisposable
{
    private readonly ProgressionWorld _world = new();
    private readonly EquipmentDataManager _inventory;
    /// <summary>
    /// Field initialisers run in textual order, so the world is built before this manager is added;
    /// the inventory follows in the constructor body.
    /// </summary>
    private readonly EquipmentManager _stats = ProgressionWorld.Add<EquipmentManager>();

    public EquipmentManagerTests()
    {
        _inventory = _world.AddEquipment();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void NothingEquippedSumsToZero()
    {
        // Owned but not equipped: rarity 4 and level 10 would give non-zero sums if the inventory
        // counted.
        _inventory.AddPieceToInventory(new EquipmentPieceInstance(TestCatalogue.ChassisId, 4, 10));
        Assert.All(AllSums(), sum => Assert.Equal(0f, sum));
    }

    [Fact]
    public void ACommonHpPieceAddsItsBaseStatOnly()
    {
        Equip(TestCatalogue.ChassisId, rarity: 0, level: 0);

        Assert.Equal(40f, _stats.GetBaseHp());
        Assert.Equal(0f, _stats.GetBaseAttack());
        Assert.All(AllSums().Skip(2), sum => Assert.Equal(0f, sum));
    }

    [Fact]
    public void TraitsUnlockOneARarityStepAndFollowMerges()
    {
        var engine = Equip(TestCatalogue.EngineId, rarity: 2, level: 2);

        Assert.Equal(8f, _stats.GetMaxSpeedMultiplier());
        Assert.Equal(0f, _stats.GetAccelerationMultiplier());
        // Integer division comes first: 12 * 25 / 100 = 3, so the expected attack is 15.
        Assert.Equal(12f + (12 * 25 / 100), _stats.GetBaseAttack());

        _inventory.UpgradeEquipmentPieceRarity(engine);
        Assert.Equal(4f, _stats.GetAccelerationMultiplier());
        Assert.Equal(0f, _stats.GetSteeringMultiplier());

        _inventory.UpgradeEquipmentPieceRarity(engine);
        Assert.Equal(2f, _stats.GetSteeringMultiplier());
        Assert.Equal(8f, _stats.GetMaxSpeedMultiplier());
    }

    [Fact]
    public void SameTraitsOfTwoPiecesAddUp()
    {
        Equip(TestCatalogue.WheelsId, rarity: 1, level: 0);
        var turbo = Equip(TestCatalogue.TurboId, rarity: 1, level: 0);

        Assert.Equal(6f, _stats.GetAttackMultiplier());
        Assert.Equal(3f, _stats.GetPieceAttackMultiplier(turbo));
    }

    [Fact]
    public void UnequippingDropsThePiecesShareAtOnce()
    {
        var chassis = Equip(TestCatalogue.ChassisId, rarity: 1, level: 5);
        // 45 * 10 / 100 is 4 in integers, the half being dropped, so 49 is expected, not 49.5.
        Assert.Equal(45f + (45 * 10 / 100), _stats.GetBaseHp());
        Assert.Equal(10f, _stats.GetHpMultiplier());

        Assert.True(_stats.UnEquipPiece(chassis));

        Assert.Equal(0f, _stats.GetBaseHp());
        Assert.Equal(0f, _stats.GetHpMultiplier());
    }

    [Fact]
    public void EachBoostTypeHasItsOwnSum()
    {
        // Each type gets a different amount, so a getter that summed another type would return a
        // wrong number and not pass by chance.
        var traits = Enum.GetValues<EquipmentBoostType>().Select(t => TestCatalogue.Trait(t, 1 + (int)t)).ToArray();
        var pool = TestCatalogue.Pieces.Append(TestCatalogue.Piece(3, EquipmentPieceType.Chassis, EquipmentBaseStatType.Hp, 1, traits)).ToArray();
        _inventory.SetEquipmentPiecesPool(pool);

        // Rarity 4 unlocks only the first four traits of eight.
        Equip(3, rarity: 4, level: 0);
        Assert.Equal([1f, 2f, 3f, 4f, 0f, 0f, 0f, 0f], TraitSums());
    }

    [Fact]
    public void PiecesWithoutAnEntryOrWithShortTablesAddNothingAndNeverFail()
    {
        var shortTables = TestCatalogue.Piece(4, EquipmentPieceType.Turbo, EquipmentBaseStatType.Attack, 7, [TestCatalogue.Attack3]) with
        {
            BaseStatAmountByLevel = [7],
        };
        _inventory.SetEquipmentPiecesPool([.. TestCatalogue.Pieces, shortTables]);
        var piece = Equip(4, rarity: 4, level: 0);
        // Set after equipping, so level 30 lies past the one-entry table: the base stat falls to 0
        // while the single trait still counts its 3.
        piece.Level = 30;

        Assert.Equal(0f, _stats.GetBaseAttack());
        Assert.Equal(3f, _stats.GetAttackMultiplier());
        Assert.Equal(0f, _stats.GetPieceHpModifier(new EquipmentPieceInstance(99, 4, 0)));
        Assert.Equal(0f, _stats.GetPieceBaseAttackModifier(new EquipmentPieceInstance(99, 4, 0)));
    }

    [Fact]
    public void EquipGoesThroughTheInventory()
    {
        var piece = new EquipmentPieceInstance(TestCatalogue.TurboId, 0, 0);
        _inventory.AddPieceToInventory(piece);

        Assert.True(_stats.EquipPiece(piece));
        Assert.Same(piece, _inventory.GetSlotPiece(3));
        // Id 99 has no catalogue entry and this instance was never added to the inventory, so
        // equipping is refused with false.
        Assert.False(_stats.EquipPiece(new EquipmentPieceInstance(99, 0, 0)));
    }

    private EquipmentPieceInstance Equip(int id, int rarity, int level)
    {
        var piece = new EquipmentPieceInstance(id, rarity, level);
        _inventory.AddPieceToInventory(piece);
        Assert.True(_inventory.EquipPiece(piece));
        return piece;
    }

    private float[] TraitSums() =>
    [
        _stats.GetAttackMultiplier(),
        _stats.GetHpMultiplier(),
        _stats.GetDamageReductionWallsPercent(),
        _stats.GetDamageReductionOpponentsPercent(),
        _stats.GetMaxSpeedMultiplier(),
        _stats.GetAccelerationMultiplier(),
        _stats.GetSteeringMultiplier(),
        _stats.GetZombieBoostMultiplier(),
    ];

    /// <summary>
    /// Base HP and base attack come first; `Skip(2)` above depends on that to leave just the eight
    /// trait sums.
    /// </summary>
    private IEnumerable<float> AllSums() => new[] { _stats.GetBaseHp(), _stats.GetBaseAttack() }.Concat(TraitSums());
}
