using Application.Data;
using Wreckway.Engine;
using Wreckway.Engine.Storage;

namespace Game;

/// <summary>
/// The first-time tutorial of one scene, driven by the saved tutorial step. Other parts of the game ask it
/// where the player stands; the guidance itself is shown by the steps of the tutorial.
/// </summary>
public sealed class FtueManager : SceneSingleton<FtueManager>
{
    public const int PlayFirstRaceStep = 8;
    public const int TryFirstRealRaceStep = 9;
    public const int FinalStep = 26;

    private int _currentStep;
    private GameObject? _canvas;
    private GameObject? _clickableArea;

    /// <summary>The root of every tutorial visual in the scene (none in a scene without guidance).</summary>
    public GameObject? Canvas
    {
        get => _canvas;
        set => _canvas = value;
    }

    /// <summary>The tap area's object.</summary>
    public GameObject? ClickableArea
    {
        get => _clickableArea;
        set => _clickableArea = value;
    }

    /// <summary>The step this scene shows, loaded by <see cref="Initialize"/>.</summary>
    public int CurrentStep => _currentStep;

    /// <summary>Called once per scene by its entry component, before anything else of the tutorial.</summary>
    public void Initialize()
    {
        _canvas?.SetActive(false);

        // The tutorial race's checkpoint is looked up here once the tutorial steps exist.
        _currentStep = SavedStep();
        _clickableArea?.SetActive(false);
    }

    /// <summary>The tutorial race is behind the player: the saved step is above 7.</summary>
    public bool HasClearedTutorialRace() => SavedStep() > PlayFirstRaceStep - 1;

    public bool HasReachedTutorialRaceFinish() => SavedStep() > PlayFirstRaceStep;

    public bool HasTriedFirstRealRace() => SavedStep() > PlayFirstRaceStep;

    /// <summary>The same test as <see cref="HasClearedTutorialRace"/> for a scene that holds no tutorial manager.</summary>
    public static bool SavedStepClearsTutorialRace() => SavedStep() > PlayFirstRaceStep - 1;

    // Read on every call: the step can change under the tutorial (console, another scene).
    private static int SavedStep() => GameDataManager.Instance?.GetFtueStep() ?? PreferencesStore.Current.GetInt(GameDataManager.FtueStep, 0);
}
