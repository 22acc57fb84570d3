/*
 * Runs the race tab from display to scene change. OnEnable writes the energy cost and arms the
 * Play button, and Start fills in the best time. A press tries to spend the energy: on failure the
 * popup is shown, on success the button is disarmed and LoadGameScene fades out, waits and loads
 * the race. The button stays disarmed until OnEnable runs again.
 */
using System.Collections;
using System.Globalization;
using Application.Data;
using Application.Data.Progression;
using Application.Sound;
using Application.UI;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

using InteractableButton = Application.UI.InteractableButton;

/// <summary>
/// The menu tab that starts a race: the best time, the energy one race costs, and the Play button that
/// spends it and leaves for the race. Without enough energy it shows the energy popup instead.
/// </summary>
public sealed class RaceScreen : Behaviour
{
    public const float GameSceneLoadDuration = 0.5f;

    private Label? _highScoreLabel;
    private InteractableButton? _playGameButton;
    private Label? _raceEnergyCostText;
    private int _raceEnergyCost = 1;
    private Popup? _energyPopup;

    private Action<InteractableButton>? _playHandler;

    public Label? HighScoreLabel { get => _highScoreLabel; set => _highScoreLabel = value; }

    public InteractableButton? PlayGameButton { get => _playGameButton; set => _playGameButton = value; }

    public Label? RaceEnergyCostText { get => _raceEnergyCostText; set => _raceEnergyCostText = value; }

    public int RaceEnergyCost { get => _raceEnergyCost; set => _raceEnergyCost = value; }

    public Popup? EnergyPopup { get => _energyPopup; set => _energyPopup = value; }

    /// <summary>The best time as minutes, seconds and milliseconds (floored), e.g. "01:15:500".</summary>
    public static string FormatBestTime(float t)
    {
        // For 75.5 seconds this gives 1 minute, 15 seconds and 500 milliseconds.
        var minutes = (int)MathF.Floor(t / 60f);
        var seconds = (int)MathF.Floor(t % 60f);
        var milliseconds = (int)MathF.Floor((t - MathF.Floor(t)) * 1000f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:000}", minutes, seconds, milliseconds);
    }

    public void SetBestTime()
    {
        // Zero stands for no recorded time, also when the manager is missing; the label then keeps
        // the text it had.
        var t = HighScoreDataManager.Instance?.CurrentBestTime() ?? 0f;
        if (t != 0f)
        {
            _highScoreLabel!.Text = FormatBestTime(t);
        }
    }

    protected override void OnEnable()
    {
        _raceEnergyCostText!.Text = _raceEnergyCost.ToString(CultureInfo.InvariantCulture);
        // Removing before adding keeps a single subscription however often the tab is enabled, so
        // one press spends energy once.
        _playGameButton!.OnClicked -= PlayHandler;
        _playGameButton.OnClicked += PlayHandler;
        _playGameButton.Idle();
    }

    protected override void Start() => SetBestTime();

    private Action<InteractableButton> PlayHandler => _playHandler ??= PlayGameButton_OnClicked;

    private void PlayGameButton_OnClicked(InteractableButton button)
    {
        var energy = EnergyDataManager.Instance;
        // SpendEnergy both tests and takes the energy, so nothing more is deducted below. A
        // missing manager is treated like too little energy.
        if (energy == null || !energy.SpendEnergy(_raceEnergyCost))
        {
            _energyPopup?.Show();
            SoundManager.Instance?.PlayMenuPopupButtonSound();
            return;
        }

        RewardUIParticleManager.Instance?.RemoveAllParticles();
        // Disarmed before the wait in LoadGameScene, so a second press during the fade cannot
        // spend energy or start another load.
        _playGameButton!.OnClicked -= PlayHandler;
        _playGameButton.Disable();
        SoundManager.Instance?.PlayMenuPlayGameButtonSound();
        StartRoutine(LoadGameScene());
    }

    private static IEnumerator LoadGameScene()
    {
        ScreenFader.Instance?.FadeIn();
        MusicManager.Instance?.FadeOutMusic();
        // Holds the load back for half a second while the screen and music fade.
        yield return new WaitForSeconds(GameSceneLoadDuration);
        SceneManager.LoadScene((int)SceneEnum.Game);
    }
}
