/*
 * Draws the game's painted sprites through real UI images in a window and checks that the saved
 * picture is colourful and holds the gold tone. The test registers BuildScene as scene 0, loads it
 * and runs the host to its end, after which the screenshot is read from disk. BuildScene has the
 * atlas painted before it looks up a sprite, then positions everything through Place in 1080 by
 * 1920 units. Creation order is drawing order, so backdrops and panels come before what lies on
 * them.
 */
using System.Numerics;
using Application.UI.Art;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Support;

namespace Wreckway.Game.Tests.Art;

/// <summary>
/// The painted sprites drawn by real UI images in a window: the splash backdrop and logo behind a
/// workshop-like panel of sliced rarity tiles with piece and slot icons, a tinted bar, buttons and
/// the badge. Skipped without a display; the picture stays in the test output ("art" folder).
/// </summary>
[Collection("Window")]
public sealed class ArtWindowTests
{
    private static readonly string[] Pieces =
    [
        "piece-scrap-frame", "piece-mud-grippers", "piece-twin-cam", "piece-single-turbo",
        "piece-juggernaut-hull", "piece-spiked-rims", "piece-diesel-crusher", "piece-nitro-injector",
    ];

    private static readonly string[] Slots = ["slot-chassis", "slot-wheels", "slot-engine", "slot-turbo"];

    private static readonly string[] Frames = ["frame-common", "frame-uncommon", "frame-rare", "frame-epic", "frame-legendary"];

    [Fact]
    public void PaintedSpritesDrawThroughUiImagesInAWindow()
    {
        if (!GameProcess.HasDisplay())
        {
            // Without a display the test ends here and is reported as passed, with no picture
            // written.
            return;
        }

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "art")).FullName;
        var path = Path.Combine(folder, "window-540x960.png");
        // Removes the picture of an earlier run, so the one loaded below has to come from this
        // run. A missing file is no error here.
        File.Delete(path);
        using (var host = GameHost.CreateWindowed(ShotOptions.For(path, 8)))
        {
            host.Runtime.Scenes.Register(0, "Art Preview", BuildScene);
            host.Runtime.Scenes.LoadSceneNow(0);
            // Run blocks until the host ends; the screenshot is read only after the host is
            // disposed.
            Assert.Equal(0, host.Run());
        }

        var image = PngImage.Load(path);
        Assert.True(image.DistinctColours() > 500, "the window looks flat");

        // The coin's gold, the logo and the legendary tile made it to the screen, not a flat tint.
        Assert.True(image.Share(Palette.Gold.R, Palette.Gold.G, Palette.Gold.B, 30) > 0.001, "no gold on screen");
    }

    private static void BuildScene()
    {
        // Has to run before the first Place, which looks its sprite up by name.
        GameArt.EnsureDrawn();
        var canvas = Canvas.Create("Art Canvas");
        var root = canvas.RectTransform;
        Place(root, "splash-background", new Rect(0f, 0f, 1080f, 1920f));
        Place(root, "splash-logo", new Rect(40f, 120f, 1000f, 300f));

        var panel = Place(root, "ui-panel", new Rect(60f, 520f, 960f, 1000f));
        panel.Type = ImageType.Sliced;

        // The top bar: gold, energy and a badge on the settings button.
        Place(root, "icon-gold", new Rect(80f, 40f, 96f, 96f));
        Place(root, "icon-energy", new Rect(380f, 40f, 96f, 96f));
        Place(root, "icon-trophy", new Rect(600f, 40f, 96f, 96f));
        Place(root, "icon-settings", new Rect(900f, 40f, 110f, 110f));
        // Placed after the settings button so that it covers that button's upper right corner.
        Place(root, "ui-badge", new Rect(980f, 30f, 44f, 44f));

        for (var i = 0; i < Pieces.Length; i++)
        {
            // Four tiles to a row: i = 5 is column 1, row 1, so its tile starts at 325, 800.
            var cell = new Rect(100f + ((i % 4) * 225f), 560f + ((i / 4) * 240f), 200f, 220f);
            // There are five frames for eight tiles, so tiles 5 to 7 start again from the common
            // frame.
            var frame = Place(root, Frames[i % Frames.Length], cell);
            frame.Type = ImageType.Sliced;
            Place(root, Pieces[i], new Rect(cell.X + 20f, cell.Y + 20f, 160f, 160f));
            Place(root, Slots[i % 4], new Rect(cell.X + 6f, cell.Y + 150f, 60f, 60f));
            if (i == 5)
            {
                // Centred on the 200 by 220 tile: 50 units remain at either side and 60 above and
                // below.
                Place(root, "icon-lock", new Rect(cell.X + 50f, cell.Y + 60f, 100f, 100f));
            }
        }

        var barBack = Place(root, "ui-bar-back", new Rect(100f, 1080f, 880f, 64f));
        barBack.Type = ImageType.Sliced;
        // Same origin and height as the back but 65% of its width, 572 of 880 units, so the
        // uncovered back shows on the right.
        var barFill = Place(root, "ui-bar-fill", new Rect(100f, 1080f, 880f * 0.65f, 64f));
        barFill.Type = ImageType.Sliced;
        barFill.Color = Palette.Green;

        var buttons = new[] { "ui-button", "ui-button-green", "ui-button-red" };
        var icons = new[] { "icon-back", "icon-plus", "icon-close" };
        for (var i = 0; i < buttons.Length; i++)
        {
            var rect = new Rect(100f + (i * 300f), 1200f, 280f, 130f);
            var button = Place(root, buttons[i], rect);
            button.Type = ImageType.Sliced;
            // 95 units on both sides centre the 90-unit icon in the 280-unit button; it sits 5
            // units above the vertical middle.
            Place(root, icons[i], new Rect(rect.X + 95f, rect.Y + 15f, 90f, 90f));
        }

        string[] row = ["icon-music-on", "icon-music-off", "icon-sound-on", "icon-sound-off", "icon-star", "icon-check", "material-engine", "talent-zombie-boost"];
        for (var i = 0; i < row.Length; i++)
        {
            Place(root, row[i], new Rect(90f + (i * 115f), 1380f, 100f, 100f));
        }
    }

    /// <summary>
    /// Adds an image showing the named sprite, with the rectangle measured from the parent's
    /// top-left corner. Zero anchors and pivot are what make SizeDelta the plain size and
    /// AnchoredPosition that corner.
    /// </summary>
    private static Image Place(RectTransform parent, string sprite, Rect rect)
    {
        var r = RectTransform.Create(sprite, parent);
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        r.SizeDelta = rect.Size;
        r.AnchoredPosition = rect.Position;
        var image = r.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Get(sprite);
        return image;
    }
}
