/*
 * Writes a reward amount into a label behind a fixed mark, with culture-independent digits; the
 * label must be set before Initialize is called.
 */
using System.Globalization;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>A gold amount on the end-of-race panel, as "x120".</summary>
public sealed class RewardCoinsHolder : Behaviour
{
    public const string AmountMark = "x";

    private Label? _levelText;

    public Label? LevelText { get => _levelText; set => _levelText = value; }

    public void Initialize(int amount) =>
        _levelText!.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", AmountMark, amount);
}
