/*
 * Drives the race HUD by forwarding race events to widgets that may each be missing, while keeping
 * its own copy of what is displayed so that state can be read without them. One of the two
 * initialisers sets the widgets up, and SetInitialStats must follow before the per-frame speed
 * update does anything. The start and end sequences are coroutines that step through timed waits.
 * The options popup is a small state machine of two flags, listening and open, and button handlers
 * are removed and re-added around it. Opening, closing and leaving are reported through events;
 * here they change only animator speeds.
 */
using System.Collections;
using Application.Data.Equipment;
using Application.UI;
using Game.Equipment;
using Game.Match;
using Game.Particles;
using UI.HUD;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>
/// Root of the race HUD: set-up for a normal or a tutorial race, the start sequence, the timer and speed,
/// the options popup with its pause, the leave button and the delayed end-of-race panel. Every widget is
/// optional, so a race without a HUD (tools, simulations) runs the same.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    /// <summary>
    /// Covers the three one-second waits before the go text, not the further 1.5 seconds that text
    /// stays up. Change it together with the waits in StartRaceChoreography.
    /// </summary>
    public const float StartRaceDuration = 3f;
    public const float RegularAnimationSpeed = 1f;
    /// <summary>
    /// Applied to the options button and popup animators from the moment the popup opens until it
    /// closes or the leave button is clicked.
    /// </summary>
    public const float PausedAnimationSpeed = 100000f;
    public const string TimeFormat = "{0:00}:{1:00}:{2:000}";
    public const string GoText = Countdown.Go;

    /// <summary>
    /// Reused for each timer update so that refreshing the label needs no new string; only the
    /// length reported by the formatter is passed on.
    /// </summary>
    private readonly char[] _timerBuffer = new char[16];
    private Canvas? _canvas;
    private GameObject? _endGamePanel;
    private GameObject? _scorePanel;
    private RankUIManager? _rankUIManager;
    private SpeedIndicator? _speedIndicator;
    private Countdown? _countdown;
    private GameObject? _timer;
    private Label? _timerText;
    private Speedometer? _speedometer;
    private ComboMeter? _comboMeter;
    private ComboMeter? _comboMeterTakedown;
    private RewardsPanel? _rewardsPanel;
    private GoldCounter? _goldCounter;
    private CoinParticleDestination? _coinParticleDestination;
    private InteractableButton? _optionsButton;
    private InteractableButton? _leaveButton;
    private Popup? _optionsPopup;
    private RaceProgress? _raceProgress;
    private SteeringWheelVisuals? _steeringWheelVisuals;

    private Action<InteractableButton>? _optionsButtonHandler;
    private Action<InteractableButton>? _leaveButtonHandler;
    private Player? _player;
    private bool _canUpdateSpeed;
    private bool _isTutorialRace;
    /// <summary>
    /// Gates OptionsButton_OnClicked independently of the event subscription, so clearing it blocks
    /// the popup even if a handler is still bound or the method is called directly.
    /// </summary>
    private bool _isOptionsButtonListening;
    private bool _isOptionsPopupOpen;
    private bool _isSteeringWheelShown;
    /// <summary>
    /// Kept even when no timer label is set, as are the speed and countdown text, so the Displayed
    /// properties work without widgets.
    /// </summary>
    private float _raceTime;
    private float _speed;
    private string _countdownText = string.Empty;
    private int _endGameAnimations;
    private bool _isEndGamePanelShown;
    private EndGameResult? _endGameResult;

    public event Action? OnOptionsPopupOpened;

    public event Action? OnOptionsPopupClosed;

    public event Action? OnLeaveButtonClicked;

    public Canvas? HudCanvas { get => _canvas; set => _canvas = value; }

    public GameObject? EndGamePanel { get => _endGamePanel; set => _endGamePanel = value; }

    public GameObject? ScorePanel { get => _scorePanel; set => _scorePanel = value; }

    public RankUIManager? RankUIManager { get => _rankUIManager; set => _rankUIManager = value; }

    public SpeedIndicator? SpeedIndicator { get => _speedIndicator; set => _speedIndicator = value; }

    public Countdown? Countdown { get => _countdown; set => _countdown = value; }

    public GameObject? Timer { get => _timer; set => _timer = value; }

    public Label? TimerText { get => _timerText; set => _timerText = value; }

    public Speedometer? Speedometer { get => _speedometer; set => _speedometer = value; }

    public ComboMeter? ComboMeter { get => _comboMeter; set => _comboMeter = value; }

    public ComboMeter? ComboMeterTakedown { get => _comboMeterTakedown; set => _comboMeterTakedown = value; }

    public RewardsPanel? RewardsPanel { get => _rewardsPanel; set => _rewardsPanel = value; }

    public GoldCounter? GoldCounter { get => _goldCounter; set => _goldCounter = value; }

    /// <summary>Where the flying coins land: the gold counter's coin.</summary>
    public CoinParticleDestination? CoinParticleDestination { get => _coinParticleDestination; set => _coinParticleDestination = value; }

    public InteractableButton? OptionsButton { get => _optionsButton; set => _optionsButton = value; }

    public InteractableButton? LeaveButton { get => _leaveButton; set => _leaveButton = value; }

    public Popup? OptionsPopup { get => _optionsPopup; set => _optionsPopup = value; }

    public RaceProgress? RaceProgress { get => _raceProgress; set => _raceProgress = value; }

    public SteeringWheelVisuals? SteeringWheelVisuals { get => _steeringWheelVisuals; set => _steeringWheelVisuals = value; }

    public bool IsTutorialRace => _isTutorialRace;

    public bool IsOptionsPopupOpen => _isOptionsPopupOpen;

    public bool IsSteeringWheelShown => _isSteeringWheelShown;

    /// <summary>"3", "2", "1", "GO!" while the start sequence shows, else empty.</summary>
    public string CountdownText => _countdownText;

    public float DisplayedRaceTime => _raceTime;

    public float DisplayedSpeed => _speed;

    public bool IsEndGamePanelShown => _isEndGamePanelShown;

    /// <summary>What the end-of-race panel was (or will be) opened with.</summary>
    public EndGameResult? LastEndGameResult => _endGameResult;

    /// <summary>How many end-of-race animations were started this race (one at most).</summary>
    internal int EndGameAnimationsStarted => _endGameAnimations;

    /// <summary>
    /// Sets up a normal race. It hides the end and score panels, zeroes the gold counter and binds
    /// both buttons; the popup's object is only activated here, and Show is called on it when the
    /// options button is clicked.
    /// </summary>
    public void Initialize()
    {
        _isTutorialRace = false;
        _endGamePanel?.SetActive(false);
        _scorePanel?.SetActive(false);
        _goldCounter?.Initialize(0);
        _coinParticleDestination?.Initialize();
        _optionsPopup?.GameObject.SetActive(true);
        ListenToOptionsButton();
        if (_leaveButton != null)
        {
            // Removing before adding keeps a single subscription when this runs again; removing a
            // handler that is not bound does nothing.
            _leaveButton.OnClicked -= LeaveButtonHandler;
            _leaveButton.OnClicked += LeaveButtonHandler;
        }
    }

    /// <summary>
    /// Sets up a tutorial race by switching off the timer, speedometer, combo meters, ranking, gold
    /// counter, options and progress widgets. Unlike Initialize it binds no button handlers.
    /// </summary>
    public void InitializeTutorialRace()
    {
        _isTutorialRace = true;
        // A handler bound by an earlier Initialize stays subscribed, so this flag is what makes
        // its clicks do nothing.
        _isOptionsButtonListening = false;
        _endGamePanel?.SetActive(false);
        _scorePanel?.SetActive(false);
        _timer?.SetActive(false);
        _speedometer?.GameObject.SetActive(false);
        _comboMeter?.GameObject.SetActive(false);
        _comboMeterTakedown?.GameObject.SetActive(false);
        _rankUIManager?.GameObject.SetActive(false);
        _goldCounter?.Initialize(0);
        _goldCounter?.GameObject.SetActive(false);
        _optionsButton?.GameObject.SetActive(false);
        _optionsPopup?.GameObject.SetActive(false);
        _raceProgress?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Call once the local player exists: the player is read a single time here, and with none
    /// found Update leaves the displayed speed unchanged.
    /// </summary>
    public void SetInitialStats()
    {
        _canUpdateSpeed = true;
        _player = Player.LocalInstance;
        _rankUIManager?.InitializeUI();
        _raceProgress?.Initialize();
        _speedometer?.Initialize();
        _comboMeter?.Initialize();
        _comboMeterTakedown?.Initialize();
    }

    /// <summary>
    /// Must be run as a coroutine, since each wait hands control back to the engine. Measured from
    /// the start, three shows at 0 s, two at 1 s, one at 2 s, go at 3 s, and everything clears at
    /// 4.5 s. The text is stored before each widget call, so CountdownText follows the sequence
    /// even without a countdown widget.
    /// </summary>
    public IEnumerator StartRaceChoreography()
    {
        _countdown?.Initialize();
        SetCountdown(Countdown.Three);
        _countdown?.SetToThree();
        yield return new WaitForSeconds(1f);
        SetCountdown(Countdown.Two);
        _countdown?.SetToTwo();
        yield return new WaitForSeconds(1f);
        SetCountdown(Countdown.One);
        _countdown?.SetToOne();
        yield return new WaitForSeconds(1f);
        SetCountdown(Countdown.Go);
        _countdown?.SetToGo();
        yield return new WaitForSeconds(1.5f);
        SetCountdown(string.Empty);
        _countdown?.Hide();
    }

    public float StartRaceChoreographyDuration() => StartRaceDuration;

    public void UpdateTimer(float raceTime)
    {
        _raceTime = raceTime;
        if (_timerText != null)
        {
            var length = RaceTimeText.Format(raceTime, _timerBuffer);
            _timerText.SetText(_timerBuffer.AsSpan(0, length));
        }
    }

    /// <summary>
    /// Records the result at once, then waits the given number of seconds before showing it, so
    /// LastEndGameResult is readable during the delay.
    /// </summary>
    public void ShowEndGameAnimation(
        float time,
        bool isWinner,
        bool hasBeenDestroyed,
        int gold,
        int zombieGold,
        int takedownGold,
        IReadOnlyList<EquipmentPieceInstance> pieces,
        IReadOnlyDictionary<EquipmentPieceType, int> materials)
    {
        _endGameAnimations++;
        // The list and dictionary are copied because the panel reads them only after the delay;
        // changes the caller makes to its own collections meanwhile do not reach it.
        _endGameResult = new EndGameResult(isWinner, hasBeenDestroyed, gold, zombieGold, takedownGold, [.. pieces], new Dictionary<EquipmentPieceType, int>(materials));
        StartRoutine(EndGameAnimation(time, _endGameResult));
    }

    /// <summary>The options button stays visible but no longer opens the popup.</summary>
    public void DisableOptionsButton()
    {
        _isOptionsButtonListening = false;
        if (_optionsButton != null)
        {
            _optionsButton.OnClicked -= OptionsButtonHandler;
        }
    }

    public void ShowSteeringWheel()
    {
        _isSteeringWheelShown = true;
        _steeringWheelVisuals?.Show();
    }

    public void HideSteeringWheel()
    {
        _isSteeringWheelShown = false;
        _steeringWheelVisuals?.Hide();
    }

    public Canvas? Canvas() => _canvas;

    /// <summary>The options button was pressed: opens the popup (pausing the race) unless it is open or disabled.</summary>
    public void OptionsButton_OnClicked()
    {
        // Two quick taps open the popup once: the first clears the listening flag and sets the
        // open flag, so the second returns here.
        if (!_isOptionsButtonListening || _isOptionsPopupOpen)
        {
            return;
        }

        _isOptionsButtonListening = false;
        if (_optionsButton != null)
        {
            _optionsButton.OnClicked -= OptionsButtonHandler;
        }

        _isOptionsPopupOpen = true;
        if (_optionsPopup != null)
        {
            // Once per opening: a second handler would raise a second close for one tap.
            _optionsPopup.OnClosed -= OptionsPopup_OnClosed;
            _optionsPopup.OnClosed += OptionsPopup_OnClosed;
        }

        // State and animator speed are set before the popup is shown and the event raised, so
        // subscribers already see IsOptionsPopupOpen as true.
        SetAnimationSpeed(PausedAnimationSpeed);
        _optionsPopup?.Show();
        OnOptionsPopupOpened?.Invoke();
    }

    /// <summary>The popup's close button or background.</summary>
    public void OptionsPopup_OnClosed()
    {
        if (_optionsPopup != null)
        {
            _optionsPopup.OnClosed -= OptionsPopup_OnClosed;
        }

        // A close that arrives while the popup is not marked open ends here, so the closed event
        // is raised at most once per opening.
        if (!_isOptionsPopupOpen)
        {
            return;
        }

        _isOptionsPopupOpen = false;
        // Clearing the open flag and listening again are both needed, as a click is refused while
        // either condition fails.
        ListenToOptionsButton();
        SetAnimationSpeed(RegularAnimationSpeed);
        OnOptionsPopupClosed?.Invoke();
    }

    /// <summary>
    /// Unbinds itself first, so further taps raise no second leave event until Initialize binds the
    /// button again. The regular speed is restored because leaving can happen while the popup is
    /// open.
    /// </summary>
    public void LeaveButton_OnClicked()
    {
        if (_leaveButton != null)
        {
            _leaveButton.OnClicked -= LeaveButtonHandler;
        }

        SetAnimationSpeed(RegularAnimationSpeed);
        OnLeaveButtonClicked?.Invoke();
    }

    /// <summary>Race time as minutes, seconds and milliseconds ("01:01:500").</summary>
    public static string FormatRaceTime(float seconds) => RaceTimeText.Format(seconds);

    protected override void Update()
    {
        // When the player is missing or no longer exists, the last speed is kept rather than reset
        // to zero.
        if (_canUpdateSpeed && _player != null && _player.Exists)
        {
            _speed = _player.CurrentSpeed();
            _speedIndicator?.UpdateSpeed(_speed);
        }
    }

    // Kept once so that binding and unbinding a button's click allocate nothing.
    private Action<InteractableButton> OptionsButtonHandler => _optionsButtonHandler ??= _ => OptionsButton_OnClicked();

    private Action<InteractableButton> LeaveButtonHandler => _leaveButtonHandler ??= _ => LeaveButton_OnClicked();

    /// <summary>
    /// Turns the options button on for both Initialize and popup closing. The cached delegate lets
    /// the removal match the earlier binding, so repeated calls still leave one handler.
    /// </summary>
    private void ListenToOptionsButton()
    {
        _isOptionsButtonListening = true;
        if (_optionsButton != null)
        {
            _optionsButton.OnClicked -= OptionsButtonHandler;
            _optionsButton.OnClicked += OptionsButtonHandler;
        }
    }

    private void SetCountdown(string text) => _countdownText = text;

    /// <summary>
    /// Skips a widget that is missing or has no animator, so the button and popup are handled
    /// independently.
    /// </summary>
    private void SetAnimationSpeed(float speed)
    {
        if (_optionsButton?.Animator != null)
        {
            _optionsButton.ChangeAnimatorSpeed(speed);
        }

        if (_optionsPopup?.Animator != null)
        {
            _optionsPopup.ChangeAnimatorSpeed(speed);
        }
    }

    private IEnumerator EndGameAnimation(float time, EndGameResult result)
    {
        yield return new WaitForSeconds(time);
        // Set after the delay whether or not a rewards panel exists, so it marks that the end
        // moment was reached.
        _isEndGamePanelShown = true;
        if (_rewardsPanel != null)
        {
            _rewardsPanel.Initialize(result.IsWinner, result.HasBeenDestroyed, result.Gold, result.ZombieGold, result.TakedownGold, result.Pieces, result.Materials);
            _rewardsPanel.Show();
        }

        // Only the win flag picks the music; being destroyed is passed to the rewards panel but
        // does not affect this choice.
        if (result.IsWinner)
        {
            RaceAudio.PlayWinRaceMusic();
        }
        else
        {
            RaceAudio.PlayLoseRaceMusic();
        }
    }
}
