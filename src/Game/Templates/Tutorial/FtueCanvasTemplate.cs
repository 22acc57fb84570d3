/*
 * Builds the tutorial's object tree in code and hands the parts a caller needs later to the fields
 * of FtueManager. BuildRace and BuildMenu are the two ways in; each makes a canvas through Root
 * and fills it, one with the talk and the labels, the other with the highlights. Animated parts
 * share one shape: an outer object carries the Animator, and a named child inside it holds what
 * the clips change. Those child names are the link to TutorialAnimations, so a renamed or missing
 * child leaves a clip with nothing to act on. Creation order matters as well, since later siblings
 * lie over earlier ones.
 */
using System.Numerics;
using Application.UI;
using Application.UI.Art;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Templates.Tutorial;

/// <summary>
/// The tutorial's own canvas, above every screen and popup of the scene and below the screen fader: the talk
/// overlay (a dimmed backdrop, the pit-crew chief, the speech bubble, the tap hint and the tap area) and the
/// two race labels for the tutorial race, or the fourteen highlights (a dark overlay with a click-through
/// hole and a bobbing pointer) for the menu walkthrough.
/// </summary>
public static class FtueCanvasTemplate
{
    public const int SortOrder = 900;
    /// <summary>
    /// The child that the pop and pointer clips scale. An object given one of those controllers
    /// needs a child of this name, with its visuals inside that child.
    /// </summary>
    public const string BodyName = "Body";
    /// <summary>
    /// The child that the backdrop clips switch on and off and fade.
    /// </summary>
    public const string ShadeName = "Shade";
    public const string TapToContinueText = "TAP TO CONTINUE";
    public const float HoleCornerRadius = 26f;

    /// <summary>
    /// The alpha is also where the overlay's fade-in ends: 185 / 255, about 0.73.
    /// TutorialAnimations reads it from here, so a change carries over.
    /// </summary>
    public static readonly Color OverlayColor = new(4, 8, 20, 185);
    public static readonly Color BackdropColor = new(4, 8, 20, 150);
    /// <summary>
    /// Places are centres measured from the parent's top left with y growing downwards. With its
    /// size of 760 by 330 the bubble covers x 220 to 980 and y 765 to 1095.
    /// </summary>
    public static readonly Vector2 BubbleCentre = new(600f, 930f);
    public static readonly Vector2 BubbleSize = new(760f, 330f);
    /// <summary>
    /// At 380 by 560 the chief covers y 1220 to 1780, which leaves room for the bubble's tail above
    /// and the tap hint below.
    /// </summary>
    public static readonly Vector2 CharacterCentre = new(210f, 1500f);
    public static readonly Vector2 TopTextCentre = new(540f, 330f);
    public static readonly Vector2 BottomTextCentre = new(540f, 1200f);

    /// <summary>Padding around a target the hole fits itself to, in canvas units.</summary>
    public static readonly Vector2 HolePadding = new(28f, 28f);

    private static readonly Color BubbleInk = new(24, 28, 44);
    private static readonly Color BubblePaper = new(250, 246, 234);

    /// <summary>The race scene's tutorial visuals: the talk overlay and the two labels.</summary>
    public static void BuildRace(FtueManager ftue) =>
        UiBuild.Constructed(() =>
        {
            var root = Root(ftue);
            // The talk goes in before the labels, so the labels lie over its full-screen tap area;
            // they let taps through for that reason.
            BuildTalk(root, ftue);
            ftue.TutorialTopText = RaceLabel(root, "TutorialTopText", TopTextCentre, out var top);
            ftue.TutorialTopTextAnimator = top;
            ftue.TutorialBottomText = RaceLabel(root, "TutorialBottomText", BottomTextCentre, out var bottom);
            ftue.TutorialBottomTextAnimator = bottom;
            return ftue;
        });

    /// <summary>The menu's tutorial visuals: one highlight per target.</summary>
    public static void BuildMenu(FtueManager ftue) =>
        UiBuild.Constructed(() =>
        {
            var root = Root(ftue);
            var highlights = new FtueHighlight?[FtueHighlight.TargetCount];
            for (var i = 0; i < highlights.Length; i++)
            {
                // The array index and the target's enum value are the same number: slot 3 holds
                // the highlight of the target whose value is 3. Targets must therefore be numbered
                // from 0 without gaps, up to TargetCount - 1.
                highlights[i] = Highlight(root, (FtueTarget)i);
            }

            ftue.Highlights = highlights;
            return ftue;
        });

    /// <summary>
    /// Each call creates a new canvas and overwrites ftue.Canvas, so after a second build on the
    /// same manager the field refers only to the newer one.
    /// </summary>
    private static RectTransform Root(FtueManager ftue)
    {
        var canvas = Canvas.Create("TutorialCanvas", SortOrder);
        ftue.Canvas = canvas.GameObject;
        return canvas.RectTransform;
    }

    /// <summary>
    /// Built from back to front: backdrop, chief, bubble, text, tap hint, tap area. Moving a step
    /// changes what covers what.
    /// </summary>
    private static void BuildTalk(RectTransform root, FtueManager ftue)
    {
        var background = UiBuild.Fill(root, "Background");
        // The panel sits on the child because the backdrop's clips deactivate it; the outer object
        // with the Animator stays active and can still receive "Appear".
        UiBuild.Panel(UiBuild.Fill(background, ShadeName), BackdropColor, raycastTarget: true);
        ftue.Background = background.GameObject;
        ftue.BackgroundAnimator = Animate(background.GameObject, TutorialAnimations.Backdrop);

        var character = UiBuild.Place(root, "Character", CharacterCentre, new Vector2(380f, 560f));
        BuildCrewChief(UiBuild.Fill(character, BodyName));
        ftue.Character = character.GameObject;
        ftue.CharacterAnimator = Animate(character.GameObject, TutorialAnimations.Pop);

        var bubble = UiBuild.Place(root, "Bubble", BubbleCentre, BubbleSize);
        var bubbleBody = UiBuild.Fill(bubble, BodyName);
        // A square centred on the bubble's bottom edge and turned by 45 degrees, so its lower half
        // shows as a point. Half the diagonal of 90 is about 64, which puts the tip near y 1159,
        // short of the chief's top at 1220. The shared paper colour hides the join.
        var tail = UiBuild.Place(bubbleBody, "Tail", new Vector2(90f, BubbleSize.Y), new Vector2(90f, 90f));
        tail.Rotation = 45f;
        UiBuild.Panel(tail, BubblePaper);
        UiBuild.Panel(bubbleBody, BubblePaper);
        // A centre at y 10 with a height of 20 covers exactly the bubble's top 20 units.
        UiBuild.Panel(UiBuild.Place(bubbleBody, "Stripe", new Vector2(BubbleSize.X / 2f, 10f), new Vector2(BubbleSize.X, 20f)), Palette.Gold);
        ftue.BubbleTextAnimator = Animate(bubble.GameObject, TutorialAnimations.Pop);

        // The text is a sibling of the bubble with its own Animator, so either can be animated
        // without the other. Its 680 by 260 box leaves margins of 40 at the sides and 35 above and
        // below.
        var text = UiBuild.Place(root, "BubbleText", BubbleCentre, BubbleSize - new Vector2(80f, 70f));
        var label = UiBuild.Label(UiBuild.Fill(text, BodyName), string.Empty, 58f, BubbleInk);
        label.WordWrap = true;
        label.RaycastTarget = false;
        ftue.BubbleText = label;
        ftue.TextAnimator = Animate(text.GameObject, TutorialAnimations.Pop);

        var tap = UiBuild.Place(root, "TapToContinue", new Vector2(540f, 1830f), new Vector2(700f, 90f));
        UiBuild.Label(UiBuild.Fill(tap, BodyName), TapToContinueText, 46f, Color.White).RaycastTarget = false;
        ftue.TapToContinue = tap.GameObject;
        ftue.TapToContinueAnimator = Animate(tap.GameObject, TutorialAnimations.Pop);

        // Over everything else of the talk, clear: the whole screen is the tap.
        var area = UiBuild.Fill(root, "ClickableArea");
        // The colour is fully clear, yet the panel is still a raycast target, and that is what
        // makes the whole screen tappable.
        UiBuild.Panel(area, Color.Clear, raycastTarget: true);
        // The button's controller is made for a child of this name. This one holds no image, so
        // the button's movement shows nothing.
        UiBuild.Fill(area, BodyName);
        var button = ButtonTemplate.Attach<InteractableButton>(area.GameObject, ButtonAnimatorController.For(BodyName));
        button.PlaySounds = false;
        ftue.ClickableArea = button;
    }

    /// <summary>A cartoon pit-crew chief in overalls and a cap, built from flat shapes.</summary>
    private static void BuildCrewChief(RectTransform body)
    {
        // Positions below are inside the 380 by 560 character box, mirrored around x 190. The
        // order is back to front: the head covers the neck's top, the cap overlaps its brim, the
        // lenses lie on the goggles and the smile on the beard.
        var skin = new Color(236, 178, 128);
        Shape(body, "Torso", new Vector2(190f, 450f), new Vector2(300f, 250f), "ui-circle", new Color(230, 110, 30));
        Shape(body, "Bib", new Vector2(190f, 450f), new Vector2(160f, 200f), "ui-white", new Color(250, 150, 60));
        Shape(body, "StrapLeft", new Vector2(125f, 385f), new Vector2(26f, 110f), "ui-white", new Color(250, 150, 60));
        Shape(body, "StrapRight", new Vector2(255f, 385f), new Vector2(26f, 110f), "ui-white", new Color(250, 150, 60));
        Shape(body, "Badge", new Vector2(190f, 400f), new Vector2(64f, 64f), "icon-star", Color.White);
        Shape(body, "Neck", new Vector2(190f, 310f), new Vector2(90f, 60f), "ui-white", skin);
        Shape(body, "Head", new Vector2(190f, 215f), new Vector2(210f, 220f), "ui-circle", skin);
        Shape(body, "Beard", new Vector2(190f, 285f), new Vector2(150f, 70f), "ui-circle", new Color(110, 70, 40));
        Shape(body, "CapBrim", new Vector2(215f, 140f), new Vector2(250f, 34f), "ui-white", new Color(180, 30, 30));
        Shape(body, "Cap", new Vector2(190f, 110f), new Vector2(200f, 100f), "ui-circle", new Color(210, 40, 40));
        Shape(body, "Goggles", new Vector2(190f, 200f), new Vector2(190f, 60f), "ui-white", new Color(40, 44, 60));
        Shape(body, "LensLeft", new Vector2(148f, 200f), new Vector2(56f, 44f), "ui-circle", new Color(120, 200, 255));
        Shape(body, "LensRight", new Vector2(232f, 200f), new Vector2(56f, 44f), "ui-circle", new Color(120, 200, 255));
        Shape(body, "Smile", new Vector2(190f, 262f), new Vector2(70f, 14f), "ui-white", new Color(90, 30, 30));
    }

    /// <summary>
    /// Only "ui-panel" is drawn sliced, which keeps its corners from stretching with the size;
    /// other sprites are scaled whole. Shapes never take taps.
    /// </summary>
    private static void Shape(RectTransform parent, string name, Vector2 centre, Vector2 size, string sprite, Color tint) =>
        UiBuild.Image(UiBuild.Place(parent, name, centre, size), sprite, tint, sprite == "ui-panel" ? ImageType.Sliced : ImageType.Simple).RaycastTarget = false;

    /// <summary>
    /// The returned label starts empty, for the caller to fill. The panel and the text both sit
    /// within the body, so one pop scales them together.
    /// </summary>
    private static Label RaceLabel(RectTransform root, string name, Vector2 centre, out Animator animator)
    {
        var rect = UiBuild.Place(root, name, centre, new Vector2(960f, 130f));
        var body = UiBuild.Fill(rect, BodyName);
        UiBuild.Image(body, "ui-panel", new Color(10, 14, 30, 210)).RaycastTarget = false;
        var label = UiBuild.Label(UiBuild.Fill(body, "Text"), string.Empty, 60f, Palette.Gold);
        label.RaycastTarget = false;
        animator = Animate(rect.GameObject, TutorialAnimations.Pop);
        return label;
    }

    /// <summary>
    /// The mask is created before the pointer, so the arrow lies over its own overlay. Both start
    /// inactive and must be switched on before they show.
    /// </summary>
    private static FtueHighlight Highlight(RectTransform root, FtueTarget target)
    {
        var mask = UiBuild.Fill(root, "BackgroundMask" + target);
        var iris = UiBuild.Fill(mask, FtueHighlight.IrisShotName);
        // The image belongs on this child, not on the mask, because the overlay clips set the
        // child's active flag and colour alpha.
        var overlay = iris.GameObject.AddComponent<CutoutImage>();
        overlay.Sprite = Sprite.Get("ui-white");
        overlay.Color = OverlayColor;
        overlay.HoleCornerRadius = HoleCornerRadius;
        var hole = UiBuild.Place(iris, FtueHighlight.UnmaskName, new Vector2(540f, 960f), new Vector2(200f, 200f));
        // The target's place is not known while building, so the hole stays off; the overlay keeps
        // a reference to it for later.
        hole.GameObject.SetActive(false);
        overlay.Hole = hole;

        var pointer = UiBuild.Place(root, "PointerIndicator" + target, new Vector2(540f, 960f), new Vector2(10f, 10f));
        // The y of 5 equals the first and last key of the pointer's bob in TutorialAnimations;
        // change them together, or the arrow jumps when the bob starts.
        BuildPointer(UiBuild.Place(pointer, BodyName, new Vector2(5f, 5f), new Vector2(10f, 10f)));
        mask.GameObject.SetActive(false);
        pointer.GameObject.SetActive(false);
        // Equipment grid targets get an authored hole size with the padding already added: the
        // base cell plus 28 each way, less twice the offset in width for the first merge part.
        // Other targets get a size of zero.
        return new FtueHighlight
        {
            Mask = mask.GameObject,
            MaskAnimator = Animate(mask.GameObject, TutorialAnimations.Overlay),
            Pointer = pointer.GameObject,
            PointerAnimator = Animate(pointer.GameObject, TutorialAnimations.Pointer),
            HoleSize = HoleSizeOf(target),
            HolePadding = HolePaddingOf(target),
        };
    }

    /// <summary>A gold arrow pointing down at the target's centre from above, clear of taps.</summary>
    private static void BuildPointer(RectTransform body)
    {
        // Half the diagonal of 86 is about 61, so the lowest corner is near y -9, some 14 units
        // above the target point at y 5. The shaft spans y -205 to -95 and runs into the head,
        // whose top corner is near -131, so no gap shows.
        var head = UiBuild.Place(body, "Head", new Vector2(5f, -70f), new Vector2(86f, 86f));
        head.Rotation = 45f;
        UiBuild.Image(head, "ui-white", Palette.Gold, ImageType.Simple).RaycastTarget = false;
        UiBuild.Image(UiBuild.Place(body, "Shaft", new Vector2(5f, -150f), new Vector2(40f, 110f)), "ui-white", Palette.Gold, ImageType.Simple).RaycastTarget = false;
    }

    // Grid cells: the hole is authored at the base cell and scaled with the grid, like the cells.
    private static Vector2 HoleSizeOf(FtueTarget target) => target switch
    {
        FtueTarget.EquipmentPartButton or FtueTarget.EquipmentPart2MergeButton or FtueTarget.EquipmentPart3MergeButton =>
            new Vector2(UI.MainMenu.EquipmentGrid.BaseCellSize + HolePadding.X, UI.MainMenu.EquipmentGrid.BaseCellSize + HolePadding.Y),

        // Shifted right by the offset, and narrower by twice as much, so the cell beside it stays covered.
        FtueTarget.EquipmentPart1MergeButton =>
            new Vector2(UI.MainMenu.EquipmentGrid.BaseCellSize + HolePadding.X - (2f * FtueManager.MergePart1XOffset), UI.MainMenu.EquipmentGrid.BaseCellSize + HolePadding.Y),
        _ => Vector2.Zero,
    };

    // The level-up hole is shifted by its offsets; it grows by them so the whole button stays open.
    private static Vector2 HolePaddingOf(FtueTarget target) => target == FtueTarget.EquipmentPartUpgradeButton
        ? HolePadding + new Vector2(2f * MathF.Abs(FtueManager.UpgradePartXOffset), 2f * FtueManager.UpgradePartYOffset)
        : HolePadding;

    /// <summary>
    /// The controller is a shared instance, used by every object of its kind; changing it through
    /// one animator would change the others too.
    /// </summary>
    private static Animator Animate(GameObject target, AnimatorController controller)
    {
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
