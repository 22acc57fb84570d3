/*
 * Lays out the menu's bottom bar in a 1080 by 1920 space whose y grows downwards, and hands its
 * five buttons to a NavigationBar component. Tab and Tooltip each make a backing panel, a hidden
 * child and a face, then attach the matching controller from MenuAnimations, whose clips find that
 * child by name. Decorations switch off RaycastTarget so that they don't take the touches meant
 * for the button under them.
 */
using System.Numerics;
using Application.UI;
using Application.UI.Art;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Templates.Menu;

/// <summary>
/// The bar along the bottom of the menu: shop, workshop, race, talents and world. The three tabs light
/// up while their screen is open; shop and world show a "coming soon" bubble above them.
/// </summary>
public static class NavigationBarTemplate
{
    public const float Height = 230f;
    public const float Top = 1920f - Height;
    /// <summary>
    /// Five slots of 216 fill the bar's width of 1080 exactly, so a sixth button needs narrower
    /// slots.
    /// </summary>
    public const float ButtonWidth = 216f;
    public const string IconName = "Icon";
    public const string ComingSoonText = "COMING SOON!";

    private static readonly Color BarColor = Palette.NavyDark;
    private static readonly Color TabColor = Palette.Navy;

    public static NavigationBar Build(RectTransform root) =>
        UiBuild.Constructed(() =>
        {
            var rect = UiBuild.Place(root, "NavigationBar", new Vector2(540f, Top + (Height / 2f)), new Vector2(1080f, Height));
            UiBuild.Panel(rect, BarColor, raycastTarget: true);
            UiBuild.Panel(UiBuild.Place(rect, "TopEdge", new Vector2(540f, 3f), new Vector2(1080f, 6f)), Palette.Gold);

            var bar = rect.GameObject.AddComponent<NavigationBar>();
            bar.ShopButton = Tooltip(rect, 0, "SHOP", "icon-gold", "Shop");
            bar.EquipmentButton = Tab(rect, 1, "WORKSHOP", "slot-engine", "Workshop");
            bar.RaceButton = Tab(rect, 2, "RACE", "icon-trophy", "Race");
            bar.TalentsButton = Tab(rect, 3, "TALENTS", "talent-custom-gearbox", "Talents");
            bar.WorldButton = Tooltip(rect, 4, "WORLD", "icon-star", "World");
            return bar;
        });

    /// <summary>
    /// Centre of a slot in the bar's own space: index 0 gives x 108 and index 4 gives x 972. The
    /// extra 6 shifts the buttons down, clear of the gold top edge, which is 6 high.
    /// </summary>
    private static Vector2 Slot(int index) => new((ButtonWidth * index) + (ButtonWidth / 2f), Height / 2f + 6f);

    private static NavigationBarButton Tab(RectTransform bar, int index, string caption, string icon, string name)
    {
        var rect = UiBuild.Place(bar, name + "Tab", Slot(index), new Vector2(ButtonWidth - 12f, Height - 24f));
        UiBuild.Image(rect, "ui-panel", TabColor);
        // Added before the face, so the lit look lies over the panel but under the icon and
        // caption. It starts inactive, as the Normal clip leaves it.
        var highlight = UiBuild.Fill(rect, MenuAnimations.HighlightName);
        UiBuild.Image(highlight, "ui-button", Color.White).RaycastTarget = false;
        highlight.GameObject.SetActive(false);
        Face(rect, caption, icon);
        return ButtonTemplate.Attach<NavigationBarButton>(rect.GameObject, MenuAnimations.Tab);
    }

    private static NavigationBarButton Tooltip(RectTransform bar, int index, string caption, string icon, string name)
    {
        var rect = UiBuild.Place(bar, name + "Button", Slot(index), new Vector2(ButtonWidth - 12f, Height - 24f));
        UiBuild.Image(rect, "ui-panel", TabColor);
        Face(rect, caption, icon);

        // The bubble stands above the bar, pointing at its button.
        var centreX = (ButtonWidth - 12f) / 2f;
        // Keeps the bubble, 360 wide, on the screen at both ends of the bar. At index 0 it spans x
        // 16 to 376 of the bar; at index 4 the centre is 102 - 86 = 16 in the button's space,
        // which spans 706 to 1066.
        var bubbleX = index == 0 ? 190f : centreX - 86f;
        var bubble = UiBuild.Place(rect, MenuAnimations.TooltipName, new Vector2(bubbleX, -80f), new Vector2(360f, 110f));
        // Undoes the bubble's shift so that the tip stays over the button's centre: 102 - 190 +
        // 180 = 92 at index 0, 266 at index 4, where 180 is half the bubble's width. Added before
        // the body, it shows only where it sticks out below.
        UiBuild.Image(UiBuild.Place(bubble, "Tip", new Vector2(centreX - bubbleX + 180f, 100f), new Vector2(40f, 40f)), "ui-circle", Palette.RedDark, ImageType.Simple).RaycastTarget = false;
        UiBuild.Image(UiBuild.Fill(bubble, "Body"), "ui-button-red", Color.White).RaycastTarget = false;
        UiBuild.Label(UiBuild.Place(bubble, "Text", new Vector2(180f, 50f), new Vector2(340f, 80f)), ComingSoonText, 40f, Color.White).RaycastTarget = false;
        bubble.GameObject.SetActive(false);
        return ButtonTemplate.Attach<NavigationBarButton>(rect.GameObject, MenuAnimations.TooltipButton);
    }

    private static void Face(RectTransform rect, string caption, string icon)
    {
        var centreX = (ButtonWidth - 12f) / 2f;
        var image = UiBuild.Image(UiBuild.Place(rect, IconName, new Vector2(centreX, 78f), new Vector2(110f, 110f)), icon, Color.White, ImageType.Simple);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        UiBuild.Label(UiBuild.Place(rect, "Caption", new Vector2(centreX, 166f), new Vector2(ButtonWidth, 50f)), caption, 34f, Color.White).RaycastTarget = false;
    }

    /// <summary>Makes a bar icon wobble when a reward lands on it.</summary>
    public static Animator AddWobble(GameObject target)
    {
        var animator = target.AddComponent<Animator>();
        // The controller rests in Idle, so nothing moves until the MenuAnimations.Wobble trigger
        // is set on the returned animator.
        animator.Controller = MenuAnimations.Wobbler;
        return animator;
    }
}
