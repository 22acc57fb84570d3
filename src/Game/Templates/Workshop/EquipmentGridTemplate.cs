using System.Numerics;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Templates.Workshop;

/// <summary>
/// A grid of piece tiles: its rectangle is the viewport that clips and scrolls (drag or mouse wheel), and a
/// content rectangle under it holds four columns of tiles filled from the top left.
/// </summary>
public static class EquipmentGridTemplate
{
    public const int Columns = 4;
    public const string ContentName = "Content";

    public static readonly Vector2 Spacing = new(24f, 24f);

    public static EquipmentGrid Build(RectTransform parent, string name, Vector2 centre, Vector2 size, EquipmentSortButton? sortButton)
    {
        var view = UiBuild.Place(parent, name, centre, size);
        UiBuild.Panel(view, Color.Clear, raycastTarget: true);
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = UiBuild.Place(view, ContentName, size / 2f, size);
        content.Pivot = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        view.GameObject.AddComponent<ScrollView>().Content = content;

        var layout = content.GameObject.AddComponent<GridLayoutGroup>();
        layout.Columns = Columns;
        layout.Spacing = Spacing;
        layout.ChildAlignment = Alignment.TopLeft;
        var grid = view.GameObject.AddComponent<EquipmentGrid>();
        grid.InventoryContainer = content.Transform;
        grid.GridLayoutGroup = layout;
        grid.EquipmentSortButton = sortButton;
        grid.EquipmentPieceButtonPrefab = EquipmentPieceTileTemplate.GridTile;
        return grid;
    }
}
