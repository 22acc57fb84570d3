using Application.Data;
using Application.Data.Equipment;
using Application.Data.Talent;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;

namespace Game;

/// <summary>
/// The first-time tutorial of one scene, driven by the saved tutorial step: the scripted tutorial race
/// (steps 0 to 7) in the race scene, the menu walkthrough (8 to 26) in the main menu, one highlighted
/// target at a time. Other parts of the game ask it where the player stands through its three queries,
/// which read the saved step on every call.
/// </summary>
public sealed partial class FtueManager : SceneSingleton<FtueManager>
{
    public const int PlayFirstRaceStep = 8;
    public const int TryFirstRealRaceStep = 9;
    public const int UpgradeFirstTalentStep = 12;
    public const int TrySecondRealRaceStep = 13;
    public const int EquipmentEquipFinishedStep = 18;
    public const int TryThirdRealRaceStep = 19;
    public const int FinalStep = 26;
    public const int DeadZombiesLimit = 10;
    public const float HoldAndDragTimeLimit = 10f;
    public const float ShortStepTime = 0.25f;
    public const float MediumStepTime = 0.5f;
    public const float LongStepTime = 1f;
    public const float UpgradePartXOffset = -16f;
    public const float UpgradePartYOffset = 50f;
    public const float MergePart1XOffset = 32f;

    public const string WelcomeText = "Welcome to Dustmarch";
    public const string AutoAccelerateText = "Your car Auto-accelerates";
    public const string DragToSteerText = "Drag left or right to Steer";
    public const string HoldDragText = "Hold & Drag to Steer";
    public const string NitroZombiesText = "Running over Nitro Zombies boosts your Speed";
    public const string RunOverText = "Run over Nitro Zombies";
    public const string FinishText = "Finish 1st to advance to the next race";

    public static readonly int AppearTrigger = Animator.StringToHash("Appear");
    public static readonly int HideTrigger = Animator.StringToHash("Hide");
    public static readonly int TalkTrigger = Animator.StringToHash("Talk");

    private int _currentStep;
    private int _deadZombies;
    private TutorialCheckpoint? _tutorialCheckpoint;

    private TalentsData? _talentsData;
    private EquipmentPieceData? _equipmentPieceData;

    private GameObject? _canvas;

    /// <summary>The step this scene shows; it runs ahead of the saved step between saves.</summary>
    public int CurrentStep => _currentStep;

    /// <summary>Zombies run over since the zombie hint began.</summary>
    public int DeadZombies => _deadZombies;

    /// <summary>The talents table whose first price the talent lesson pays (designer data).</summary>
    public TalentsData? TalentsData { get => _talentsData; set => _talentsData = value; }

    /// <summary>The catalogue piece the walkthrough gives, levels up and merges (designer data).</summary>
    public EquipmentPieceData? EquipmentPieceData { get => _equipmentPieceData; set => _equipmentPieceData = value; }

    /// <summary>The root of every tutorial visual in the scene.</summary>
    public GameObject? Canvas { get => _canvas; set => _canvas = value; }

    /// <summary>The checkpoint found in this scene (none outside the tutorial track).</summary>
    public TutorialCheckpoint? TutorialCheckpoint => _tutorialCheckpoint;

    /// <summary>Called once per scene by its entry component, before anything else of the tutorial.</summary>
    public void Initialize()
    {
        _canvas?.SetActive(false);
        _tutorialCheckpoint = GameObject.FindObjectOfType<TutorialCheckpoint>();
        _currentStep = ResumeStep(SavedStep());
        _clickableArea?.GameObject.SetActive(false);
    }

    /// <summary>Starts the routine of the current step; a step outside the tutorial only turns every visual off.</summary>
    public void ShowNextStep()
    {
        if (_currentStep is >= 0 and < PlayFirstRaceStep)
        {
            // The race's steps may start at a saved step past the opening talk.
            _canvas?.SetActive(true);
        }

        switch (_currentStep)
        {
            case 0: StartRoutine(TutorialWelcomeChoreography()); break;
            case 1: StartRoutine(TutorialAutoAccelerateChoreography()); break;
            case 2: StartRoutine(TutorialDragToSteerChoreography()); break;
            case 3: StartRoutine(TutorialDragToSteerGameplay()); break;
            case 4: StartRoutine(TutorialNitroZombiesChoreography()); break;
            case 5: StartRoutine(TutorialNitroZombiesGameplay()); break;
            case 6: StartRoutine(TutorialFinishChoreography()); break;
            case 7: StartRoutine(TutorialRewardsChoreography()); break;
            case 8 or 12 or 18: StartRoutine(MenuPlayButtonChoreography()); break;
            case 9: StartRoutine(MenuNavigationBarTalentsChoreography()); break;
            case 10: StartRoutine(MenuUpgradeTalentChoreography()); break;
            case 11 or 17 or 26: StartRoutine(MenuNavigationBarRaceChoreography()); break;
            case 13 or 19: StartRoutine(MenuNavigationBarWorkshopChoreography()); break;
            case 14: StartRoutine(MenuEquipmentPartButtonChoreography()); break;
            case 15: StartRoutine(MenuEquipmentPartUpgradeButtonChoreography()); break;
            case 16: StartRoutine(MenuEquipmentPartEquipButtonChoreography()); break;
            case 20: StartRoutine(MenuEquipmentMergeButtonChoreography()); break;
            case 21: StartRoutine(MenuEquipmentPart1ButtonMergeChoreography()); break;
            case 22: StartRoutine(MenuEquipmentPart2ButtonMergeChoreography()); break;
            case 23: StartRoutine(MenuEquipmentPart3ButtonMergeChoreography()); break;
            case 24: StartRoutine(MenuEquipmentConfirmMergeChoreography()); break;
            case 25: StartRoutine(MenuEquipmentMergeBackButtonChoreography()); break;
            default: DisableAllVisuals(); break;
        }
    }

    /// <summary>The tutorial race is behind the player: the saved step is above 7.</summary>
    public bool HasClearedTutorialRace() => SavedStep() > PlayFirstRaceStep - 1;

    public bool HasReachedTutorialRaceFinish() => SavedStep() > PlayFirstRaceStep;

    public bool HasTriedFirstRealRace() => SavedStep() > PlayFirstRaceStep;

    /// <summary>The same test as <see cref="HasClearedTutorialRace"/> for a scene that holds no tutorial manager.</summary>
    public static bool SavedStepClearsTutorialRace() => SavedStep() > PlayFirstRaceStep - 1;

    /// <summary>
    /// Where a scene picks the tutorial up from a saved step. The game only ever saves 0, 8, 9, 12, 13, 18, 19
    /// and 27; a value between them (a hand-edited save) resumes at the saved step before it, whose screen is
    /// the one the menu opens on, so no step waits for a target that is not there.
    /// </summary>
    public static int ResumeStep(int saved) => saved switch
    {
        10 or 11 => TryFirstRealRaceStep,
        >= 14 and <= 17 => TrySecondRealRaceStep,
        >= 20 and <= FinalStep => TryThirdRealRaceStep,
        _ => saved,
    };

    // Read on every call: the step can change under the tutorial (console, another scene). A value below 0
    // from a damaged save counts as a new game.
    private static int SavedStep() =>
        Math.Max(0, GameDataManager.Instance?.GetFtueStep() ?? PreferencesStore.Current.GetInt(GameDataManager.FtueStep, 0));

    /// <summary>Saves <paramref name="step"/> unless a later one is already saved: the tutorial only moves the step on.</summary>
    private static void SaveStep(int step)
    {
        if (SavedStep() < step)
        {
            if (GameDataManager.Instance is { } data)
            {
                data.SaveFtueStep(step);
            }
            else
            {
                PreferencesStore.Current.SetInt(GameDataManager.FtueStep, step);
            }
        }
    }

    private void Advance()
    {
        _currentStep++;
        ShowNextStep();
    }

    protected override void LateUpdate() => FollowTarget();

    protected override void OnInstanceDestroy()
    {
        StopListeningToRace();
        StopListeningToMenu();
    }
}
