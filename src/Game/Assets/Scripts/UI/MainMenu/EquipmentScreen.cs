/*
 * Runs the workshop tab by joining the data managers, the equipped slot tiles, the inventory grid
 * and the detail popup. OnEnable subscribes to them and redraws; OnDisable lets go of the merge
 * button, grid and popup, while the data manager subscriptions stay until OnDestroy. A tapped tile
 * opens the popup through ShowDetail, and the popup's events come back to the equip, unequip and
 * level-up handlers, which change the data first and redraw afterwards. The level-up handler
 * checks the costs again and pays them itself.
 */
using System.Globalization;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Telemetry;
using Game;
using Game.Equipment;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

using InteractableButton = Application.UI.InteractableButton;

/// <summary>
/// The workshop tab: the four equipped slots, the material stock, the car's total attack and hit points,
/// and the grid of unequipped pieces. A tapped piece goes to the piece detail popup; equip, unequip and
/// level-up come back from it. Leaving the tab clears every new mark in the inventory.
/// </summary>
public sealed class EquipmentScreen : Behaviour
{
    public const string StatFormat = "{0}";

    /// <summary>
    /// The order in which the material cells and slots are filled. Its positions matter only to the
    /// material cells; slots are found by the numeric value of the type.
    /// </summary>
    private static readonly EquipmentPieceType[] SlotOrder =
        [EquipmentPieceType.Chassis, EquipmentPieceType.Wheels, EquipmentPieceType.Engine, EquipmentPieceType.Turbo];

    private PlayerStats? _playerStats;
    private EquipmentManager? _equipmentManager;
    /// <summary>
    /// Indexed by the numeric value of the piece type, like the list from GetEquippedPieces, and
    /// not by position in SlotOrder.
    /// </summary>
    private EquipmentPieceButton[] _equippedPieceSlotButtons = [];
    private Label? _totalAttackText;
    private Label? _totalHpText;
    /// <summary>
    /// Matched with SlotOrder position by position: cell i shows the material of SlotOrder[i].
    /// </summary>
    private EquipmentMaterial[] _equipmentMaterials = [];
    private InteractableButton? _equipmentMergeButton;
    private EquipmentGrid? _equipmentGrid;
    private EquipmentPieceDetail? _equipmentPieceDetail;
    private EquipmentMergeScreen? _equipmentMergeScreen;

    // Bound once, so every listener removes the delegate it added.
    private Action<InteractableButton>? _inventoryHandler;
    private Action<InteractableButton>? _slotHandler;
    private Action<InteractableButton>? _mergeHandler;
    private Action? _materialsHandler;
    private Action? _equipmentHandler;
    private Action<EquipmentPieceInstance>? _equipHandler;
    private Action<EquipmentPieceInstance>? _unEquipHandler;
    private Action<EquipmentPieceInstance>? _levelUpHandler;
    private Action? _mergeBackHandler;

    /// <summary>
    /// Raised for a tap in the inventory grid, after the popup was opened and the tab redrawn; a
    /// tap on an equipped slot does not raise it.
    /// </summary>
    public event Action? OnEquipmentPieceButtonClicked;

    /// <summary>
    /// Raised each time the tab is disabled, whether or not a piece was marked as new.
    /// </summary>
    public event Action? OnPiecesUnsetAsNew;

    /// <summary>A piece's detail is opening, with the piece and whether it was tapped in a slot.</summary>
    public event Action<EquipmentPieceInstance, bool>? OnPieceDetailRequested;

    /// <summary>A piece has been paid for and raised a level.</summary>
    public event Action<EquipmentPieceInstance>? OnPieceLevelledUp;

    public PlayerStats? PlayerStats { get => _playerStats; set => _playerStats = value; }

    public EquipmentManager? EquipmentManager { get => _equipmentManager; set => _equipmentManager = value; }

    public EquipmentPieceButton[] EquippedPieceSlotButtons { get => _equippedPieceSlotButtons; set => _equippedPieceSlotButtons = value ?? []; }

    public Label? TotalAttackText { get => _totalAttackText; set => _totalAttackText = value; }

    public Label? TotalHpText { get => _totalHpText; set => _totalHpText = value; }

    public EquipmentMaterial[] EquipmentMaterials { get => _equipmentMaterials; set => _equipmentMaterials = value ?? []; }

    public InteractableButton? EquipmentMergeButton { get => _equipmentMergeButton; set => _equipmentMergeButton = value; }

    public EquipmentGrid? EquipmentGrid { get => _equipmentGrid; set => _equipmentGrid = value; }

    public EquipmentPieceDetail? EquipmentPieceDetail { get => _equipmentPieceDetail; set => _equipmentPieceDetail = value; }

    public EquipmentMergeScreen? EquipmentMergeScreen { get => _equipmentMergeScreen; set => _equipmentMergeScreen = value; }

    private Action<InteractableButton> InventoryHandler => _inventoryHandler ??= InventoryEquipmentPieceButton_OnClicked;

    private Action<InteractableButton> SlotHandler => _slotHandler ??= SlotEquipmentPieceButton_OnClicked;

    private Action<InteractableButton> MergeHandler => _mergeHandler ??= EquipmentMergeButton_OnClicked;

    private Action MaterialsHandler => _materialsHandler ??= CurrencyDataManager_OnMaterialsUpdated;

    private Action EquipmentHandler => _equipmentHandler ??= EquipmentDataManager_OnEquipmentUpdated;

    private Action<EquipmentPieceInstance> EquipHandler => _equipHandler ??= EquipmentPieceDetailPanel_OnEquipButtonClicked;

    private Action<EquipmentPieceInstance> UnEquipHandler => _unEquipHandler ??= EquipmentPieceDetailPanel_OnUnEquipButtonClicked;

    private Action<EquipmentPieceInstance> LevelUpHandler => _levelUpHandler ??= EquipmentPieceDetailPanel_OnLevelUpButtonClicked;

    private Action MergeBackHandler => _mergeBackHandler ??= EquipmentMergeScreen_OnBackButtonPressed;

    /// <summary>
    /// Draws whatever the managers hold at this moment, so a caller that changes data has to do so
    /// before calling it.
    /// </summary>
    public void Refresh()
    {
        _equipmentGrid?.Refresh();
        LoadMaterials();
        LoadSlots();
        LoadStats();
    }

    public void LoadMaterials()
    {
        // Stops at the shorter of the two lists, so a scene with fewer cells than types fills
        // those it has.
        for (var i = 0; i < SlotOrder.Length && i < _equipmentMaterials.Length; i++)
        {
            _equipmentMaterials[i].Initialize(SlotOrder[i], false);
        }
    }

    public void LoadSlots()
    {
        foreach (var type in SlotOrder)
        {
            LoadSlot((int)type);
        }
    }

    public void LoadSlot(int equipmentPieceType)
    {
        if (EquipmentDataManager.Instance is not { } data || (uint)equipmentPieceType >= (uint)_equippedPieceSlotButtons.Length)
        {
            return;
        }

        // The check above covers the tile array only; the equipped list must have an entry for
        // this type as well.
        var piece = data.GetEquippedPieces()[equipmentPieceType];
        var tile = _equippedPieceSlotButtons[equipmentPieceType];
        // Taken off before the branch: an empty slot must not open a popup, and a filled one ends
        // with a single subscription however often it is redrawn.
        tile.OnClicked -= SlotHandler;
        // An empty slot is held in the list as a marker piece, not as null.
        if (piece.IsEmptySlotMarker())
        {
            tile.Empty();
            return;
        }

        // Only animateClick is set. As the tile is not an inventory piece it shows no indicator;
        // its upgrade arrow depends on IsSlotTile, which has to be set on the tile beforehand.
        tile.Initialize(piece, true, false, false, false, false, false);
        tile.OnClicked += SlotHandler;
    }

    /// <summary>
    /// Reads the totals from PlayerStats, which OnEnable initializes before its first Refresh.
    /// Without one, both labels keep their text.
    /// </summary>
    public void LoadStats()
    {
        if (_playerStats == null)
        {
            return;
        }

        _totalAttackText!.Text = string.Format(CultureInfo.InvariantCulture, StatFormat, _playerStats.GetCollisionDamage());
        _totalHpText!.Text = string.Format(CultureInfo.InvariantCulture, StatFormat, _playerStats.GetHp());
    }

    public InteractableButton? FirstEquipmentPiece() => _equipmentGrid?.FirstEquipmentPiece();

    public InteractableButton? SecondEquipmentPiece() => _equipmentGrid?.SecondEquipmentPiece();

    public InteractableButton? ThirdEquipmentPiece() => _equipmentGrid?.ThirdEquipmentPiece();

    /// <summary>
    /// Without a grid the factor is 1, which leaves a size multiplied by it unchanged.
    /// </summary>
    public float GetGridScaleFactor() => _equipmentGrid?.GetScaleFactor() ?? 1f;

    public void InventoryEquipmentPieceButton_OnClicked(InteractableButton sender)
    {
        if (sender is not EquipmentPieceButton tile || tile.EquipmentPieceInstance() is not { } piece)
        {
            return;
        }

        // The new mark is cleared before the redraw below; were it the other way round, the tile
        // would be drawn with its indicator still on.
        EquipmentDataManager.Instance?.UnsetNewEquipmentPiece(piece);
        // The tile is read before Refresh, because redrawing the grid may bind it to another
        // piece.
        ShowDetail(piece, tile.IsSlot());
        Refresh();
        OnEquipmentPieceButtonClicked?.Invoke();
    }

    public void SlotEquipmentPieceButton_OnClicked(InteractableButton sender)
    {
        // This handler changes no data itself, so unlike the inventory one it ends without a
        // redraw.
        if (sender is EquipmentPieceButton tile && tile.EquipmentPieceInstance() is { } piece)
        {
            ShowDetail(piece, tile.IsSlot());
        }
    }

    /// <summary>The detail popup's equip answer: the popup goes, the piece takes its slot.</summary>
    public void EquipmentPieceDetailPanel_OnEquipButtonClicked(EquipmentPieceInstance piece)
    {
        // Hide is enough here, since the popup has already released its buttons before raising the
        // event.
        _equipmentPieceDetail?.Hide();
        _equipmentManager?.EquipPiece(piece);
        Refresh();
    }

    /// <summary>The detail popup's unequip answer: the popup goes, the piece returns to the inventory.</summary>
    public void EquipmentPieceDetailPanel_OnUnEquipButtonClicked(EquipmentPieceInstance piece)
    {
        _equipmentPieceDetail?.Hide();
        // The data changes before Refresh, which then draws the slot without the piece and the
        // grid with it.
        _equipmentManager?.UnEquipPiece(piece);
        Refresh();
    }

    /// <summary>
    /// Pays for and raises the piece one level. The popup offers it only while the piece can grow and both costs
    /// are held, but that may have changed since it drew: a piece no longer owned, at its top level or beyond
    /// the player's gold or materials costs nothing and stays as it is.
    /// </summary>
    public void EquipmentPieceDetailPanel_OnLevelUpButtonClicked(EquipmentPieceInstance piece)
    {
        // Every check comes before the first payment, so no path takes the gold and then stops
        // short of the materials or the level.
        if (EquipmentDataManager.Instance is not { } data || data.GetEquipmentPieceData(piece.Id) is not { } entry
            || CurrencyDataManager.Instance is not { } currency || !data.CanUpgradeEquipmentPieceLevel(piece))
        {
            return;
        }

        // Read before the upgrade, because the price belongs to the level being left: going from
        // stored level 4 to 5 uses entry 4 of both tables.
        var level = piece.Level;
        var type = (int)entry.EquipmentPieceType;
        // Stricter than the popup's display, which clamps to the last price: a level outside
        // either table cannot be bought.
        if ((uint)level >= (uint)entry.GoldUpgradeCostPerLevel.Length || (uint)level >= (uint)entry.MaterialUpgradeCostPerLevel.Length)
        {
            return;
        }

        var goldCost = entry.GoldUpgradeCostPerLevel[level];
        var materialCost = entry.MaterialUpgradeCostPerLevel[level];
        // Holding exactly the cost is enough: 100 gold pays a cost of 100 and leaves 0.
        if (currency.CurrentGold() < goldCost || currency.CurrentMaterials(type) < materialCost)
        {
            return;
        }

        // From here the order matters: SendAnalytics reads balances, level and upgrade count, and
        // must find them as they are after the purchase.
        currency.RemoveGold(goldCost);
        currency.RemoveMaterials(type, materialCost);
        data.UpgradeEquipmentPieceLevel(piece);
        data.IncreaseNumberOfEquipmentUpgrades();
        SendAnalytics(piece, goldCost, materialCost, entry);
        OnPieceLevelledUp?.Invoke(piece);
        // Gold and materials went down before the level went up, so a redraw started by their
        // events still saw the old level. This one draws the new level and its next price.
        if (_equipmentPieceDetail != null && _equipmentPieceDetail.IsOpen)
        {
            StartRoutine(_equipmentPieceDetail.Refresh(piece));
        }

        Refresh();
    }

    public void EquipmentMergeButton_OnClicked(InteractableButton sender)
    {
        if (_equipmentMergeScreen == null)
        {
            return;
        }

        // Bound once however the screen was left the last time.
        _equipmentMergeScreen.OnBackButtonPressed -= MergeBackHandler;
        _equipmentMergeScreen.OnBackButtonPressed += MergeBackHandler;
        _equipmentMergeScreen.Show();
        _equipmentMergeScreen.Initialize();
    }

    public void EquipmentMergeScreen_OnBackButtonPressed()
    {
        if (_equipmentMergeScreen != null)
        {
            _equipmentMergeScreen.OnBackButtonPressed -= MergeBackHandler;
        }

        // A merge can have changed the grid, the slots and the totals, so the whole tab is drawn
        // again.
        Refresh();
    }

    protected override void OnEnable()
    {
        // Has to come before the Refresh at the end, because LoadStats reads the totals from it.
        _playerStats?.Initialize();
        _equipmentMergeButton?.EnableAndShow();
        _equipmentGrid?.Initialize(false);
        // The handlers on the merge button, grid and popup are added without a removal first,
        // because OnDisable takes each of them off. The data manager handlers further down survive
        // OnDisable, so they are removed before being added; otherwise each return to the tab
        // would add another redraw per change.
        if (_equipmentMergeButton != null)
        {
            _equipmentMergeButton.OnClicked += MergeHandler;
        }

        if (_equipmentGrid != null)
        {
            _equipmentGrid.OnEquipmentPieceClicked += InventoryHandler;
        }

        if (_equipmentPieceDetail != null)
        {
            _equipmentPieceDetail.OnEquipButtonClicked += EquipHandler;
            _equipmentPieceDetail.OnUnEquipButtonClicked += UnEquipHandler;
            _equipmentPieceDetail.OnLevelUpButtonClicked += LevelUpHandler;
        }

        if (CurrencyDataManager.Instance is { } currency)
        {
            currency.OnMaterialsUpdated -= MaterialsHandler;
            currency.OnMaterialsUpdated += MaterialsHandler;
        }

        if (EquipmentDataManager.Instance is { } data)
        {
            data.OnEquipmentUpdated -= EquipmentHandler;
            data.OnEquipmentUpdated += EquipmentHandler;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        // Takes off just what OnEnable adds without a prior removal. The data managers stay
        // subscribed, so changes made while the tab is disabled still reach its tiles.
        if (_equipmentMergeButton != null)
        {
            _equipmentMergeButton.OnClicked -= MergeHandler;
        }

        if (_equipmentGrid != null)
        {
            _equipmentGrid.OnEquipmentPieceClicked -= InventoryHandler;
        }

        if (_equipmentPieceDetail != null)
        {
            _equipmentPieceDetail.OnEquipButtonClicked -= EquipHandler;
            _equipmentPieceDetail.OnUnEquipButtonClicked -= UnEquipHandler;
            _equipmentPieceDetail.OnLevelUpButtonClicked -= LevelUpHandler;

            // The popups sit over the whole menu: they do not outlast the tab.
            _equipmentPieceDetail.Close();
        }

        if (EquipmentDataManager.Instance is { } data)
        {
            // Marks are cleared while the collection is being walked, so UnsetNewEquipmentPiece
            // must not add pieces to it or remove them from it.
            foreach (var piece in data.GetInventoryPieces())
            {
                if (piece.IsNew)
                {
                    data.UnsetNewEquipmentPiece(piece);
                }
            }
        }

        OnPiecesUnsetAsNew?.Invoke();
    }

    protected override void OnDestroy()
    {
        // Ends the data subscriptions that OnDisable leaves in place; a manager that outlives the
        // screen would otherwise go on calling it.
        if (CurrencyDataManager.Instance is { } currency)
        {
            currency.OnMaterialsUpdated -= MaterialsHandler;
        }

        if (EquipmentDataManager.Instance is { } data)
        {
            data.OnEquipmentUpdated -= EquipmentHandler;
        }
    }

    private void CurrencyDataManager_OnMaterialsUpdated() => LoadMaterials();

    // The slots and totals too: a merge behind its screen can empty a slot or change a rarity.
    private void EquipmentDataManager_OnEquipmentUpdated()
    {
        // The material cells are left out, since they follow their own event.
        _equipmentGrid?.Refresh();
        LoadSlots();
        LoadStats();
    }

    private void ShowDetail(EquipmentPieceInstance piece, bool isSlot)
    {
        // Raised before the popup is touched, so listeners hear of the request even when no popup
        // is assigned.
        OnPieceDetailRequested?.Invoke(piece, isSlot);
        if (_equipmentPieceDetail != null)
        {
            // Initialize goes before Show, so the popup already knows whether the piece came from
            // a slot when it appears.
            _equipmentPieceDetail.Initialize(piece, isSlot);
            _equipmentPieceDetail.Show();
        }
    }

    /// <summary>
    /// Reports a finished level-up: the upgrade itself, the gold spent and, if there were any, the
    /// materials spent. If a manager is missing nothing is reported, but the purchase stands.
    /// </summary>
    private static void SendAnalytics(EquipmentPieceInstance piece, int goldUpgradeCost, int materialUpgradeCost, EquipmentPieceData entry)
    {
        if (AmplitudeManager.Instance is not { } analytics || EquipmentDataManager.Instance is not { } data || CurrencyDataManager.Instance is not { } currency)
        {
            return;
        }

        analytics.EquipmentUpgrade(entry.Name, piece.Level, data.GetNumberOfEquipmentUpgrades());
        // Spending is sent as a negative change next to the balance that remains: with 1000 gold
        // held, a cost of 250 is sent as -250 and 750.
        analytics.SoftCurrencyBalanceChange(SoftCurrencyType.Gold, -goldUpgradeCost, currency.CurrentGold(), SoftCurrencyModificationType.EquipmentLevelUp);
        // A level that takes no materials reports gold only, so no change of zero is sent.
        if (materialUpgradeCost > 0)
        {
            var type = (int)entry.EquipmentPieceType;
            // Piece types 0 to 3 map to the currency values 1 to 4, so type 2 becomes value 3. A
            // type outside that range is reported as ChassisMaterial.
            var material = type is >= 0 and <= 3 ? (SoftCurrencyType)(type + 1) : SoftCurrencyType.ChassisMaterial;
            analytics.SoftCurrencyBalanceChange(material, -materialUpgradeCost, currency.CurrentMaterials(type), SoftCurrencyModificationType.EquipmentLevelUp);
        }
    }
}
