/*
 * Assembles equipment tiles and the small material and coin cells out of UiBuild rectangles, then
 * hands the finished pieces to the components that drive them. Tile makes a root that takes the
 * taps and a container child holding the visuals: filled, empty and unknown views, plus overlays
 * and markers that start inactive. GridTile reuses Tile and rescales only the container. Material
 * and Coins follow the same pattern on a smaller scale. Construction is wrapped in
 * UiBuild.Constructed, so the components wake with their references in place.
 */
using System.Numerics;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace Wreckway.Templates.Ui;

/// <summary>
/// The tile of an equipment piece and the material and coin cells shared by the workshop, the merge
/// screens and the end-of-race panel.
/// </summary>
public static class EquipmentPieceTileTemplate
{
    /// <summary>
    /// Tile creates the child under this name and GridTile looks it up by the same name, so both
    /// must use the constant.
    /// </summary>
    public const string ContainerName = "Container";
    public const string UnknownText = "UNKNOWN";
    public const string PieceText = "PIECE";

    public static readonly Vector2 TileSize = new(200f, 200f);
    /// <summary>
    /// The order matters: entry i becomes RarityBackgrounds[i] on the tile, so reordering the names
    /// changes which frame an index selects.
    /// </summary>
    public static readonly string[] RarityFrames = ["frame-common", "frame-uncommon", "frame-rare", "frame-epic", "frame-legendary"];
    /// <summary>
    /// Converted in this order into the tile's EquipmentTypeSprites, so positions here are the
    /// indices used there.
    /// </summary>
    public static readonly string[] SlotSprites = ["slot-chassis", "slot-wheels", "slot-engine", "slot-turbo"];

    private static readonly Lazy<AnimatorController> SharedArrow = new(CreateArrowController);

    public static EquipmentPieceButton Tile(RectTransform parent, string name, Vector2 centre, bool isSlot) =>
        UiBuild.Constructed(() =>
        {
            // The tile itself only takes taps; everything it shows sits in its "Container", which a grid scales.
            var root = UiBuild.Place(parent, name, centre, TileSize);
            UiBuild.Panel(root, Color.Clear, raycastTarget: true);
            var rect = UiBuild.Place(root, ContainerName, TileSize / 2f, TileSize);
            // Place pins a rectangle to the parent's top-left corner. Moving both anchors to the
            // middle and zeroing the position keeps the container centred on the root even if the
            // root is given another size.
            rect.AnchorMin = new Vector2(0.5f, 0.5f);
            rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = Vector2.Zero;
            UiBuild.Image(rect, "ui-panel", Color.White).RaycastTarget = false;
            var half = TileSize / 2f;

            var filled = UiBuild.Fill(rect, "Filled");
            var backgrounds = new GameObject[RarityFrames.Length];
            for (var i = 0; i < RarityFrames.Length; i++)
            {
                var frame = UiBuild.Fill(filled, RarityFrames[i]);
                UiBuild.Image(frame, RarityFrames[i], Color.White).RaycastTarget = false;
                backgrounds[i] = frame.GameObject;
            }

            var pieceIcon = Icon(filled, "PieceIcon", half, TileSize * 0.7f, "ui-white");
            var slotIcon = Icon(filled, "SlotIcon", new Vector2(36f, 36f), new Vector2(52f, 52f), SlotSprites[0]);
            var level = UiBuild.Label(UiBuild.Place(filled, "Level", new Vector2(half.X, 176f), new Vector2(190f, 44f)), string.Empty, 34f, Color.White);

            var empty = UiBuild.Fill(rect, "Empty");
            Icon(empty, "EmptyIcon", half, TileSize * 0.5f, "icon-plus");
            // Only the filled view is left active, so a new tile shows that one until its state is
            // changed.
            empty.GameObject.SetActive(false);

            var unknown = UiBuild.Fill(rect, "Unknown");
            UiBuild.Image(unknown, "ui-panel", new Color(118, 118, 130)).RaycastTarget = false;
            UiBuild.Label(UiBuild.Place(unknown, "Mark", new Vector2(half.X, 74f), new Vector2(190f, 100f)), "?", 90f, new Color(255, 200, 60));
            UiBuild.Label(UiBuild.Place(unknown, "Unknown", new Vector2(half.X, 144f), new Vector2(190f, 34f)), UnknownText, 30f, Color.White);
            UiBuild.Label(UiBuild.Place(unknown, "Piece", new Vector2(half.X, 176f), new Vector2(190f, 34f)), PieceText, 30f, Color.White);
            unknown.GameObject.SetActive(false);

            // The button and its press animator sit on the root, and the shared controller scales
            // the object it is on. The container's own scale is therefore untouched by a press,
            // which lets GridTile set it once.
            var tile = ButtonTemplate.Attach<EquipmentPieceButton>(root.GameObject, ButtonAnimatorController.Shared);
            tile.IsSlotTile = isSlot;
            tile.FilledSlot = filled.GameObject;
            tile.EmptySlot = empty.GameObject;
            tile.UnknownPiece = unknown.GameObject;
            tile.RarityBackgrounds = backgrounds;
            tile.PieceIcon = pieceIcon;
            tile.SlotIcon = slotIcon;
            tile.LevelText = level;
            // ConvertAll keeps the order and length of SlotSprites.
            tile.EquipmentTypeSprites = Array.ConvertAll(SlotSprites, Sprite.Get);
            // Overlays and markers come back inactive and do not take raycasts, so showing one
            // leaves taps to the root.
            tile.LockedSlot = Overlay(rect, "Locked", new Color(0, 0, 0, 150), "icon-lock");
            tile.SelectedSlot = Overlay(rect, "Selected", new Color(255, 220, 80, 90), "icon-check");
            tile.GrayLayer = Overlay(rect, "Gray", new Color(90, 90, 96, 200), null);
            tile.EquippedBanner = Banner(rect);
            tile.PieceIndicator = Marker(rect, "Indicator", new Vector2(176f, 24f), "ui-circle", new Color(230, 50, 50));
            var arrow = Marker(rect, "UpgradeArrow", new Vector2(172f, 150f), "icon-plus", Color.White);
            // Sits on the arrow itself, apart from the root's press animator, because the arrow
            // clip names no child path and so moves the object that carries the animator.
            var arrowAnimator = arrow.AddComponent<Animator>();
            arrowAnimator.Controller = SharedArrow.Value;
            tile.UpgradeArrow = arrow;
            tile.UpgradeArrowAnimator = arrowAnimator;
            return tile;
        });

    /// <summary>
    /// A tile for a grid's container: its content is drawn at the grid's base cell size, so that the grid's
    /// scale factor brings it to the cell the grid sizes from the screen's shape.
    /// </summary>
    public static EquipmentPieceButton GridTile(Transform container)
    {
        // The container must have a RectTransform; the null-forgiving operator does no check at
        // run time.
        var tile = Tile(container.GameObject.GetComponent<RectTransform>()!, "Piece", Vector2.Zero, isSlot: false);
        // The factor is the base cell size over the 200-unit tile width: a base cell of 150 would
        // give 0.75. One factor serves both axes because TileSize is square.
        tile.Transform.Find(ContainerName)!.LocalScale = Vector3.One * (EquipmentGrid.BaseCellSize / TileSize.X);
        return tile;
    }

    /// <summary>
    /// The ShowHideController animator goes on the cell's root, so hiding or popping in scales the
    /// icon and amount together. The amount is empty until it is filled in.
    /// </summary>
    public static EquipmentMaterial Material(RectTransform parent, string name, Vector2 centre) =>
        UiBuild.Constructed(() =>
        {
            var rect = UiBuild.Place(parent, name, centre, new Vector2(240f, 90f));
            var icon = Icon(rect, "Icon", new Vector2(45f, 45f), new Vector2(80f, 80f), "material-chassis");
            var amount = UiBuild.Label(UiBuild.Place(rect, "Amount", new Vector2(165f, 45f), new Vector2(150f, 80f)), string.Empty, 44f, Color.White, alignment: Alignment.Left);
            var animator = rect.GameObject.AddComponent<Animator>();
            animator.Controller = ShowHideController.Shared;
            var material = rect.GameObject.AddComponent<EquipmentMaterial>();
            material.EquipmentPieceTypeIcon = icon;
            material.MaterialAmountText = amount;
            material.Animator = animator;
            return material;
        });

    /// <summary>
    /// Same layout as Material but with no Animator, and with the amount label stored in the
    /// holder's LevelText.
    /// </summary>
    public static RewardCoinsHolder Coins(RectTransform parent, string name, Vector2 centre) =>
        UiBuild.Constructed(() =>
        {
            var rect = UiBuild.Place(parent, name, centre, new Vector2(240f, 90f));
            Icon(rect, "Icon", new Vector2(45f, 45f), new Vector2(80f, 80f), "icon-gold");
            var amount = UiBuild.Label(UiBuild.Place(rect, "Amount", new Vector2(165f, 45f), new Vector2(150f, 80f)), string.Empty, 44f, Color.Yellow, alignment: Alignment.Left);
            var coins = rect.GameObject.AddComponent<RewardCoinsHolder>();
            coins.LevelText = amount;
            return coins;
        });

    /// <summary>
    /// The size is a box to fit in, not an exact size: PreserveAspect keeps the sprite's
    /// proportions. Raycasts are off so that icons do not take taps meant for the button beneath.
    /// </summary>
    private static Image Icon(RectTransform parent, string name, Vector2 centre, Vector2 size, string sprite)
    {
        var image = UiBuild.Image(UiBuild.Place(parent, name, centre, size), sprite, Color.White, ImageType.Simple);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Covers the whole parent with a tint. A null icon gives the tint alone, as for the gray
    /// layer; otherwise an 80 by 80 icon is centred at (100, 100).
    /// </summary>
    private static GameObject Overlay(RectTransform parent, string name, Color tint, string? icon)
    {
        var rect = UiBuild.Fill(parent, name);
        UiBuild.Panel(rect, tint);
        if (icon != null)
        {
            Icon(rect, "Icon", TileSize / 2f, TileSize * 0.4f, icon);
        }

        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// A strip 200 wide and 40 high centred at y = 20, so it spans y 0 to 40 along the tile's top
    /// edge.
    /// </summary>
    private static GameObject Banner(RectTransform parent)
    {
        var rect = UiBuild.Place(parent, "EquippedBanner", new Vector2(TileSize.X / 2f, 20f), new Vector2(TileSize.X, 40f));
        UiBuild.Panel(rect, new Color(40, 160, 70));
        UiBuild.Label(UiBuild.Fill(rect, "Text"), "EQUIPPED", 28f, Color.White);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// A 44 by 44 badge that must fit the tile by its centre: the indicator at (176, 24) spans x
    /// 154 to 198 and y 2 to 46, just inside the 200-unit square.
    /// </summary>
    private static GameObject Marker(RectTransform parent, string name, Vector2 centre, string sprite, Color tint)
    {
        var rect = UiBuild.Place(parent, name, centre, new Vector2(44f, 44f));
        UiBuild.Image(rect, sprite, tint, ImageType.Simple).RaycastTarget = false;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static AnimatorController CreateArrowController()
    {
        // One looping state with no triggers. The curve is 0 at both 0 s and 0.9 s, with -10
        // halfway, so the loop restarts without a jump.
        var controller = new AnimatorController("UpgradeArrow");
        controller.AddState("Idle", new AnimationClip("Idle") { Loop = true, Length = 0.9f }
            .Add(AnimatedProperty.AnchoredY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.45f, -10f), new Keyframe(0.9f, 0f))));
        return controller;
    }
}
