/*
 * Writes the lap counter from LapManager's lap events. InitializeUI sets the starting texts,
 * stores the race length and subscribes once; OnDestroy unsubscribes.
 */
using System.Globalization;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>The current and total lap numbers of the player's car.</summary>
public sealed class LapUIManager : Behaviour
{
    private Label? _currentLapText;
    private Label? _totalLapsText;
    private int _totalLaps;
    private bool _isListening;

    public Label? CurrentLapText { get => _currentLapText; set => _currentLapText = value; }

    public Label? TotalLapsText { get => _totalLapsText; set => _totalLapsText = value; }

    public void InitializeUI(int totalLaps)
    {
        if (_currentLapText != null)
        {
            _currentLapText.Text = "0";
        }

        if (_totalLapsText != null)
        {
            _totalLapsText.Text = totalLaps.ToString(CultureInfo.InvariantCulture);
        }

        _totalLaps = totalLaps;
        // With no LapManager yet the flag stays false, so a later call can still subscribe.
        if (!_isListening && LapManager.Instance is { } laps)
        {
            laps.OnLapFinished += LapManager_OnLapFinished;
            _isListening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_isListening && LapManager.Instance is { } laps)
        {
            laps.OnLapFinished -= LapManager_OnLapFinished;
        }
    }

    private void LapManager_OnLapFinished(int playerIndex, int lapCount)
    {
        // Finishing the last lap leaves the text alone: in a 3-lap race, lapCount 1 shows 2 and
        // lapCount 2 shows 3, while lapCount 3 is skipped, so the counter does not run on to 4.
        if (Player.LocalInstance is not { } local || playerIndex != local.PlayerIndex || lapCount == _totalLaps || _currentLapText == null)
        {
            return;
        }

        _currentLapText.Text = (lapCount + 1).ToString(CultureInfo.InvariantCulture);
    }
}
