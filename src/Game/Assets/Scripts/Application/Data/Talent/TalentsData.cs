using System.Text.Json.Serialization;

namespace Application.Data.Talent;

/// <summary>The talent cards in <see cref="TalentType"/> order and the price of each purchase.</summary>
public sealed record TalentsData
{
    [JsonRequired]
    public TalentData[] Talents { get; init; } = [];

    /// <summary>Element n is the gold price of the purchase made after n purchases; later ones cost the last.</summary>
    [JsonRequired]
    public int[] GoldCostPerUpgrade { get; init; } = [];
}
