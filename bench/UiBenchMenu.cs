/*
 * Builds a canvas with a fixed number of images and labels, some of them changing all the time, as
 * a steady load for UI measurements. Build draws three sprites into an atlas, lays out header,
 * tile grid and navigation bar while counting what it adds, then fills up to the two totals with
 * small decorations. Place positions elements by plain rectangles, except the tiles, which the
 * grid arranges. A tween, an animator and MenuTicker then keep parts of the canvas moving without
 * further calls.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;

namespace Wreckway.Bench;

/// <summary>
/// A menu-like canvas for the UI benchmarks: 200 images and 60 labels (a scrolling grid of 40 piece
/// tiles under a mask, a header with counters, a navigation bar), with a pulsing animator, a looping
/// tween, a moving gauge and a timer label that changes every frame.
/// </summary>
internal static class UiBenchMenu
{
    public const int ImageCount = 200;
    public const int LabelCount = 60;

    public static void Build()
    {
        var atlas = new SpriteAtlas("Bench", 512);
        // Drawn in white so that each image's colour tints it. The 24-unit border is wider than
        // the corner radius of 20, so slicing stretches only straight edges and the middle, never
        // the rounded corners.
        var panel = atlas.Add("Bench Panel", 64, 64, p => p.FillRoundedRect(new Rect(0, 0, 64, 64), 20, Color.White), SpriteBorder.Uniform(24));
        var coin = atlas.Add("Bench Coin", 64, 64, p =>
        {
            p.FillCircle(new Vector2(32, 32), 30, Paint.Radial(new Vector2(26, 24), 40, new Color(255, 236, 140), new Color(214, 150, 20)));
            p.FillStar(new Vector2(32, 32), 5, 15, 7, Color.White);
        });
        var ring = atlas.Add("Bench Ring", 96, 96, p => p.FillRing(new Vector2(48, 48), 34, 46, Color.White));
        // Called once, after the last sprite has been added and before any image uses one.
        atlas.Apply();

        var canvas = Canvas.Create("Menu");
        var root = canvas.RectTransform;
        // The helpers below raise these counts and the top-up loops at the end rely on them, so an
        // element created without the helpers has to be counted by hand.
        var images = 0;
        var labels = 0;

        Image AddImage(RectTransform parent, string name, Rect rect, Color color, Sprite? sprite = null, ImageType type = ImageType.Simple)
        {
            var r = Place(parent, name, rect);
            var image = r.GameObject.AddComponent<Image>();
            image.Color = color;
            image.Sprite = sprite;
            image.Type = type;
            images++;
            return image;
        }

        Label AddLabel(RectTransform parent, string name, Rect rect, string text, float size, Alignment alignment)
        {
            var label = Place(parent, name, rect).GameObject.AddComponent<Label>();
            label.Text = text;
            label.FontSize = size;
            label.Alignment = alignment;
            label.Bold = true;
            labels++;
            return label;
        }

        AddImage(root, "Background", new Rect(0, 0, 1080, 1920), new Color(24, 28, 52));

        // Header: 8 images, 4 labels.
        var header = AddImage(root, "Header", new Rect(0, 0, 1080, 220), new Color(40, 46, 80), panel, ImageType.Sliced);
        AddImage(header.RectTransform, "Gold Icon", new Rect(40, 60, 100, 100), Color.White, coin);
        AddImage(header.RectTransform, "Gold Back", new Rect(150, 70, 260, 80), new Color(20, 20, 30, 200), panel, ImageType.Sliced);
        AddLabel(header.RectTransform, "Gold", new Rect(160, 70, 240, 80), "<color=#FFD23F>12 500</color>", 52, Alignment.Center);
        AddImage(header.RectTransform, "Energy Back", new Rect(640, 70, 260, 80), new Color(20, 20, 30, 200), panel, ImageType.Sliced);
        var gauge = AddImage(header.RectTransform, "Energy Gauge", new Rect(920, 50, 120, 120), new Color(80, 220, 120), ring, ImageType.Filled);
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = FillOrigin.Top;
        AddImage(header.RectTransform, "Energy Track", new Rect(920, 50, 120, 120), new Color(255, 255, 255, 40), ring);
        AddImage(header.RectTransform, "Divider", new Rect(0, 214, 1080, 6), new Color(0, 0, 0, 120));
        // Kept for MenuTicker, which rewrites the text in this same nine-character layout.
        var timer = AddLabel(header.RectTransform, "Timer", new Rect(650, 70, 240, 80), "00:00:000", 44, Alignment.Center);
        AddLabel(header.RectTransform, "Title", new Rect(420, 160, 240, 50), "WORKSHOP", 36, Alignment.Center);
        AddLabel(header.RectTransform, "Energy", new Rect(920, 50, 120, 120), "<b>5</b>/10", 34, Alignment.Center);

        // Scrolling grid of 40 tiles of 4 images and 1 label each, under a mask: 161 images, 40 labels.
        var viewport = AddImage(root, "Inventory", new Rect(40, 260, 1000, 1320), new Color(12, 14, 28), panel, ImageType.Sliced);
        viewport.GameObject.AddComponent<Mask>();
        // Taller than the 1320-unit viewport, so the mask has tiles to clip while the content
        // scrolls.
        var content = Place(viewport.RectTransform, "Content", new Rect(0, 0, 1000, 2400));
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(220, 220);
        grid.Spacing = new Vector2(20, 20);
        grid.Padding = new RectOffset(20, 20, 20, 20);
        // Four columns take 4 * 220 + 3 * 20 + 2 * 20 = 980 of the 1000 units, and 40 tiles make
        // ten rows.
        grid.Columns = 4;
        for (var i = 0; i < 40; i++)
        {
            // Created without Place because the grid sets the tile's position and size. That also
            // bypasses AddImage, hence the separate count below.
            var tile = RectTransform.Create($"Tile {i}", content);
            var back = tile.GameObject.AddComponent<Image>();
            back.Sprite = panel;
            back.Type = ImageType.Sliced;
            back.Color = (i % 5) switch
            {
                0 => new Color(120, 120, 130),
                1 => new Color(60, 170, 90),
                2 => new Color(60, 120, 220),
                3 => new Color(160, 80, 220),
                _ => new Color(240, 170, 40),
            };
            images++;
            AddImage(tile, "Icon", new Rect(40, 30, 140, 140), Color.White, coin);
            AddImage(tile, "Badge", new Rect(160, 10, 50, 50), new Color(230, 60, 60), ring);
            // Without its centre only the sliced border is drawn, so the tile beneath stays
            // visible.
            AddImage(tile, "Frame", new Rect(0, 0, 220, 220), new Color(255, 255, 255, 60), panel, ImageType.Sliced).FillCenter = false;
            AddLabel(tile, "Level", new Rect(10, 170, 200, 44), $"Lv.{i + 1}", 34, Alignment.Center);
        }

        // Navigation bar: 5 buttons of 6 images and 3 labels: 30 images... trimmed to fit the totals below.
        var bar = AddImage(root, "Navigation", new Rect(0, 1640, 1080, 280), new Color(40, 46, 80), panel, ImageType.Sliced);
        var pulse = new AnimatorController("Pulse");
        // The curve ends at the scale it starts from, so the loop repeats without a jump.
        pulse.AddState("Idle", new AnimationClip("Idle") { Loop = true }.Add(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.08f), new Keyframe(1f, 1f))));
        for (var i = 0; i < 5; i++)
        {
            // Each tab adds three images and two labels. With the bar itself that brings the
            // totals to 185 images and 54 labels.
            var button = AddImage(bar.RectTransform, $"Tab {i}", new Rect(20 + (i * 212), 30, 196, 220), i == 2 ? new Color(240, 90, 60) : new Color(70, 80, 130), panel, ImageType.Sliced);
            button.GameObject.AddComponent<Button>();
            AddImage(button.RectTransform, "Icon", new Rect(48, 30, 100, 100), Color.White, coin);
            AddImage(button.RectTransform, "Glow", new Rect(28, 10, 140, 140), new Color(255, 255, 255, 30), ring);
            AddLabel(button.RectTransform, "Name", new Rect(0, 140, 196, 60), i switch { 0 => "Shop", 1 => "Parts", 2 => "Race", 3 => "Talents", _ => "World" }, 36, Alignment.Center);
            AddLabel(button.RectTransform, "Count", new Rect(140, 0, 56, 56), $"{i + 1}", 28, Alignment.Center);
            if (i == 2)
            {
                button.GameObject.AddComponent<Animator>().Controller = pulse;
            }
        }

        // Top up to the advertised totals with small decorations.
        while (images < ImageCount)
        {
            // Multiplying the count by 37 and wrapping at 1000 scatters the sparks along the row:
            // number 185 lands at x = 20 + 845 = 865. The hints do the same with 97 and 900.
            AddImage(root, $"Spark {images}", new Rect(20 + ((images * 37) % 1000), 1590, 24, 24), new Color(255, 255, 255, 90), ring);
        }

        while (labels < LabelCount)
        {
            AddLabel(root, $"Hint {labels}", new Rect(40 + ((labels * 97) % 900), 1600, 120, 36), "hint", 24, Alignment.Left);
        }

        // Scrolls the grid up by 400 units in two seconds and back again, without end.
        Tween.MoveAnchored(content, new Vector2(0, -400), 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        canvas.GameObject.AddComponent<MenuTicker>().Set(timer, gauge);
    }

    /// <summary>
    /// With anchors and pivot all at zero, the rectangle is read as a fixed size and an offset from
    /// the parent's top-left corner, and does not stretch with the parent.
    /// </summary>
    private static RectTransform Place(RectTransform parent, string name, Rect rect)
    {
        var r = RectTransform.Create(name, parent);
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        r.SizeDelta = rect.Size;
        r.AnchoredPosition = rect.Position;
        return r;
    }

    /// <summary>Changes a label and a gauge every frame the way a race HUD does, without allocating.</summary>
    private sealed class MenuTicker : Behaviour
    {
        private readonly char[] _buffer = new char[16];
        private Label? _timer;
        private Image? _gauge;

        /// <summary>
        /// Has to be called before the first Update, which uses both references without a null
        /// check.
        /// </summary>
        public void Set(Label timer, Image gauge)
        {
            _timer = timer;
            _gauge = gauge;
        }

        protected override void Update()
        {
            // A time of 65.25 seconds gives 1 minute, 5 seconds and 250 milliseconds, written as
            // 01:05:250.
            var t = Time.GameTime;
            var minutes = (int)(t / 60);
            var seconds = (int)(t % 60);
            var millis = (int)((t - Math.Floor(t)) * 1000);
            var span = _buffer.AsSpan();
            Two(span, 0, minutes);
            span[2] = ':';
            Two(span, 3, seconds);
            span[5] = ':';
            span[6] = (char)('0' + (millis / 100));
            span[7] = (char)('0' + (millis / 10 % 10));
            span[8] = (char)('0' + (millis % 10));
            // Only the nine characters written are passed on, from a buffer that is reused every
            // frame.
            _timer!.SetText(span[..9]);
            // Maps the sine from -1..1 to 0..1, so the gauge fills and empties once every 6.3
            // seconds or so.
            _gauge!.FillAmount = (float)(0.5 + (0.5 * Math.Sin(t)));
        }

        /// <summary>
        /// Writes the last two digits with a leading zero: 7 becomes 07, and 100 minutes would show
        /// as 00.
        /// </summary>
        private static void Two(Span<char> span, int at, int value)
        {
            span[at] = (char)('0' + (value / 10 % 10));
            span[at + 1] = (char)('0' + (value % 10));
        }
    }
}
