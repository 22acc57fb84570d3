using Game;
using Game.UI;
using Wreckway.Engine;

namespace Wreckway.Tooling;

/// <summary>
/// Test tooling (<c>--autodrive</c>): drives the player's car through the player's own steering input,
/// a drag on the screen for touch steering or the axis for keyboard steering, never by turning the car
/// itself. Once the race has ended it presses the end-of-race panel's button, so a run goes on to the menu.
/// The race scene adds it only when asked.
/// </summary>
public sealed class AutoDriver : Behaviour
{
    /// <summary>Degrees off the aim that the clean driver answers with full steering.</summary>
    public const float ExpertDegreesForFullSteer = 8f;

    /// <summary>Metres up the road the clean driver looks.</summary>
    public const float ExpertLookAhead = 16f;

    /// <summary>Seconds after the end of the race before the panel's button is pressed, and between tries.</summary>
    public const float PanelPressWait = 3f;

    private readonly AutoDriverInput _input = new();
    private AutoDriveMode _mode;
    private NoviceSteering? _novice;
    private float _sinceRaceEnded;
    private float _sincePress;

    public AutoDriveMode Mode => _mode;

    public AutoDriverInput DriverInput => _input;

    /// <summary>Puts an autodriver of <paramref name="mode"/> on <paramref name="holder"/> and makes its input the steering input.</summary>
    public static AutoDriver AddTo(GameObject holder, AutoDriveMode mode, int seed)
    {
        var driver = holder.AddComponent<AutoDriver>();
        driver._mode = mode;
        driver._novice = mode == AutoDriveMode.Novice ? new NoviceSteering(seed) : null;
        SteeringInput.Current = driver._input;
        return driver;
    }

    /// <summary>The clean driver's steering for a turn of <paramref name="degrees"/> to the aim.</summary>
    public static float ExpertSteer(float degrees) => Math.Clamp(degrees / ExpertDegreesForFullSteer, -1f, 1f);

    protected override void Update()
    {
        var laps = LapManager.Instance;
        var player = Player.LocalInstance;
        if (laps == null || player == null)
        {
            _input.Lift();
            return;
        }

        // The tutorial race stops for its talks: a player taps through them, and so does the driver.
        if (FtueManager.Instance is { IsWaitingForTap: true } ftue)
        {
            _input.Lift();
            _sincePress += Time.UnscaledDeltaTime;
            if (_sincePress >= PanelPressWait && Press(ftue.ClickableArea))
            {
                _sincePress = 0f;
            }

            return;
        }

        if (GameManager.Instance?.HasRaceEnded == true)
        {
            _input.Lift();
            PressPanelButton();
            return;
        }

        if (_novice != null)
        {
            var turn = AutoDriveAim.TryGetTurn(laps, player, NoviceSteering.LookAhead, _novice.LaneOffset, out var degrees) ? degrees : 0f;
            _novice.Step(Time.UnscaledDeltaTime, turn);
            if (_novice.IsFingerDown)
            {
                _input.Drag(_novice.Drag);
            }
            else
            {
                _input.Lift();
            }

            return;
        }

        if (AutoDriveAim.TryGetTurn(laps, player, ExpertLookAhead, 0f, out var expertDegrees))
        {
            _input.Drag(ExpertSteer(expertDegrees));
        }
        else
        {
            _input.Lift();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(SteeringInput.Current, _input))
        {
            SteeringInput.Reset();
        }
    }

    private void PressPanelButton()
    {
        _sinceRaceEnded += Time.UnscaledDeltaTime;
        _sincePress += Time.UnscaledDeltaTime;
        if (_sinceRaceEnded < PanelPressWait || _sincePress < PanelPressWait)
        {
            return;
        }

        _sincePress = 0f;
        var rewards = UIManager.Instance?.RewardsPanel;
        if (rewards != null && rewards.GameObject.ActiveInHierarchy && Press(rewards.CloseButton))
        {
            return;
        }

        if (GameObject.FindObjectOfType<EndGamePanel>() is { } panel)
        {
            Press(panel.OkButton);
        }
    }

    private static bool Press(Application.UI.InteractableButton? button)
    {
        if (button is not { IsButtonEnabled: true, UiButton: { } uiButton } || !button.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        uiButton.Click();
        return true;
    }
}
