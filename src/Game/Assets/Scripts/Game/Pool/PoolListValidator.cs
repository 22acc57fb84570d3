using Application.Data.Progression;

namespace Game.Pool;

/// <summary>
/// Checks a scene's pool list against every template its level data and car templates will ask the
/// pool for, so that a missing entry is found when the scene loads rather than mid-race.
/// </summary>
public static class PoolListValidator
{
    /// <summary>One line per template that is asked for but not listed (empty when the list is complete).</summary>
    public static List<string> FindMissing(IEnumerable<PoolConfigObject> list, IEnumerable<LevelData> levels, Func<string, string?> breakEffectOf, IEnumerable<string> alwaysNeeded, IEnumerable<string> carEffects)
    {
        var listed = new HashSet<string>(list.Select(static e => e.Prefab.Name), StringComparer.Ordinal);
        var problems = new List<string>();
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in alwaysNeeded)
        {
            if (!listed.Contains(name) && reported.Add(name))
            {
                problems.Add($"Pool list: \"{name}\" is used by every race but is not listed; it will not be spawned.");
            }
        }

        foreach (var name in carEffects)
        {
            if (!listed.Contains(name) && reported.Add(name))
            {
                problems.Add($"Pool list: car effect \"{name}\" is shown by the car templates but is not listed; it will not be shown.");
            }
        }

        foreach (var level in levels)
        {
            foreach (var zombie in level.Zombies)
            {
                if (!listed.Contains(zombie.Prefab) && reported.Add(zombie.Prefab))
                {
                    problems.Add($"Pool list: walker \"{zombie.Prefab}\" of level \"{level.NodeTitle}\" is not listed; it will not be spawned.");
                }
            }

            foreach (var obstacle in level.Obstacles)
            {
                if (breakEffectOf(obstacle.Prefab) is { } effect && !listed.Contains(effect) && reported.Add(effect))
                {
                    problems.Add($"Pool list: break effect \"{effect}\" of obstacle \"{obstacle.Prefab}\" (level \"{level.NodeTitle}\") is not listed; it will not be shown.");
                }
            }
        }

        return problems;
    }
}
