using Application.Data;
using Wreckway.Engine.Storage;

namespace Game;

/// <summary>The race's view of the saved tutorial step: whether the tutorial race is behind the player.</summary>
public static class FtueProgress
{
    public const int TutorialRaceClearedAbove = 7;
    public const int TutorialRaceFinishReachedAbove = 8;

    /// <summary>Saved step above 7: races are normal races with a countdown.</summary>
    public static bool HasClearedTutorialRace() => Step() > TutorialRaceClearedAbove;

    /// <summary>Saved step above 8: a finish pays rewards and opens the panel.</summary>
    public static bool HasReachedTutorialRaceFinish() => Step() > TutorialRaceFinishReachedAbove;

    private static int Step() => GameDataManager.Instance?.GetFtueStep() ?? PreferencesStore.Current.GetInt(GameDataManager.FtueStep, 0);
}
