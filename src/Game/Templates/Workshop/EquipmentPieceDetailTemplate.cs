/*
 * Builds the popup for a single equipment piece and wires its parts into the EquipmentPieceDetail
 * component. Positions are centres measured from the top left of the parent rectangle. Some states
 * share a spot: attack and HP, and likewise equip and unequip, are built on top of each other with
 * the second one inactive. Most text starts empty, because the popup receives the labels by
 * reference. The private helpers build the repeated rows, labels, icons and buttons.
 */
using System.Numerics;
using Application.Data.Equipment;
using Application.UI.Art;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;
using Wreckway.Templates.Menu;
using Wreckway.Templates.Ui;

namespace Wreckway.Templates.Workshop;

/// <summary>
/// The piece detail popup at the 1080×1920 reference: the piece's name over its tile and description, the
/// base stat in a red attack or green HP pill, the four trait rows each under the rarity that unlocks it,
/// the next level's gold and materials against the stock, and the equip or unequip and level-up buttons.
/// </summary>
public static class EquipmentPieceDetailTemplate
{
    public const string RootName = "EquipmentPieceDetail";

    public static readonly Vector2 PanelSize = new(920f, 1380f);
    public static readonly Color TraitOn = Palette.Cream;
    public static readonly Color TraitOff = new(120, 126, 150);
    public static readonly Color LevelUpOff = new(140, 140, 150);

    /// <summary>
    /// Entry i names the rarity whose enum value is i + 1, as TraitRow casts it, so value 0 has no
    /// row. The array's length also sets how many rows are built, and reordering it would put names
    /// on the wrong tint.
    /// </summary>
    private static readonly string[] RarityNames = ["UNCOMMON", "RARE", "EPIC", "LEGENDARY"];

    public static EquipmentPieceDetail Build(RectTransform parent) =>
        UiBuild.Constructed(() =>
        {
            var popup = PopupTemplate.Build<EquipmentPieceDetail>(parent, RootName, PanelSize, string.Empty);
            var panel = RectTransform.Of(popup.Transform.Find(PopupTemplate.ContentName)!.Find(PopupTemplate.PanelName)!.GameObject);
            var centreX = PanelSize.X / 2f;
            // The popup template has already made the title label, from an empty string here. It
            // is looked up by name so that the popup can fill it in.
            var title = panel.Transform.Find("Title")!.GameObject.GetComponent<Label>()!;

            var halo = UiBuild.Place(panel, "Halo", new Vector2(centreX, 330f), new Vector2(330f, 330f));
            UiBuild.Image(halo, "ui-circle", Palette.GoldLight.WithAlpha(0.18f), ImageType.Simple).RaycastTarget = false;
            var tileHolder = UiBuild.Place(panel, "TileHolder", new Vector2(centreX, 330f), EquipmentPieceTileTemplate.TileSize);
            // The scale is on the holder, so the tile keeps its normal layout and is simply drawn
            // 1.3 times larger.
            tileHolder.LocalScale = new Vector3(1.3f);
            // Half the tile size is the middle of the holder in the holder's own coordinates.
            var tile = EquipmentPieceTileTemplate.Tile(tileHolder, "Piece", EquipmentPieceTileTemplate.TileSize / 2f, isSlot: false);
            tile.Disable();

            var description = UiBuild.Label(UiBuild.Place(panel, "Description", new Vector2(centreX, 535f), new Vector2(800f, 100f)), string.Empty, 36f, Palette.SteelLight, bold: false);
            description.WordWrap = true;
            description.RaycastTarget = false;

            // Both counters occupy the same rectangle. HP starts hidden, so code that shows one
            // must also hide the other or they will overlap.
            var (attackCounter, attackText, attackAnimator) = Counter(panel, "AttackCounter", "ATTACK", Palette.RedDark);
            var (hpCounter, hpText, hpAnimator) = Counter(panel, "HpCounter", "HP", Palette.GreenDark);
            hpCounter.SetActive(false);

            var traits = new RarityTraitDescription[RarityNames.Length];
            for (var i = 0; i < traits.Length; i++)
            {
                // Rows are 72 high and 82 apart, leaving gaps of 10. Their centres fall at 740,
                // 822, 904 and 986, so the last ends at 1022, clear of the cost bar that starts at
                // 1057. A fifth row would run into that bar.
                traits[i] = TraitRow(panel, i, new Vector2(centreX, 740f + (82f * i)));
            }

            var costs = UiBuild.Place(panel, "Costs", new Vector2(centreX, 1105f), new Vector2(820f, 96f));
            UiBuild.Image(costs, "ui-bar-back", Color.White).RaycastTarget = false;
            UiBuild.Label(UiBuild.Place(costs, "Caption", new Vector2(130f, 48f), new Vector2(220f, 70f)), "NEXT LEVEL", 30f, Palette.SteelLight).RaycastTarget = false;
            Icon(costs, "Coin", new Vector2(290f, 48f), "icon-gold");
            var goldText = CostLabel(costs, "Gold", new Vector2(430f, 48f));
            var material = MaterialIcon(costs, new Vector2(580f, 48f));
            var materialsText = CostLabel(costs, "Materials", new Vector2(710f, 48f));

            // Equip and unequip share this centre, and unequip starts inactive. Both are the same
            // component type, so the popup tells them apart by which property each is assigned to.
            var equip = ActionButton<EquipPieceButton>(panel, "EquipButton", new Vector2(230f, 1255f), "ui-button", "EQUIP");
            // A child of the equip button, so it disappears with it. In the 400 by 150 button,
            // (355, 12) is by the top right corner.
            var indicator = UiBuild.Place(RectTransform.Of(equip.GameObject), "Indicator", new Vector2(355f, 12f), new Vector2(56f, 56f));
            UiBuild.Image(indicator, "ui-badge", Color.White, ImageType.Simple).RaycastTarget = false;
            var unEquip = ActionButton<EquipPieceButton>(panel, "UnEquipButton", new Vector2(230f, 1255f), "ui-button-red", "UNEQUIP");
            unEquip.GameObject.SetActive(false);
            var levelUp = ActionButton<LevelUpPieceButton>(panel, "LevelUpButton", new Vector2(690f, 1255f), "ui-button-green", "LEVEL UP");
            // The button's own background is the image to tint: white leaves the green sprite as
            // drawn, and LevelUpOff greys it.
            levelUp.ButtonImage = levelUp.GameObject.GetComponent<Image>();
            levelUp.OnColor = Color.White;
            levelUp.OffColor = LevelUpOff;

            popup.TitleText = title;
            popup.DescriptionText = description;
            popup.EquipmentPieceButton = tile;
            popup.AttackCounter = attackCounter;
            popup.AttackText = attackText;
            popup.AttackCounterAnimator = attackAnimator;
            popup.HpCounter = hpCounter;
            popup.HpText = hpText;
            popup.HpCounterAnimator = hpAnimator;
            popup.RarityTraitDescriptions = traits;
            popup.UpgradeGoldText = goldText;
            popup.UpgradeMaterialsText = materialsText;
            popup.UpgradeMaterial = material;
            popup.EquipButton = equip;
            popup.EquipButtonIndicator = indicator.GameObject;
            popup.UnEquipButton = unEquip;
            popup.LevelUpButton = levelUp;
            return popup;
        });

    /// <summary>The colour of a rarity as the menu writes it, or the default table's before the scene's is awake.</summary>
    public static Color RarityTint(EquipmentPieceRarity rarity) =>
        RarityColor.Instance is { Exists: true } colours ? colours.GetColorByRarity(rarity) : RarityColor.DefaultColors[(int)rarity];

    /// <summary>
    /// Returns the pill's object for showing and hiding, its value label for the number and its
    /// wobble animator, so the caller can wire all three. The position is fixed here, which is why
    /// the two pills coincide.
    /// </summary>
    private static (GameObject Counter, Label Value, Animator Animator) Counter(RectTransform panel, string name, string caption, Color tint)
    {
        var pill = UiBuild.Place(panel, name, new Vector2(PanelSize.X / 2f, 635f), new Vector2(420f, 84f));
        UiBuild.Image(pill, "ui-bar-fill", tint).RaycastTarget = false;
        UiBuild.Label(UiBuild.Place(pill, "Caption", new Vector2(115f, 42f), new Vector2(200f, 70f)), caption, 40f, Palette.Cream, alignment: Alignment.Left).RaycastTarget = false;
        var value = UiBuild.Label(UiBuild.Place(pill, "Value", new Vector2(300f, 42f), new Vector2(200f, 76f)), string.Empty, 54f, Palette.White, alignment: Alignment.Right);
        value.RaycastTarget = false;
        return (pill.GameObject, value, NavigationBarTemplate.AddWobble(pill.GameObject));
    }

    private static RarityTraitDescription TraitRow(RectTransform panel, int index, Vector2 centre)
    {
        // Row 0 stands for rarity value 1, the first with a trait row; row 3 stands for value 4.
        var rarity = (EquipmentPieceRarity)(index + 1);
        var row = UiBuild.Place(panel, "Trait" + index, centre, new Vector2(820f, 72f));
        UiBuild.Image(row, "ui-bar-back", Color.White).RaycastTarget = false;
        var tag = UiBuild.Place(row, "Rarity", new Vector2(105f, 36f), new Vector2(190f, 52f));
        // The tint is read once, while the row is built. A colour table that becomes available
        // later does not recolour the tag.
        UiBuild.Image(tag, "ui-bar-fill", RarityTint(rarity)).RaycastTarget = false;
        UiBuild.Label(UiBuild.Fill(tag, "Name"), RarityNames[index], 26f, Palette.Outline).RaycastTarget = false;
        var text = UiBuild.Label(UiBuild.Place(row, "Text", new Vector2(470f, 36f), new Vector2(500f, 64f)), string.Empty, 34f, TraitOn, alignment: Alignment.Left);
        text.RaycastTarget = false;
        var lockIcon = Icon(row, "Lock", new Vector2(770f, 36f), "icon-lock");
        // The lock starts hidden, and the trait component holds the reference to it.
        lockIcon.SetActive(false);

        var trait = row.GameObject.AddComponent<RarityTraitDescription>();
        trait.Text = text;
        trait.LockIcon = lockIcon;
        trait.EnabledRarityTraitColor = TraitOn;
        trait.DisabledRarityTraitColor = TraitOff;
        return trait;
    }

    /// <summary>
    /// The label starts empty and is returned, so the popup can write the cost into it.
    /// </summary>
    private static Label CostLabel(RectTransform parent, string name, Vector2 centre)
    {
        var label = UiBuild.Label(UiBuild.Place(parent, name, centre, new Vector2(200f, 70f)), string.Empty, 40f, Palette.White);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Makes a complete material cell, because EquipmentMaterial is given an icon, an amount label
    /// and an animator. The chassis sprite is a starting picture, and the component holds the image
    /// so that it can be changed for another piece type.
    /// </summary>
    private static EquipmentMaterial MaterialIcon(RectTransform parent, Vector2 centre)
    {
        var rect = UiBuild.Place(parent, "Material", centre, new Vector2(70f, 70f));
        var icon = UiBuild.Image(UiBuild.Fill(rect, "Icon"), "material-chassis", Color.White, ImageType.Simple);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        // The stock is in the cost line beside it; the cell's own count stays out of sight.
        var amount = UiBuild.Label(UiBuild.Fill(rect, "Amount"), string.Empty, 10f, Color.White);
        amount.GameObject.SetActive(false);
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.Controller = ShowHideController.Shared;
        var material = rect.GameObject.AddComponent<EquipmentMaterial>();
        material.EquipmentPieceTypeIcon = icon;
        material.MaterialAmountText = amount;
        material.Animator = animator;
        return material;
    }

    /// <summary>
    /// Returns the object and not the image, since the lock is switched on and off as a whole.
    /// Keeping the aspect stops a sprite that isn't square from being stretched to 60 by 60.
    /// </summary>
    private static GameObject Icon(RectTransform parent, string name, Vector2 centre, string sprite)
    {
        var image = UiBuild.Image(UiBuild.Place(parent, name, centre, new Vector2(60f, 60f)), sprite, Color.White, ImageType.Simple);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image.GameObject;
    }

    /// <summary>
    /// Fixes the size of the three action buttons at 400 by 150. With centres at 230 and 690 in the
    /// 920-wide panel, that leaves 30 units at each side and 60 between them.
    /// </summary>
    private static T ActionButton<T>(RectTransform panel, string name, Vector2 centre, string sprite, string caption)
        where T : Application.UI.InteractableButton, new() =>
        ButtonTemplate.Build<T>(panel, name, centre, new Vector2(400f, 150f), sprite, Color.White, caption);
}
