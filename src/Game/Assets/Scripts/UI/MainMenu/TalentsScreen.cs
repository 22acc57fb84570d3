/*
 * Drives the talents tab through a purchase. OnUpgradeTalentPressed checks the conditions, takes
 * the gold, draws the whole roulette and stores the result at once; RouletteAnimation then plays
 * the drawn cards and opens the popup, whose closing raises OnTalentUpgradeEnded. If the screen is
 * disabled mid-roulette, OnDisable finishes the purchase instead. The Refresh methods rebuild the
 * display from the data managers, and gold changes run the price check again. Cards, talent table
 * entries and TalentType values share one index.
 */
using System.Collections;
using System.Globalization;
using Application.Data.Currency;
using Application.Data.Talent;
using Application.Sound;
using Application.Telemetry;
using Game.Talent;
using UI.InteractableButton;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>
/// The talents tab: nine cards, the price of the next purchase and how many were made. A purchase spends
/// the gold, runs a roulette over the cards that can still grow and raises the one it lands on by a level,
/// then shows the result in a popup.
/// </summary>
public sealed class TalentsScreen : Behaviour
{
    public const string Max = "Max";
    public const string Level = "Lv.";
    public const string Times = "times";
    public const string Locked = "Locked";
    public const string Upgraded = "Upgraded";
    /// <summary>
    /// Ten glows of 0.1 seconds make a roulette of about one second, followed by half a second
    /// before the popup.
    /// </summary>
    public const int RouletteIterations = 10;
    public const float RouletteIterationDuration = 0.1f;
    public const float UpgradedTalentPanelWaitTime = 0.5f;

    public static readonly int Glow = Animator.StringToHash("Glow");
    public static readonly int Select = Animator.StringToHash("Select");
    public static readonly int ShowTooltip = Animator.StringToHash("ShowTooltip");
    public static readonly int HideTooltip = Animator.StringToHash("HideTooltip");

    private static readonly Color PriceColor = new(255, 255, 255);
    private static readonly Color TooExpensiveColor = new(255, 0, 0);

    private bool _isLockEnabled;
    private Sprite? _lockedTalent;
    private GameObject? _lockedPanel;
    private UpgradeTalentButton? _upgradeTalentButton;
    private Label? _upgradeCostText;
    private Label? _numberOfUpgradesText;
    /// <summary>
    /// The arrays from here to the animators run in parallel: entry i of each belongs to talent i,
    /// so each needs an entry for every talent in the table.
    /// </summary>
    private Label[] _talentNameTexts = [];
    private Label[] _talentLevelTexts = [];
    private Label[] _talentDescriptionTexts = [];
    private Image[] _talentIcons = [];
    private Image[] _talentBackground = [];
    private Image[] _talentGlowBackground = [];
    private Animator[] _talentAnimators = [];
    private Color _lockedBackgroundColor = new(120, 120, 130);
    private Color _obtainedBackgroundColor = Color.White;
    private UpgradedTalentPopup? _upgradedTalentPopup;

    /// <summary>
    /// Set at the purchase and cleared when the roulette lands or the screen is disabled; while it
    /// is set, another purchase is refused.
    /// </summary>
    private bool _isDoingRouletteAnimation;
    /// <summary>
    /// The outcome of the latest price check, kept so that closing the popup can restore the button
    /// without checking again.
    /// </summary>
    private bool _isUpgradeButtonEnabled;
    /// <summary>
    /// Index of the card whose description is open, or -1 for none.
    /// </summary>
    private int _tooltipTalentIndex = -1;
    /// <summary>
    /// Talent given but not yet reported to analytics, or -1. Both the roulette's end and OnDisable
    /// may report it, and this field keeps that to one report.
    /// </summary>
    private int _unreportedTalent = -1;
    private int _unreportedPurchasesBefore;

    // Bound once, so the listeners always remove the delegate they added.
    private Action<int>? _goldHandler;
    private Action? _closedHandler;

    public event Action? OnTalentUpgradeStarted;

    public event Action? OnTalentUpgradeAnimationEnded;

    public event Action? OnTalentUpgradeEnded;

    public bool IsLockEnabled { get => _isLockEnabled; set => _isLockEnabled = value; }

    public Sprite? LockedTalent { get => _lockedTalent; set => _lockedTalent = value; }

    public GameObject? LockedPanel { get => _lockedPanel; set => _lockedPanel = value; }

    public UpgradeTalentButton? UpgradeTalentButton { get => _upgradeTalentButton; set => _upgradeTalentButton = value; }

    public Label? UpgradeCostText { get => _upgradeCostText; set => _upgradeCostText = value; }

    public Label? NumberOfUpgradesText { get => _numberOfUpgradesText; set => _numberOfUpgradesText = value; }

    public Label[] TalentNameTexts { get => _talentNameTexts; set => _talentNameTexts = value; }

    public Label[] TalentLevelTexts { get => _talentLevelTexts; set => _talentLevelTexts = value; }

    public Label[] TalentDescriptionTexts { get => _talentDescriptionTexts; set => _talentDescriptionTexts = value; }

    public Image[] TalentIcons { get => _talentIcons; set => _talentIcons = value; }

    public Image[] TalentBackground { get => _talentBackground; set => _talentBackground = value; }

    public Image[] TalentGlowBackground { get => _talentGlowBackground; set => _talentGlowBackground = value; }

    public Animator[] TalentAnimators { get => _talentAnimators; set => _talentAnimators = value; }

    public Color LockedBackgroundColor { get => _lockedBackgroundColor; set => _lockedBackgroundColor = value; }

    public Color ObtainedBackgroundColor { get => _obtainedBackgroundColor; set => _obtainedBackgroundColor = value; }

    public UpgradedTalentPopup? UpgradedTalentPopup { get => _upgradedTalentPopup; set => _upgradedTalentPopup = value; }

    public bool IsDoingRouletteAnimation => _isDoingRouletteAnimation;

    public int TooltipTalentIndex => _tooltipTalentIndex;

    private static TalentsDataManager Talents => TalentsDataManager.Instance!;

    private static TalentManager Rules => TalentManager.Instance!;

    private Action<int> GoldHandler => _goldHandler ??= CurrencyDataManager_UpdateGoldNeeded;

    private Action ClosedHandler => _closedHandler ??= UpgradedTalentPopup_OnClosed;

    /// <summary>The purchase: pays for the next level and starts the roulette that picks the talent.</summary>
    public void OnUpgradeTalentPressed()
    {
        // The guards run before anything is charged. When no upgrade is possible the cards are
        // redrawn and nothing else happens.
        if (!_upgradeTalentButton!.IsButtonEnabled)
        {
            return;
        }

        if (!Rules.CanUpgrade())
        {
            RefreshTalents();
            return;
        }

        // Comes before the roulette check, so a press during the spin still closes an open
        // description.
        ResetTooltip();
        if (_isDoingRouletteAnimation)
        {
            return;
        }

        _isDoingRouletteAnimation = true;
        // The count and the cost are read before the count goes up, so the draw can recognise a
        // first purchase and the charge is the price of this one, not the next.
        var purchasesBefore = Talents.GetNumberOfTalentUpgrades();
        var cost = Rules.CostForNextUpgrade();
        Talents.IncreaseNumberOfTalentUpgrades();
        RefreshNumberOfTalentUpgrades();

        var currency = CurrencyDataManager.Instance!;
        // Charged before the analytics call, so CurrentGold there reports the balance after the
        // purchase.
        currency.RemoveGold(cost);
        AmplitudeManager.Instance?.SoftCurrencyBalanceChange(SoftCurrencyType.Gold, -cost, currency.CurrentGold(), SoftCurrencyModificationType.TalentUpgrade);
        RefreshUpgradeButton();

        // The talent is drawn and given with the charge; the roulette only shows it, so leaving the tab
        // while it spins loses nothing.
        var roulette = DrawRoulette(purchasesBefore);
        // Entries 0 to 9 are the glows; entry 10 is the talent to give.
        var pick = roulette[RouletteIterations];
        // Levels change after the draw, because DrawRoulette must see the levels and the last
        // talent as they were before this purchase.
        Talents.IncreaseTalentLevel((TalentType)pick);
        Talents.SetLastTalentGiven(pick);
        _unreportedTalent = pick;
        _unreportedPurchasesBefore = purchasesBefore;

        StartRoutine(RouletteAnimation(roulette));
        OnTalentUpgradeStarted?.Invoke();
    }

    /// <summary>Opens a card's description; pressing the open card again shows it afresh.</summary>
    public void OnTalentPressed(int talentIndex)
    {
        // Closes the open card first, so one description is tracked at a time. The index is not
        // range-checked and must belong to a card.
        ResetTooltip();
        _tooltipTalentIndex = talentIndex;
        var animator = _talentAnimators[talentIndex];
        // Clears a trigger still pending from an earlier press before setting it again.
        animator.ResetTrigger(ShowTooltip);
        animator.SetTrigger(ShowTooltip);
    }

    /// <summary>
    /// Does nothing when no card is open, so callers need not check first.
    /// </summary>
    public void ResetTooltip()
    {
        if (_tooltipTalentIndex == -1)
        {
            return;
        }

        var animator = _talentAnimators[_tooltipTalentIndex];
        animator.ResetTrigger(HideTooltip);
        animator.SetTrigger(HideTooltip);
        _tooltipTalentIndex = -1;
    }

    public void Refresh()
    {
        RefreshLockedPanel();
        RefreshTalents();
        RefreshNumberOfTalentUpgrades();
        RefreshUpgradeButton();
    }

    public void RefreshLockedPanel() => _lockedPanel?.SetActive(_isLockEnabled);

    public void RefreshTalents()
    {
        _tooltipTalentIndex = -1;
        // The talent table sets how many cards are filled, not the length of the card arrays.
        var count = Rules.GetTalentsData().Talents.Length;
        for (var i = 0; i < count; i++)
        {
            RefreshTalent(i);
        }
    }

    public void RefreshTalent(int talentIndex)
    {
        var talent = Rules.GetTalentsData().Talents[talentIndex];
        var table = talent.UpgradeAmountPerLevel;
        var level = Talents.GetTalentLevel((TalentType)talentIndex);
        var obtained = level > 0;

        _talentNameTexts[talentIndex].Text = talent.Name;
        // Level n uses entry n - 1. With amounts 5, 10 and 15, level 2 shows 10, a locked card at
        // level 0 previews 5, and a level above 3 stays at 15. The empty test comes first because
        // Clamp throws when its maximum is below its minimum.
        var amount = table.Length == 0 ? 0f : table[Math.Clamp(level, 1, table.Length) - 1];
        _talentDescriptionTexts[talentIndex].Text = string.Format(CultureInfo.InvariantCulture, talent.Description, amount);
        // Level 0 reads "Locked", a level at or past the table's length reads "Max", and anything
        // between reads like "Lv.2".
        _talentLevelTexts[talentIndex].Text = !obtained
            ? Locked
            : level >= table.Length ? Max : string.Format(CultureInfo.InvariantCulture, "{0}{1}", Level, level);
        _talentIcons[talentIndex].Sprite = obtained ? talent.Icon : _lockedTalent;
        _talentBackground[talentIndex].Color = obtained ? _obtainedBackgroundColor : _lockedBackgroundColor;
        _talentGlowBackground[talentIndex].IsEnabled = obtained;
    }

    public void RefreshNumberOfTalentUpgrades() =>
        _numberOfUpgradesText!.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", Upgraded, Talents.GetNumberOfTalentUpgrades(), Times);

    /// <summary>The price check: the button is on only when the gold covers the price and a talent can still grow.</summary>
    public void RefreshUpgradeButton()
    {
        var cost = Rules.CostForNextUpgrade();
        _upgradeCostText!.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", cost);
        // Gold equal to the price is enough. This test comes first, so too little gold colours the
        // price red even when no talent can grow.
        if (CurrencyDataManager.Instance!.CurrentGold() < cost)
        {
            _isUpgradeButtonEnabled = false;
            _upgradeCostText.Color = TooExpensiveColor;
            _upgradeTalentButton!.Disable();
        }
        else if (Rules.CanUpgrade())
        {
            _isUpgradeButtonEnabled = true;
            _upgradeCostText.Color = PriceColor;
            _upgradeTalentButton!.Enable();
        }
        else
        {
            // Enough gold but nothing left to upgrade: the button goes off and the price keeps the
            // colour it had.
            _isUpgradeButtonEnabled = false;
            _upgradeTalentButton!.Disable();
        }
    }

    /// <summary>The talents still below their maximum level, in table order.</summary>
    public List<int> AvailableTalentsIndexList()
    {
        var talents = Rules.GetTalentsData().Talents;
        var available = new List<int>(talents.Length);
        for (var i = 0; i < talents.Length; i++)
        {
            // The table's length is the maximum level: with three amounts, levels 0 to 2 qualify
            // and level 3 does not. A talent with an empty table is left out.
            if (Talents.GetTalentLevel((TalentType)i) < talents[i].UpgradeAmountPerLevel.Length)
            {
                available.Add(i);
            }
        }

        return available;
    }

    /// <summary>
    /// Needs at least one entry, since there is nothing to pick from an empty list.
    /// OnUpgradeTalentPressed tests CanUpgrade before it draws.
    /// </summary>
    public static int ChooseRandomTalent(List<int> talentIndices) => talentIndices[Rng.Range(0, talentIndices.Count)];

    protected override void OnEnable()
    {
        var currency = CurrencyDataManager.Instance;
        if (currency != null)
        {
            // Removing first keeps one subscription across repeated enables; otherwise each gold
            // change would run the price check several times.
            currency.OnGoldUpdated -= GoldHandler;
            currency.OnGoldUpdated += GoldHandler;
        }

        _upgradedTalentPopup!.OnClosed -= ClosedHandler;
        _upgradedTalentPopup.OnClosed += ClosedHandler;
        Refresh();
    }

    protected override void OnDisable()
    {
        ResetTooltip();
        // With no roulette running there is no purchase to finish, so closing the description is
        // enough.
        if (!_isDoingRouletteAnimation)
        {
            return;
        }

        // Hidden mid-roulette: the routine stops with the screen, but the purchase was already given. It
        // ends here, so the tabs unlock and the button answers when the tab opens again.
        _isDoingRouletteAnimation = false;
        // The stopped routine can no longer reach its own report, so it is made here.
        ReportUpgradedTalent();
        // Listeners are told when the screen is merely hidden, not when it is being destroyed.
        if (Exists)
        {
            OnTalentUpgradeEnded?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        var currency = CurrencyDataManager.Instance;
        if (currency != null)
        {
            // The gold subscription survives disabling, so it must be dropped here or the currency
            // manager would keep calling a destroyed screen.
            currency.OnGoldUpdated -= GoldHandler;
        }
    }

    /// <summary>
    /// The cards the roulette lights, one per glow, followed by the talent it lands on: any card that can still
    /// grow, the first talent on the very first purchase, and never the last talent given while another can grow.
    /// </summary>
    private int[] DrawRoulette(int purchasesBefore)
    {
        var last = Talents.GetLastTalentGiven();
        var candidates = AvailableTalentsIndexList();
        // One slot per glow plus a last one for the result, 11 in all.
        var cards = new int[RouletteIterations + 1];
        var pick = ChooseRandomTalent(candidates);
        for (var i = 0; i < RouletteIterations; i++)
        {
            // Stores the card drawn in the previous pass, then draws the next. Passes 0 to 8 draw
            // freely, so glows may repeat; pass 9 draws the result under the special rules.
            cards[i] = pick;
            if (i < RouletteIterations - 1)
            {
                pick = ChooseRandomTalent(candidates);
            }
            else if (purchasesBefore == 0)
            {
                pick = 0;
            }
            else
            {
                // With candidates 0, 3 and 5 and 3 given last, the result comes from 0 and 5. If 3
                // is the sole candidate it is given again, since removing it would leave nothing
                // to draw. A negative value means no talent was given before.
                if (candidates.Count >= 2 && last >= 0)
                {
                    candidates.Remove(last);
                }

                pick = ChooseRandomTalent(candidates);
            }
        }

        cards[RouletteIterations] = pick;
        return cards;
    }

    /// <summary>
    /// Plays a result that is already stored, so it changes no levels; it lights the cards, updates
    /// the display and opens the popup.
    /// </summary>
    private IEnumerator RouletteAnimation(int[] roulette)
    {
        var wait = new WaitForSeconds(RouletteIterationDuration);
        for (var i = 0; i < RouletteIterations; i++)
        {
            _talentAnimators[roulette[i]].SetTrigger(Glow);
            SoundManager.Instance?.PlayUpgradeTalentButtonSound();
            yield return wait;
        }

        var pick = roulette[RouletteIterations];
        _talentAnimators[pick].SetTrigger(Select);
        // Cleared before the popup delay, so from here OnDisable no longer treats the purchase as
        // unfinished.
        _isDoingRouletteAnimation = false;
        // The level went up at the press; this puts it on the card once the roulette has landed.
        RefreshTalents();
        ReportUpgradedTalent();
        // The popup gets its talent before the wait and is shown after it, so its content is ready
        // when it opens.
        _upgradedTalentPopup!.Initialize(pick);

        yield return new WaitForSeconds(UpgradedTalentPanelWaitTime);
        SoundManager.Instance?.PlayUpgradedTalentScreenSound();
        _upgradedTalentPopup.Show();
        OnTalentUpgradeAnimationEnded?.Invoke();
    }

    /// <summary>Tells analytics about the talent the last purchase gave, once.</summary>
    private void ReportUpgradedTalent()
    {
        if (_unreportedTalent < 0)
        {
            return;
        }

        var pick = _unreportedTalent;
        // Cleared before sending, so a later call finds nothing to report.
        _unreportedTalent = -1;
        // The level sent already includes this purchase, while the purchase count does not: the
        // first purchase is reported with a count of 0.
        AmplitudeManager.Instance?.TalentUpgrade(Rules.GetTalentsData().Talents[pick].Name, Talents.GetTalentLevel((TalentType)pick), _unreportedPurchasesBefore);
    }

    private void UpgradedTalentPopup_OnClosed()
    {
        // Turns the button back on if the latest price check allowed it; otherwise it is left as
        // it is.
        if (_isUpgradeButtonEnabled)
        {
            _upgradeTalentButton!.Enable();
        }

        OnTalentUpgradeEnded?.Invoke();
    }

    /// <summary>
    /// Ignores the amount passed in, because RefreshUpgradeButton reads the current gold itself.
    /// </summary>
    private void CurrencyDataManager_UpdateGoldNeeded(int goldAmount) => RefreshUpgradeButton();
}
