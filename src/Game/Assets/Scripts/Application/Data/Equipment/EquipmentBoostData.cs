using System.Text.Json.Serialization;

namespace Application.Data.Equipment;

/// <summary>One rarity trait: a percentage added to one of the car's numbers.</summary>
public sealed record EquipmentBoostData
{
    /// <summary>The trait's asset name; catalogue entries refer to traits by it.</summary>
    [JsonRequired]
    public string Name { get; init; } = string.Empty;

    [JsonRequired]
    public EquipmentBoostType EquipmentBoostType { get; init; }

    /// <summary>Format text shown to the player, with the amount as {0}.</summary>
    [JsonRequired]
    public string EquipmentBoostDescription { get; init; } = string.Empty;

    /// <summary>Percentage points.</summary>
    [JsonRequired]
    public int EquipmentBoostAmount { get; init; }
}
