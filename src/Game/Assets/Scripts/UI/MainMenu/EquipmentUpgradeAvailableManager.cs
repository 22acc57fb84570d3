using Application.Data.Currency;
using Application.Data.Equipment;
using Wreckway.Engine;

namespace UI.MainMenu;

/// <summary>
/// The workshop's badge: on while a piece could fill an empty slot, a piece is still unseen, or three alike
/// pieces could merge. It follows gold changes, equips, unequips, the workshop's new-mark changes, and
/// every inventory save (so it is right after a merge and after gifts that change no gold).
/// </summary>
public sealed class EquipmentUpgradeAvailableManager : Behaviour
{
    private GameObject? _indicator;
    private EquipmentScreen? _equipmentScreen;
    private Action<int>? _goldHandler;
    private Action? _refreshHandler;

    public GameObject? Indicator { get => _indicator; set => _indicator = value; }

    public void RefreshIndicator()
    {
        var data = EquipmentDataManager.Instance;
        var show = data != null && (data.HasEmptySlots() || data.HasNewEquipmentPieces() || data.HasAvailableMerges());
        _indicator?.SetActive(show);
    }

    protected override void Start()
    {
        _equipmentScreen = GameObject.FindObjectOfType<EquipmentScreen>(includeInactive: true);
        _goldHandler = _ => RefreshIndicator();
        _refreshHandler = RefreshIndicator;
        if (CurrencyDataManager.Instance is { } currency)
        {
            currency.OnGoldUpdated += _goldHandler;
        }

        if (EquipmentDataManager.Instance is { } data)
        {
            data.OnPieceEquipped += _refreshHandler;
            data.OnPieceUnEquipped += _refreshHandler;
            data.OnEquipmentUpdated += _refreshHandler;
        }

        if (_equipmentScreen != null)
        {
            _equipmentScreen.OnPiecesUnsetAsNew += _refreshHandler;
            _equipmentScreen.OnEquipmentPieceButtonClicked += _refreshHandler;
        }

        RefreshIndicator();
    }

    protected override void OnDestroy()
    {
        if (CurrencyDataManager.Instance is { } currency && _goldHandler != null)
        {
            currency.OnGoldUpdated -= _goldHandler;
        }

        if (EquipmentDataManager.Instance is { } data && _refreshHandler != null)
        {
            data.OnPieceEquipped -= _refreshHandler;
            data.OnPieceUnEquipped -= _refreshHandler;
            data.OnEquipmentUpdated -= _refreshHandler;
        }
    }
}
