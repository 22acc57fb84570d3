namespace Game;

/// <summary>
/// The race's view of the saved tutorial step, for race code that may run without a tutorial manager
/// in its scene (tests, simulations); it asks the manager when there is one.
/// </summary>
public static class FtueProgress
{
    /// <summary>Saved step above 7: a race started now is a normal race with a countdown.</summary>
    public static bool HasClearedTutorialRace() =>
        FtueManager.Instance?.HasClearedTutorialRace() ?? FtueManager.SavedStepClearsTutorialRace();
}
