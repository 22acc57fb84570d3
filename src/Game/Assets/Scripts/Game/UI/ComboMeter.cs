/*
 * Shows a container with a count while combo updates arrive and hides it when the combo ends.
 * Initialize hides the container, stores the local player and only then calls SubscribeToEvents,
 * because the subclasses find their meter through LocalPlayer. They attach the two Meter_
 * handlers, and from then on the meter's events drive the display.
 */
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>A combo counter ("3x") shown while one of the player's combos runs, coloured by the count.</summary>
public abstract class ComboMeter : Behaviour
{
    /// <summary>
    /// Eleven characters hold the longest int, "-2147483648"; the twelfth leaves room for the 'x'.
    /// </summary>
    private readonly char[] _buffer = new char[12];
    private GameObject? _comboContainer;
    private Label? _comboAmount;
    private Label? _comboLabel;
    private ColorPercentage[] _comboColors = [];
    private Player? _player;

    public GameObject? ComboContainer { get => _comboContainer; set => _comboContainer = value; }

    public Label? ComboAmount { get => _comboAmount; set => _comboAmount = value; }

    public Label? ComboLabel { get => _comboLabel; set => _comboLabel = value; }

    public ColorPercentage[] ComboColors { get => _comboColors; set => _comboColors = value ?? []; }

    public bool IsShown => _comboContainer is { ActiveSelf: true };

    protected Player? LocalPlayer => _player;

    public void Initialize()
    {
        _comboContainer?.SetActive(false);
        _player = Player.LocalInstance;
        SubscribeToEvents();
    }

    protected abstract void SubscribeToEvents();

    protected void Meter_OnComboUpdated(int combo)
    {
        _comboContainer?.SetActive(true);
        if (_comboAmount != null && combo.TryFormat(_buffer, out var written, provider: System.Globalization.CultureInfo.InvariantCulture))
        {
            _buffer[written] = 'x';
            _comboAmount.SetText(_buffer.AsSpan(0, written + 1));
        }

        // The first row whose threshold is at least the count wins, so rows must ascend: with
        // thresholds 5 and 10, a combo of 7 takes the row of 10. Above the last threshold the
        // colours stay as they were.
        foreach (var row in _comboColors)
        {
            if (row.Threshold >= combo)
            {
                if (_comboAmount != null)
                {
                    _comboAmount.Color = row.Color;
                }

                if (_comboLabel != null)
                {
                    _comboLabel.Color = row.Color;
                }

                break;
            }
        }
    }

    protected void Meter_OnComboEnded() => _comboContainer?.SetActive(false);
}
