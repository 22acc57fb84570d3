/*
 * Ties the label to the currency manager: Initialize shows the starting gold and subscribes, later
 * updates redraw it, and OnDestroy unsubscribes.
 */
using Application.Data.Currency;

namespace UI.HUD;

/// <summary>The menu's gold counter, following the saved gold.</summary>
public sealed class MenuGoldCounter : GoldCounter
{
    private Action<int>? _handler;
    private CurrencyDataManager? _currency;

    public override void Initialize(int initialGold)
    {
        base.Initialize(initialGold);
        // Kept so OnDestroy unsubscribes from this same manager, whatever Instance returns by
        // then.
        _currency = CurrencyDataManager.Instance;
        if (_currency != null)
        {
            _currency.OnGoldUpdated += Handler;
        }
    }

    protected override void OnDestroy()
    {
        if (_currency != null)
        {
            _currency.OnGoldUpdated -= Handler;
        }
    }

    private Action<int> Handler => _handler ??= UpdateGoldAmount;
}
