using System.Text.Json.Serialization;

namespace Game.Walkers;

/// <summary>One walker kind of a race: its template and its relative chance.</summary>
public sealed record ZombieLevelData
{
    /// <summary>Name of the walker template.</summary>
    [JsonRequired]
    public string Prefab { get; init; } = string.Empty;

    [JsonRequired]
    public float ZombieChanceWeight { get; init; }
}
