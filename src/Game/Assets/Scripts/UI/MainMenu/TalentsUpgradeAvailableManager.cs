/*
 * Switches the badge object on or off at start and again on each gold update, from what the talent
 * and currency managers report at that moment. The handler attached in Start is detached in
 * OnDestroy, so a destroyed badge is no longer called.
 */
using Application.Data.Currency;
using Game.Talent;
using Wreckway.Engine;

namespace UI.MainMenu;

/// <summary>The talents tab's badge: on while a talent can still grow and the gold pays the next purchase.</summary>
public sealed class TalentsUpgradeAvailableManager : Behaviour
{
    private GameObject? _indicator;
    private Action<int>? _goldHandler;

    public GameObject? Indicator { get => _indicator; set => _indicator = value; }

    public void RefreshIndicator()
    {
        // A missing manager makes the whole test false and hides the badge. Gold equal to the cost
        // is enough.
        var show = TalentManager.Instance is { } talents && CurrencyDataManager.Instance is { } currency
            && talents.CanUpgrade() && currency.CurrentGold() >= talents.CostForNextUpgrade();
        _indicator?.SetActive(show);
    }

    protected override void Start()
    {
        _goldHandler = OnGoldUpdated;
        if (CurrencyDataManager.Instance is { } currency)
        {
            currency.OnGoldUpdated += _goldHandler;
        }

        RefreshIndicator();
    }

    protected override void OnDestroy()
    {
        if (CurrencyDataManager.Instance is { } currency && _goldHandler != null)
        {
            currency.OnGoldUpdated -= _goldHandler;
        }
    }

    private void OnGoldUpdated(int goldAmount) => RefreshIndicator();
}
