using System.Globalization;
using Wreckway.Engine.UI;

namespace UI.HUD;

/// <summary>A gold amount as plain digits; a drop also shows the loss as a particle. The label is the only state.</summary>
public class GoldCounter : Counter
{
    protected Label? _goldAmountText;

    // Every kill in a race changes the amount: the digits are written into this, not into a new string.
    private readonly char[] _digits = new char[11];

    public Label? GoldAmountText
    {
        get => _goldAmountText;
        set => _goldAmountText = value;
    }

    public virtual void Initialize(int initialGold) => ShowDigits(initialGold);

    protected void UpdateGoldAmount(int goldAmount)
    {
        // A label that does not hold a number counts as 0.
        var previous = int.TryParse(_goldAmountText!.TextSpan, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        if (goldAmount < previous)
        {
            SubtractAnimationParticle(goldAmount - previous);
        }

        ShowDigits(goldAmount);
    }

    private void ShowDigits(int amount)
    {
        amount.TryFormat(_digits, out var length, provider: CultureInfo.InvariantCulture);
        _goldAmountText!.SetText(_digits.AsSpan(0, length));
    }
}
