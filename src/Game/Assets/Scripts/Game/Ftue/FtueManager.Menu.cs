/*
 * Runs the menu part of the tutorial with one coroutine per step. A step opens its highlight, lets
 * ShowHighlight place it on a target, and attaches a one-shot listener to a button or screen
 * event. The listener's handler hides the highlight and in most steps calls Advance, while some
 * handlers save progress instead or as well. The steps share _currentStep, the identity of the
 * given piece and the records of what is being listened to. StopListeningToMenu uses those records
 * to detach whatever is still waiting.
 */
using System.Collections;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Data.Talent;
using Game.Equipment;
using UI.MainMenu;
using InteractableButton = Application.UI.InteractableButton;

namespace Game;

/// <summary>
/// Steps 8 to 26, the menu walkthrough: the tutorial highlights one target at a time and listens to the
/// same clicks and screen events as the screens themselves, which do the work. Grid targets are found by
/// what they are (the given piece, the merge screen's picks), never by their place in the grid.
/// </summary>
public sealed partial class FtueManager
{
    /// <summary>
    /// Any of these references may be null. OnClickOnce ignores a missing button and the steps test
    /// a screen before subscribing to it.
    /// </summary>
    private InteractableButton? _playButton;
    private InteractableButton? _talentsButton;
    private InteractableButton? _raceButton;
    private InteractableButton? _workshopButton;
    private InteractableButton? _upgradeTalentsButton;
    private InteractableButton? _equipmentPartUpgradeButton;
    private InteractableButton? _equipmentPartEquipButton;
    private InteractableButton? _equipmentMergeButton;
    private InteractableButton? _equipmentConfirmMergeButton;
    private InteractableButton? _equipmentMergeBackButton;
    private TalentsScreen? _talentsScreen;
    private EquipmentScreen? _equipmentScreen;
    private EquipmentMergeScreen? _equipmentMergeScreen;
    private MergeAnimationScreen? _mergeAnimationScreen;

    // The piece given at the workshop step, which the piece step points at.
    private int? _tutorialPieceInstanceId;

    // Every subscription is one-shot; each remembers what it listens to so it can leave it again.
    private readonly List<(InteractableButton Button, Action<InteractableButton> Handler)> _buttonSubscriptions = [];
    /// <summary>
    /// Each delegate is created when its step first subscribes and kept for the matching removal.
    /// Until then it is null, and removing null from an event does nothing, so StopListeningToMenu
    /// may run at any step.
    /// </summary>
    private Action? _upgradeStarted;
    private Action? _upgradeAnimationEnded;
    private Action? _upgradeEnded;
    private Action? _pieceOpened;
    private Action? _mergePicked;
    private Action? _mergeAnimationClosed;

    public InteractableButton? PlayButton { get => _playButton; set => _playButton = value; }

    public InteractableButton? TalentsButton { get => _talentsButton; set => _talentsButton = value; }

    public InteractableButton? RaceButton { get => _raceButton; set => _raceButton = value; }

    public InteractableButton? WorkshopButton { get => _workshopButton; set => _workshopButton = value; }

    public InteractableButton? UpgradeTalentsButton { get => _upgradeTalentsButton; set => _upgradeTalentsButton = value; }

    public InteractableButton? EquipmentPartUpgradeButton { get => _equipmentPartUpgradeButton; set => _equipmentPartUpgradeButton = value; }

    public InteractableButton? EquipmentPartEquipButton { get => _equipmentPartEquipButton; set => _equipmentPartEquipButton = value; }

    public InteractableButton? EquipmentMergeButton { get => _equipmentMergeButton; set => _equipmentMergeButton = value; }

    public InteractableButton? EquipmentConfirmMergeButton { get => _equipmentConfirmMergeButton; set => _equipmentConfirmMergeButton = value; }

    /// <summary>The button that closes the merge screen (its popup's close button).</summary>
    public InteractableButton? EquipmentMergeBackButton { get => _equipmentMergeBackButton; set => _equipmentMergeBackButton = value; }

    public TalentsScreen? TalentsScreen { get => _talentsScreen; set => _talentsScreen = value; }

    public EquipmentScreen? EquipmentScreen { get => _equipmentScreen; set => _equipmentScreen = value; }

    public EquipmentMergeScreen? EquipmentMergeScreen { get => _equipmentMergeScreen; set => _equipmentMergeScreen = value; }

    public MergeAnimationScreen? MergeAnimationScreen { get => _mergeAnimationScreen; set => _mergeAnimationScreen = value; }

    /// <summary>The identity of the piece given in this scene, or null before the workshop step.</summary>
    public int? TutorialPieceInstanceId => _tutorialPieceInstanceId;

    /// <summary>
    /// Shows the pattern of the button steps. The target is passed as a lambda, so the field is
    /// read when ShowHighlight asks for it, and the click handler is attached only after
    /// ShowHighlight has finished, so an earlier click does not count for the tutorial.
    /// </summary>
    private IEnumerator MenuPlayButtonChoreography()
    {
        OpenHighlight(FtueTarget.PlayButton);
        yield return ShowHighlight(FtueTarget.PlayButton, () => _playButton, 0f, 0f, false);
        OnClickOnce(_playButton, PlayButton_OnClicked);
    }

    private IEnumerator MenuNavigationBarTalentsChoreography()
    {
        OpenHighlight(FtueTarget.TalentsButton);
        yield return ShowHighlight(FtueTarget.TalentsButton, () => _talentsButton, 0f, 0f, false);
        OnClickOnce(_talentsButton, TalentsButton_OnClicked);
    }

    /// <summary>
    /// Prepares a state in which the upgrade can be paid for, then follows the upgrade through
    /// three events of the talents screen. Starting this step again repeats both the reset and the
    /// gift of gold.
    /// </summary>
    private IEnumerator MenuUpgradeTalentChoreography()
    {
        OpenHighlight(FtueTarget.UpgradeTalentButton);

        // One paid upgrade from nothing: every talent back to 0 and the gold of the first price.
        TalentsDataManager.Instance?.Clear();
        // Without a first price there is no amount to give, so the gift is skipped. The gold is
        // added to what the player already has.
        if (_talentsData is { GoldCostPerUpgrade.Length: > 0 } talents)
        {
            CurrencyDataManager.Instance?.GainGold(talents.GoldCostPerUpgrade[0]);
        }

        if (_talentsScreen != null)
        {
            // Redraws the screen after the talents and gold have changed beneath it.
            _talentsScreen.Refresh();
            // These listeners are attached before the highlight is shown, unlike in the button
            // steps, so an upgrade that starts while the highlight is still coming up is not
            // missed.
            _talentsScreen.OnTalentUpgradeStarted += _upgradeStarted ??= TalentsScreen_OnTalentUpgradeStarted;
            _talentsScreen.OnTalentUpgradeAnimationEnded += _upgradeAnimationEnded ??= TalentsScreen_OnTalentUpgradeAnimationEnded;
            _talentsScreen.OnTalentUpgradeEnded += _upgradeEnded ??= TalentsScreen_OnTalentUpgradeEnded;
        }

        yield return ShowHighlight(FtueTarget.UpgradeTalentButton, () => _upgradeTalentsButton, 0f, 0f, false);
    }

    private IEnumerator MenuNavigationBarRaceChoreography()
    {
        OpenHighlight(FtueTarget.RaceButton);
        yield return ShowHighlight(FtueTarget.RaceButton, () => _raceButton, 0f, 0f, false);
        OnClickOnce(_raceButton, RaceButton_OnClicked);
    }

    private IEnumerator MenuNavigationBarWorkshopChoreography()
    {
        OpenHighlight(FtueTarget.WorkshopButton);
        // The gift belongs to the steps up to the equip step. When this choreography runs at a
        // later step, it points at the button without giving another piece.
        if (_currentStep <= EquipmentEquipFinishedStep)
        {
            GiveTutorialPiece(withFirstLevelUp: true);
        }

        yield return ShowHighlight(FtueTarget.WorkshopButton, () => _workshopButton, 0f, 0f, false);
        OnClickOnce(_workshopButton, WorkshopButton_OnClicked);
    }

    private IEnumerator MenuEquipmentPartButtonChoreography()
    {
        OpenHighlight(FtueTarget.EquipmentPartButton);
        // Grid targets are passed as a lookup method with true as the last argument, while the
        // fixed buttons pass false.
        yield return ShowHighlight(FtueTarget.EquipmentPartButton, TutorialPieceTile, 0f, 0f, true);
        if (_equipmentScreen != null)
        {
            // The event carries no piece, so opening any piece that raises it completes the step,
            // not only the highlighted one.
            _equipmentScreen.OnEquipmentPieceButtonClicked += _pieceOpened ??= EquipmentScreen_OnEquipmentPieceButtonClicked;
        }
    }

    private IEnumerator MenuEquipmentPartUpgradeButtonChoreography()
    {
        OpenHighlight(FtueTarget.EquipmentPartUpgradeButton);
        yield return ShowHighlight(FtueTarget.EquipmentPartUpgradeButton, () => _equipmentPartUpgradeButton, UpgradePartXOffset, UpgradePartYOffset, false);
        OnClickOnce(_equipmentPartUpgradeButton, EquipmentPartUpgradeButton_OnClicked);
    }

    private IEnumerator MenuEquipmentPartEquipButtonChoreography()
    {
        OpenHighlight(FtueTarget.EquipmentPartEquipButton);
        yield return ShowHighlight(FtueTarget.EquipmentPartEquipButton, () => _equipmentPartEquipButton, 0f, 0f, false);
        OnClickOnce(_equipmentPartEquipButton, EquipmentPartEquipButton_OnClicked);
    }

    /// <summary>
    /// Gives two plain copies before pointing at the merge button. Together with the copy from the
    /// workshop step that makes the three Common pieces a merge takes: one chosen and two copies.
    /// </summary>
    private IEnumerator MenuEquipmentMergeButtonChoreography()
    {
        OpenHighlight(FtueTarget.EquipmentMergeButton);
        GiveTutorialPiece(withFirstLevelUp: false);
        GiveTutorialPiece(withFirstLevelUp: false);
        yield return ShowHighlight(FtueTarget.EquipmentMergeButton, () => _equipmentMergeButton, 0f, 0f, false);
        OnClickOnce(_equipmentMergeButton, EquipmentMergeButton_OnClicked);
    }

    private IEnumerator MenuEquipmentPart1ButtonMergeChoreography() => MergePick(FtueTarget.EquipmentPart1MergeButton, MergePart1XOffset);

    private IEnumerator MenuEquipmentPart2ButtonMergeChoreography() => MergePick(FtueTarget.EquipmentPart2MergeButton, 0f);

    private IEnumerator MenuEquipmentPart3ButtonMergeChoreography() => MergePick(FtueTarget.EquipmentPart3MergeButton, 0f);

    /// <summary>
    /// Shared by the three pick steps. NextMergeTile leaves out tiles already taken, so the same
    /// lookup yields a different tile each time. The handler detaches itself on every pick, and the
    /// next step attaches it again.
    /// </summary>
    private IEnumerator MergePick(FtueTarget target, float offsetX)
    {
        OpenHighlight(target);
        yield return ShowHighlight(target, NextMergeTile, offsetX, 0f, true);
        if (_equipmentMergeScreen != null)
        {
            _equipmentMergeScreen.OnEquipmentPieceButtonClicked += _mergePicked ??= EquipmentMergeScreen_OnEquipmentPieceButtonClicked;
        }
    }

    private IEnumerator MenuEquipmentConfirmMergeChoreography()
    {
        OpenHighlight(FtueTarget.EquipmentConfirmMergeButton);
        yield return ShowHighlight(FtueTarget.EquipmentConfirmMergeButton, () => _equipmentConfirmMergeButton, 0f, 0f, false);
        // The click and the closing of the result are separate signals: the click saves the
        // progress, and the closing moves the tutorial on.
        OnClickOnce(_equipmentConfirmMergeButton, EquipmentConfirmMergeButton_OnClicked);
        if (_mergeAnimationScreen != null)
        {
            _mergeAnimationScreen.OnClosed += _mergeAnimationClosed ??= MergeAnimationScreen_OnClosed;
        }
    }

    private IEnumerator MenuEquipmentMergeBackButtonChoreography()
    {
        OpenHighlight(FtueTarget.EquipmentMergeBackButton);
        yield return ShowHighlight(FtueTarget.EquipmentMergeBackButton, () => _equipmentMergeBackButton, 0f, 0f, false);
        OnClickOnce(_equipmentMergeBackButton, EquipmentMergeBackButton_OnClicked);
    }

    /// <summary>A Play click saves the next real race's step; the race screen starts the race and the next menu resumes there.</summary>
    public void PlayButton_OnClicked(InteractableButton button)
    {
        HideHighlight(FtueTarget.PlayButton);
        // Each click climbs one rung from the saved step, not the current one. With
        // TryFirstRealRaceStep saved, the first test fails and the second saves
        // TrySecondRealRaceStep; from TryThirdRealRaceStep on, nothing is saved. The ladder relies
        // on the three constants rising in this order, and there is no Advance here.
        var saved = SavedStep();
        if (saved < TryFirstRealRaceStep)
        {
            SaveStep(TryFirstRealRaceStep);
        }
        else if (saved < TrySecondRealRaceStep)
        {
            SaveStep(TrySecondRealRaceStep);
        }
        else if (saved < TryThirdRealRaceStep)
        {
            SaveStep(TryThirdRealRaceStep);
        }
    }

    public void TalentsButton_OnClicked(InteractableButton button)
    {
        HideHighlight(FtueTarget.TalentsButton);
        Advance();
    }

    /// <summary>
    /// Only takes the highlight away; the tutorial moves on when OnTalentUpgradeEnded arrives.
    /// </summary>
    public void TalentsScreen_OnTalentUpgradeStarted()
    {
        _talentsScreen!.OnTalentUpgradeStarted -= _upgradeStarted;
        HideHighlight(FtueTarget.UpgradeTalentButton);
    }

    public void TalentsScreen_OnTalentUpgradeAnimationEnded()
    {
        _talentsScreen!.OnTalentUpgradeAnimationEnded -= _upgradeAnimationEnded;
        DisableAllVisuals();
        // Saves the upgrade as done without advancing, so the progress is already kept before
        // TalentsScreen_OnTalentUpgradeEnded moves on.
        SaveStep(UpgradeFirstTalentStep);
    }

    public void TalentsScreen_OnTalentUpgradeEnded()
    {
        _talentsScreen!.OnTalentUpgradeEnded -= _upgradeEnded;
        Advance();
    }

    public void RaceButton_OnClicked(InteractableButton button)
    {
        HideHighlight(FtueTarget.RaceButton);
        // The race button is highlighted more than once in the walkthrough. From FinalStep on
        // there is nothing to advance to, so the click just clears the tutorial's visuals.
        if (_currentStep >= FinalStep)
        {
            DisableAllVisuals();
        }
        else
        {
            Advance();
        }
    }

    public void WorkshopButton_OnClicked(InteractableButton button)
    {
        HideHighlight(FtueTarget.WorkshopButton);
        Advance();
    }

    public void EquipmentScreen_OnEquipmentPieceButtonClicked()
    {
        _equipmentScreen!.OnEquipmentPieceButtonClicked -= _pieceOpened;
        HideHighlight(FtueTarget.EquipmentPartButton);
        Advance();
    }

    public void EquipmentPartUpgradeButton_OnClicked(InteractableButton button)
    {
        HideHighlight(FtueTarget.EquipmentPartUpgradeButton);
        Advance();
    }

    public void EquipmentPartEquipButton_OnClicked(InteractableButton button)
    {
        HideHighlight(FtueTarget.EquipmentPartEquipButton);
        // Saved before advancing, so that the finished equip step is on record when the next step
        // begins.
        SaveStep(EquipmentEquipFinishedStep);
        Advance();
    }

    public void EquipmentMergeButton_OnClicked(InteractableButton button)
    {
        HideHighlight(FtueTarget.EquipmentMergeButton);
        Advance();
    }

    /// <summary>Picks 1 to 3 of the merge: one handler serves the three steps, each hiding its own highlight.</summary>
    public void EquipmentMergeScreen_OnEquipmentPieceButtonClicked()
    {
        _equipmentMergeScreen!.OnEquipmentPieceButtonClicked -= _mergePicked;
        // Uses the current step to find the highlight to hide, so it has to run before Advance.
        // The numbers 21 and 22 must match the first two pick steps, and any other step is treated
        // as the third pick.
        HideHighlight(_currentStep switch
        {
            21 => FtueTarget.EquipmentPart1MergeButton,
            22 => FtueTarget.EquipmentPart2MergeButton,
            _ => FtueTarget.EquipmentPart3MergeButton,
        });
        Advance();
    }

    /// <summary>The merge is confirmed: the tutorial is saved as finished before the result shows.</summary>
    public void EquipmentConfirmMergeButton_OnClicked(InteractableButton button)
    {
        HideHighlight(FtueTarget.EquipmentConfirmMergeButton);
        // One past FinalStep marks the end in the save, while the running scene still has steps to
        // show. There is no Advance here, because MergeAnimationScreen_OnClosed does that once the
        // result is closed.
        SaveStep(FinalStep + 1);
    }

    public void MergeAnimationScreen_OnClosed()
    {
        _mergeAnimationScreen!.OnClosed -= _mergeAnimationClosed;
        Advance();
    }

    public void EquipmentMergeBackButton_OnClicked(InteractableButton button)
    {
        HideHighlight(FtueTarget.EquipmentMergeBackButton);
        Advance();
    }

    /// <summary>The given piece's tile in the workshop grid, by its identity; a race's pieces may sort ahead of it.</summary>
    private InteractableButton? TutorialPieceTile()
    {
        var grid = _equipmentScreen?.EquipmentGrid;
        // Without a grid there is no tile to point at yet, and null tells the caller so.
        if (grid == null)
        {
            return null;
        }

        // Keeps the first visible tile of the same catalogue entry as a second choice while the
        // search for the exact piece goes on.
        EquipmentPieceButton? sameKind = null;
        foreach (var tile in grid.GetItems())
        {
            // Tiles without a piece and inactive tiles cannot be pointed at.
            if (tile.EquipmentPieceInstance() is not { } piece || !tile.GameObject.ActiveSelf)
            {
                continue;
            }

            // The identity is null when the piece was not given in this scene, for example after
            // resuming at a later step. The comparison is then false for every tile and the second
            // choice decides.
            if (piece.InstanceId == _tutorialPieceInstanceId)
            {
                return tile;
            }

            if (sameKind == null && piece.Id == _equipmentPieceData?.Id)
            {
                sameKind = tile;
            }
        }

        // Order of preference: the given piece itself, another copy of its kind, then whatever
        // piece the grid names first.
        return sameKind ?? grid.FirstEquipmentPiece();
    }

    /// <summary>
    /// The merge grid's next tile to pick: a Common copy of the tutorial piece the merge screen has not taken
    /// yet, in the grid's order. None while a pick is still flying to its holder (the grid's tiles are off
    /// then), so the hole only opens on a tile that takes the tap.
    /// </summary>
    private InteractableButton? NextMergeTile()
    {
        if (_equipmentMergeScreen?.EquipmentGrid is not { } grid || _equipmentPieceData == null)
        {
            return null;
        }

        var picked = _equipmentMergeScreen.Picked;
        var items = grid.GetItems();
        EquipmentPieceButton? best = null;
        // Starts above any real index, so the first suitable tile is always taken.
        var bestIndex = int.MaxValue;
        foreach (var tile in items)
        {
            // A tile must show a piece, be visible and accept taps, hold a Common copy of the
            // tutorial piece, and not be one of the three picks. Picks are compared by reference
            // because the copies share the same Id and rarity.
            if (tile.EquipmentPieceInstance() is not { } piece || !tile.GameObject.ActiveSelf || !tile.IsButtonEnabled
                || piece.Id != _equipmentPieceData.Id || piece.Rarity != (int)EquipmentPieceRarity.Common
                || ReferenceEquals(tile, picked.Chosen) || ReferenceEquals(tile, picked.Copy1) || ReferenceEquals(tile, picked.Copy2))
            {
                continue;
            }

            // The sibling index gives the place among the grid's children, so the result does not
            // depend on the order of GetItems. Suitable tiles at 4, 1 and 7 yield the one at 1.
            var index = tile.Transform.GetSiblingIndex();
            if (index < bestIndex)
            {
                best = tile;
                bestIndex = index;
            }
        }

        return best;
    }

    /// <summary>A Common level-0 copy of the tutorial piece; the workshop step adds the gold and materials of its first level-up.</summary>
    private void GiveTutorialPiece(bool withFirstLevelUp)
    {
        // Gives nothing at all, neither piece nor currency, when the tutorial piece is not set or
        // its Id is not in the catalogue.
        if (_equipmentPieceData is not { } data || EquipmentPieceFactory.GenerateEquipmentPieceById(data.Id, (int)EquipmentPieceRarity.Common, 0) is not { } piece)
        {
            return;
        }

        EquipmentDataManager.Instance?.AddPieceToInventory(piece);
        if (!withFirstLevelUp)
        {
            return;
        }

        // Read only after the piece has been added, because the inventory may redraw the identity
        // if another piece already has it. The merge copies return above and so leave the
        // remembered identity alone.
        _tutorialPieceInstanceId = piece.InstanceId;
        var currency = CurrencyDataManager.Instance;
        // Entry 0 is the price of going from level 0 to level 1. Materials are kept per piece
        // type, so the type is passed as the index; an empty price list means no gift of that
        // kind.
        if (data.MaterialUpgradeCostPerLevel.Length > 0)
        {
            currency?.GainMaterials((int)data.EquipmentPieceType, data.MaterialUpgradeCostPerLevel[0]);
        }

        if (data.GoldUpgradeCostPerLevel.Length > 0)
        {
            currency?.GainGold(data.GoldUpgradeCostPerLevel[0]);
        }
    }

    /// <summary>
    /// Calls the handler for the next click only, and records the subscription so that
    /// StopListeningToMenu can remove it if the click never comes.
    /// </summary>
    private void OnClickOnce(InteractableButton? button, Action<InteractableButton> handler)
    {
        if (button == null)
        {
            return;
        }

        // Declared before the lambda is assigned because the lambda refers to itself to
        // unsubscribe.
        Action<InteractableButton>? once = null;
        once = sender =>
        {
            // Detaches and forgets the subscription before calling the handler, since the handler
            // may start another step that subscribes to a button, perhaps this same one.
            button.OnClicked -= once;
            _buttonSubscriptions.RemoveAll(s => ReferenceEquals(s.Handler, once));
            handler(sender);
        };
        button.OnClicked += once;
        _buttonSubscriptions.Add((button, once));
    }

    /// <summary>
    /// Detaches every menu listener that is still waiting. It may be called at any step and more
    /// than once, since removing a handler that is not attached changes nothing.
    /// </summary>
    private void StopListeningToMenu()
    {
        foreach (var (button, handler) in _buttonSubscriptions)
        {
            // A button or screen may already have been destroyed, so Exists is tested before its
            // events are touched.
            if (button.Exists)
            {
                button.OnClicked -= handler;
            }
        }

        // Cleared after the loop, because a list must not change while it is being enumerated.
        _buttonSubscriptions.Clear();
        if (_talentsScreen is { Exists: true } talents)
        {
            talents.OnTalentUpgradeStarted -= _upgradeStarted;
            talents.OnTalentUpgradeAnimationEnded -= _upgradeAnimationEnded;
            talents.OnTalentUpgradeEnded -= _upgradeEnded;
        }

        if (_equipmentScreen is { Exists: true } workshop)
        {
            workshop.OnEquipmentPieceButtonClicked -= _pieceOpened;
        }

        if (_equipmentMergeScreen is { Exists: true } merge)
        {
            merge.OnEquipmentPieceButtonClicked -= _mergePicked;
        }

        if (_mergeAnimationScreen is { Exists: true } animation)
        {
            animation.OnClosed -= _mergeAnimationClosed;
        }
    }
}
