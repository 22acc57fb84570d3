/*
 * Builds equipment data in memory, so that progression tests can work out costs and stats by hand
 * instead of relying on shipped values. The shared boosts come from Trait and the pieces from
 * Piece, which stores each boost both as an object and by name. The catalogue is static, so tests
 * using it share the same objects and arrays, and a change made by one would be seen by the
 * others.
 */
using Application.Data.Equipment;

namespace Wreckway.Game.Tests.Progression;

/// <summary>A small catalogue with round numbers: one piece per type plus a second wheels piece.</summary>
public static class TestCatalogue
{
    public const int ChassisId = 0;
    public const int WheelsId = 10;
    public const int OtherWheelsId = 11;
    public const int EngineId = 20;
    public const int TurboId = 30;

    /// <summary>
    /// Static fields are initialized in the order they are written, so the boosts must stay above
    /// Pieces. Below it they would still be null when Piece reads their names.
    /// </summary>
    public static readonly EquipmentBoostData MaxSpeed5 = Trait(EquipmentBoostType.MaxSpeed, 5);
    public static readonly EquipmentBoostData MaxSpeed3 = Trait(EquipmentBoostType.MaxSpeed, 3);
    public static readonly EquipmentBoostData Acceleration4 = Trait(EquipmentBoostType.Acceleration, 4);
    public static readonly EquipmentBoostData Steering2 = Trait(EquipmentBoostType.Steering, 2);
    public static readonly EquipmentBoostData Attack3 = Trait(EquipmentBoostType.Attack, 3);
    public static readonly EquipmentBoostData MaxHp10 = Trait(EquipmentBoostType.MaxHp, 10);

    /// <summary>
    /// Per-level arrays are indexed from 0 to 49: the engine's entry 3 has base stat 10 + 3 = 13
    /// and costs 100 + 50 * 3 = 250 gold.
    /// </summary>
    public static readonly EquipmentPieceData[] Pieces =
    [
        Piece(ChassisId, EquipmentPieceType.Chassis, EquipmentBaseStatType.Hp, 40, [MaxHp10, MaxHp10, MaxHp10, MaxHp10]),
        Piece(WheelsId, EquipmentPieceType.Wheels, EquipmentBaseStatType.Hp, 10, [Attack3, Steering2, Steering2, Steering2]),
        Piece(OtherWheelsId, EquipmentPieceType.Wheels, EquipmentBaseStatType.Hp, 12, [Steering2, Steering2, Steering2, Steering2]),
        Piece(EngineId, EquipmentPieceType.Engine, EquipmentBaseStatType.Attack, 10, [MaxSpeed5, MaxSpeed3, Acceleration4, Steering2]),
        Piece(TurboId, EquipmentPieceType.Turbo, EquipmentBaseStatType.Attack, 5, [Attack3, MaxSpeed3, MaxSpeed3, MaxSpeed3]),
    ];

    /// <summary>
    /// The name is the type followed by the amount, such as "MaxSpeed5", so two boosts of equal
    /// type and amount also share a name.
    /// </summary>
    public static EquipmentBoostData Trait(EquipmentBoostType type, int amount) => new()
    {
        Name = $"{type}{amount}",
        EquipmentBoostType = type,
        EquipmentBoostDescription = "+{0}%",
        EquipmentBoostAmount = amount,
    };

    /// <summary>Base stat first + level; gold 100, 150, 200, ... (50 more a level); materials 1 a level.</summary>
    public static EquipmentPieceData Piece(int id, EquipmentPieceType type, EquipmentBaseStatType stat, int firstStat, EquipmentBoostData[] traits) => new()
    {
        Id = id,
        Name = $"Piece {id}",
        Description = "A test piece.",
        SpriteName = $"piece-{id}",
        EquipmentPieceType = type,
        EquipmentBaseStatType = stat,
        BaseStatAmountByLevel = Enumerable.Range(0, 50).Select(l => firstStat + l).ToArray(),
        BaseStatMultiplierByRarity = [0, 10, 25, 50, 100],
        GoldUpgradeCostPerLevel = Enumerable.Range(0, 50).Select(l => 100 + (50 * l)).ToArray(),
        MaterialUpgradeCostPerLevel = Enumerable.Repeat(1, 50).ToArray(),
        TraitNames = traits.Select(t => t.Name).ToArray(),
        EquipmentTraitsPerRarity = traits,
    };
}
