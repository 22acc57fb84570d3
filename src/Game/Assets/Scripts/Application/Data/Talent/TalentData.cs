using System.Text.Json.Serialization;
using Wreckway.Engine.UI;

namespace Application.Data.Talent;

/// <summary>One talent card: texts, picture and its value at each level.</summary>
public sealed record TalentData
{
    [JsonRequired]
    public TalentType Type { get; init; }

    /// <summary>Name of the card picture; the file says "Icon".</summary>
    [JsonRequired]
    [JsonPropertyName("Icon")]
    public string IconName { get; init; } = string.Empty;

    [JsonRequired]
    public string Name { get; init; } = string.Empty;

    /// <summary>Card text, a format with the talent's value as {0}.</summary>
    [JsonRequired]
    public string Description { get; init; } = string.Empty;

    /// <summary>The upgrade popup's before/after line, a format with the old value as {0} and the new as {1}.</summary>
    [JsonRequired]
    public string UpgradeComparisonDescription { get; init; } = string.Empty;

    /// <summary>Element i is the value at level i + 1; the length is the talent's maximum level.</summary>
    [JsonRequired]
    public float[] UpgradeAmountPerLevel { get; init; } = [];

    [JsonIgnore]
    public Sprite Icon => Sprite.Get(IconName);
}
