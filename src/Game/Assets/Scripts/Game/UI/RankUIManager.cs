/*
 * Shows the player's place as a number and an ordinal suffix, both in the same colour.
 * InitializeUI reads the number of racers and moves the OnRankingUpdated subscription to the
 * current RankingManager; each event then runs UpdateRanking, which asks for the place afresh.
 * InitializeUI draws nothing itself, so the labels keep their content until the first event or a
 * direct UpdateRanking call. OnDestroy ends the subscription.
 */
using System.Globalization;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>The player's place ("2" "nd"), coloured for first, middle and last.</summary>
public sealed class RankUIManager : Behaviour
{
    private readonly char[] _buffer = new char[11];
    private Label? _positionText;
    private Label? _lettersPositioningText;
    private Color _colorForFirstPosition = new(255, 210, 63);
    private Color _colorForMiddlePosition = Color.White;
    private Color _colorForLastPosition = new(255, 90, 80);
    private int _totalPlayers;
    private RankingManager? _listened;

    public Label? PositionText { get => _positionText; set => _positionText = value; }

    public Label? LettersPositioningText { get => _lettersPositioningText; set => _lettersPositioningText = value; }

    public Color ColorForFirstPosition { get => _colorForFirstPosition; set => _colorForFirstPosition = value; }

    public Color ColorForMiddlePosition { get => _colorForMiddlePosition; set => _colorForMiddlePosition = value; }

    public Color ColorForLastPosition { get => _colorForLastPosition; set => _colorForLastPosition = value; }

    public int TotalPlayers => _totalPlayers;

    /// <summary>"st", "nd", "rd" or "th" for a 1-based place; the teens (11th to 13th) take "th".</summary>
    public static string Suffix(int position)
    {
        // The last two digits are checked before the last one: 112 leaves 12 and takes "th", while
        // 22 passes on to 2 and takes "nd".
        var lastTwo = Math.Abs(position) % 100;
        if (lastTwo is >= 11 and <= 13)
        {
            return "th";
        }

        return (lastTwo % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
    }

    public void InitializeUI()
    {
        // Read only here, so a later change in the number of racers needs another call. At 0 no
        // place matches it, and the last-place colour is not used.
        _totalPlayers = GameManager.Instance?.GetPlayerManager()?.TotalPlayersAmount ?? 0;
        if (_listened != null)
        {
            _listened.OnRankingUpdated -= UpdateRanking;
        }

        _listened = RankingManager.Instance;
        if (_listened != null)
        {
            _listened.OnRankingUpdated -= UpdateRanking;
            _listened.OnRankingUpdated += UpdateRanking;
        }
    }

    public void Disable()
    {
    }

    public void UpdateRanking()
    {
        // The manager counts places from 0; without a manager the label reads 1.
        var position = (RankingManager.Instance?.GetPlayerPosition() ?? 0) + 1;
        // First is tested before last, so a lone racer, 1 of 1, gets the first-place colour.
        var color = position == 1 ? _colorForFirstPosition
            : position == _totalPlayers ? _colorForLastPosition
            : _colorForMiddlePosition;
        if (_positionText != null)
        {
            if (position.TryFormat(_buffer, out var written, provider: CultureInfo.InvariantCulture))
            {
                _positionText.SetText(_buffer.AsSpan(0, written));
            }

            _positionText.Color = color;
        }

        if (_lettersPositioningText != null)
        {
            _lettersPositioningText.Text = Suffix(position);
            _lettersPositioningText.Color = color;
        }
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the stored manager, since Instance may by now be null or another one.
        if (_listened != null)
        {
            _listened.OnRankingUpdated -= UpdateRanking;
        }
    }
}
