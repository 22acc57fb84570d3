/*
 * Checks SpritePainter's shapes and paints by sampling pixels, and SpriteAtlas's packing by
 * comparing rectangles and page contents. Painter tests draw straight into a Texture2D and clear
 * it between shapes, so a sample sees only the latest one. Atlas tests pass a callback that paints
 * each sprite, then find the results through the sprites, the pages and the static Sprite.Get
 * lookup by name.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

public sealed class PainterTests
{
    [Fact]
    public void Shapes_are_solid_inside_clear_outside_and_partly_covered_on_their_edge()
    {
        var texture = new Texture2D(64, 64);
        var painter = new SpritePainter(texture);
        // The fractional radius puts the rim at x = 51.75, inside pixel column 51. That pixel must
        // therefore be neither clear nor solid, and the wide range accepts different ways of
        // smoothing the edge.
        painter.FillCircle(new Vector2(32, 32), 19.75f, Color.Red);

        Assert.Equal(Color.Red, texture.GetPixel(32, 32));
        Assert.Equal(0, texture.GetPixel(2, 2).A);
        var edge = texture.GetPixel(51, 32).A;
        Assert.InRange(edge, 40, 215);

        // Total coverage is the circle's area, within a pixel's worth of its rim.
        var covered = texture.Pixels.Sum(p => p.A / 255f);
        var area = MathF.PI * 19.75f * 19.75f;
        Assert.InRange(covered, area - 3, area + 3);
    }

    [Fact]
    public void Rings_arcs_frames_lines_and_polygons_cover_what_they_describe()
    {
        var texture = new Texture2D(100, 100);
        var painter = new SpritePainter(texture);
        painter.FillRing(new Vector2(50, 50), 30, 40, Color.White);
        Assert.Equal(0, texture.GetPixel(50, 50).A);
        // Radius 35 is midway between the inner 30 and the outer 40, clear of both soft edges.
        Assert.Equal(255, texture.GetPixel(50 + 35, 50).A);

        painter.Clear(Color.Clear);
        painter.FillArc(new Vector2(50, 50), 0, 40, -90, 90, Color.White);
        // Only the upper right sample is filled. The last angle therefore acts as a sweep of 90
        // from -90; read as an end angle it would cover half a turn and fill the lower right
        // sample as well.
        Assert.Equal(255, texture.GetPixel(65, 35).A);
        Assert.Equal(0, texture.GetPixel(35, 35).A);
        Assert.Equal(0, texture.GetPixel(65, 65).A);

        painter.Clear(Color.Clear);
        painter.StrokeRoundedRect(new Rect(10, 10, 80, 80), 12, 6, Color.White);
        // Two pixels in from the rectangle's edge at 10, so the 6-wide stroke must lie inside the
        // outline. The later sample at (11, 11) is nearly 15 from the corner's centre (22, 22),
        // beyond the radius of 12.
        Assert.Equal(255, texture.GetPixel(50, 12).A);
        Assert.Equal(0, texture.GetPixel(50, 50).A);
        Assert.True(texture.GetPixel(11, 11).A < 128);

        painter.Clear(Color.Clear);
        painter.Line(new Vector2(10, 50), new Vector2(90, 50), 8, Color.White);
        Assert.Equal(255, texture.GetPixel(50, 50).A);
        Assert.Equal(0, texture.GetPixel(50, 60).A);

        painter.Clear(Color.Clear);
        // An arrow pointing up, with a head from y 10 to 50 and a shaft between x 30 and 70. The
        // outline turns inwards where head meets shaft, so the fill has to handle a polygon that
        // isn't convex.
        ReadOnlySpan<Vector2> arrow = [new(10, 50), new(50, 10), new(90, 50), new(70, 50), new(70, 90), new(30, 90), new(30, 50)];
        painter.FillPolygon(arrow, Color.White);
        Assert.Equal(255, texture.GetPixel(50, 40).A);
        Assert.Equal(255, texture.GetPixel(50, 80).A);
        Assert.Equal(0, texture.GetPixel(15, 80).A);
    }

    [Fact]
    public void Gradients_run_between_their_colours_and_blending_keeps_what_is_under_translucent_paint()
    {
        var texture = new Texture2D(100, 10);
        var painter = new SpritePainter(texture);
        painter.FillRect(new Rect(0, 0, 100, 10), Paint.Linear(new Vector2(0, 0), new Vector2(100, 0), Color.Black, Color.White));
        Assert.InRange(texture.GetPixel(0, 5).R, 0, 5);
        Assert.InRange(texture.GetPixel(50, 5).R, 120, 135);
        Assert.InRange(texture.GetPixel(99, 5).R, 250, 255);

        painter.FillRect(new Rect(0, 0, 100, 10), new Color(255, 0, 0, 128));
        var mixed = texture.GetPixel(99, 5);
        Assert.Equal(255, mixed.A);
        // Red at alpha 128 leaves 127/255 of the near-white green below it, about 126. Alpha stays
        // 255 because the paint underneath was opaque.
        Assert.InRange(mixed.G, 120, 135);
        Assert.Equal(255, mixed.R);
    }

    [Fact]
    public void An_atlas_packs_sprites_without_overlap_paints_them_in_place_and_names_them()
    {
        var atlas = new SpriteAtlas("Icons", pageSize: 128, padding: 2);
        var sprites = new List<Sprite>();
        for (var i = 0; i < 16; i++)
        {
            // From the 13th index on the product passes 255 and the cast wraps, so 300 becomes 44.
            // The shades still differ for all 16 sprites, and the later check casts in the same
            // way.
            var shade = (byte)(20 * i);
            sprites.Add(atlas.Add($"Test Icon {i}", 30 + i, 25, p => p.Clear(new Color(shade, 0, 0))));
        }

        Assert.True(atlas.Pages.Count >= 2);
        Assert.Same(sprites[3], Sprite.Get("Test Icon 3"));
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            Assert.True(s.HasPixels);
            Assert.Equal(30 + i, s.Width);
            var texture = (Texture2D)s.Texture!;
            // Finding the sprite's own shade inside its rectangle shows that the callback painted
            // at the packed place and that no later sprite overwrote this point.
            Assert.Equal((byte)(20 * i), texture.GetPixel((int)s.PixelRect.X + 5, (int)s.PixelRect.Y + 5).R);
            for (var j = 0; j < i; j++)
            {
                var other = sprites[j];
                // Equal rectangles on different pages are no conflict, so only sprites sharing a
                // texture are compared.
                Assert.False(ReferenceEquals(other.Texture, s.Texture) && other.PixelRect.Overlaps(s.PixelRect), $"{s} overlaps {other}");
            }
        }

        // A width of 200 can't fit a 128 page, and adding another page would not help.
        Assert.Throws<ArgumentOutOfRangeException>(() => atlas.Add("Too big", 200, 10, _ => { }));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(9)]
    public void Sprites_painted_together_land_where_and_as_painting_in_turn_puts_them(int padding)
    {
        // Shapes that run over their own edges and sizes that fill shelves and spill onto a second page.
        static void AddAll(SpriteAtlas atlas, string prefix)
        {
            for (var i = 0; i < 24; i++)
            {
                // Declared inside the loop, so each callback captures its own value even if it
                // runs after the loop has moved on.
                var shade = (byte)(10 * i);
                atlas.Add($"{prefix} {i}", 20 + (i % 5 * 7), 18 + (i % 3 * 9), p =>
                {
                    p.Clear(new Color(shade, 40, 200, 255));
                    // A radius of 0.7 of the width passes the left and right edges: a 20-wide
                    // sprite gets 14 from its centre, 4 too many on each side. This exposes paint
                    // leaking into neighbours.
                    p.FillCircle(p.Center, p.Width * 0.7f, new Color(255, shade, 0, 180));
                });
            }
        }

        // The prefixes keep both sets apart in the lookup by name, which is shared between
        // atlases.
        var inTurn = new SpriteAtlas("In Turn", pageSize: 128, padding: padding);
        AddAll(inTurn, "In Turn");
        var together = new SpriteAtlas("Together", pageSize: 128, padding: padding);
        together.AddTogether(atlas => AddAll(atlas, "Together"));

        Assert.True(together.Pages.Count >= 2);
        Assert.Equal(inTurn.Pages.Count, together.Pages.Count);
        for (var i = 0; i < 24; i++)
        {
            Assert.Equal(Sprite.Get($"In Turn {i}").PixelRect, Sprite.Get($"Together {i}").PixelRect);
        }

        for (var page = 0; page < inTurn.Pages.Count; page++)
        {
            // Whole pages are compared, so the padding around the sprites has to match as well as
            // their insides.
            Assert.Equal(inTurn.Pages[page].Pixels, together.Pages[page].Pixels);
        }
    }
}
