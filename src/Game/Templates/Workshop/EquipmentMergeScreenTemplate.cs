/*
 * Builds the merge popup as a tree of rectangles and hands the pieces it must drive to the
 * EquipmentMergeScreen component at the end. Positions are centres in the parent rectangle's own
 * coordinates, with Y growing downwards, so a child's numbers hold only inside its parent. Within
 * the panel the order runs from the holders through the requirement line, result area and merge
 * button to the grid. Tiles in flight get a separate layer beside the panel. Holder, Plus and Text
 * cover the repeated shapes.
 */
using System.Numerics;
using Application.UI.Art;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Templates.Workshop;

/// <summary>
/// The merge screen at the 1080×1920 reference: the three holders (the chosen piece and two copies) along
/// the top, the requirement line, the result's holder with its preview, the merge button, and the merge
/// grid with its sort button below. The merge animation is built over it by <see cref="MergeAnimationScreenTemplate"/>.
/// </summary>
public static class EquipmentMergeScreenTemplate
{
    public const string RootName = "EquipmentMergeScreen";

    public static readonly Vector2 PanelSize = new(1040f, 1740f);
    public static readonly Vector2 HolderSize = new(230f, 230f);
    public static readonly float HolderRowY = 330f;
    /// <summary>
    /// The columns are 330 apart and centred on 520, the middle of the 1040-wide panel. The holder
    /// row is 1000 wide and also centred on 520, so its left edge is at 20 in the panel.
    /// </summary>
    public static readonly float[] HolderX = [190f, 520f, 850f];
    public static readonly Vector2 ResultCentre = new(190f, 720f);
    public static readonly Vector2 MergeButtonCentre = new(520f, 965f);
    public static readonly Vector2 GridCentre = new(520f, 1410f);
    /// <summary>
    /// Keeps the equipment screen's width and replaces the height. Centred on 1410, the grid runs
    /// from 1100 to 1720, which leaves 20 units above the panel's bottom edge at 1740.
    /// </summary>
    public static readonly Vector2 GridSize = EquipmentScreenTemplate.GridSize with { Y = 620f };

    public static EquipmentMergeScreen Build(RectTransform parent, MergeAnimationScreen animation) =>
        UiBuild.Constructed(() =>
        {
            var popup = PopupTemplate.Build<EquipmentMergeScreen>(parent, RootName, PanelSize, "MERGE");
            // Content and panel are found by the names PopupTemplate gives them. If either name
            // stops matching, Find's result is null and the build fails here.
            var content = RectTransform.Of(popup.Transform.Find(PopupTemplate.ContentName)!.GameObject);
            var panel = RectTransform.Of(content.Transform.Find(PopupTemplate.PanelName)!.GameObject);

            var holders = UiBuild.Place(panel, "MergingItems", new Vector2(520f, HolderRowY), new Vector2(1000f, 260f));
            // One animator on the row moves the three holders and the plus signs together.
            holders.GameObject.AddComponent<Animator>().Controller = MergeAnimations.Pop;
            var chosen = Holder(holders, "ChosenHolder", HolderX[0], "KEEP");
            var copy1 = Holder(holders, "Copy1Holder", HolderX[1], "COPY");
            var copy2 = Holder(holders, "Copy2Holder", HolderX[2], "COPY");
            // Each plus sits halfway between two holders, at 355 and 685, so it follows if HolderX
            // changes.
            Plus(holders, (HolderX[0] + HolderX[1]) / 2f);
            Plus(holders, (HolderX[1] + HolderX[2]) / 2f);

            var requirements = UiBuild.Place(panel, "Requirements", new Vector2(520f, 510f), new Vector2(980f, 90f));
            requirements.GameObject.AddComponent<Animator>().Controller = MergeAnimations.Pop;
            UiBuild.Image(requirements, "ui-bar-back", Color.White).RaycastTarget = false;
            var requirementsText = Text(requirements, "Text", new Vector2(490f, 45f), new Vector2(940f, 80f), 36f, Palette.Cream);

            // The result's holder and its preview show once a piece is chosen.
            var previewArea = UiBuild.Fill(panel, "PreviewArea");
            var arrow = UiBuild.Place(previewArea, "Arrow", new Vector2(190f, 585f), new Vector2(60f, 60f));
            UiBuild.Image(arrow, "icon-back", Palette.GoldLight, ImageType.Simple).RaycastTarget = false;
            // A quarter turn lets the back icon serve as the arrow in the gap between the first
            // holder and the result below it.
            arrow.Rotation = -90f;

            var resultFrame = UiBuild.Place(previewArea, "ResultHolder", ResultCentre, HolderSize + new Vector2(20f, 20f));
            UiBuild.Image(resultFrame, "ui-circle", Palette.GoldLight.WithAlpha(0.22f), ImageType.Simple).RaycastTarget = false;
            // The frame is 20 units larger than a holder, 250 by 250, so its middle in its own
            // coordinates is (125, 125).
            var result = UiBuild.Place(resultFrame, "Place", (HolderSize + new Vector2(20f, 20f)) / 2f, EquipmentPieceTileTemplate.TileSize);

            var preview = UiBuild.Place(previewArea, "Preview", new Vector2(665f, 720f), new Vector2(700f, 300f));
            var name = Text(preview, "Name", new Vector2(350f, 40f), new Vector2(690f, 70f), 50f, Palette.White, Alignment.Left);
            var maxLevel = Text(preview, "MaxLevel", new Vector2(350f, 112f), new Vector2(690f, 56f), 38f, Palette.Cream, Alignment.Left);
            var baseStat = Text(preview, "BaseStat", new Vector2(350f, 172f), new Vector2(690f, 56f), 38f, Palette.Cream, Alignment.Left);
            var traitRow = UiBuild.Place(preview, "Trait", new Vector2(350f, 250f), new Vector2(690f, 68f));
            UiBuild.Image(traitRow, "ui-bar-back", Color.White).RaycastTarget = false;
            UiBuild.Image(UiBuild.Place(traitRow, "Star", new Vector2(40f, 34f), new Vector2(48f, 48f)), "icon-star", Color.White, ImageType.Simple).RaycastTarget = false;
            var traitText = Text(traitRow, "Text", new Vector2(370f, 34f), new Vector2(600f, 60f), 34f, Palette.GoldLight, Alignment.Left);
            var trait = traitRow.GameObject.AddComponent<RarityTraitDescription>();
            trait.Text = traitText;
            trait.EnabledRarityTraitColor = Palette.GoldLight;
            trait.DisabledRarityTraitColor = EquipmentPieceDetailTemplate.TraitOff;

            // Covers the same band as the preview, from 570 to 870, so the two would overlap if
            // both were visible. The popup receives them as separate references to switch between.
            var prompt = UiBuild.Place(panel, "Prompt", new Vector2(520f, 720f), new Vector2(960f, 300f));
            var promptText = Text(prompt, "Text", new Vector2(480f, 150f), new Vector2(900f, 240f), 46f, Palette.Cream);
            promptText.WordWrap = true;
            promptText.Text = "Pick the piece to keep, then two copies of the same piece and rarity.";

            // The glow, the not-ready bar and the merge button share one centre. The glow and the
            // button start inactive, so the screen starts out not ready. The glow is made before
            // the button so that it lies behind it.
            var glow = UiBuild.Place(panel, "ReadyGlow", MergeButtonCentre, new Vector2(560f, 200f));
            var glowImage = UiBuild.Image(glow, "ui-circle", Palette.GoldLight.WithAlpha(0.35f), ImageType.Simple);
            glowImage.RaycastTarget = false;
            var glowAnimator = glow.GameObject.AddComponent<Animator>();
            glowAnimator.Controller = MergeAnimations.Pulse;
            glow.GameObject.SetActive(false);
            var notReady = UiBuild.Place(panel, "NotReady", MergeButtonCentre, new Vector2(900f, 110f));
            UiBuild.Image(notReady, "ui-bar-back", Color.White).RaycastTarget = false;
            Text(notReady, "Text", new Vector2(450f, 55f), new Vector2(860f, 90f), 38f, Palette.SteelLight).Text = "3 ALIKE PIECES MAKE 1 BETTER";
            var merge = ButtonTemplate.Build(panel, "MergeButton", MergeButtonCentre, new Vector2(460f, 150f), "ui-button-green", Color.White, "MERGE");
            merge.GameObject.SetActive(false);

            Text(panel, "GridTitle", new Vector2(250f, 1030f), new Vector2(420f, 70f), 46f, Palette.White, Alignment.Left).Text = "YOUR PIECES";
            var sort = ButtonTemplate.Build<EquipmentSortButton>(panel, "SortButton", new Vector2(860f, 1030f), EquipmentScreenTemplate.SmallButtonSize, "ui-button", Palette.Blue);
            // The caption starts empty and is handed to the sort button as its Text, so the
            // wording is left to that component.
            var sortLabel = UiBuild.Label(UiBuild.Fill(RectTransform.Of(sort.GameObject), "Caption"), string.Empty, 36f, Palette.White);
            sortLabel.RaycastTarget = false;
            sort.Text = sortLabel;

            // The extra 20 units leave a 10-unit border round the grid.
            var gridBack = UiBuild.Place(panel, "GridBack", GridCentre, GridSize + new Vector2(20f, 20f));
            UiBuild.Image(gridBack, "ui-panel", Palette.NavyDark.WithAlpha(0.85f)).RaycastTarget = false;
            // The grid receives the sort button here, so the button has to be built first.
            var grid = EquipmentGridTemplate.Build(panel, "Grid", GridCentre, GridSize, sort);

            // Flying and placed tiles go over the panel and the grid.
            var flights = UiBuild.Fill(content, "Tiles");

            // This is the overlay layer, not the grid's scrolling content, which belongs to the
            // EquipmentGrid itself. Pointing it at the content would put the moving tiles under
            // the grid's mask.
            popup.InventoryContainer = flights;
            popup.EquipmentPieceButtonPrefab = Tile;
            popup.EquipmentGrid = grid;
            // The destinations are the inner tile-sized rectangles, not the frames, so a tile that
            // lands on one matches its size and centre.
            popup.SelectedEquipmentPieceDestination = chosen;
            popup.EquipmentPieceCopy1Destination = copy1;
            popup.EquipmentPieceCopy2Destination = copy2;
            popup.NewEquipmentPieceDestination = result;
            popup.MergingItemsHolderAnimator = holders.GameObject.GetComponent<Animator>();
            popup.RequirementsHolderAnimator = requirements.GameObject.GetComponent<Animator>();
            popup.MergeButton = merge;
            // Back and close are the same button on this screen.
            popup.BackButton = popup.CloseButton;
            popup.ReadyToMergeVisuals = [glow.GameObject];
            popup.NotReadyToMergeVisuals = [notReady.GameObject];
            popup.ReadyToMergeAnimators = [glowAnimator];
            popup.RequirementsText = requirementsText;
            popup.NewEquipmentName = name;
            popup.NewEquipmentMaxLevel = maxLevel;
            popup.NewEquipmentBaseStat = baseStat;
            popup.NewEquipmentTrait = trait;
            // The whole preview area goes in, so hiding it also hides the arrow and the result's
            // frame.
            popup.NewEquipmentFullDescription = previewArea.GameObject;
            popup.SelectNewEquipmentText = prompt.GameObject;
            popup.MergeAnimationScreen = animation;
            return popup;
        });

    /// <summary>A piece tile made under <paramref name="container"/>, as the grids and the holders use them.</summary>
    public static EquipmentPieceButton Tile(Transform container) =>
        EquipmentPieceTileTemplate.Tile(RectTransform.Of(container.GameObject), "Piece", Vector2.Zero, isSlot: false);

    /// <summary>
    /// Returns the tile's place inside the frame, which is what the popup needs as a destination.
    /// The frame is centred at 130, the middle of the 260-high row, and the caption's centre is at
    /// 234, just past the frame's lower edge at 230.
    /// </summary>
    private static RectTransform Holder(RectTransform row, string name, float x, string caption)
    {
        var frame = UiBuild.Place(row, name, new Vector2(x, 130f), HolderSize);
        UiBuild.Image(frame, "ui-bar-back", Color.White).RaycastTarget = false;
        Text(frame, "Caption", new Vector2(HolderSize.X / 2f, HolderSize.Y + 4f), new Vector2(220f, 40f), 28f, Palette.SteelLight).Text = caption;
        return UiBuild.Place(frame, "Place", HolderSize / 2f, EquipmentPieceTileTemplate.TileSize);
    }

    private static void Plus(RectTransform row, float x) =>
        UiBuild.Image(UiBuild.Place(row, "Plus", new Vector2(x, 130f), new Vector2(70f, 70f)), "icon-plus", Palette.GoldLight, ImageType.Simple).RaycastTarget = false;

    /// <summary>
    /// Raycasts are turned off so that a label lying over a tile or button does not take its
    /// pointer input.
    /// </summary>
    private static Label Text(RectTransform parent, string name, Vector2 centre, Vector2 size, float fontSize, Color color, Alignment alignment = Alignment.Center)
    {
        var label = UiBuild.Label(UiBuild.Place(parent, name, centre, size), string.Empty, fontSize, color, alignment: alignment);
        label.RaycastTarget = false;
        return label;
    }
}
