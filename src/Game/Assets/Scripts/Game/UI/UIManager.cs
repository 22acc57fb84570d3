using System.Collections;
using System.Globalization;
using Application.Data.Equipment;
using Game.Equipment;
using Wreckway.Engine;

namespace Game.UI;

/// <summary>
/// Root of the race HUD: set-up for a normal or a tutorial race, the start sequence, the timer and speed,
/// the options popup with its pause, the leave button and the delayed end-of-race panel. The widgets hang
/// off it as they are built; until then the operations keep the state the race relies on.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    public const float StartRaceDuration = 3f;
    public const float RegularAnimationSpeed = 1f;
    public const float PausedAnimationSpeed = 100000f;
    public const string TimeFormat = "{0:00}:{1:00}:{2:000}";
    public const string GoText = "GO!";

    private Player? _player;
    private bool _canUpdateSpeed;
    private bool _isTutorialRace;
    private bool _isOptionsButtonListening;
    private bool _isOptionsPopupOpen;
    private bool _isSteeringWheelShown;
    private float _raceTime;
    private float _speed;
    private string _countdownText = string.Empty;
    private int _endGameAnimations;
    private bool _isEndGamePanelShown;
    private EndGameResult? _endGameResult;

    public event Action? OnOptionsPopupOpened;

    public event Action? OnOptionsPopupClosed;

    public event Action? OnLeaveButtonClicked;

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

    public void Initialize()
    {
        _isTutorialRace = false;
        _isOptionsButtonListening = true;
    }

    public void InitializeTutorialRace()
    {
        _isTutorialRace = true;
        _isOptionsButtonListening = false;
    }

    public void SetInitialStats()
    {
        _canUpdateSpeed = true;
        _player = Player.LocalInstance;
    }

    public IEnumerator StartRaceChoreography()
    {
        _countdownText = "3";
        yield return new WaitForSeconds(1f);
        _countdownText = "2";
        yield return new WaitForSeconds(1f);
        _countdownText = "1";
        yield return new WaitForSeconds(1f);
        _countdownText = GoText;
        yield return new WaitForSeconds(1.5f);
        _countdownText = string.Empty;
    }

    public float StartRaceChoreographyDuration() => StartRaceDuration;

    public void UpdateTimer(float raceTime) => _raceTime = raceTime;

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
        _endGameResult = new EndGameResult(isWinner, hasBeenDestroyed, gold, zombieGold, takedownGold, [.. pieces], new Dictionary<EquipmentPieceType, int>(materials));
        StartRoutine(EndGameAnimation(time));
    }

    /// <summary>The options button stays visible but no longer opens the popup.</summary>
    public void DisableOptionsButton() => _isOptionsButtonListening = false;

    public void ShowSteeringWheel() => _isSteeringWheelShown = true;

    public void HideSteeringWheel() => _isSteeringWheelShown = false;

    /// <summary>The options button was pressed: opens the popup (pausing the race) unless it is open or disabled.</summary>
    public void OptionsButton_OnClicked()
    {
        if (!_isOptionsButtonListening || _isOptionsPopupOpen)
        {
            return;
        }

        _isOptionsButtonListening = false;
        _isOptionsPopupOpen = true;
        OnOptionsPopupOpened?.Invoke();
    }

    /// <summary>The popup's close button or background.</summary>
    public void OptionsPopup_OnClosed()
    {
        if (!_isOptionsPopupOpen)
        {
            return;
        }

        _isOptionsPopupOpen = false;
        _isOptionsButtonListening = true;
        OnOptionsPopupClosed?.Invoke();
    }

    public void LeaveButton_OnClicked() => OnLeaveButtonClicked?.Invoke();

    /// <summary>Race time as minutes, seconds and milliseconds ("01:01:500").</summary>
    public static string FormatRaceTime(float seconds)
    {
        var t = Math.Max(0f, seconds);
        var minutes = (int)MathF.Floor(t / 60f);
        var wholeSeconds = (int)MathF.Floor(t % 60f);
        var milliseconds = (int)MathF.Floor((t - MathF.Floor(t)) * 1000f);
        return string.Format(CultureInfo.InvariantCulture, TimeFormat, minutes, wholeSeconds, milliseconds);
    }

    protected override void Update()
    {
        if (_canUpdateSpeed && _player != null && _player.IsAlive)
        {
            _speed = _player.CurrentSpeed();
        }
    }

    private IEnumerator EndGameAnimation(float time)
    {
        yield return new WaitForSeconds(time);
        _isEndGamePanelShown = true;
        if (_endGameResult is { IsWinner: true })
        {
            RaceAudio.PlayWinRaceMusic();
        }
        else
        {
            RaceAudio.PlayLoseRaceMusic();
        }
    }
}
