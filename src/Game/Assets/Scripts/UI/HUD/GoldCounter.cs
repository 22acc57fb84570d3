using System.Globalization;
using Wreckway.Engine.UI;

namespace UI.HUD;

/// <summary>A gold amount as plain digits; a drop also shows the loss as a particle. The label is the only state.</summary>
public class GoldCounter : Counter
{
    protected Label? _goldAmountText;

    public Label? GoldAmountText
    {
        get => _goldAmountText;
        set => _goldAmountText = value;
    }

    public virtual void Initialize(int initialGold) => _goldAmountText!.Text = Digits(initialGold);

    protected void UpdateGoldAmount(int goldAmount)
    {
        // A label that does not hold a number counts as 0.
        var previous = int.TryParse(_goldAmountText!.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        if (goldAmount < previous)
        {
            SubtractAnimationParticle(goldAmount - previous);
        }

        _goldAmountText.Text = Digits(goldAmount);
    }

    private static string Digits(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
