/*
 * Shows or hides an indicator by asking EquipmentDataManager whether a merge is available.
 * OnEnable subscribes one cached handler to inventory updates and to the merge screen's back
 * button, then refreshes at once; OnDestroy detaches it.
 */
using Application.Data.Equipment;
using Wreckway.Engine;

namespace UI.MainMenu;

/// <summary>The merge button's badge: on while three owned pieces share an id and a rarity.</summary>
public sealed class MergeAvailableManager : Behaviour
{
    private GameObject? _indicator;
    private EquipmentMergeScreen? _equipmentMergeScreen;
    private Action? _refreshHandler;
    private bool _isBoundToMergeScreen;

    public GameObject? Indicator { get => _indicator; set => _indicator = value; }

    public EquipmentMergeScreen? EquipmentMergeScreen { get => _equipmentMergeScreen; set => _equipmentMergeScreen = value; }

    /// <summary>
    /// With no data manager the badge is switched off; with no indicator nothing is queried.
    /// </summary>
    public void RefreshIndicator() => _indicator?.SetActive(EquipmentDataManager.Instance?.HasAvailableMerges() ?? false);

    // Bound on the first enable and kept while hidden, so the badge follows changes made elsewhere.
    protected override void OnEnable()
    {
        _refreshHandler ??= RefreshIndicator;
        // The flag stops repeated enables from stacking handlers, and a screen assigned after the
        // first enable is still bound on a later one.
        if (!_isBoundToMergeScreen && _equipmentMergeScreen != null)
        {
            _equipmentMergeScreen.OnBackButtonPressed += _refreshHandler;
            _isBoundToMergeScreen = true;
        }

        if (EquipmentDataManager.Instance is { } data)
        {
            // Removing before adding leaves one subscription however often this object is enabled.
            data.OnEquipmentUpdated -= _refreshHandler;
            data.OnEquipmentUpdated += _refreshHandler;
        }

        RefreshIndicator();
    }

    protected override void OnDestroy()
    {
        // A null handler means OnEnable never ran, so nothing was subscribed.
        if (_refreshHandler == null)
        {
            return;
        }

        if (_equipmentMergeScreen != null && _equipmentMergeScreen.Exists)
        {
            _equipmentMergeScreen.OnBackButtonPressed -= _refreshHandler;
        }

        if (EquipmentDataManager.Instance is { } data)
        {
            data.OnEquipmentUpdated -= _refreshHandler;
        }
    }
}
