using Application.Telemetry;

namespace Game;

/// <summary>The race's reports to analytics, in one place; nothing is sent while the analytics manager is absent.</summary>
public static class RaceTelemetry
{
    public static void GameEnd(string gameLevel, int levelIndex, string outcome, int ranking, float raceTime, int gamesPlayed) =>
        AmplitudeManager.Instance?.GameEnd(gameLevel, levelIndex, outcome, ranking, raceTime, gamesPlayed);

    public static void SoftCurrencyBalanceChange(SoftCurrencyType type, int amountChanged, int totalBalance, SoftCurrencyModificationType reason) =>
        AmplitudeManager.Instance?.SoftCurrencyBalanceChange(type, amountChanged, totalBalance, reason);
}
