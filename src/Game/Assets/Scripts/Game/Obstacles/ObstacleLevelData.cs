using System.Text.Json.Serialization;

namespace Game.Obstacles;

/// <summary>One obstacle kind of a race: its template and how many to place at one marker group.</summary>
public sealed record ObstacleLevelData
{
    /// <summary>Name of the obstacle template.</summary>
    [JsonRequired]
    public string Prefab { get; init; } = string.Empty;

    /// <summary>Entry k is the weight of placing k obstacles of this kind at one marker group.</summary>
    [JsonRequired]
    public float[] ObstacleAmountChanceWeights { get; init; } = [];
}
