/*
 * Assembles the whole talents tab in code and hands back a wired TalentsScreen, leaving the names,
 * levels, costs and sprites for that component to fill in. Build creates the root and the screen
 * component first, because the card and button handlers capture it, then adds the visuals in
 * layers and finally assigns the collected references to the screen. Per-card parts travel in
 * parallel arrays, where one index means the same talent in every array and in OnTalentPressed.
 * BuildPopup supplies the result popup, which starts inactive like the lock panel.
 */
using System.Numerics;
using Application.UI.Art;
using UI.InteractableButton;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Templates.Talents;

/// <summary>
/// The talents tab at the 1080×1920 reference: a title and the purchase count, a three-by-three grid of
/// talent cards, the purchase button with its price, the lock panel and the result popup on top. The top
/// and bottom bands stay clear for the menu's gold counter and navigation bar.
/// </summary>
public static class TalentsScreenTemplate
{
    /// <summary>
    /// Sizes the loop and all the per-card arrays. The layout has room for three rows only: a tenth
    /// card would centre at y = 1660 and cover the upgrade button, which spans 1480 to 1690.
    /// </summary>
    public const int CardCount = 9;
    public const string RootName = "TalentsScreen";

    public static readonly Vector2 CardSize = new(310f, 360f);
    public static readonly Vector2 GridOrigin = new(200f, 550f);
    /// <summary>
    /// With 310 by 360 cards this leaves gaps of 30 across and 10 down.
    /// </summary>
    public static readonly Vector2 GridStep = new(340f, 370f);
    public static readonly Vector2 ButtonCentre = new(540f, 1585f);
    public static readonly Vector2 ButtonSize = new(620f, 210f);
    public static readonly Vector2 PopupSize = new(820f, 960f);

    public static readonly Color LockedCard = new(105, 108, 122);
    public static readonly Color ObtainedCard = Color.White;
    public static readonly Color ButtonOff = new(140, 140, 150);

    /// <summary>The centre of card <paramref name="index"/> in the screen's space, row by row.</summary>
    public static Vector2 CardCentre(int index) => GridOrigin + new Vector2(GridStep.X * (index % 3), GridStep.Y * (index / 3));

    public static TalentsScreen Build(RectTransform parent) =>
        UiBuild.Constructed(() =>
        {
            var root = UiBuild.Fill(parent, RootName);
            var screen = root.GameObject.AddComponent<TalentsScreen>();

            var header = UiBuild.Place(root, "Header", new Vector2(540f, 275f), new Vector2(1000f, 190f));
            UiBuild.Label(UiBuild.Place(header, "Title", new Vector2(500f, 60f), new Vector2(1000f, 100f)), "TALENTS", 88f, Palette.White);
            var countPill = UiBuild.Place(header, "CountPill", new Vector2(500f, 150f), new Vector2(520f, 64f));
            UiBuild.Image(countPill, "ui-bar-fill", Palette.NavyDark.WithAlpha(0.8f)).RaycastTarget = false;
            var count = UiBuild.Label(UiBuild.Fill(countPill, "Count"), string.Empty, 38f, Palette.Cream);

            // Spans 20 to 1060 across and 364.5 to 1479.5 down, just enclosing the cards, which
            // cover 45 to 1035 and 370 to 1470. The cards are children of the root, not of this
            // backdrop, so moving one does not move the other.
            var grid = UiBuild.Place(root, "Grid", new Vector2(540f, 922f), new Vector2(1040f, 1115f));
            UiBuild.Image(grid, "ui-panel", Palette.Navy.WithAlpha(0.55f)).RaycastTarget = false;

            var names = new Label[CardCount];
            var levels = new Label[CardCount];
            var descriptions = new Label[CardCount];
            var icons = new Image[CardCount];
            var backgrounds = new Image[CardCount];
            var glows = new Image[CardCount];
            var animators = new Animator[CardCount];
            for (var i = 0; i < CardCount; i++)
            {
                // CardCentre is in root space, while everything placed inside the card is measured
                // from the card's own corner, so CardSize / 2 is its middle.
                var card = UiBuild.Place(root, "Talent" + i, CardCentre(i), CardSize);
                // The content, flash and tooltip nodes take their names from the animator
                // controller's constants, which keeps the hierarchy and the controller in
                // agreement; don't replace them with literals.
                var content = UiBuild.Fill(card, TalentCardAnimatorController.ContentName);
                // Sticks out 8 units on each side of the card. At 376 high against a row step of
                // 370, the glows of vertical neighbours overlap by 6.
                var glow = UiBuild.Place(content, "Glow", CardSize / 2f, CardSize + new Vector2(16f, 16f));
                glows[i] = UiBuild.Image(glow, "ui-bar-fill", Palette.Gold);
                backgrounds[i] = UiBuild.Image(UiBuild.Fill(content, "Background"), "ui-panel", ObtainedCard);
                icons[i] = UiBuild.Image(UiBuild.Place(content, "Icon", new Vector2(155f, 125f), new Vector2(180f, 180f)), "ui-white", Color.White, ImageType.Simple);
                icons[i].RaycastTarget = false;
                names[i] = UiBuild.Label(UiBuild.Place(content, "Name", new Vector2(155f, 252f), new Vector2(290f, 70f)), string.Empty, 32f, Palette.White);
                names[i].WordWrap = true;
                var pill = UiBuild.Place(content, "LevelPill", new Vector2(155f, 318f), new Vector2(180f, 54f));
                UiBuild.Image(pill, "ui-bar-fill", Palette.NavyDark).RaycastTarget = false;
                levels[i] = UiBuild.Label(UiBuild.Fill(pill, "Level"), string.Empty, 34f, Palette.GoldLight);
                UiBuild.Image(UiBuild.Fill(content, TalentCardAnimatorController.FlashName), "ui-bar-fill", Palette.GoldLight.WithAlpha(0f)).RaycastTarget = false;

                // Parented to the card beside the content rather than inside it, so hiding or
                // transforming the content leaves the tooltip alone.
                var tooltip = UiBuild.Fill(card, TalentCardAnimatorController.TooltipName);
                UiBuild.Image(tooltip, "ui-bar-fill", Palette.NavyDark).RaycastTarget = false;
                descriptions[i] = UiBuild.Label(UiBuild.Place(tooltip, "Description", CardSize / 2f, CardSize - new Vector2(40f, 40f)), string.Empty, 36f, Palette.Cream);
                descriptions[i].WordWrap = true;
                tooltip.GameObject.SetActive(false);

                animators[i] = card.GameObject.AddComponent<Animator>();
                // All cards use the one shared controller, so a change to it reaches every card.
                animators[i].Controller = TalentCardAnimatorController.Shared;
                // A for loop has a single variable shared by all closures; without this copy every
                // card would report 9, the value of i after the loop.
                var index = i;
                card.GameObject.AddComponent<Button>().OnClick += () => screen.OnTalentPressed(index);
            }

            var button = ButtonTemplate.Build<UpgradeTalentButton>(root, "UpgradeButton", ButtonCentre, ButtonSize, "ui-button-green", Color.White);
            var buttonRect = button.GameObject.GetComponent<RectTransform>()!;
            UiBuild.Label(UiBuild.Place(buttonRect, "Caption", new Vector2(310f, 68f), new Vector2(600f, 90f)), "UPGRADE", 64f, Palette.White).RaycastTarget = false;
            var price = UiBuild.Place(buttonRect, "Price", new Vector2(310f, 152f), new Vector2(300f, 72f));
            UiBuild.Image(price, "ui-bar-fill", Palette.NavyDark.WithAlpha(0.85f)).RaycastTarget = false;
            UiBuild.Image(UiBuild.Place(price, "Coin", new Vector2(50f, 36f), new Vector2(60f, 60f)), "icon-gold", Color.White, ImageType.Simple).RaycastTarget = false;
            var cost = UiBuild.Label(UiBuild.Place(price, "Cost", new Vector2(175f, 36f), new Vector2(200f, 72f)), string.Empty, 46f, Palette.White);
            cost.RaycastTarget = false;
            // The tinted image is the one on the button's own object; the caption and price are
            // children with separate graphics, so they are not part of this reference.
            button.ButtonImage = button.GameObject.GetComponent<Image>();
            button.OnColor = Color.White;
            button.OffColor = ButtonOff;
            button.UiButton!.OnClick += screen.OnUpgradeTalentPressed;

            var locked = UiBuild.Fill(root, "LockedPanel");
            // Unlike the decorative images, this full-size panel is a raycast target, so while it
            // is active it takes presses meant for the cards and button beneath it.
            UiBuild.Panel(locked, Palette.Night.WithAlpha(0.85f), raycastTarget: true);
            UiBuild.Image(UiBuild.Place(locked, "Lock", new Vector2(540f, 900f), new Vector2(240f, 240f)), "icon-lock", Color.White, ImageType.Simple);
            UiBuild.Label(UiBuild.Place(locked, "Text", new Vector2(540f, 1080f), new Vector2(800f, 100f)), TalentsScreen.Locked, 64f, Palette.White);
            locked.GameObject.SetActive(false);

            var popup = BuildPopup(root);

            // The handlers above were subscribed before these assignments, which works because
            // they run only on a press, after Build has filled the screen.
            screen.LockedTalent = Sprite.Get("icon-lock");
            screen.LockedPanel = locked.GameObject;
            screen.UpgradeTalentButton = button;
            screen.UpgradeCostText = cost;
            screen.NumberOfUpgradesText = count;
            screen.TalentNameTexts = names;
            screen.TalentLevelTexts = levels;
            screen.TalentDescriptionTexts = descriptions;
            screen.TalentIcons = icons;
            screen.TalentBackground = backgrounds;
            screen.TalentGlowBackground = glows;
            screen.TalentAnimators = animators;
            screen.LockedBackgroundColor = LockedCard;
            screen.ObtainedBackgroundColor = ObtainedCard;
            screen.UpgradedTalentPopup = popup;
            return screen;
        });

    private static UpgradedTalentPopup BuildPopup(RectTransform root)
    {
        var popup = PopupTemplate.Build<UpgradedTalentPopup>(root, "UpgradedTalentPopup", PopupSize, "TALENT UPGRADED");
        // The children are laid out inside the template's inner panel, reached by name. The
        // null-forgiving operators check nothing at run time, so a renamed node or missing
        // RectTransform ends in a null reference exception here.
        var panel = popup.Transform.Find(PopupTemplate.ContentName)!.Find(PopupTemplate.PanelName)!.GameObject.GetComponent<RectTransform>()!;
        // Half of 820 is 410, which centres the children only as long as the panel is as wide as
        // PopupSize.
        var centreX = PopupSize.X / 2f;
        // Shares its centre with the 280 wide icon placed next, leaving a rim of 30 around it.
        var halo = UiBuild.Place(panel, "Halo", new Vector2(centreX, 360f), new Vector2(340f, 340f));
        UiBuild.Image(halo, "ui-circle", Palette.GoldLight.WithAlpha(0.35f), ImageType.Simple).RaycastTarget = false;
        popup.UpgradedTalentIcon = UiBuild.Image(UiBuild.Place(panel, "Icon", new Vector2(centreX, 360f), new Vector2(280f, 280f)), "ui-white", Color.White, ImageType.Simple);
        popup.UpgradedTalentNameText = UiBuild.Label(UiBuild.Place(panel, "Name", new Vector2(centreX, 590f), new Vector2(740f, 90f)), string.Empty, 62f, Palette.White);
        var pill = UiBuild.Place(panel, "LevelPill", new Vector2(centreX, 690f), new Vector2(240f, 72f));
        UiBuild.Image(pill, "ui-bar-fill", Palette.NavyDark).RaycastTarget = false;
        popup.UpgradedTalentLevelText = UiBuild.Label(UiBuild.Fill(pill, "Level"), string.Empty, 46f, Palette.GoldLight);
        var description = UiBuild.Label(UiBuild.Place(panel, "Description", new Vector2(centreX, 820f), new Vector2(740f, 120f)), string.Empty, 48f, Palette.Cream);
        description.WordWrap = true;
        popup.UpgradedTalentDescriptionText = description;
        popup.GameObject.SetActive(false);
        return popup;
    }
}
