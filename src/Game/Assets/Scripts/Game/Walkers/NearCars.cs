namespace Game.Walkers;

/// <summary>
/// The cars listed inside a proximity volume. A wrecked car leaves every volume it was in; the volumes
/// drop it when they look, rather than each one holding a handler on every car's death.
/// </summary>
public static class NearCars
{
    public static void DropWrecked(List<int> nearPlayerIndexes, List<Player> players)
    {
        for (var i = nearPlayerIndexes.Count - 1; i >= 0; i--)
        {
            var index = nearPlayerIndexes[i];
            if (!IsLive(index, players))
            {
                nearPlayerIndexes.RemoveAt(i);
            }
        }
    }

    private static bool IsLive(int playerIndex, List<Player> players)
    {
        foreach (var car in players)
        {
            if (car.PlayerIndex == playerIndex)
            {
                return car.IsAlive && car.Exists;
            }
        }

        return false;
    }
}
