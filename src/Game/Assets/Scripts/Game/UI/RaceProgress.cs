/*
 * Moves the player's marker along the bar and writes the percentage, both from the progress
 * RankingManager reports. Initialize measures the bar and the marker's height, then draws once;
 * until it has run, Update does nothing. After that Update redraws whenever the _updateEvery
 * interval has run out.
 */
using System.Globalization;
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>The bar of the lap run so far, with the player's marker on it and the percentage.</summary>
public sealed class RaceProgress : Behaviour
{
    private readonly char[] _buffer = new char[16];
    private readonly List<RectTransform> _playerIndicators = new(1);
    private float _updateEvery = 0.25f;
    private Label? _valueText;
    private RectTransform? _playerIndicator;
    private bool _isEnabled;
    private float _initialYPosition;
    private float _timer;
    private float _fillerImageWidth;

    public float UpdateEvery { get => _updateEvery; set => _updateEvery = value; }

    public Label? ValueText { get => _valueText; set => _valueText = value; }

    public RectTransform? PlayerIndicator { get => _playerIndicator; set => _playerIndicator = value; }

    public void Initialize()
    {
        _isEnabled = true;
        // The width is read only here, so a bar resized later needs another Initialize to place
        // the marker correctly.
        _fillerImageWidth = RectTransform.Of(GameObject).Size.X;
        _initialYPosition = _playerIndicator?.AnchoredPosition.Y ?? 0f;
        _playerIndicators.Clear();
        if (_playerIndicator != null)
        {
            _playerIndicators.Add(_playerIndicator);
        }

        UpdateProgress();
    }

    protected override void Update()
    {
        if (!_isEnabled)
        {
            return;
        }

        // UpdateProgress restarts the full interval and drops any overshoot: with 0.25 s and
        // frames of 0.1 s, it redraws on every third frame. An interval of zero redraws each
        // frame.
        _timer -= Time.DeltaTime;
        if (_timer <= 0f)
        {
            UpdateProgress();
        }
    }

    private void UpdateProgress()
    {
        _timer = _updateEvery;
        // Behind the start line at the grid the lap fraction is slightly negative: the bar shows 0.
        var fraction = MathUtil.Clamp01(RankingManager.Instance?.GetPlayerRaceProgressPercent(0) ?? 0f);
        if (_playerIndicator != null)
        {
            // Half a lap on a bar 400 wide puts the marker at X 200; Y keeps its starting value.
            _playerIndicator.AnchoredPosition = new Vector2(fraction * _fillerImageWidth, _initialYPosition);
        }

        if (_valueText != null)
        {
            // Rounding down keeps 100 for a full fraction: 0.999 shows 99.
            var percent = (int)MathF.Floor(fraction * 100f);
            if (percent.TryFormat(_buffer, out var written, provider: CultureInfo.InvariantCulture))
            {
                _buffer[written] = ' ';
                _buffer[written + 1] = '%';
                _valueText.SetText(_buffer.AsSpan(0, written + 2));
            }
        }
    }
}
