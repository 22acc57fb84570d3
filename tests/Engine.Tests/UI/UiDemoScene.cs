/*
 * Builds one canvas with fixed colours and positions, so that a screenshot of it can be probed at
 * known points. Build first paints four sprites into an atlas and applies it, then places images
 * and labels in a 1080 by 1920 space through the UiScene helpers. Later siblings cover earlier
 * ones, so the background comes first and the gauge's fill follows its track. WindowedUiTests
 * registers Build as a scene and compares pixels with the colour fields here, so moving or
 * recolouring a probed element means changing that test too.
 */
using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

/// <summary>A canvas that shows most of the UI at once: painted sprites, sliced panels, a grid, rich text, a radial gauge, a mask.</summary>
internal static class UiDemoScene
{
    public static readonly Color Red = new(255, 0, 0);
    public static readonly Color Gauge = new(255, 140, 0);
    /// <summary>
    /// Equal to the hex colour in the title's markup; the screenshot test counts pixels near this
    /// value, so the two have to change together.
    /// </summary>
    public static readonly Color Gold = new(255, 210, 63);
    public static readonly Color RowColor = new(60, 200, 255);

    public static void Build()
    {
        var atlas = new SpriteAtlas("Demo", 512);
        var gradient = atlas.Add("Demo Background", 8, 128, p => p.FillRect(new Rect(0, 0, 8, 128), Paint.Linear(new Vector2(0, 0), new Vector2(0, 128), new Color(20, 24, 60), new Color(70, 20, 80))));
        // The 24-pixel corners fit inside the 28-pixel border, which leaves 64 - 56 = 8 pixels in
        // the middle to stretch when the panel is sliced.
        var panel = atlas.Add("Demo Panel", 64, 64, p => p.FillRoundedRect(new Rect(0, 0, 64, 64), 24, Color.White), SpriteBorder.Uniform(28));
        var coin = atlas.Add("Demo Coin", 96, 96, p =>
        {
            p.FillCircle(new Vector2(48, 48), 44, Paint.Radial(new Vector2(38, 36), 56, new Color(255, 236, 140), new Color(214, 150, 20)));
            p.StrokeCircle(new Vector2(48, 48), 34, 5, new Color(160, 100, 10));
            p.FillStar(new Vector2(48, 48), 5, 22, 10, new Color(255, 250, 220));
        });
        // Painted white so that the image's colour decides the result: the gauge draws this one
        // sprite twice, grey for the track and orange for the fill.
        var ring = atlas.Add("Demo Ring", 128, 128, p => p.FillRing(new Vector2(64, 64), 44, 62, Color.White));
        atlas.Apply();

        var canvas = Canvas.Create("Demo Canvas");
        var root = canvas.RectTransform;
        var background = UiScene.Image(root, "Background", new Rect(0, 0, 1080, 1920));
        background.Sprite = gradient;

        var title = UiScene.Place(root, "Title", new Rect(40, 80, 1000, 160)).GameObject.AddComponent<Label>();
        title.Text = "<color=#FFD23F>WRECK</color><b>WAY</b> <size=56>ui demo</size>";
        title.FontSize = 110;
        title.Bold = true;
        title.Alignment = Alignment.Center;

        var card = UiScene.Image(root, "Card", new Rect(90, 300, 900, 520), new Color(30, 130, 140));
        card.Sprite = panel;
        card.Type = ImageType.Sliced;
        var grid = card.GameObject.AddComponent<GridLayoutGroup>();
        // Four cells and three gaps take 4 * 180 + 3 * 30 = 810 of the card's 900 units, and two
        // rows take 390 of its 520.
        grid.CellSize = new Vector2(180, 180);
        grid.Spacing = new Vector2(30, 30);
        grid.Padding = new RectOffset(40, 40, 60, 40);
        grid.Columns = 4;
        grid.ChildAlignment = Alignment.Top;
        for (var i = 0; i < 8; i++)
        {
            // No rectangle is given because the card's grid sizes and places its children.
            var cell = RectTransform.Create($"Coin {i}", card.RectTransform);
            var icon = cell.GameObject.AddComponent<Image>();
            icon.Sprite = coin;
            icon.PreserveAspect = true;
        }

        var track = UiScene.Image(root, "Gauge Track", new Rect(140, 900, 360, 360), new Color(90, 90, 110));
        track.Sprite = ring;
        var fill = UiScene.Image(root, "Gauge Fill", new Rect(140, 900, 360, 360), Gauge);
        fill.Sprite = ring;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        // 0.7 of a turn is 252 degrees clockwise from the top, so the ring's right side is filled
        // and its upper left still shows the track.
        fill.FillAmount = 0.7f;
        var percent = UiScene.Place(fill.RectTransform, "Percent", new Rect(0, 0, 360, 360)).GameObject.AddComponent<Label>();
        percent.Text = "70<size=50%>%</size>";
        percent.FontSize = 96;
        percent.Bold = true;
        percent.Alignment = Alignment.Center;

        var viewport = UiScene.Image(root, "Viewport", new Rect(580, 900, 400, 360), new Color(10, 10, 20));
        viewport.GameObject.AddComponent<Mask>();
        for (var i = 0; i < 5; i++)
        {
            // Row 3 spans 340 to 436 in a viewport 360 high and row 4 starts at 450, so the mask
            // cuts the one and hides the other.
            var row = UiScene.Image(viewport.RectTransform, $"Row {i}", new Rect(10, 10 + (i * 110), 380, 96), i % 2 == 0 ? RowColor : new Color(40, 60, 160));
            var text = UiScene.Place(row.RectTransform, "Text", new Rect(20, 0, 340, 96)).GameObject.AddComponent<Label>();
            text.Text = $"Row <b>{i + 1}</b>";
            text.FontSize = 48;
            text.Color = Color.Black;
            text.Alignment = Alignment.Left;
        }

        UiScene.Image(root, "Red", new Rect(90, 1350, 200, 200), Red);
        var paragraph = UiScene.Place(root, "Paragraph", new Rect(330, 1340, 660, 320)).GameObject.AddComponent<Label>();
        paragraph.Text = "Labels wrap at spaces and keep <color=#FF5A5A>rich colours</color>, <b>bold words</b> and <size=64>sizes</size>.";
        paragraph.FontSize = 44;
        paragraph.WordWrap = true;

        var play = UiScene.Image(root, "Play", new Rect(290, 1700, 500, 150), new Color(240, 90, 60));
        play.Sprite = panel;
        play.Type = ImageType.Sliced;
        play.GameObject.AddComponent<Button>();
        var playText = UiScene.Place(play.RectTransform, "Text", new Rect(0, 0, 500, 150)).GameObject.AddComponent<Label>();
        playText.Text = "PLAY";
        playText.FontSize = 84;
        playText.Bold = true;
        playText.Alignment = Alignment.Center;
    }
}
