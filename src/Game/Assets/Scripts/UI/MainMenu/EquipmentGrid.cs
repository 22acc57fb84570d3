using System.Numerics;
using Application.Data.Equipment;
using Game.Equipment;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

using InteractableButton = Application.UI.InteractableButton;

/// <summary>
/// A container of piece tiles, one per piece, with cells sized to the screen's shape, ordered by quality,
/// slot or level, and reporting taps on its tiles. The workshop lists the unequipped pieces; the merge
/// screen lists every piece that can still merge, with a badge on those with enough copies.
/// </summary>
public sealed class EquipmentGrid : Behaviour
{
    public const int QualitySortingMode = 0;
    public const int SlotSortingMode = 1;
    public const int LevelSortingMode = 2;
    public const float BaseCellSize = 175f;
    public const float MinCellSize = 100f;
    public const float MaxCellSize = 300f;
    public const float BaseResolutionX = 1440f;
    public const float BaseResolutionY = 3088f;
    public const string Container = "Container";

    private static readonly Comparison<EquipmentPieceButton> ByQuality = (a, b) =>
        Compare(b.Rarity(), a.Rarity(), b.Level(), a.Level(), a.Id(), b.Id());

    private static readonly Comparison<EquipmentPieceButton> BySlot = (a, b) =>
        Compare(a.Id(), b.Id(), b.Rarity(), a.Rarity(), b.Level(), a.Level());

    private static readonly Comparison<EquipmentPieceButton> ByLevel = (a, b) =>
        Compare(b.Level(), a.Level(), b.Rarity(), a.Rarity(), a.Id(), b.Id());

    private Transform? _inventoryContainer;
    private GridLayoutGroup? _gridLayoutGroup;
    private Func<Transform, EquipmentPieceButton>? _equipmentPieceButtonPrefab;
    private EquipmentSortButton? _equipmentSortButton;
    private List<EquipmentPieceButton> _inventoryEquipmentPieces = [];
    private int _currentSortingMode;
    private bool _isMergeGrid;
    private float _scaleFactor = 1f;
    private bool _isLoadPending;
    private Action<InteractableButton>? _sortHandler;
    private Action<InteractableButton>? _pieceHandler;

    public event Action<InteractableButton>? OnEquipmentPieceClicked;

    public Transform? InventoryContainer { get => _inventoryContainer; set => _inventoryContainer = value; }

    public GridLayoutGroup? GridLayoutGroup { get => _gridLayoutGroup; set => _gridLayoutGroup = value; }

    /// <summary>Makes one tile under the given container; the tile holds its content in a child named "Container".</summary>
    public Func<Transform, EquipmentPieceButton>? EquipmentPieceButtonPrefab { get => _equipmentPieceButtonPrefab; set => _equipmentPieceButtonPrefab = value; }

    public EquipmentSortButton? EquipmentSortButton { get => _equipmentSortButton; set => _equipmentSortButton = value; }

    public int CurrentSortingMode => _currentSortingMode;

    public bool IsMergeGrid => _isMergeGrid;

    /// <summary>
    /// Sets the grid up in Quality order. The tiles are built once at the end of the frame, however many
    /// set-ups and refreshes the frame asked for; anything that reads the tiles brings them up to date first.
    /// </summary>
    public void Initialize(bool isMergeGrid)
    {
        _isMergeGrid = isMergeGrid;
        _inventoryEquipmentPieces = [];
        if (_equipmentSortButton != null)
        {
            _sortHandler ??= SortButton_OnClicked;
            _equipmentSortButton.OnClicked -= _sortHandler;
            _equipmentSortButton.OnClicked += _sortHandler;
            _equipmentSortButton.ChangeToQualityText();
        }

        _currentSortingMode = QualitySortingMode;
        AdjustCellSize();
        _isLoadPending = true;
    }

    /// <summary>Reloads the pieces in the order in force, at the end of the frame (see <see cref="Initialize"/>).</summary>
    public void Refresh() => _isLoadPending = true;

    /// <summary>Builds the tiles now when a set-up or refresh is waiting.</summary>
    public void ApplyPendingLoad()
    {
        if (!_isLoadPending)
        {
            return;
        }

        _isLoadPending = false;
        LoadInventory();
        SortEquipmentByCurrentFilter();
    }

    /// <summary>Sizes the cells from the shape of the picture the game draws (the letterboxed canvas, not the window).</summary>
    public void AdjustCellSize()
    {
        var s = ScaleFactorFor(Screen.PictureWidth, Screen.PictureHeight);
        _scaleFactor = s;
        var cell = CellSizeFor(s);
        if (_gridLayoutGroup != null)
        {
            _gridLayoutGroup.CellSize = new Vector2(cell, cell);
        }
    }

    /// <summary>How the shape of a screen of this many pixels compares with the base resolution's, unclamped.</summary>
    public static float ScaleFactorFor(int width, int height) => ((float)width / height) / (BaseResolutionX / BaseResolutionY);

    /// <summary>The cell edge for a scale factor: the base cell scaled, kept between the smallest and largest cell.</summary>
    public static float CellSizeFor(float scaleFactor)
    {
        var c = scaleFactor * BaseCellSize;
        return c < MinCellSize ? MinCellSize : MathF.Min(c, MaxCellSize);
    }

    public void LoadInventory()
    {
        _inventoryEquipmentPieces.Clear();
        var container = _inventoryContainer!;
        if (!container.Exists)
        {
            // The scene is going: no tile is built under a container being torn down.
            return;
        }

        for (var i = container.ChildCount - 1; i >= 0; i--)
        {
            // Tiles of earlier loads leave the grid for good.
            var old = container.GetChild(i).GameObject;
            old.SetActive(false);
            GameObject.Destroy(old);
        }

        if (EquipmentDataManager.Instance is not { } data || _equipmentPieceButtonPrefab == null)
        {
            return;
        }

        if (_isMergeGrid)
        {
            var all = data.GetAllEquipmentPieces();
            foreach (var piece in all)
            {
                if (piece.Rarity == (int)EquipmentPieceRarity.Legendary)
                {
                    continue;
                }

                var copies = 0;
                foreach (var other in all)
                {
                    if (other.Id == piece.Id && other.Rarity == piece.Rarity)
                    {
                        copies++;
                    }
                }

                var tile = _equipmentPieceButtonPrefab(container);
                tile.Initialize(piece, true, false, false, false, copies >= EquipmentDataManager.MinItemsForMerge, piece.IsEquipped);
                Add(tile);
            }
        }
        else
        {
            foreach (var piece in data.GetInventoryPieces())
            {
                var tile = _equipmentPieceButtonPrefab(container);
                tile.Initialize(piece, true, true, false, false, false, false);
                Add(tile);
            }
        }
    }

    public void SortEquipmentByCurrentFilter()
    {
        switch (_currentSortingMode)
        {
            case QualitySortingMode:
                SortEquipmentByQuality();
                break;
            case SlotSortingMode:
                SortEquipmentBySlot();
                break;
            case LevelSortingMode:
                SortEquipmentByLevel();
                break;
        }
    }

    public void SortEquipmentByQuality() => ApplyListToGrid(Sorted(ByQuality));

    public void SortEquipmentBySlot() => ApplyListToGrid(Sorted(BySlot));

    public void SortEquipmentByLevel() => ApplyListToGrid(Sorted(ByLevel));

    public void ApplyListToGrid(List<EquipmentPieceButton> list)
    {
        var container = _inventoryContainer!;
        var others = new List<Transform>();
        for (var i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i);
            if (!list.Exists(tile => tile.Transform == child))
            {
                others.Add(child);
            }
        }

        foreach (var tile in list)
        {
            tile.Transform.SetAsLastSibling();
        }

        foreach (var other in others)
        {
            other.SetAsLastSibling();
        }
    }

    public void SortButton_OnClicked(InteractableButton sender)
    {
        if (sender is not EquipmentSortButton button)
        {
            return;
        }

        ApplyPendingLoad();

        switch (_currentSortingMode)
        {
            case QualitySortingMode:
                _currentSortingMode = SlotSortingMode;
                button.ChangeToSlotText();
                break;
            case SlotSortingMode:
                _currentSortingMode = LevelSortingMode;
                button.ChangeToLevelText();
                break;
            default:
                _currentSortingMode = QualitySortingMode;
                button.ChangeToQualityText();
                break;
        }

        SortEquipmentByCurrentFilter();
    }

    public void EquipmentPieceButton_OnClicked(InteractableButton sender) => OnEquipmentPieceClicked?.Invoke(sender);

    public void HideSortButton() => _equipmentSortButton?.GameObject.SetActive(false);

    public void ShowSortButton()
    {
        if (_equipmentSortButton == null)
        {
            return;
        }

        switch (_currentSortingMode)
        {
            case SlotSortingMode:
                _equipmentSortButton.ChangeToSlotText();
                break;
            case LevelSortingMode:
                _equipmentSortButton.ChangeToLevelText();
                break;
            default:
                _equipmentSortButton.ChangeToQualityText();
                break;
        }

        _equipmentSortButton.GameObject.SetActive(true);
    }

    public List<EquipmentPieceButton> GetItems()
    {
        ApplyPendingLoad();
        return _inventoryEquipmentPieces;
    }

    public float GetScaleFactor() => _scaleFactor;

    public InteractableButton? FirstEquipmentPiece() => ChildButton(0);

    public InteractableButton? SecondEquipmentPiece() => ChildButton(1);

    public InteractableButton? ThirdEquipmentPiece() => ChildButton(2);

    protected override void LateUpdate() => ApplyPendingLoad();

    private static int Compare(int a1, int b1, int a2, int b2, int a3, int b3)
    {
        var c = a1.CompareTo(b1);
        if (c != 0)
        {
            return c;
        }

        c = a2.CompareTo(b2);
        return c != 0 ? c : a3.CompareTo(b3);
    }

    private List<EquipmentPieceButton> Sorted(Comparison<EquipmentPieceButton> comparison)
    {
        // A stable sort: ties keep their load order.
        var order = new List<(EquipmentPieceButton Tile, int Index)>(_inventoryEquipmentPieces.Count);
        for (var i = 0; i < _inventoryEquipmentPieces.Count; i++)
        {
            order.Add((_inventoryEquipmentPieces[i], i));
        }

        order.Sort((x, y) =>
        {
            var c = comparison(x.Tile, y.Tile);
            return c != 0 ? c : x.Index.CompareTo(y.Index);
        });
        return order.ConvertAll(entry => entry.Tile);
    }

    private void Add(EquipmentPieceButton tile)
    {
        _pieceHandler ??= EquipmentPieceButton_OnClicked;
        tile.OnClicked -= _pieceHandler;
        tile.OnClicked += _pieceHandler;
        if (tile.Transform.Find(Container) is { } content)
        {
            content.LocalScale *= _scaleFactor;
        }

        _inventoryEquipmentPieces.Add(tile);
    }

    private InteractableButton? ChildButton(int index)
    {
        ApplyPendingLoad();
        var container = _inventoryContainer;
        if (container == null || index >= container.ChildCount)
        {
            return null;
        }

        var child = container.GetChild(index);
        return child.GameObject.ActiveSelf ? child.GameObject.GetComponent<InteractableButton>() : null;
    }
}
