/*
 * Builds the workshop tab as a tree of objects in code and returns its EquipmentScreen with the
 * references filled in. Build does its work in the callback it gives to UiBuild.Constructed: it
 * adds the component to a root that fills the parent, lays out the car panel and the inventory
 * panel, and assigns the finished pieces at the end. Positions passed with the root are in the
 * 1080×1920 space, with y growing downwards. Tiles, material counters, buttons and the grid come
 * from sibling templates, while Total makes the two stat pills here.
 */
using System.Numerics;
using Application.UI.Art;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Templates.Workshop;

/// <summary>
/// The workshop tab at the 1080×1920 reference: a title, the car panel with its four slots, the attack and
/// hit-point totals and the material stock, then the inventory panel with its sort and merge buttons and
/// a four-column grid. The top and bottom bands stay clear for the menu's top bar and navigation bar.
/// </summary>
public static class EquipmentScreenTemplate
{
    public const string RootName = "EquipmentScreen";

    /// <summary>
    /// The length sets how many slot tiles and material counters are built, and the order is the
    /// index order of both arrays given to the screen. SlotCentre's 1.5 is the middle index of
    /// four, so another count needs that number and the spacings changed as well.
    /// </summary>
    public static readonly string[] SlotNames = ["CHASSIS", "WHEELS", "ENGINE", "TURBO"];
    public static readonly Vector2 CarPanelCentre = new(540f, 585f);
    /// <summary>
    /// Spans y 300 to 870, which leaves 20 units before the inventory panel begins at 890.
    /// </summary>
    public static readonly Vector2 CarPanelSize = new(1040f, 570f);
    public static readonly float SlotRowY = 445f;
    /// <summary>
    /// With SlotCentre this puts the four tiles at x 172.5, 417.5, 662.5 and 907.5, evenly about
    /// the middle at 540.
    /// </summary>
    public static readonly float SlotStep = 245f;
    public static readonly Vector2 InventoryPanelCentre = new(540f, 1280f);
    public static readonly Vector2 InventoryPanelSize = new(1040f, 780f);
    public static readonly Vector2 SortButtonCentre = new(650f, 955f);
    /// <summary>
    /// The button spans x 785 to 1025, 15 units right of the sort button's edge at 770. Both end at
    /// y 1000, exactly where the grid's area starts, so a taller button would run into the grid.
    /// </summary>
    public static readonly Vector2 MergeButtonCentre = new(905f, 955f);
    public static readonly Vector2 SmallButtonSize = new(240f, 90f);
    public static readonly Vector2 GridCentre = new(540f, 1325f);
    /// <summary>Four cells of the 9:16 picture (211 units) and their spacing, with a little to spare.</summary>
    public static readonly Vector2 GridSize = new(920f, 650f);

    /// <summary>The centre of slot tile <paramref name="index"/> in the screen's space.</summary>
    public static Vector2 SlotCentre(int index) => new(540f + (SlotStep * (index - 1.5f)), SlotRowY);

    public static EquipmentScreen Build(RectTransform parent) =>
        UiBuild.Constructed(() =>
        {
            var root = UiBuild.Fill(parent, RootName);
            var screen = root.GameObject.AddComponent<EquipmentScreen>();
            UiBuild.Label(UiBuild.Place(root, "Title", new Vector2(540f, 245f), new Vector2(1000f, 100f)), "WORKSHOP", 88f, Palette.White);

            // Only the background image hangs on this panel. The slots, totals and materials are
            // children of the root in screen coordinates, so moving CarPanelCentre alone would
            // leave them behind.
            var car = UiBuild.Place(root, "CarPanel", CarPanelCentre, CarPanelSize);
            UiBuild.Image(car, "ui-panel", Palette.Navy.WithAlpha(0.8f)).RaycastTarget = false;
            var slots = new EquipmentPieceButton[SlotNames.Length];
            for (var i = 0; i < SlotNames.Length; i++)
            {
                var centre = SlotCentre(i);
                slots[i] = EquipmentPieceTileTemplate.Tile(root, "Slot" + SlotNames[i], centre, isSlot: true);
                // The caption is centred 128 below its tile, at y 573, and ends at 595, clear of
                // the total pills that start at 657.
                var caption = UiBuild.Label(UiBuild.Place(root, "SlotName" + i, centre + new Vector2(0f, 128f), new Vector2(230f, 44f)), SlotNames[i], 32f, Palette.Cream);
                caption.RaycastTarget = false;
            }

            var attack = Total(root, "Attack", new Vector2(300f, 705f), "ATTACK", Palette.RedDark);
            var hp = Total(root, "Hp", new Vector2(780f, 705f), "HP", Palette.GreenDark);

            var materials = new EquipmentMaterial[SlotNames.Length];
            for (var i = 0; i < materials.Length; i++)
            {
                // Centres fall at x 160, 413, 666 and 919; the step is separate from SlotStep, so
                // the counters do not line up exactly with the slots above.
                materials[i] = EquipmentPieceTileTemplate.Material(root, "Material" + i, new Vector2(160f + (253f * i), 810f));
            }

            var inventory = UiBuild.Place(root, "InventoryPanel", InventoryPanelCentre, InventoryPanelSize);
            UiBuild.Image(inventory, "ui-panel", Palette.NavyDark.WithAlpha(0.85f)).RaycastTarget = false;
            UiBuild.Label(UiBuild.Place(root, "InventoryTitle", new Vector2(250f, 955f), new Vector2(400f, 80f)), "INVENTORY", 56f, Palette.White, alignment: Alignment.Left).RaycastTarget = false;

            var sort = ButtonTemplate.Build<EquipmentSortButton>(root, "SortButton", SortButtonCentre, SmallButtonSize, "ui-button", Palette.Blue);
            // This caption is made by hand and starts empty because the sort button needs the
            // label itself, through Text, to write into. The merge button's wording is fixed, so
            // its template gets it as an argument.
            var sortLabel = UiBuild.Label(UiBuild.Fill(sort.GameObject.GetComponent<RectTransform>()!, "Caption"), string.Empty, 36f, Palette.White);
            sortLabel.RaycastTarget = false;
            sort.Text = sortLabel;
            var merge = ButtonTemplate.Build(root, "MergeButton", MergeButtonCentre, SmallButtonSize, "ui-button-green", Color.White, "MERGE");

            // The grid takes the sort button as an argument, so the button has to be built first.
            var grid = EquipmentGridTemplate.Build(root, "Grid", GridCentre, GridSize, sort);

            screen.EquippedPieceSlotButtons = slots;
            screen.TotalAttackText = attack;
            screen.TotalHpText = hp;
            screen.EquipmentMaterials = materials;
            screen.EquipmentMergeButton = merge;
            screen.EquipmentGrid = grid;
            return screen;
        });

    /// <summary>
    /// Returns only the value label, empty until the screen writes the number. The children sit in
    /// the pill's own 440×96 space: the caption covers x 10 to 230 and the value 230 to 430, so
    /// widening one means narrowing the other.
    /// </summary>
    private static Label Total(RectTransform root, string name, Vector2 centre, string caption, Color tint)
    {
        var pill = UiBuild.Place(root, name, centre, new Vector2(440f, 96f));
        UiBuild.Image(pill, "ui-bar-fill", tint).RaycastTarget = false;
        UiBuild.Label(UiBuild.Place(pill, "Caption", new Vector2(120f, 48f), new Vector2(220f, 90f)), caption, 44f, Palette.Cream, alignment: Alignment.Left).RaycastTarget = false;
        var value = UiBuild.Label(UiBuild.Place(pill, "Value", new Vector2(330f, 48f), new Vector2(200f, 90f)), string.Empty, 56f, Palette.White, alignment: Alignment.Right);
        value.RaycastTarget = false;
        return value;
    }
}
