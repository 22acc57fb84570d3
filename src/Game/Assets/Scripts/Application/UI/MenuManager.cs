/*
 * Brings the main menu up in Start and then lets a routine handle the reward icons. Start
 * initialises the counter, the navigation bar and the pool before it starts the routine and turns
 * to the tutorial. The routine waits a frame, subscribes the two wobble callbacks, launches gold,
 * material and equipment icons one after another, and finally switches off the object that blocks
 * input. The scene objects arrive through the properties and must be set before Start runs, while
 * the managers reached through Instance may be absent.
 */
using System.Collections;
using Application.Data.Currency;
using Application.Sound;
using Application.Utils;
using Game;
using Game.Pool;
using UI.HUD;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace Application.UI;

/// <summary>
/// The main menu's entry: paces the frames, starts the menu music, uncovers the screen, fills the gold
/// counter, opens the Race tab, wires the options button, fills the menu's pool, flies the last race's
/// reward icons to the counters and hands over to the tutorial. Taps are swallowed until the icons are
/// under way.
/// </summary>
public sealed class MenuManager : Behaviour
{
    /// <summary>
    /// The trigger name is hashed once and shared by the gold and equipment animators, so both need
    /// a trigger called Wobble.
    /// </summary>
    public static readonly int WobbleTrigger = Animator.StringToHash("Wobble");

    private NavigationBar? _navigationBar;
    private InteractableButton? _optionsButton;
    private Popup? _optionsPopup;
    private GoldCounter? _goldCounter;
    private GameObject? _screenInputBlocker;
    private GameObject? _equipmentDestination;
    private GameObject? _goldDestination;
    private GameObject? _particlesOrigin;
    private Animator? _goldAnimator;
    private Animator? _equipmentAnimator;
    private ObjectPool? _objectPoolMainMenu;

    /// <summary>
    /// These hold the delegates after their first use, so that a handler is created once and the
    /// same instance is subscribed each time.
    /// </summary>
    private Action<InteractableButton>? _optionsHandler;
    private Action? _goldReached;
    private Action? _equipmentReached;

    public NavigationBar? NavigationBar { get => _navigationBar; set => _navigationBar = value; }

    public InteractableButton? OptionsButton { get => _optionsButton; set => _optionsButton = value; }

    public Popup? OptionsPopup { get => _optionsPopup; set => _optionsPopup = value; }

    public GoldCounter? GoldCounter { get => _goldCounter; set => _goldCounter = value; }

    public GameObject? ScreenInputBlocker { get => _screenInputBlocker; set => _screenInputBlocker = value; }

    public GameObject? EquipmentDestination { get => _equipmentDestination; set => _equipmentDestination = value; }

    public GameObject? GoldDestination { get => _goldDestination; set => _goldDestination = value; }

    public GameObject? ParticlesOrigin { get => _particlesOrigin; set => _particlesOrigin = value; }

    public Animator? GoldAnimator { get => _goldAnimator; set => _goldAnimator = value; }

    public Animator? EquipmentAnimator { get => _equipmentAnimator; set => _equipmentAnimator = value; }

    public ObjectPool? ObjectPoolMainMenu { get => _objectPoolMainMenu; set => _objectPoolMainMenu = value; }

    public void RewardUIParticleManager_OnGoldParticleReached()
    {
        // The pattern also fails on null, so an unset animator merely skips the wobble.
        if (_goldAnimator is { Exists: true })
        {
            _goldAnimator.SetTrigger(WobbleTrigger);
        }
    }

    public void RewardUIParticleManager_OnMaterialOrEquipmentParticleReached()
    {
        if (_equipmentAnimator is { Exists: true })
        {
            _equipmentAnimator.SetTrigger(WobbleTrigger);
        }
    }

    protected override void Start()
    {
        FramePacing.VSyncCount = 0;
        FramePacing.TargetFrameRate = 60;
        MusicManager.Instance?.PlayMenuMusic();
        // Forcing idle first gives the fade-out a known starting state, whatever the overlay was
        // doing when the scene changed.
        ScreenFader.Instance?.ForceIdleState();
        ScreenFader.Instance?.FadeOut();
        // The counter starts at 0 when there is no currency manager. The counter itself is
        // required: the ! only silences the compiler, and an unset one throws here and stops the
        // rest of Start.
        _goldCounter!.Initialize(CurrencyDataManager.Instance?.CurrentGold() ?? 0);
        _navigationBar!.Initialize();
        _optionsButton!.OnClicked += _optionsHandler ??= OptionsButton_OnClicked;
        _objectPoolMainMenu!.Initialize();
        // Runs up to its first yield and resumes a frame later, so the icons are launched only
        // after the pool and counter above are initialised.
        StartRoutine(CreateParticles());

        var ftue = FtueManager.Instance;
        if (ftue != null)
        {
            ftue.Initialize();
            // Asked after Initialize. A player who has not cleared the tutorial race gets no
            // tutorial step here.
            if (ftue.HasClearedTutorialRace())
            {
                ftue.ShowNextStep();
            }
        }
    }

    private void OptionsButton_OnClicked(InteractableButton button)
    {
        _optionsPopup!.Show();
        SoundManager.Instance?.PlayMenuPopupButtonSound();
    }

    private IEnumerator CreateParticles()
    {
        // Every component of the scene has run its set-up by the next frame.
        yield return null;
        var rewards = RewardUIParticleManager.Instance;
        if (rewards != null && rewards.HasSomethingToReward())
        {
            // Subscribed before any icon is launched, so the first arrival already finds its
            // listener.
            rewards.OnGoldParticleReached += _goldReached ??= RewardUIParticleManager_OnGoldParticleReached;
            rewards.OnMaterialOrEquipmentParticleReached += _equipmentReached ??= RewardUIParticleManager_OnMaterialOrEquipmentParticleReached;

            // The start point is read once and shared by all three flights. Materials and
            // equipment also share one destination; only gold has its own.
            var origin = WorldPosition(_particlesOrigin!);
            StartRoutine(rewards.CreateGoldParticles(origin, WorldPosition(_goldDestination!)));
            var equipment = WorldPosition(_equipmentDestination!);
            // The launches are staggered by a random wait of Rng.Value seconds. The gold routine
            // keeps running meanwhile, since it was started separately and is not awaited.
            yield return new WaitForSeconds(Rng.Value);
            StartRoutine(rewards.CreateMaterialParticles(origin, equipment));
            yield return new WaitForSeconds(Rng.Value);
            StartRoutine(rewards.CreateEquipmentParticles(origin, equipment));
        }

        // Reached with or without rewards, so the menu always opens to taps once the routine gets
        // here. With rewards that is right after the equipment launch, not after the icons land.
        _screenInputBlocker!.SetActive(false);
    }

    // A UI object's place is brought up to date with its rectangles before it is read.
    private static System.Numerics.Vector3 WorldPosition(GameObject target) =>
        target.GetComponent<RectTransform>() is { } rect ? new System.Numerics.Vector3(rect.Position, target.Transform.Position.Z) : target.Transform.Position;
}
