using System.Collections;
using Application.Data;
using Application.Sound;
using Game;
using Wreckway.Engine;

namespace Application.UI;

/// <summary>
/// Runs the first scene: sets the frame pacing, starts the menu music, reveals the screen and waits for one
/// tap, then sends a new player into the tutorial race and everybody else into the main menu.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    public const float LoadDuration = 0.5f;

    private InteractableButton? _tapToStartButton;
    private Action<InteractableButton>? _tapHandler;

    public InteractableButton? TapToStartButton
    {
        get => _tapToStartButton;
        set => _tapToStartButton = value;
    }

    protected override void Start()
    {
        FramePacing.VSyncCount = 0;
        FramePacing.TargetFrameRate = 60;
        MusicManager.Instance?.PlayMenuMusic();
        var fader = ScreenFader.Instance;
        fader?.ForceIdleState();
        fader?.FadeOut();
        FtueManager.Instance?.Initialize();
        _tapToStartButton!.OnClicked += TapHandler;
    }

    private Action<InteractableButton> TapHandler => _tapHandler ??= TapToStartButton_OnClicked;

    private void TapToStartButton_OnClicked(InteractableButton button)
    {
        // Unbound and disabled first, so a second tap during the fade is never heard.
        _tapToStartButton!.OnClicked -= TapHandler;
        _tapToStartButton.Disable();
        StartRoutine(LoadNextScene());
    }

    private IEnumerator LoadNextScene()
    {
        ScreenFader.Instance?.FadeIn();
        MusicManager.Instance?.FadeOutMusic();
        yield return new WaitForSeconds(LoadDuration);
        var hasClearedTutorialRace = FtueManager.Instance?.HasClearedTutorialRace() ?? FtueManager.SavedStepClearsTutorialRace();
        SceneManager.LoadScene((int)(hasClearedTutorialRace ? SceneEnum.MainMenu : SceneEnum.Game));
    }
}
