/*
 * Builds a placeholder screen of nested rectangles: a card holding an icon, a title and a tilted
 * ribbon. The caller supplies the name, title and icon, and gets the screen back switched off.
 */
using System.Numerics;
using Application.UI.Art;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Templates.Menu;

/// <summary>A tab's screen that is still in the works: a card with the screen's name and "coming soon".</summary>
public static class ComingSoonScreenTemplate
{
    public const string ComingSoonText = "COMING SOON";

    public static GameObject Build(RectTransform root, string name, string title, string icon)
    {
        var screen = UiBuild.Place(root, name, new Vector2(540f, 940f), new Vector2(1080f, 1500f));
        // The card is 860 wide, so its children sit at x 430 to be centred in it.
        var card = UiBuild.Place(screen, "Card", new Vector2(540f, 700f), new Vector2(860f, 760f));
        UiBuild.Image(card, "ui-panel", Color.White);
        var image = UiBuild.Image(UiBuild.Place(card, "Icon", new Vector2(430f, 260f), new Vector2(260f, 260f)), icon, Color.White, ImageType.Simple);
        image.PreserveAspect = true;
        UiBuild.Label(UiBuild.Place(card, "Title", new Vector2(430f, 480f), new Vector2(800f, 110f)), title, 88f, Palette.Gold);
        var ribbon = UiBuild.Place(card, "Ribbon", new Vector2(430f, 620f), new Vector2(560f, 90f));
        // The text is a child of the ribbon, so it tilts with it.
        ribbon.Rotation = -3f;
        UiBuild.Panel(ribbon, Palette.Red);
        UiBuild.Label(UiBuild.Fill(ribbon, "Text"), ComingSoonText, 50f, Color.White);
        // Returned hidden, so whoever opens the tab must activate it.
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }
}
