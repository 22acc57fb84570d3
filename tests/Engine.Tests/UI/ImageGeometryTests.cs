/*
 * Checks the quads that UI images and particles emit, by shape, texture coordinates, colour and
 * clip. Each test builds a scene under UiScene.Host, steps it, then collects the output through
 * RecordingDrawContext.Draw. Layout is given in 1080×1920 reference units while recorded corners
 * are window pixels, so expected numbers are half the laid-out ones. The host has to exist before
 * a canvas is created, and it is disposed when the test ends.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

public sealed class ImageGeometryTests
{
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 1f, -1f)]
    [InlineData(FillOrigin.Top, false, 0.25f, -1f, -1f)]
    [InlineData(FillOrigin.Bottom, true, 0.25f, -1f, 1f)]
    [InlineData(FillOrigin.Right, true, 0.25f, 1f, 1f)]
    public void A_radial_fill_covers_its_share_starting_at_its_origin(FillOrigin origin, bool clockwise, float amount, float quadrantX, float quadrantY)
    {
        // The quadrant signs say which side of the centre the quarter may touch, with y growing
        // downwards. Top and clockwise gives (1, -1), the upper right; Right and clockwise gives
        // (1, 1), the lower right.
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var image = UiScene.Image(canvas.RectTransform, "Gauge", new Rect(100, 100, 400, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        host.Step();

        var drawn = RecordingDrawContext.Draw(host.Runtime);

        // 400×200 reference units at half scale: 200×100 window pixels.
        Assert.Equal(200 * 100 * amount, drawn.Area(), 1);
        var centre = new Vector2(150, 100);
        foreach (var corner in drawn.Quads.SelectMany(q => q.Corners))
        {
            // Multiplying by the sign folds all four quadrants into one test for not being
            // negative. The 0.01 slack admits rounding on corners that lie on the centre lines.
            // Area alone would pass for a quarter in the wrong place, so both checks are needed.
            Assert.True((corner.X - centre.X) * quadrantX >= -0.01f && (corner.Y - centre.Y) * quadrantY >= -0.01f, $"{corner} outside the quadrant");
        }
    }

    [Theory]
    [InlineData(0.375f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    public void Radial_fills_across_corners_cover_whole_octants_of_a_square(float amount)
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var image = UiScene.Image(canvas.RectTransform, "Gauge", new Rect(0, 0, 300, 300));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;
        host.Step();

        // From the top, every eighth of a turn ends on a corner or an edge middle: equal octants.
        Assert.Equal(150 * 150 * amount, RecordingDrawContext.Draw(host.Runtime).Area(), 1);
    }

    [Fact]
    public void Horizontal_and_vertical_fills_cut_the_rectangle_and_its_texture_alike()
    {
        using var host = UiScene.Host();
        var atlas = new SpriteAtlas("Test", 256);
        var sprite = atlas.Add("Bar", 100, 20, p => p.Clear(Color.White));
        var canvas = Canvas.Create("Canvas");
        var bar = UiScene.Image(canvas.RectTransform, "Bar", new Rect(0, 0, 400, 80));
        bar.Sprite = sprite;
        bar.Type = ImageType.Filled;
        bar.FillOrigin = FillOrigin.Right;
        // FillMethod is not set yet, so this half relies on the default being horizontal. The bar
        // is 200×40 pixels, and a quarter kept from the right spans x 150 to 200.
        bar.FillAmount = 0.25f;
        host.Step();

        var quad = Assert.Single(RecordingDrawContext.Draw(host.Runtime).Quads);
        Assert.Equal(new Vector2(150, 0), quad.Corners[0]);
        Assert.Equal(new Vector2(200, 40), quad.Corners[2]);
        var uv = sprite.Uv;
        // The kept part begins three quarters across the bar, so its left texture coordinate must
        // too. Leaving the coordinates uncut would squeeze the whole sprite into the quarter.
        Assert.Equal(uv.X + ((uv.Z - uv.X) * 0.75f), quad.Uvs[0].X, 4);
        Assert.Equal(uv.Z, quad.Uvs[2].X, 4);

        bar.FillMethod = FillMethod.Vertical;
        bar.FillOrigin = FillOrigin.Bottom;
        bar.FillAmount = 0.5f;
        // There is no Step after the property changes, so drawing has to use the current fill
        // values. Half from the bottom leaves y 20 to 40.
        quad = Assert.Single(RecordingDrawContext.Draw(host.Runtime).Quads);
        Assert.Equal(new Vector2(0, 20), quad.Corners[0]);
        Assert.Equal(new Vector2(200, 40), quad.Corners[2]);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_a_mask_clips_its_children()
    {
        using var host = UiScene.Host();
        var atlas = new SpriteAtlas("Test", 256);
        var panel = atlas.Add("Panel", 64, 64, p => p.FillRoundedRect(new Rect(0, 0, 64, 64), 16, Color.White), SpriteBorder.Uniform(20));
        var canvas = Canvas.Create("Canvas");
        var frame = UiScene.Image(canvas.RectTransform, "Frame", new Rect(100, 100, 600, 300));
        frame.Sprite = panel;
        frame.Type = ImageType.Sliced;
        frame.GameObject.AddComponent<Mask>();
        // The row runs from 250 to 450 in a frame only 300 high, so 150 units hang out below for
        // the mask to clip.
        var inside = UiScene.Image(frame.RectTransform, "Row", new Rect(0, 250, 600, 200), Color.Red);
        host.Step();

        var drawn = RecordingDrawContext.Draw(host.Runtime);
        var sliced = drawn.Quads.Where(q => q.Color == Color.White).ToArray();
        // Borders on all four sides split the sprite into three columns by three rows.
        Assert.Equal(9, sliced.Length);

        // Top-left cell: 20 reference units of border are 10 window pixels.
        Assert.Equal(new Vector2(50, 50), sliced[0].Corners[0]);
        Assert.Equal(new Vector2(60, 60), sliced[0].Corners[2]);

        var row = Assert.Single(drawn.Quads, q => q.Color == Color.Red);
        // The child's clip is the frame's rectangle in pixels, whereas the masked frame itself
        // keeps the full window as its clip. The overhang is cut by the clip, not by changing the
        // row's quad.
        Assert.Equal(new Rect(50, 50, 300, 150), row.Clip);
        Assert.Equal(new Rect(0, 0, 540, 960), sliced[0].Clip);
    }

    [Fact]
    public void Canvas_groups_fade_everything_below_and_raw_images_flip_render_targets()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var rawRect = UiScene.Place(canvas.RectTransform, "Minimap", new Rect(0, 0, 300, 300));
        var raw = rawRect.GameObject.AddComponent<RawImage>();
        raw.Texture = new RenderTexture(128, 128);
        raw.UvRect = new Rect(0.25f, 0f, 0.5f, 1f);
        host.Step();

        var quad = Assert.Single(RecordingDrawContext.Draw(host.Runtime).Quads);
        // Half of 255 is 127.5, which is expected to round up to 128. The group sits on the canvas
        // object, so the image inherits the fade from its parent.
        Assert.Equal(128, quad.Color.A);
        // The top left corner takes v = 1 and the bottom right v = 0, the reverse of UvRect's own
        // order, while u still runs from 0.25 to 0.75.
        Assert.Equal(new Vector2(0.25f, 1f), quad.Uvs[0]);
        Assert.Equal(new Vector2(0.75f, 0f), quad.Uvs[2]);
    }

    [Fact]
    public void A_particle_burst_throws_its_particles_and_they_die_after_their_lifetime()
    {
        using var host = UiScene.Host();
        // A fixed seed makes the random throw the same on each run.
        Rng.Seed(7);
        var canvas = Canvas.Create("Canvas");
        var burst = RectTransform.Create("Confetti", canvas.RectTransform).GameObject.AddComponent<UIParticleBurst>();
        burst.Count = 30;
        burst.Lifetime = 0.5f;
        burst.Colors = [Color.Yellow, Color.Orange];
        host.Step();

        burst.Play();
        host.Step(6);
        Assert.Equal(30, burst.AliveCount);
        var drawn = RecordingDrawContext.Draw(host.Runtime);
        Assert.Equal(30, drawn.Quads.Count);
        // The window's centre is (270, 480), where the burst sits. One quad more than 20 pixels
        // away is enough to show that particles travel.
        Assert.Contains(drawn.Quads, q => Vector2.Distance(q.Corners[0], new Vector2(270, 480)) > 20);

        // Together with the six earlier steps, these must outlast the 0.5 lifetime; the six alone
        // must not.
        host.Step(30);
        Assert.False(burst.IsPlaying);
        Assert.Empty(RecordingDrawContext.Draw(host.Runtime).Quads);
    }
}
