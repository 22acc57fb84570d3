/*
 * Builds the popup that plays a merge and fills in the references its MergeAnimationScreen needs
 * to run the show. Build takes the frame from PopupTemplate, adds empty places for the tiles, two
 * copy frames, the light rays and the description, and wires them to the popup last. Nothing is
 * played here: apart from the rays' endless spin, the controllers from MergeAnimations wait for
 * triggers. Frame, Place and Text are small helpers that make one object each in the space of the
 * parent they are given.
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
/// The merge animation at the 1080×1920 reference, over the merge screen: the chosen piece in the middle
/// with a copy in a frame on each side, light rays behind the middle, and the result's description below,
/// resting out of sight until it rises 400 units into view.
/// </summary>
public static class MergeAnimationScreenTemplate
{
    public const string RootName = "MergeAnimationScreen";

    public static readonly Vector2 PanelSize = new(1040f, 1300f);
    public static readonly Vector2 MiddleCentre = new(520f, 430f);
    /// <summary>
    /// Puts the copies at x 190 and 850 in the panel; with frames 260 wide they cover 60 to 320 and
    /// 720 to 980, inside the panel's 1040.
    /// </summary>
    public static readonly float CopyOffset = 330f;

    /// <summary>Where the description block rests before it rises, in the panel's space.</summary>
    public static readonly Vector2 DescriptionRest = new(520f, 1230f);

    public static MergeAnimationScreen Build(RectTransform parent) =>
        UiBuild.Constructed(() =>
        {
            var popup = PopupTemplate.Build<MergeAnimationScreen>(parent, RootName, PanelSize, "MERGED!");
            // The path relies on the names PopupTemplate gives its children. A renamed child makes
            // Find return nothing and the build fail here, as does a missing "Title" on the next
            // line.
            var panel = RectTransform.Of(popup.Transform.Find(PopupTemplate.ContentName)!.Find(PopupTemplate.PanelName)!.GameObject);
            panel.Transform.Find("Title")!.GameObject.GetComponent<Label>()!.Color = Palette.GoldLight;

            // The popup closes by a tap anywhere once the reveal is done, never by its close button.
            popup.CloseButton!.GameObject.SetActive(false);

            // Rays and tap hint share this parent so that one SetActive call shows both; the popup
            // gets it as VfxRays.
            var reveal = UiBuild.Fill(panel, "Reveal");
            var rays = UiBuild.Place(reveal, "Rays", MiddleCentre, new Vector2(820f, 820f));
            UiBuild.Image(rays, "fx-rays", Palette.GoldLight.WithAlpha(0.75f), ImageType.Simple).RaycastTarget = false;
            rays.GameObject.AddComponent<Animator>().Controller = MergeAnimations.Spin;
            var hint = UiBuild.Place(reveal, "TapHint", new Vector2(520f, 1250f), new Vector2(800f, 70f));
            UiBuild.Label(hint, "TAP TO CONTINUE", 38f, Palette.SteelLight).RaycastTarget = false;

            // Frame and copy are separate siblings at the same spot because both of their
            // controllers animate scale. On one object they would fight over it, and a tile
            // parented to the frame would vanish whenever the frame is at scale 0.
            var copy1Frame = Frame(panel, "Copy1Frame", MiddleCentre - new Vector2(CopyOffset, 0f));
            var copy2Frame = Frame(panel, "Copy2Frame", MiddleCentre + new Vector2(CopyOffset, 0f));
            var copy1 = Place(panel, "Copy1", MiddleCentre - new Vector2(CopyOffset, 0f), MergeAnimations.Shake);
            var copy2 = Place(panel, "Copy2", MiddleCentre + new Vector2(CopyOffset, 0f), MergeAnimations.Shake);
            // The chosen piece and the result share the middle and get no Animator, so no clip
            // overwrites their scale, including the 1.25 set on the result below.
            var old = Place(panel, "Chosen", MiddleCentre, null);
            var result = Place(panel, "Result", MiddleCentre, null);
            result.LocalScale = new Vector3(1.25f);

            // At rest the block covers y 1040 to 1420, partly below the 1300-high panel; raised by
            // 400 it covers 640 to 1020. The fade animates only opacity, so the rise has to be
            // done by moving DescriptionArea.
            var description = UiBuild.Place(panel, "Description", DescriptionRest, new Vector2(940f, 380f));
            // The fade-in clips animate group alpha, which needs this component; it fades the
            // background, texts and trait row as one.
            description.GameObject.AddComponent<CanvasGroup>();
            var fade = description.GameObject.AddComponent<Animator>();
            fade.Controller = MergeAnimations.FadeIn;
            UiBuild.Image(description, "ui-bar-back", Color.White).RaycastTarget = false;
            var name = Text(description, "Name", new Vector2(470f, 60f), 56f, Palette.White);
            var maxLevel = Text(description, "MaxLevel", new Vector2(470f, 140f), 40f, Palette.Cream);
            var baseStat = Text(description, "BaseStat", new Vector2(470f, 205f), 40f, Palette.Cream);
            // The row has its own 860×76 space, so the star and the trait text are placed from its
            // corner, not the description's.
            var traitRow = UiBuild.Place(description, "Trait", new Vector2(470f, 300f), new Vector2(860f, 76f));
            UiBuild.Image(traitRow, "ui-bar-fill", Palette.Navy).RaycastTarget = false;
            UiBuild.Image(UiBuild.Place(traitRow, "Star", new Vector2(50f, 38f), new Vector2(52f, 52f)), "icon-star", Color.White, ImageType.Simple).RaycastTarget = false;
            var traitText = Text(traitRow, "Text", new Vector2(450f, 38f), 36f, Palette.GoldLight);
            var trait = traitRow.GameObject.AddComponent<RarityTraitDescription>();
            trait.Text = traitText;
            trait.EnabledRarityTraitColor = Palette.GoldLight;
            trait.DisabledRarityTraitColor = EquipmentPieceDetailTemplate.TraitOff;

            popup.EquipmentPieceButtonPrefab = EquipmentMergeScreenTemplate.Tile;
            popup.OldItemPosition = old;
            popup.NewItemPosition = result;
            popup.Copy1ItemPosition = copy1;
            popup.Copy2ItemPosition = copy2;
            // Finds an Animator only because Place was given a controller for the copies; the same
            // call on the chosen or result place would return null.
            popup.Copy1Animator = copy1.GameObject.GetComponent<Animator>();
            popup.Copy2Animator = copy2.GameObject.GetComponent<Animator>();
            popup.Copy1HolderAnimator = copy1Frame;
            popup.Copy2HolderAnimator = copy2Frame;
            popup.DescriptionArea = description;
            popup.NewEquipmentName = name;
            popup.NewEquipmentMaxLevel = maxLevel;
            popup.NewEquipmentBaseStat = baseStat;
            popup.NewEquipmentTrait = trait;
            popup.FullDescriptionAnimator = fade;
            popup.VfxRays = reveal.GameObject;
            // The rays and hint start switched off, and showing them is left to whoever holds
            // VfxRays.
            reveal.GameObject.SetActive(false);
            return popup;
        });

    /// <summary>
    /// The controller's default state is scale 0, so a frame stays invisible until its animator
    /// receives "Show".
    /// </summary>
    private static Animator Frame(RectTransform panel, string name, Vector2 centre)
    {
        var frame = UiBuild.Place(panel, name, centre, new Vector2(260f, 260f));
        UiBuild.Image(frame, "ui-bar-back", Color.White).RaycastTarget = false;
        var animator = frame.GameObject.AddComponent<Animator>();
        animator.Controller = MergeAnimations.Frame;
        return animator;
    }

    /// <summary>A tile's place; the tile is made as its child, centred.</summary>
    private static RectTransform Place(RectTransform panel, string name, Vector2 centre, AnimatorController? controller)
    {
        var place = UiBuild.Place(panel, name, centre, EquipmentPieceTileTemplate.TileSize);
        if (controller != null)
        {
            place.GameObject.AddComponent<Animator>().Controller = controller;
        }

        return place;
    }

    /// <summary>
    /// Starts empty for the popup to fill. The box height follows the font, 1.4 times its size, so
    /// 40 gives 56 units: room for one line, not two.
    /// </summary>
    private static Label Text(RectTransform parent, string name, Vector2 centre, float size, Color color)
    {
        var label = UiBuild.Label(UiBuild.Place(parent, name, centre, new Vector2(860f, size * 1.4f)), string.Empty, size, color);
        label.RaycastTarget = false;
        return label;
    }
}
