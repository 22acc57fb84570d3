/*
 * Shows the start countdown in one label, with a colour and a sound for each step. Initialize
 * turns the scaler on, the SetTo methods write the steps, and Hide clears the text. No timer or
 * order check is kept here, so the caller sets both pace and order. A missing label, scaler or
 * sound manager is skipped.
 */
using System.Numerics;
using Application.Sound;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>The "3", "2", "1", "GO!" of the start, each in its own colour.</summary>
public sealed class Countdown : Behaviour
{
    public const string Three = "3";
    public const string Two = "2";
    public const string One = "1";
    public const string Go = "GO!";

    private Label? _text;
    private UIScaler? _uiScaler;
    private Color _colorThree = new(255, 0, 0);
    private Color _colorTwo = new(255, 235, 4);
    private Color _colorOne = new(0, 255, 0);
    private Color _colorGo = new(0, 255, 255);

    public Label? Text { get => _text; set => _text = value; }

    public UIScaler? UiScaler { get => _uiScaler; set => _uiScaler = value; }

    public Color ColorThree { get => _colorThree; set => _colorThree = value; }

    public Color ColorTwo { get => _colorTwo; set => _colorTwo = value; }

    public Color ColorOne { get => _colorOne; set => _colorOne = value; }

    public Color ColorGo { get => _colorGo; set => _colorGo = value; }

    public string CurrentText => _text?.Text ?? string.Empty;

    public void Initialize() => SetScaling(true);

    public void SetToThree() => SetDigit(Three, _colorThree);

    public void SetToTwo() => SetDigit(Two, _colorTwo);

    public void SetToOne() => SetDigit(One, _colorOne);

    public void SetToGo()
    {
        // The digits leave the scaler running; it stops here so that "GO!" stands at scale one.
        SetScaling(false);
        Show(Go, _colorGo);
        SoundManager.Instance?.PlayGameGoSound();
    }

    public void Hide()
    {
        SetScaling(false);
        if (_text != null)
        {
            _text.Text = string.Empty;
        }
    }

    /// <summary>
    /// Clears text set in the scene. It also turns the scaler off, so Initialize has to come after
    /// Awake for the digits to scale.
    /// </summary>
    protected override void Awake() => Hide();

    private void SetScaling(bool on)
    {
        if (_uiScaler == null)
        {
            return;
        }

        _uiScaler.IsEnabled = on;
        if (!on)
        {
            // Resetting the scale keeps the text from staying at whatever size it had when the
            // scaler stopped.
            _uiScaler.Transform.LocalScale = Vector3.One;
        }
    }

    private void SetDigit(string digit, Color color)
    {
        Show(digit, color);
        SoundManager.Instance?.PlayGameCountdownSound();
    }

    private void Show(string text, Color color)
    {
        if (_text != null)
        {
            _text.Text = text;
            _text.Color = color;
        }
    }
}
