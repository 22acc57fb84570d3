/*
 * Shows one equipment piece in a popup and turns its equip, unequip and level-up buttons into
 * events for the owner. The owner calls Initialize, which subscribes to gold, material and
 * equipment changes and starts Refresh, and then Show, which marks the popup open. Refresh fills
 * texts and buttons first and redraws the tile and material cell after a short wait, once it has
 * checked that its piece is still the current one. The data subscriptions last until OnDestroy, so
 * _isOpen is what keeps a closed popup from reacting to them.
 */
using System.Collections;
using System.Globalization;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Sound;
using Game.Equipment;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

using InteractableButton = Application.UI.InteractableButton;

/// <summary>
/// One piece of the workshop up close: its tile, name, description and base stat, the four rarity traits
/// with the unlocked ones lit, and the next level's gold and materials against the stock. It offers equip
/// (inventory piece) or unequip (slot piece) and a level-up that is live only when possible; the workshop
/// carries the actions out. While open it redraws on every change of gold or materials.
/// </summary>
public sealed class EquipmentPieceDetail : Popup
{
    public const float RefreshEquipmentPieceTime = 0.1f;
    /// <summary>
    /// Only the held amount is coloured; the needed amount after the slash stays plain.
    /// </summary>
    public const string ShortFormat = "<color=#FF1F09>{0}</color>/{1}";
    public const string HeldFormat = "{0}/{1}";

    public static readonly int WobbleTrigger = Animator.StringToHash("Wobble");

    private Animator? _attackCounterAnimator;
    private Animator? _hpCounterAnimator;
    private EquipPieceButton? _equipButton;
    private GameObject? _equipButtonIndicator;
    private EquipPieceButton? _unEquipButton;
    private LevelUpPieceButton? _levelUpButton;
    private EquipmentPieceButton? _equipmentPieceButton;
    private Label? _titleText;
    private Label? _descriptionText;
    private Label? _attackText;
    private Label? _hpText;
    private GameObject? _attackCounter;
    private GameObject? _hpCounter;
    private Label? _upgradeGoldText;
    private Label? _upgradeMaterialsText;
    private EquipmentMaterial? _upgradeMaterial;
    private RarityTraitDescription[] _rarityTraitDescriptions = [];
    /// <summary>
    /// Kept because the refreshes started by currency events are handed only the piece, not where
    /// it was tapped.
    /// </summary>
    private bool _isSlot;
    /// <summary>
    /// The counter animator that fits the piece's base stat. Refresh picks it and
    /// LevelUpButton_OnClick triggers it; it is null until a Refresh has got that far.
    /// </summary>
    private Animator? _counterAnimator;
    private EquipmentPieceInstance? _equipmentPieceInstance;
    /// <summary>
    /// Set by Show and cleared by the OnClosed handler added in Awake, so it drops when OnClosed is
    /// raised, not at the call to Hide.
    /// </summary>
    private bool _isOpen;

    /// <summary>
    /// The handler delegates are created on first use by the properties below and then reused for
    /// adding and removing, so reopening the popup allocates no new ones.
    /// </summary>
    private Action<InteractableButton>? _equipHandler;
    private Action<InteractableButton>? _unEquipHandler;
    private Action<InteractableButton>? _levelUpHandler;
    private Action<int>? _goldHandler;
    private Action? _materialsHandler;
    private Action? _equipmentHandler;

    public event Action<EquipmentPieceInstance>? OnEquipButtonClicked;

    public event Action<EquipmentPieceInstance>? OnUnEquipButtonClicked;

    public event Action<EquipmentPieceInstance>? OnLevelUpButtonClicked;

    public Animator? AttackCounterAnimator { get => _attackCounterAnimator; set => _attackCounterAnimator = value; }

    public Animator? HpCounterAnimator { get => _hpCounterAnimator; set => _hpCounterAnimator = value; }

    public EquipPieceButton? EquipButton { get => _equipButton; set => _equipButton = value; }

    public GameObject? EquipButtonIndicator { get => _equipButtonIndicator; set => _equipButtonIndicator = value; }

    public EquipPieceButton? UnEquipButton { get => _unEquipButton; set => _unEquipButton = value; }

    public LevelUpPieceButton? LevelUpButton { get => _levelUpButton; set => _levelUpButton = value; }

    public EquipmentPieceButton? EquipmentPieceButton { get => _equipmentPieceButton; set => _equipmentPieceButton = value; }

    public Label? TitleText { get => _titleText; set => _titleText = value; }

    public Label? DescriptionText { get => _descriptionText; set => _descriptionText = value; }

    public Label? AttackText { get => _attackText; set => _attackText = value; }

    public Label? HpText { get => _hpText; set => _hpText = value; }

    public GameObject? AttackCounter { get => _attackCounter; set => _attackCounter = value; }

    public GameObject? HpCounter { get => _hpCounter; set => _hpCounter = value; }

    public Label? UpgradeGoldText { get => _upgradeGoldText; set => _upgradeGoldText = value; }

    public Label? UpgradeMaterialsText { get => _upgradeMaterialsText; set => _upgradeMaterialsText = value; }

    public EquipmentMaterial? UpgradeMaterial { get => _upgradeMaterial; set => _upgradeMaterial = value; }

    public RarityTraitDescription[] RarityTraitDescriptions { get => _rarityTraitDescriptions; set => _rarityTraitDescriptions = value ?? []; }

    /// <summary>True from <see cref="Show"/> until the popup is hidden.</summary>
    public bool IsOpen => _isOpen;

    /// <summary>The piece in view (the last one shown).</summary>
    public EquipmentPieceInstance? CurrentPiece => _equipmentPieceInstance;

    private Action<InteractableButton> EquipHandler => _equipHandler ??= EquipButton_OnClick;

    private Action<InteractableButton> UnEquipHandler => _unEquipHandler ??= UnEquipButton_OnClick;

    private Action<InteractableButton> LevelUpHandler => _levelUpHandler ??= LevelUpButton_OnClick;

    private Action<int> GoldHandler => _goldHandler ??= CurrencyDataManager_UpdateGoldNeeded;

    private Action MaterialsHandler => _materialsHandler ??= CurrencyDataManager_OnMaterialsUpdated;

    private Action EquipmentHandler => _equipmentHandler ??= EquipmentDataManager_OnEquipmentUpdated;

    public void Initialize(EquipmentPieceInstance piece, bool isSlot)
    {
        // Stored before Refresh starts, which reads it to choose between the equip and unequip
        // buttons.
        _isSlot = isSlot;
        if (CurrencyDataManager.Instance is { } currency)
        {
            // Removing before adding keeps a single subscription however often the popup is
            // initialized; removing an absent handler does nothing. Without it, the second opening
            // would redraw twice for each change.
            currency.OnMaterialsUpdated -= MaterialsHandler;
            currency.OnMaterialsUpdated += MaterialsHandler;
            currency.OnGoldUpdated -= GoldHandler;
            currency.OnGoldUpdated += GoldHandler;
        }

        if (EquipmentDataManager.Instance is { } data)
        {
            data.OnEquipmentUpdated -= EquipmentHandler;
            data.OnEquipmentUpdated += EquipmentHandler;
        }

        // Calling Refresh only builds the iterator; its body runs when StartRoutine drives it.
        StartRoutine(Refresh(piece));
    }

    public override void Show()
    {
        // Set before the base call, so whatever that sets off already sees the popup as open.
        _isOpen = true;
        base.Show();
    }

    /// <summary>
    /// Draws the piece as it stands now, then 0.1 s later its tile and material cell. A piece that is no
    /// longer owned is never drawn: the popup closes instead.
    /// </summary>
    public IEnumerator Refresh(EquipmentPieceInstance piece)
    {
        // Both managers and the catalogue entry are needed; if one is missing, the routine ends
        // and the popup keeps what it drew last.
        if (EquipmentDataManager.Instance is not { } data || CurrencyDataManager.Instance is not { } currency
            || data.GetEquipmentPieceData(piece.Id) is not { } entry)
        {
            yield break;
        }

        // Tested before the piece is stored, so CurrentPiece never becomes a piece that was
        // refused here.
        if (!data.IsOwned(piece))
        {
            Close();
            yield break;
        }

        // Storing the piece also retires an earlier Refresh still in its wait: that one compares
        // its own piece with this field and stops when they differ.
        _equipmentPieceInstance = piece;
        var type = (int)entry.EquipmentPieceType;
        _unEquipButton!.GameObject.SetActive(_isSlot);
        _equipButton!.GameObject.SetActive(!_isSlot);
        // The visible button receives the piece, and its click handler later reads the piece back
        // from it.
        if (_isSlot)
        {
            _unEquipButton.Initialize(piece);
            _equipButtonIndicator?.SetActive(false);
        }
        else
        {
            _equipButton.Initialize(piece);
            _equipButtonIndicator?.SetActive(data.IsSlotEmpty(type));
        }

        _titleText!.Text = entry.Name;
        _descriptionText!.Text = entry.Description;
        RefreshRarityTraitDescriptions(piece);

        var amount = entry.BaseStatAmount(piece.Level, piece.Rarity).ToString(CultureInfo.InvariantCulture);
        // A piece has one base stat: Attack goes to the attack label and counter, anything else to
        // the hit point ones. The other counter is switched off.
        var isAttack = entry.EquipmentBaseStatType == EquipmentBaseStatType.Attack;
        (isAttack ? _attackText : _hpText)!.Text = amount;
        _attackCounter?.SetActive(isAttack);
        _hpCounter?.SetActive(!isAttack);
        _counterAnimator = isAttack ? _attackCounterAnimator : _hpCounterAnimator;

        // Gold and materials are each read once and used for both the text and the button, so a
        // red amount and a button that cannot be afforded always go together.
        var gold = currency.CurrentGold();
        var goldCost = CostAt(entry.GoldUpgradeCostPerLevel, piece.Level);
        _upgradeGoldText!.Text = Owned(gold, goldCost);
        var materials = currency.CurrentMaterials(type);
        var materialCost = CostAt(entry.MaterialUpgradeCostPerLevel, piece.Level);
        _upgradeMaterialsText!.Text = Owned(materials, materialCost);
        _levelUpButton!.Initialize(piece, gold >= goldCost, materials >= materialCost);

        yield return new WaitForSeconds(RefreshEquipmentPieceTime);

        // During the wait another piece may have come into view or this one may have been lost.
        // The comparison is by reference, so a different piece with the same id and level does not
        // pass.
        if (!ReferenceEquals(_equipmentPieceInstance, piece) || !data.IsOwned(piece))
        {
            yield break;
        }

        _upgradeMaterial?.Initialize((EquipmentPieceType)type, false);
        // Only isDetailPopup is set: the tile gets the long level text, no equipped banner and no
        // indicator.
        _equipmentPieceButton?.Initialize(piece, false, false, false, true, false, false);
    }

    public void RefreshRarityTraitDescriptions(EquipmentPieceInstance piece)
    {
        var traits = EquipmentDataManager.Instance?.GetEquipmentPieceData(piece.Id)?.EquipmentTraitsPerRarity ?? [];
        // The first pass gives each row its trait, or null where the piece has fewer traits than
        // there are rows; the second locks the rows not yet reached.
        for (var k = 0; k < _rarityTraitDescriptions.Length; k++)
        {
            _rarityTraitDescriptions[k].Initialize(k < traits.Length ? traits[k] : null);
        }

        // Row k belongs to rarity k + 1, so with four rows a piece of rarity 2 locks rows 2 and 3
        // and leaves 0 and 1 alone. A negative rarity counts as 0 and locks them all.
        for (var k = Math.Max(piece.Rarity, 0); k < _rarityTraitDescriptions.Length; k++)
        {
            _rarityTraitDescriptions[k].Lock();
        }
    }

    /// <summary>Closes the popup as its close button does, when it is open.</summary>
    public void Close()
    {
        if (_isOpen)
        {
            // Handlers come off before hiding, so a tap while the popup goes away raises no event.
            UnsubscribeButtons();
            Hide();
        }
    }

    protected override void Awake() => OnClosed += () => _isOpen = false;

    protected override IEnumerator WaitAndSubscribeButtons()
    {
        // The handlers are added only once the opening animation's time has passed, so an earlier
        // tap does not reach them.
        yield return new WaitForSeconds(AnimationDuration);
        _closeButton!.OnClicked += CloseHandler;
        _clickableBackground!.OnClicked += CloseHandler;
        _clickableBackground.Enable();
        _equipButton!.OnClicked += EquipHandler;
        _unEquipButton!.OnClicked += UnEquipHandler;
        _levelUpButton!.OnClicked += LevelUpHandler;
    }

    protected override void UnsubscribeButtons()
    {
        // The three removals below mirror the additions in WaitAndSubscribeButtons. Removing an
        // absent handler does nothing, so this may run before the buttons were bound, or twice.
        base.UnsubscribeButtons();
        _equipButton!.OnClicked -= EquipHandler;
        _unEquipButton!.OnClicked -= UnEquipHandler;
        _levelUpButton!.OnClicked -= LevelUpHandler;
    }

    protected override void OnDestroy()
    {
        // Handlers left on a manager that outlives the popup would keep it in memory and be called
        // after it was destroyed.
        if (CurrencyDataManager.Instance is { } currency)
        {
            currency.OnMaterialsUpdated -= MaterialsHandler;
            currency.OnGoldUpdated -= GoldHandler;
        }

        if (EquipmentDataManager.Instance is { } data)
        {
            data.OnEquipmentUpdated -= EquipmentHandler;
        }
    }

    /// <summary>
    /// Display only: the level is clamped into the table, so with 3 entries level 5 shows entry 2.
    /// An empty table shows a cost of 0.
    /// </summary>
    private static int CostAt(int[] table, int level) =>
        table.Length == 0 ? 0 : table[Math.Clamp(level, 0, table.Length - 1)];

    /// <summary>
    /// Equal counts as enough: 80 held of 80 needed reads "80/80" in plain text, while 79 of 80
    /// colours the 79.
    /// </summary>
    private static string Owned(int held, int needed) =>
        string.Format(CultureInfo.InvariantCulture, held < needed ? ShortFormat : HeldFormat, held, needed);

    private void EquipButton_OnClick(InteractableButton sender)
    {
        if (sender is EquipPieceButton button && button.EquipmentPieceInstance() is { } piece)
        {
            // Released before the event, so a second tap cannot ask the owner to equip again.
            UnsubscribeButtons();
            OnEquipButtonClicked?.Invoke(piece);
        }
    }

    private void UnEquipButton_OnClick(InteractableButton sender)
    {
        if (sender is EquipPieceButton button && button.EquipmentPieceInstance() is { } piece)
        {
            // The same order as for equip: handlers off first, then the owner is told.
            UnsubscribeButtons();
            OnUnEquipButtonClicked?.Invoke(piece);
        }
    }

    private void LevelUpButton_OnClick(InteractableButton sender)
    {
        if (sender is not LevelUpPieceButton button || button.EquipmentPieceInstance() is not { } piece)
        {
            return;
        }

        // Unlike equip and unequip, a level-up leaves the popup open, so the buttons are enabled
        // again right after being released.
        UnsubscribeButtons();
        EnableButtons();
        // Wobble and sound come before the event, so they do not depend on what the owner does
        // with the tap.
        _counterAnimator?.SetTrigger(WobbleTrigger);
        SoundManager.Instance?.PlayUpgradeEquipmentPieceSound();
        OnLevelUpButtonClicked?.Invoke(piece);
    }

    // Redraws only while open: a hidden popup stays as it was until it is shown again.
    private void CurrencyDataManager_UpdateGoldNeeded(int goldAmount) => RedrawIfOpen();

    private void CurrencyDataManager_OnMaterialsUpdated() => RedrawIfOpen();

    // A piece that leaves the inventory while in view (merged away, taken by the console) takes the popup with it.
    private void EquipmentDataManager_OnEquipmentUpdated()
    {
        // Compared with false on purpose: a missing manager gives null, which must not be taken
        // for a lost piece.
        if (_isOpen && _equipmentPieceInstance != null && EquipmentDataManager.Instance?.IsOwned(_equipmentPieceInstance) == false)
        {
            Close();
        }
    }

    private void RedrawIfOpen()
    {
        // The hierarchy test covers a popup that is marked open under an inactive parent, where no
        // routine should be started.
        if (_isOpen && GameObject.ActiveInHierarchy && _equipmentPieceInstance != null)
        {
            StartRoutine(Refresh(_equipmentPieceInstance));
        }
    }
}
