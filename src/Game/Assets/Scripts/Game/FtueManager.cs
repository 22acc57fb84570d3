using System.Collections;
using Application.Data;
using Application.Sound;
using Application.UI;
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

    /// <summary>
    /// Shows the guidance of the current step in this scene. The race manager asks for it once the cars of
    /// the tutorial race are on the grid, which then plays the tutorial race; the menu has no guided step yet.
    /// </summary>
    public void ShowNextStep()
    {
        if (GameManager.Instance != null && _currentStep < PlayFirstRaceStep)
        {
            StartRoutine(PlayTutorialRaceUnscripted());
        }
    }

    /// <summary>Seconds between the finish of the tutorial race and the fade to the menu.</summary>
    public const double TutorialRaceEndWait = 2.0;

    /// <summary>Seconds the grid waits before the first race is handed to the player.</summary>
    public const double TutorialRaceStartWait = 1.0;

    private const int MainMenuScene = 1;

    private LapManager? _laps;

    /// <summary>The tutorial race is behind the player: the saved step is above 7.</summary>
    public bool HasClearedTutorialRace() => SavedStep() > PlayFirstRaceStep - 1;

    public bool HasReachedTutorialRaceFinish() => SavedStep() > PlayFirstRaceStep;

    public bool HasTriedFirstRealRace() => SavedStep() > PlayFirstRaceStep;

    /// <summary>The same test as <see cref="HasClearedTutorialRace"/> for a scene that holds no tutorial manager.</summary>
    public static bool SavedStepClearsTutorialRace() => SavedStep() > PlayFirstRaceStep - 1;

    // Read on every call: the step can change under the tutorial (console, another scene).
    private static int SavedStep() => GameDataManager.Instance?.GetFtueStep() ?? PreferencesStore.Current.GetInt(GameDataManager.FtueStep, 0);

    protected override void OnInstanceDestroy() => StopListeningToLaps();

    // Until the scripted tutorial race exists, the first race is handed straight to the player: the car
    // goes once the grid is ready, the first lap is recorded as the tutorial records it, and after the
    // finish the game moves on to the menu, so a new player is never left on a race that waits.
    private IEnumerator PlayTutorialRaceUnscripted()
    {
        yield return new WaitUntil(static () => Player.LocalInstance != null && LapManager.Instance != null);
        _laps = LapManager.Instance!;
        _laps.OnLapFinished -= LapManager_OnLapFinished;
        _laps.OnLapFinished += LapManager_OnLapFinished;
        _laps.OnRaceFinished -= LapManager_OnRaceFinished;
        _laps.OnRaceFinished += LapManager_OnRaceFinished;
        yield return new WaitForSeconds(TutorialRaceStartWait);
        GameManager.Instance?.ResumeTutorialRace();
    }

    private void LapManager_OnLapFinished(int car, int laps)
    {
        if (car == Player.LocalInstance?.PlayerIndex && SavedStep() < PlayFirstRaceStep)
        {
            GameDataManager.Instance?.SaveFtueStep(PlayFirstRaceStep);
        }
    }

    private void LapManager_OnRaceFinished(int car, float raceTime, float bestTime)
    {
        if (car == Player.LocalInstance?.PlayerIndex)
        {
            StopListeningToLaps();
            StartRoutine(LeaveTutorialRace());
        }
    }

    private static IEnumerator LeaveTutorialRace()
    {
        yield return new WaitForSeconds(TutorialRaceEndWait);
        ScreenFader.Instance?.FadeIn();
        MusicManager.Instance?.FadeOutMusic();
        yield return new WaitForSeconds(0.5);
        SceneManager.LoadScene(MainMenuScene);
    }

    private void StopListeningToLaps()
    {
        if (_laps != null)
        {
            _laps.OnLapFinished -= LapManager_OnLapFinished;
            _laps.OnRaceFinished -= LapManager_OnRaceFinished;
            _laps = null;
        }
    }
}
