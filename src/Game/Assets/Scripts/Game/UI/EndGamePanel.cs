using System.Collections;
using System.Globalization;
using Application.Data;
using Application.UI;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>
/// The old end-of-race time panel: the new time against the best one, or how long the car lasted and how
/// far it got. The race HUD keeps it hidden; the rewards panel took its place.
/// </summary>
public sealed class EndGamePanel : Behaviour
{
    public const float MainMenuSceneLoadDuration = 0.5f;

    private Label? _newScoreText;
    private Label? _oldHighScoreText;
    private GameObject? _newRecord;
    private GameObject? _keepTrying;
    private InteractableButton? _okButton;

    public Label? NewScoreText { get => _newScoreText; set => _newScoreText = value; }

    public Label? OldHighScoreText { get => _oldHighScoreText; set => _oldHighScoreText = value; }

    public GameObject? NewRecord { get => _newRecord; set => _newRecord = value; }

    public GameObject? KeepTrying { get => _keepTrying; set => _keepTrying = value; }

    public InteractableButton? OkButton { get => _okButton; set => _okButton = value; }

    /// <summary>Fills the panel: <paramref name="rank"/> below 0 means the car was wrecked.</summary>
    public void Initialize(float newScore, float oldScore, int rank)
    {
        if (_okButton != null)
        {
            _okButton.Idle();
            _okButton.Enable();
            _okButton.OnClicked -= OkButton_OnClick;
            _okButton.OnClicked += OkButton_OnClick;
        }

        bool isNewRecord;
        if (rank < 0)
        {
            SetText(_newScoreText, "Time Alive " + RaceTimeText.Format(newScore));
            // Through decimal, as the timer does: 1.05f is 1.04999995 as a float and would read 4 %.
            var progress = float.IsFinite(oldScore) ? (int)decimal.Floor((decimal)Math.Clamp(oldScore, -1e6f, 1e6f) * 100m % 100m) : 0;
            SetText(_oldHighScoreText, "Race progress " + progress.ToString("00", CultureInfo.InvariantCulture) + "%");
            isNewRecord = false;
        }
        else
        {
            SetText(_newScoreText, "New Time " + RaceTimeText.Format(newScore));
            SetText(_oldHighScoreText, oldScore > 0f ? "Best Time " + RaceTimeText.Format(oldScore) : "No Best Time Yet");
            isNewRecord = newScore < oldScore || oldScore <= 0.5f;
        }

        _newRecord?.SetActive(isNewRecord);
        _keepTrying?.SetActive(!isNewRecord);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private void OkButton_OnClick(InteractableButton button)
    {
        button.OnClicked -= OkButton_OnClick;
        button.Disable();
        ScreenFader.Instance?.FadeIn();
        StartRoutine(LoadMainMenu());
    }

    private static IEnumerator LoadMainMenu()
    {
        yield return new WaitForSeconds(MainMenuSceneLoadDuration);
        SceneManager.LoadScene((int)SceneEnum.MainMenu);
    }
}
