/*
 * Draws one equipment tile and answers questions about the piece bound to it. Initialize stores
 * the piece, looks up its catalogue entry and ends in one of two looks: filled and enabled, or
 * unknown and disabled when there is no entry. Empty gives a third look, for a slot with nothing
 * in it. The stored piece and entry feed the getters and the two private marker checks, so they
 * are set before those checks run. Lock, MarkAsSelected and EnableGrayLayer lay marks over the
 * current look, and Initialize leaves these marks alone.
 */
using System.Globalization;
using Application.Data.Currency;
using Application.Data.Equipment;
using Game.Equipment;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

using InteractableButton = Application.UI.InteractableButton;
using PieceInstance = Game.Equipment.EquipmentPieceInstance;

/// <summary>
/// The tile of one equipment piece: icon, slot-type icon, rarity background, level and small markers. A
/// slot tile can also stand for an empty slot, which neither reacts nor sounds.
/// </summary>
public sealed class EquipmentPieceButton : InteractableButton
{
    public const int AnimationLayer = -1;
    /// <summary>
    /// Start time handed to Play for the upgrade arrow; 0 is what puts each restarted arrow at the
    /// beginning of its cycle.
    /// </summary>
    public const float AnimationTime = 0.0f;
    public const string LevelShort = "Lv.";
    public const string LevelLong = "Level:";
    public const string Bar = "/";

    public static readonly int IdleState = Animator.StringToHash("Idle");

    private bool _isSlot;
    private Image? _slotIcon;
    private Image? _pieceIcon;
    private Label? _levelText;
    private GameObject? _filledSlot;
    private GameObject? _emptySlot;
    private GameObject? _unknownPiece;
    private GameObject? _lockedSlot;
    private GameObject? _selectedSlot;
    private GameObject? _grayLayer;
    private GameObject? _equippedBanner;
    private Sprite[] _equipmentTypeSprites = [];
    private GameObject? _upgradeArrow;
    private Animator? _upgradeArrowAnimator;
    private GameObject? _pieceIndicator;
    private GameObject[] _rarityBackgrounds = [];
    private EquipmentPieceInstance? _equipmentPieceInstance;
    private EquipmentPieceData? _equipmentPieceData;
    /// <summary>
    /// Read by CanShowItemIndicator: a tile that is not in the inventory cannot earn the indicator
    /// from its own piece.
    /// </summary>
    private bool _isInventoryPiece;

    public bool IsSlotTile { get => _isSlot; set => _isSlot = value; }

    public Image? SlotIcon { get => _slotIcon; set => _slotIcon = value; }

    public Image? PieceIcon { get => _pieceIcon; set => _pieceIcon = value; }

    public Label? LevelText { get => _levelText; set => _levelText = value; }

    public GameObject? FilledSlot { get => _filledSlot; set => _filledSlot = value; }

    public GameObject? EmptySlot { get => _emptySlot; set => _emptySlot = value; }

    /// <summary>The look of a piece whose id is not in the catalogue (a damaged or newer save).</summary>
    public GameObject? UnknownPiece { get => _unknownPiece; set => _unknownPiece = value; }

    public GameObject? LockedSlot { get => _lockedSlot; set => _lockedSlot = value; }

    public GameObject? SelectedSlot { get => _selectedSlot; set => _selectedSlot = value; }

    public GameObject? GrayLayer { get => _grayLayer; set => _grayLayer = value; }

    public GameObject? EquippedBanner { get => _equippedBanner; set => _equippedBanner = value; }

    /// <summary>
    /// A null assignment becomes an empty array, so Initialize can check the length without a null
    /// test.
    /// </summary>
    public Sprite[] EquipmentTypeSprites { get => _equipmentTypeSprites; set => _equipmentTypeSprites = value ?? []; }

    public GameObject? UpgradeArrow { get => _upgradeArrow; set => _upgradeArrow = value; }

    public Animator? UpgradeArrowAnimator { get => _upgradeArrowAnimator; set => _upgradeArrowAnimator = value; }

    public GameObject? PieceIndicator { get => _pieceIndicator; set => _pieceIndicator = value; }

    public GameObject[] RarityBackgrounds { get => _rarityBackgrounds; set => _rarityBackgrounds = value ?? []; }

    /// <summary>
    /// Binds the tile to a piece and redraws it; a later call rebinds the same tile. The piece, its
    /// entry and isInventoryPiece are stored first because the marker checks read the fields, not
    /// the arguments. isReward only suppresses the animator trigger, and isDetailPopup only picks
    /// the level text.
    /// </summary>
    public void Initialize(EquipmentPieceInstance pieceInstance, bool animateClick, bool isInventoryPiece, bool isReward, bool isDetailPopup, bool showMergeAvailable, bool showEquippedBanner)
    {
        if (!isReward && GameObject.ActiveInHierarchy)
        {
            _animator!.SetTrigger(NormalTrigger);
        }

        _equipmentPieceInstance = pieceInstance;
        _animateClick = animateClick;
        _isInventoryPiece = isInventoryPiece;
        // A missing manager and an unknown id both give null, so both end in the unknown look.
        _equipmentPieceData = EquipmentDataManager.Instance?.GetEquipmentPieceData(pieceInstance.Id);
        if (_equipmentPieceData == null)
        {
            // Not in the catalogue: marked as unknown and unbound, so nothing opens a piece the game cannot describe.
            ShowUnknown(showEquippedBanner);
            return;
        }

        _unknownPiece?.SetActive(false);

        // Levels are stored from 0 and shown from 1: a stored 4 reads "Lv.5" on a tile, or "Level:
        // 5/20" in the detail popup if the rarity's maximum is 20.
        var level = pieceInstance.Level + 1;
        _levelText!.Text = isDetailPopup
            ? string.Format(CultureInfo.InvariantCulture, "{0} {1}{2}{3}", LevelLong, level, Bar, PieceInstance.MaxLevelByRarity(pieceInstance.Rarity))
            : string.Format(CultureInfo.InvariantCulture, "{0}{1}", LevelShort, level);

        _pieceIcon!.Sprite = _equipmentPieceData.Sprite;
        var type = (int)_equipmentPieceData.EquipmentPieceType;
        // The uint cast turns a negative type into a very large number, so one comparison rejects
        // both ends. A type without a sprite leaves the slot icon as it was.
        if ((uint)type < (uint)_equipmentTypeSprites.Length)
        {
            _slotIcon!.Sprite = _equipmentTypeSprites[type];
        }

        _filledSlot?.SetActive(true);
        _emptySlot?.SetActive(false);
        // showMergeAvailable forces the indicator on; otherwise the tile decides from its own
        // piece.
        _pieceIndicator?.SetActive(showMergeAvailable || CanShowItemIndicator());

        var showArrow = CanShowUpgradeArrow();
        _upgradeArrow?.SetActive(showArrow);
        if (showArrow)
        {
            // Every arrow restarts together, so they pulse in step.
            _upgradeArrowAnimator?.Play(IdleState, AnimationLayer, AnimationTime);
        }

        // Rarity 2 lights the third background and turns the others off; a rarity outside the
        // array turns all of them off.
        for (var i = 0; i < _rarityBackgrounds.Length; i++)
        {
            _rarityBackgrounds[i].SetActive(i == pieceInstance.Rarity);
        }

        _equippedBanner?.SetActive(showEquippedBanner);
        // Reverses the Disable of an earlier Empty or ShowUnknown, since a tile can be drawn again
        // with another piece.
        Enable();
    }

    /// <summary>An empty equipped slot: shown empty, unbound and silent.</summary>
    public void Empty()
    {
        // Needed because the tile may last have shown a piece missing from the catalogue.
        _unknownPiece?.SetActive(false);
        _animator!.Play(NormalTrigger, -1, 0f);
        _filledSlot?.SetActive(false);
        _emptySlot?.SetActive(true);
        _upgradeArrow?.SetActive(false);
        _pieceIndicator?.SetActive(false);
        Disable();
        _playSounds = false;
        _animateClick = false;
    }

    /// <summary>
    /// Initialize returns right after this, so arrow, indicator and banner have to be settled here;
    /// a reused tile would otherwise keep those of its former piece.
    /// </summary>
    private void ShowUnknown(bool showEquippedBanner)
    {
        _filledSlot?.SetActive(false);
        _emptySlot?.SetActive(false);
        _unknownPiece?.SetActive(true);
        _upgradeArrow?.SetActive(false);
        _pieceIndicator?.SetActive(false);
        _equippedBanner?.SetActive(showEquippedBanner);
        Disable();
    }

    public void Lock() => _lockedSlot?.SetActive(true);

    public void MarkAsSelected() => _selectedSlot?.SetActive(true);

    /// <summary>
    /// Takes off the marks of Lock and MarkAsSelected only; the gray layer stays as it is.
    /// </summary>
    public void Restore()
    {
        _lockedSlot?.SetActive(false);
        _selectedSlot?.SetActive(false);
    }

    /// <summary>The look of a merge copy still missing.</summary>
    public void EnableGrayLayer()
    {
        _levelText?.GameObject.SetActive(false);
        _grayLayer?.SetActive(true);
    }

    public void DisableEquippedBanner() => _equippedBanner?.SetActive(false);

    public void DisableSound() => _playSounds = false;

    public EquipmentPieceInstance? EquipmentPieceInstance() => _equipmentPieceInstance;

    public bool IsSlot() => _isSlot;

    /// <summary>
    /// -1 means that no piece has been bound, as it does for Level.
    /// </summary>
    public int Id() => _equipmentPieceInstance?.Id ?? -1;

    public int Level() => _equipmentPieceInstance?.Level ?? -1;

    /// <summary>
    /// Falls back to 0, unlike Id and Level; RarityTrait then finds no trait.
    /// </summary>
    public int Rarity() => _equipmentPieceInstance?.Rarity ?? 0;

    /// <summary>
    /// Without a catalogue entry the answer is Chassis, the same as for a real chassis piece, so a
    /// caller that cares must check for a piece first.
    /// </summary>
    public EquipmentPieceType GetEquipmentPieceType() => _equipmentPieceData?.EquipmentPieceType ?? EquipmentPieceType.Chassis;

    /// <summary>
    /// Hides the base member instead of overriding it: a call through a base-typed variable gets
    /// the base one.
    /// </summary>
    public new string Name() => _equipmentPieceData?.Name ?? string.Empty;

    public string BaseStatName() => (_equipmentPieceData?.EquipmentBaseStatType ?? EquipmentBaseStatType.Attack).ToString();

    public int BaseStatAmount() => _equipmentPieceData == null || _equipmentPieceInstance == null
        ? 0
        : _equipmentPieceData.BaseStatAmount(_equipmentPieceInstance.Level, _equipmentPieceInstance.Rarity);

    /// <summary>The trait the current rarity unlocked (Uncommon and above).</summary>
    public EquipmentBoostData? RarityTrait()
    {
        var traits = _equipmentPieceData?.EquipmentTraitsPerRarity;
        // Rarity 0 has no trait, so rarity n reads entry n - 1: 1 reads entry 0 and 4 reads entry
        // 3. Rarity 0 gives -1, which the uint comparison rejects together with an index past the
        // end.
        var index = Rarity() - 1;
        return traits != null && (uint)index < (uint)traits.Length ? traits[index] : null;
    }

    public Sprite? GetSprite() => _pieceIcon?.Sprite;

    private bool CanShowItemIndicator()
    {
        if (!_isInventoryPiece || _equipmentPieceInstance == null || _equipmentPieceData == null)
        {
            return false;
        }

        // A piece that is no longer new still earns the indicator while its slot is empty. Without
        // a manager the slot counts as taken.
        return _equipmentPieceInstance.IsNew || (EquipmentDataManager.Instance?.IsSlotEmpty((int)_equipmentPieceData.EquipmentPieceType) ?? false);
    }

    /// <summary>
    /// Asked only when Initialize runs, so the arrow follows the stock at the next redraw of the
    /// tile, not at the moment gold or materials change.
    /// </summary>
    private bool CanShowUpgradeArrow()
    {
        if (!_isSlot || _equipmentPieceInstance == null || _equipmentPieceData == null || CurrencyDataManager.Instance is not { } currency)
        {
            return false;
        }

        var level = _equipmentPieceInstance.Level;
        var goldCosts = _equipmentPieceData.GoldUpgradeCostPerLevel;
        var materialCosts = _equipmentPieceData.MaterialUpgradeCostPerLevel;
        // Both tables are indexed by the current stored level: entry 0 is the price of leaving
        // level 0. A level without a price in either table gets no arrow.
        if ((uint)level >= (uint)goldCosts.Length || (uint)level >= (uint)materialCosts.Length)
        {
            return false;
        }

        // Holding exactly the cost is enough. With a maximum of 20 the top stored level is 19, so
        // 18 still passes the last test (18 < 19) and 19 does not.
        return currency.CurrentGold() >= goldCosts[level]
            && currency.CurrentMaterials((int)_equipmentPieceData.EquipmentPieceType) >= materialCosts[level]
            && level < PieceInstance.MaxLevelByRarity(_equipmentPieceInstance.Rarity) - 1;
    }
}
