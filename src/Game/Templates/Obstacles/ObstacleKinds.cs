using System.Numerics;
using Game.Obstacles;

namespace Wreckway.Templates.Obstacles;

/// <summary>
/// The obstacle kinds the levels name. The speed factor multiplies the car's speed on a hit (0.9 keeps
/// 90 %); the damage is scaled by each level's multiplier.
/// </summary>
public static class ObstacleKinds
{
    public static readonly ObstacleKind Cone = new("Cone", 0.95f, 1f, new Vector3(0.6f, 0.8f, 0.6f));
    public static readonly ObstacleKind Barrel = new("Barrel", 0.88f, 3f, new Vector3(0.8f, 1.1f, 0.8f));
    public static readonly ObstacleKind Crate = new("Crate", 0.86f, 3f, new Vector3(1.1f, 1.1f, 1.1f));
    public static readonly ObstacleKind Barrier = new("Barrier", 0.8f, 4f, new Vector3(2.6f, 1f, 0.5f));

    public static IReadOnlyList<ObstacleKind> All { get; } = [Cone, Barrel, Crate, Barrier];

    /// <summary>Refuses kinds whose values would stop, reverse or speed up a car, or heal it.</summary>
    public static void Validate(IEnumerable<ObstacleKind> kinds)
    {
        var problems = new List<string>();
        foreach (var kind in kinds)
        {
            if (Obstacle.CheckSpeedReduction(kind.SpeedReduction) is { } reason)
            {
                problems.Add($"{kind.Name}: {reason}");
            }

            if (!float.IsFinite(kind.BaseDamage) || kind.BaseDamage < 0f)
            {
                problems.Add($"{kind.Name}: base damage must be 0 or more");
            }
        }

        if (problems.Count > 0)
        {
            throw new InvalidDataException("Obstacle kinds are invalid: " + string.Join("; ", problems));
        }
    }
}
