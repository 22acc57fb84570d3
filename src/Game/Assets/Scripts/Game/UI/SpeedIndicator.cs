/*
 * Formats the speed behind a fixed prefix in one reused buffer and hands the label just the filled
 * part.
 */
using System.Globalization;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>The speed as text ("SPEED: 42.5").</summary>
public sealed class SpeedIndicator : Behaviour
{
    private const string Prefix = "SPEED: ";

    private readonly char[] _buffer = new char[32];
    private Label? _speedIndicatorText;

    public Label? SpeedIndicatorText { get => _speedIndicatorText; set => _speedIndicatorText = value; }

    public void UpdateSpeed(float speed)
    {
        if (_speedIndicatorText == null)
        {
            return;
        }

        Prefix.CopyTo(_buffer);
        // The prefix takes 7 of the 32 characters, leaving 25; if the number does not fit, the
        // label keeps its previous text.
        if (speed.TryFormat(_buffer.AsSpan(Prefix.Length), out var written, "F1", CultureInfo.InvariantCulture))
        {
            _speedIndicatorText.SetText(_buffer.AsSpan(0, Prefix.Length + written));
        }
    }
}
