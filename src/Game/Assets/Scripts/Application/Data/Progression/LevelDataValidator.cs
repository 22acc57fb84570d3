/*
 * Checks the race node table field by field and passes each rule to a DataAssetCheck together with
 * a path naming the value. Validate walks the nodes in order and hands the nested parts (car
 * stats, rank tables, obstacles, walkers) to private helpers, which extend the path they are
 * given. Null checks come before the reads that depend on them, so the order of calls matters: the
 * code relies on a failed check not returning.
 */
using static Application.Data.DataAssetCheck;

namespace Application.Data.Progression;

/// <summary>The load-time checks of the node path.</summary>
public static class LevelDataValidator
{
    public static void Validate(LevelData[] levels, DataAssetCheck check)
    {
        // At least one node is needed because NodeManager clamps the current node to Length - 1;
        // with no nodes that bound would be -1 and Math.Clamp would throw.
        check.Length(levels, 1, "(root)");
        for (var i = 0; i < levels.Length; i++)
        {
            // Paths grow from this prefix, so a bad value in the fourth node is reported as, for
            // example, "[3].NpcStats.BaseHp" or "[3].Obstacles[0].Prefab".
            var at = Invariant($"[{i}]");
            var level = levels[i];
            check.That(level != null, at, "is null");
            check.NotEmpty(level!.NodeTitle, at + ".NodeTitle");
            check.NotEmpty(level.Track, at + ".Track");
            check.Finite(level.TrackRotation, at + ".TrackRotation");
            check.AtLeast(level.WallScrapeDamage, 0, at + ".WallScrapeDamage");
            check.AtLeast(level.WallCollisionDamage, 0, at + ".WallCollisionDamage");
            CheckNpcStats(level.NpcStats, check, at + ".NpcStats");
            CheckRankTable(level.GoldAmountOnCompletionByRank, check, at + ".GoldAmountOnCompletionByRank");
            check.AtLeast(level.MaxRankingToCompleteLevel, 0, at + ".MaxRankingToCompleteLevel");
            check.AtLeast(level.GoldAmountOnFinalNodeCompletion, 0, at + ".GoldAmountOnFinalNodeCompletion");
            CheckRankTable(level.EquipmentRewardByRank, check, at + ".EquipmentRewardByRank");
            CheckRankTable(level.MaterialsRewardByRank, check, at + ".MaterialsRewardByRank");
            check.AtLeast(level.ObstacleDamageMultiplier, 0f, at + ".ObstacleDamageMultiplier");
            CheckObstacles(level, check, at + ".Obstacles");
            CheckZombies(level, check, at + ".Zombies");
        }
    }

    private static void CheckNpcStats(PlayerData? stats, DataAssetCheck check, string at)
    {
        check.That(stats != null, at, "is missing");
        // Hit points start at 1, while the other stats may be 0.
        check.AtLeast(stats!.BaseHp, 1, at + ".BaseHp");
        check.AtLeast(stats.BaseAcceleration, 0, at + ".BaseAcceleration");
        check.AtLeast(stats.BaseMaxSpeed, 0, at + ".BaseMaxSpeed");
        check.AtLeast(stats.BaseSoftSteering, 0, at + ".BaseSoftSteering");
        check.AtLeast(stats.BaseHardSteering, 0, at + ".BaseHardSteering");
        check.AtLeast(stats.BaseScrapeDamage, 0, at + ".BaseScrapeDamage");
        check.AtLeast(stats.BaseCollisionDamage, 0, at + ".BaseCollisionDamage");
        check.AtLeast(stats.BaseZombieBoost, 0, at + ".BaseZombieBoost");
    }

    /// <summary>
    /// An empty table passes, since ranks past its end pay 0; the entries that are there must not
    /// be negative.
    /// </summary>
    private static void CheckRankTable(int[]? table, DataAssetCheck check, string at)
    {
        check.Length(table, 0, at);
        check.EachAtLeast(table!, 0, at);
    }

    private static void CheckObstacles(LevelData level, DataAssetCheck check, string at)
    {
        check.Length(level.Obstacles, 0, at);
        for (var k = 0; k < level.Obstacles.Count; k++)
        {
            var row = Invariant($"{at}[{k}]");
            var obstacle = level.Obstacles[k];
            check.That(obstacle != null, row, "is null");
            check.NotEmpty(obstacle!.Prefab, row + ".Prefab");

            // The weights are drawn from, so they need a positive total.
            var weights = obstacle.ObstacleAmountChanceWeights;
            check.Length(weights, 1, row + ".ObstacleAmountChanceWeights");
            check.EachAtLeast(weights, 0f, row + ".ObstacleAmountChanceWeights");
            // Needed on top of the per-entry check: weights of 0 and 0 pass that one but sum to 0,
            // while 0 and 2 pass both.
            check.That(weights.Sum() > 0f, row + ".ObstacleAmountChanceWeights", "must have a weight above 0");
        }
    }

    /// <summary>
    /// Unlike obstacles, where each row carries its own list of weights, walkers have one weight
    /// per row, so the positive total is checked across the whole list after the loop.
    /// </summary>
    private static void CheckZombies(LevelData level, DataAssetCheck check, string at)
    {
        check.Length(level.Zombies, 0, at);
        var total = 0f;
        for (var k = 0; k < level.Zombies.Count; k++)
        {
            var row = Invariant($"{at}[{k}]");
            var zombie = level.Zombies[k];
            check.That(zombie != null, row, "is null");
            check.NotEmpty(zombie!.Prefab, row + ".Prefab");
            check.AtLeast(zombie.ZombieChanceWeight, 0f, row + ".ZombieChanceWeight");
            total += zombie.ZombieChanceWeight;
        }

        // A node without walkers is valid. One row of weight 0 fails, and rows of 0 and 3 pass.
        check.That(level.Zombies.Count == 0 || total > 0f, at, "must have a walker with a chance weight above 0");
    }
}
