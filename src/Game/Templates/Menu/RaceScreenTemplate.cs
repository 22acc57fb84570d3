/*
 * Assembles the race tab from top to bottom and wires the parts that change into a RaceScreen
 * component. Positions are centres in the parent's own space, so the contents of the play button
 * and the best-time panel count from those rectangles and not from the screen. The title label is
 * made first because the node path takes it over as its level title. The energy popup hangs under
 * a separate parent, yet is reached through the screen.
 */
using System.Globalization;
using System.Numerics;
using Application.Data;
using Application.UI.Art;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Templates.Menu;

/// <summary>
/// The race tab: the next race's title over the chapter's node path, the best time, and the big PLAY
/// button with the energy one race costs. Its energy popup is built on the menu's popup layer.
/// </summary>
public static class RaceScreenTemplate
{
    public const string NoBestTimeText = "--:--:---";
    public const string NextRaceText = "NEXT RACE";
    public const string BestTimeText = "BEST TIME";
    public const string PlayText = "PLAY";
    public const string EnergyPopupTitle = "OUT OF ENERGY";
    public const string EnergyPopupText = "Energy refills over time.\nCome back soon for your next race!";

    /// <summary>
    /// With a height of 1500 the screen covers y 190 to 1690 of the menu and so ends exactly at
    /// NavigationBarTemplate.Top. Changing the centre, the size or the bar's height means checking
    /// the other two.
    /// </summary>
    public static readonly Vector2 ScreenCentre = new(540f, 940f);
    public static readonly Vector2 ScreenSize = new(1080f, 1500f);

    /// <summary>The play button's centre in the screen's own space.</summary>
    public static readonly Vector2 PlayCentre = new(540f, 1290f);

    public static RaceScreen Build(RectTransform root, RectTransform popups) =>
        UiBuild.Constructed(() =>
        {
            var rect = UiBuild.Place(root, "RaceScreen", ScreenCentre, ScreenSize);

            Caption(rect, NextRaceText, new Vector2(540f, 60f), 40f, Palette.SteelLight);
            var title = UiBuild.Label(UiBuild.Place(rect, "LevelTitle", new Vector2(540f, 130f), new Vector2(1000f, 110f)), string.Empty, 84f, Palette.Gold);
            title.RaycastTarget = false;
            // The result isn't kept, since the component lives on its own object and already holds
            // the title.
            NodePathTemplate.Build(rect, new Vector2(540f, 600f), new Vector2(900f, 780f), title);

            var best = UiBuild.Place(rect, "BestTime", new Vector2(540f, 1070f), new Vector2(620f, 130f));
            UiBuild.Image(best, "ui-panel", Color.White).RaycastTarget = false;
            var trophy = UiBuild.Image(UiBuild.Place(best, "Icon", new Vector2(80f, 65f), new Vector2(90f, 90f)), "icon-trophy", Color.White, ImageType.Simple);
            trophy.PreserveAspect = true;
            trophy.RaycastTarget = false;
            Caption(best, BestTimeText, new Vector2(330f, 38f), 34f, Palette.SteelLight);
            var bestTime = UiBuild.Label(UiBuild.Place(best, "Time", new Vector2(330f, 88f), new Vector2(420f, 70f)), NoBestTimeText, 58f, Color.White);
            bestTime.RaycastTarget = false;

            var play = ButtonTemplate.Build(rect, "PlayButton", PlayCentre, new Vector2(640f, 230f), "ui-button-green", Color.White);
            var playRect = RectTransform.Of(play.GameObject);
            // The button is 640 wide, so x 320 centres both the caption and the cost below it.
            Caption(playRect, PlayText, new Vector2(320f, 92f), 110f, Color.White);
            var cost = UiBuild.Place(playRect, "Cost", new Vector2(320f, 182f), new Vector2(220f, 60f));
            UiBuild.Image(cost, "ui-bar-back", Color.White).RaycastTarget = false;
            var energy = UiBuild.Image(UiBuild.Place(cost, "Icon", new Vector2(60f, 30f), new Vector2(52f, 52f)), "icon-energy", Color.White, ImageType.Simple);
            energy.PreserveAspect = true;
            energy.RaycastTarget = false;
            var costText = UiBuild.Label(UiBuild.Place(cost, "Amount", new Vector2(135f, 30f), new Vector2(110f, 56f)), "0", 46f, Color.White);
            costText.RaycastTarget = false;

            var screen = rect.GameObject.AddComponent<RaceScreen>();
            screen.HighScoreLabel = bestTime;
            screen.PlayGameButton = play;
            screen.RaceEnergyCostText = costText;
            // Rounded up to a whole number, so a cost of 4.2 becomes 5. It is set before the popup
            // is built because the popup's text quotes the same number.
            screen.RaceEnergyCost = (int)MathF.Ceiling(DataAssetLoader.Energy.RaceEnergyCost);
            screen.EnergyPopup = BuildEnergyPopup(popups, screen.RaceEnergyCost);
            return screen;
        });

    private static Popup BuildEnergyPopup(RectTransform popups, int cost)
    {
        var size = new Vector2(820f, 720f);
        var popup = PopupTemplate.Build<Popup>(popups, "EnergyPopup", size, EnergyPopupTitle);
        // Looks the panel up by the names PopupTemplate gives its children. The "!" only quiets
        // the compiler: if that nesting changes, this line throws while the menu is being built.
        var panel = RectTransform.Of(popup.Transform.Find(PopupTemplate.ContentName)!.Find(PopupTemplate.PanelName)!.GameObject);
        var icon = UiBuild.Image(UiBuild.Place(panel, "Icon", new Vector2(410f, 300f), new Vector2(200f, 200f)), "icon-energy", Color.White, ImageType.Simple);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // The cost is written into the text once, here, so a later change of RaceEnergyCost
        // doesn't reach it. A cost of 5 starts the text with "A race costs 5 energy." on a line of
        // its own.
        var text = string.Format(CultureInfo.InvariantCulture, "A race costs {0} energy.\n", cost) + EnergyPopupText;
        var label = UiBuild.Label(UiBuild.Place(panel, "Text", new Vector2(410f, 530f), new Vector2(720f, 220f)), text, 42f, Color.White, bold: false);
        label.WordWrap = true;
        label.RaycastTarget = false;
        return popup;
    }

    /// <summary>
    /// The text also names the object, so rewording a caption renames it. The box is 1.3 times the
    /// font size high, which gives 52 for size 40 and 143 for size 110.
    /// </summary>
    private static void Caption(RectTransform parent, string text, Vector2 centre, float size, Color color)
    {
        var label = UiBuild.Label(UiBuild.Place(parent, text, centre, new Vector2(600f, size * 1.3f)), text, size, color);
        label.RaycastTarget = false;
    }
}
