using System.Text.Json.Serialization;
using Wreckway.Engine.UI;

namespace Application.Data.Equipment;

/// <summary>One catalogue entry: what a kind of piece is, with its stat, cost and trait tables.</summary>
public sealed record EquipmentPieceData
{
    [JsonRequired]
    public int Id { get; init; }

    [JsonRequired]
    public string Name { get; init; } = string.Empty;

    [JsonRequired]
    public string Description { get; init; } = string.Empty;

    /// <summary>Name of the piece's picture; the file says "Sprite".</summary>
    [JsonRequired]
    [JsonPropertyName("Sprite")]
    public string SpriteName { get; init; } = string.Empty;

    [JsonRequired]
    public EquipmentPieceType EquipmentPieceType { get; init; }

    [JsonRequired]
    public EquipmentBaseStatType EquipmentBaseStatType { get; init; }

    /// <summary>Base stat at each 0-based level.</summary>
    [JsonRequired]
    public int[] BaseStatAmountByLevel { get; init; } = [];

    /// <summary>Percent added to the base stat at each rarity (five entries).</summary>
    [JsonRequired]
    public int[] BaseStatMultiplierByRarity { get; init; } = [];

    /// <summary>Gold to go from each 0-based level to the next.</summary>
    [JsonRequired]
    public int[] GoldUpgradeCostPerLevel { get; init; } = [];

    /// <summary>Materials of the piece's type to go from each 0-based level to the next.</summary>
    [JsonRequired]
    public int[] MaterialUpgradeCostPerLevel { get; init; } = [];

    /// <summary>Names of the traits in the file; resolved into <see cref="EquipmentTraitsPerRarity"/> at load.</summary>
    [JsonRequired]
    [JsonPropertyName("EquipmentTraitsPerRarity")]
    public string[] TraitNames { get; init; } = [];

    /// <summary>Element i is the trait unlocked by reaching rarity i + 1.</summary>
    [JsonIgnore]
    public EquipmentBoostData[] EquipmentTraitsPerRarity { get; init; } = [];

    [JsonIgnore]
    public Sprite Sprite => Sprite.Get(SpriteName);

    /// <summary>
    /// Base stat at <paramref name="level"/> and <paramref name="rarity"/> in integer arithmetic (the rarity
    /// percentage truncated); a level or rarity outside the tables counts as 0.
    /// </summary>
    public int BaseStatAmount(int level, int rarity)
    {
        var amount = (uint)level < (uint)BaseStatAmountByLevel.Length ? BaseStatAmountByLevel[level] : 0;
        var percent = (uint)rarity < (uint)BaseStatMultiplierByRarity.Length ? BaseStatMultiplierByRarity[rarity] : 0;
        return amount + (amount * percent / 100);
    }
}
