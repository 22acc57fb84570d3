namespace Game;

/// <summary>Chooses a computer-driven car's rubber-banding tiers from the standings and the roster.</summary>
public static class RubberBandingUtils
{
    /// <summary>Tier by d = best human rank − this car's rank (positive when the car is ahead); none without a human car.</summary>
    public static NpcRubberBandingData? GetNpcRubberBandingDataFromDifferenceToTopPlayer(NpcRubberBandingByRankProfile profile, int playerIndex)
    {
        var roster = GameManager.Instance?.GetPlayerManager();
        var ranking = RankingManager.Instance;
        if (roster == null || ranking == null)
        {
            return null;
        }

        // Without a human car there is no rank difference to band by: no tier, and no config fault either.
        var top = roster.GetTopPlayerPosition();
        return top == PlayerManager.NoHumanPlayer ? null : profile.FindTier(top - ranking.GetPlayerPosition(playerIndex));
    }

    /// <summary>Tier by e = this car's race progress − the best-ranked human car's (positive when ahead).</summary>
    public static NpcRubberBandingData? GetNpcRubberBandingDataFromDifferenceToTopPlayer(NpcRubberBandingByDistanceProfile profile, int playerIndex)
    {
        var roster = GameManager.Instance?.GetPlayerManager();
        var ranking = RankingManager.Instance;
        if (roster == null || ranking == null)
        {
            return null;
        }

        // Without a human car there is nobody to band towards: every car counts as level with it.
        var top = roster.GetTopPlayerIndex();
        var distance = ranking.HasPlayer(top) ? ranking.GetPlayerRaceProgress(playerIndex) - ranking.GetPlayerRaceProgress(top) : 0f;
        return profile.FindTier(distance);
    }
}
