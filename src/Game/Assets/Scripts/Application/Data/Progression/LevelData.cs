using System.Text.Json.Serialization;
using Game.Obstacles;
using Game.Walkers;

namespace Application.Data.Progression;

/// <summary>One race node: its track, how hard the other cars are, what each rank pays and what completes it.</summary>
public sealed record LevelData
{
    /// <summary>The race's name on the node strip and in analytics.</summary>
    [JsonRequired]
    public string NodeTitle { get; init; } = string.Empty;

    [JsonRequired]
    public int WallScrapeDamage { get; init; }

    [JsonRequired]
    public int WallCollisionDamage { get; init; }

    /// <summary>Base stats of the computer-driven cars.</summary>
    [JsonRequired]
    public PlayerData NpcStats { get; init; } = new();

    /// <summary>Name of the track; the race resolves it to the track it places.</summary>
    [JsonRequired]
    public string Track { get; init; } = string.Empty;

    /// <summary>Degrees about the vertical axis.</summary>
    [JsonRequired]
    public float TrackRotation { get; init; }

    /// <summary>Gold for 0-based rank i; ranks past the end get 0.</summary>
    [JsonRequired]
    public int[] GoldAmountOnCompletionByRank { get; init; } = [];

    /// <summary>The worst 0-based rank that completes the node (0: must win).</summary>
    [JsonRequired]
    public int MaxRankingToCompleteLevel { get; init; }

    /// <summary>This node ends a chapter.</summary>
    [JsonRequired]
    public bool IsFinalNode { get; init; }

    [JsonRequired]
    public int GoldAmountOnFinalNodeCompletion { get; init; }

    /// <summary>Random pieces for rank i; past the end 0.</summary>
    [JsonRequired]
    public int[] EquipmentRewardByRank { get; init; } = [];

    /// <summary>Material rewards for rank i; past the end 0.</summary>
    [JsonRequired]
    public int[] MaterialsRewardByRank { get; init; } = [];

    [JsonRequired]
    public IReadOnlyList<ObstacleLevelData> Obstacles { get; init; } = [];

    [JsonRequired]
    public float ObstacleDamageMultiplier { get; init; }

    [JsonRequired]
    public IReadOnlyList<ZombieLevelData> Zombies { get; init; } = [];
}
