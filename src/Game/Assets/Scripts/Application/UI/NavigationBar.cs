/*
 * Switches between three menu screens and toggles two tooltips from five bottom buttons.
 * Initialize subscribes the handlers and then force-clicks Race, so the first screen opens by the
 * same path as a tap. A tab handler records its button as current, closes the other two tabs and
 * calls Open, which shows the screen, hides the tooltips, locks the tabs and starts a timed
 * unlock. Talent upgrades lock the same tabs, so they cancel that pending unlock first. The shop
 * and world buttons stay outside the locking.
 */
using System.Collections;
using UI.MainMenu;
using Wreckway.Engine;

namespace Application.UI;

/// <summary>
/// The menu's bottom bar: three tabs that switch the workshop, race and talents screens, and two buttons
/// (shop, world) that only show a tooltip. After a switch every tab is locked for a moment.
/// </summary>
public sealed class NavigationBar : Behaviour
{
    /// <summary>
    /// Seconds for which all three tabs stay locked after a switch.
    /// </summary>
    public const float ButtonEnableTime = 0.2f;

    private NavigationBarButton? _shopButton;
    private NavigationBarButton? _equipmentButton;
    private NavigationBarButton? _raceButton;
    private NavigationBarButton? _talentsButton;
    private NavigationBarButton? _worldButton;
    private EquipmentScreen? _equipmentScreen;
    private RaceScreen? _raceScreen;
    private TalentsScreen? _talentsScreen;
    /// <summary>
    /// The tab clicked last, null until Initialize has clicked Race. The shop and world buttons
    /// never become current.
    /// </summary>
    private InteractableButton? _currentButton;
    private bool _isShowingShopTooltip;
    private bool _isShowingWorldTooltip;
    /// <summary>
    /// The unlock still pending after a switch, or null when none is. Open and the upgrade handler
    /// stop it through this field, so a new wait must be stored here.
    /// </summary>
    private Routine? _enableButtonsRoutine;

    private Action<InteractableButton>? _shopHandler;
    private Action<InteractableButton>? _worldHandler;
    private Action<InteractableButton>? _equipmentHandler;
    private Action<InteractableButton>? _raceHandler;
    private Action<InteractableButton>? _talentsHandler;
    private Action? _upgradeStartedHandler;
    private Action? _upgradeEndedHandler;

    public NavigationBarButton? ShopButton { get => _shopButton; set => _shopButton = value; }

    public NavigationBarButton? EquipmentButton { get => _equipmentButton; set => _equipmentButton = value; }

    public NavigationBarButton? RaceButton { get => _raceButton; set => _raceButton = value; }

    public NavigationBarButton? TalentsButton { get => _talentsButton; set => _talentsButton = value; }

    public NavigationBarButton? WorldButton { get => _worldButton; set => _worldButton = value; }

    public EquipmentScreen? EquipmentScreen { get => _equipmentScreen; set => _equipmentScreen = value; }

    public RaceScreen? RaceScreen { get => _raceScreen; set => _raceScreen = value; }

    public TalentsScreen? TalentsScreen { get => _talentsScreen; set => _talentsScreen = value; }

    public InteractableButton? CurrentButton => _currentButton;

    public bool IsShowingShopTooltip => _isShowingShopTooltip;

    public bool IsShowingWorldTooltip => _isShowingWorldTooltip;

    /// <summary>Binds the five buttons and opens the Race tab without its click sound.</summary>
    public void Initialize()
    {
        _shopButton!.OnClicked += _shopHandler ??= ShopButton_OnClicked;
        _worldButton!.OnClicked += _worldHandler ??= WorldButton_OnClicked;
        _equipmentButton!.OnClicked += _equipmentHandler ??= EquipmentButton_OnClicked;
        _raceButton!.OnClicked += _raceHandler ??= RaceButton_OnClicked;
        _talentsButton!.OnClicked += _talentsHandler ??= TalentsButton_OnClicked;
        // The talents screen is optional: without it the bar still works, but no upgrade locks the
        // tabs.
        if (_talentsScreen != null)
        {
            _talentsScreen.OnTalentUpgradeStarted += _upgradeStartedHandler ??= TalentsScreen_OnTalentUpgradeStarted;
            _talentsScreen.OnTalentUpgradeEnded += _upgradeEndedHandler ??= TalentsScreen_OnTalentUpgradeEnded;
        }

        // Must come after the subscriptions above, because the race screen is opened by the click
        // handler.
        _raceButton.ForceClick();
    }

    public void HideTooltips()
    {
        HideShopTooltip();
        HideWorldTooltip();
    }

    public void HideShopTooltip()
    {
        // The button is put back to idle only when its tooltip is showing, so callers can hide
        // tooltips freely without disturbing a button that is not in use.
        if (_isShowingShopTooltip)
        {
            _isShowingShopTooltip = false;
            _shopButton!.Idle();
        }
    }

    public void HideWorldTooltip()
    {
        if (_isShowingWorldTooltip)
        {
            _isShowingWorldTooltip = false;
            _worldButton!.Idle();
        }
    }

    /// <summary>
    /// Covers the three tabs only, like DisableAllButtons. Shop and world answer even while the
    /// tabs are locked.
    /// </summary>
    public void EnableAllButtons()
    {
        _equipmentButton!.Enable();
        _raceButton!.Enable();
        _talentsButton!.Enable();
    }

    public void DisableAllButtons()
    {
        _equipmentButton!.Disable();
        _raceButton!.Disable();
        _talentsButton!.Disable();
    }

    public void EnableOtherButtons()
    {
        // Everything is enabled first and the current tab then locked again, so the order matters.
        // With Race current, Workshop and Talents answer and a second tap on Race does nothing.
        EnableAllButtons();
        _currentButton?.Disable();
    }

    /// <summary>No tab answers while a talent upgrade plays: not even the unlock still due from the last tab switch.</summary>
    public void TalentsScreen_OnTalentUpgradeStarted()
    {
        StopRoutine(_enableButtonsRoutine);
        _enableButtonsRoutine = null;
        DisableAllButtons();
    }

    public void TalentsScreen_OnTalentUpgradeEnded() => EnableAllButtons();

    private void EquipmentButton_OnClicked(InteractableButton button)
    {
        // Recorded before Open, because the delayed unlock reads this field to decide which tab
        // stays locked.
        _currentButton = button;
        Close(_raceButton!, _raceScreen?.GameObject);
        Close(_talentsButton!, _talentsScreen?.GameObject);
        Open(_equipmentScreen?.GameObject);
    }

    private void RaceButton_OnClicked(InteractableButton button)
    {
        _currentButton = button;
        Close(_equipmentButton!, _equipmentScreen?.GameObject);
        Close(_talentsButton!, _talentsScreen?.GameObject);
        Open(_raceScreen?.GameObject);
    }

    private void TalentsButton_OnClicked(InteractableButton button)
    {
        _currentButton = button;
        Close(_raceButton!, _raceScreen?.GameObject);
        Close(_equipmentButton!, _equipmentScreen?.GameObject);
        Open(_talentsScreen?.GameObject);
    }

    private void ShopButton_OnClicked(InteractableButton button)
    {
        // The other tooltip is closed first, so at most one of the two shows at a time.
        HideWorldTooltip();
        if (_isShowingShopTooltip)
        {
            _isShowingShopTooltip = false;
            _shopButton!.Idle();
        }
        else
        {
            // The first click only sets the flag, as the button keeps its pressed look by itself.
            // The second click finds the flag set, clears it and returns the button to idle.
            _isShowingShopTooltip = true;
        }
    }

    private void WorldButton_OnClicked(InteractableButton button)
    {
        HideShopTooltip();
        if (_isShowingWorldTooltip)
        {
            _isShowingWorldTooltip = false;
            _worldButton!.Idle();
        }
        else
        {
            _isShowingWorldTooltip = true;
        }
    }

    private static void Close(InteractableButton button, GameObject? screen)
    {
        // The tab loses its pressed look even when it has no screen. Closing a tab that is already
        // closed changes nothing visible, so the handlers need not know which one was open.
        button.Idle();
        screen?.SetActive(false);
    }

    private void Open(GameObject? screen)
    {
        // Skips a missing screen and one that is already active, but the locking below happens in
        // either case.
        if (screen != null && !screen.ActiveSelf)
        {
            screen.SetActive(true);
        }

        HideShopTooltip();
        HideWorldTooltip();
        DisableAllButtons();
        // The previous wait is dropped so that the lock counts from the latest switch. Otherwise
        // an older wait could unlock the tabs before the new 0.2 seconds are over.
        StopRoutine(_enableButtonsRoutine);
        _enableButtonsRoutine = StartRoutine(WaitAndEnableButtons());
    }

    private IEnumerator WaitAndEnableButtons()
    {
        yield return new WaitForSeconds(ButtonEnableTime);
        // Cleared before the unlock because this routine is about to end, which leaves nothing for
        // a later call to stop. If an upgrade starts 0.1 seconds after a switch, the routine is
        // stopped during the wait and neither line runs.
        _enableButtonsRoutine = null;
        EnableOtherButtons();
    }
}
