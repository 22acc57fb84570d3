/*
 * Paints the stretchable panel, buttons and bars together with the fixed badge, circle, rays and
 * shadow, and registers them all in a sprite atlas. PaintInto links each name to its size, painter
 * and, where needed, slice border. Most painters build depth by nesting shapes, from the dark
 * outline inwards, so their fill order matters. A slice border has to contain the rounded corners
 * drawn by its painter, and BarFill has to match the groove that BarBack leaves.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using static Application.UI.Art.Shapes;

namespace Application.UI.Art;

/// <summary>
/// Panels, buttons, the badge dot and bars. The stretchable ones carry slice borders; the white
/// ones ("ui-bar-fill", "ui-circle", "ui-white", "ui-shadow") are meant to be tinted.
/// </summary>
internal static class UiChrome
{
    public static void PaintInto(SpriteAtlas atlas)
    {
        // The outer corner starts at 2 with radius 32 and so ends at 34, inside the 44-unit
        // border. A larger radius would push the curve into the stretched middle.
        atlas.Add("ui-panel", 128, 128, Panel, SpriteBorder.Uniform(44f));
        // The borders leave 160 - 88 = 72 units to stretch across and 112 - 88 = 24 down. The
        // three colours share one painter, so their borders must change together.
        atlas.Add("ui-button", 160, 112, p => Button(p, Palette.Blue, Palette.BlueDark), new SpriteBorder(44f, 40f, 44f, 48f));
        atlas.Add("ui-button-green", 160, 112, p => Button(p, Palette.Green, Palette.GreenDark), new SpriteBorder(44f, 40f, 44f, 48f));
        atlas.Add("ui-button-red", 160, 112, p => Button(p, Palette.Red, Palette.RedDark), new SpriteBorder(44f, 40f, 44f, 48f));
        atlas.Add("ui-badge", 56, 56, Badge);
        // Two borders of 24 use up the whole height of 48, so only the width has a middle part to
        // stretch. The fill below uses the same border.
        atlas.Add("ui-bar-back", 96, 48, BarBack, SpriteBorder.Uniform(24f));
        atlas.Add("ui-bar-fill", 96, 48, BarFill, SpriteBorder.Uniform(24f));
        atlas.Add("ui-circle", 128, 128, p => p.FillCircle(p.Center, 63f, Palette.White));
        atlas.Add("ui-white", 8, 8, p => p.Clear(Palette.White));
        atlas.Add("fx-rays", 256, 256, Rays);
        atlas.Add("ui-shadow", 128, 128, p => p.FillCircle(p.Center, 64f, Paint.Radial(p.Center, 64f, Color.Black.WithAlpha(0.55f), Color.Black.WithAlpha(0))));
    }

    private static void Panel(SpritePainter p)
    {
        // The three layers start at 2, 8 and 14 and measure 124, 112 and 100 units. Their radii
        // drop from 32 to 27 to 22, which keeps the corners looking parallel.
        var outer = new Rect(2f, 2f, 124f, 124f);
        p.FillRoundedRect(outer, 32f, Palette.Outline);
        var rim = Ink.Grow(outer, -6f);
        p.FillRoundedRect(rim, 27f, Ink.Vertical(rim, Palette.NavyLight, Palette.Navy));
        var face = new Rect(rim.X + 6f, rim.Y + 6f, rim.Width - 12f, rim.Height - 12f);
        p.FillRoundedRect(face, 22f, Ink.Vertical(face, Palette.Navy, Palette.NavyDark));
    }

    /// <summary>A chunky button with a darker lip under its face, so it looks pressable.</summary>
    private static void Button(SpritePainter p, Color face, Color lip)
    {
        var outer = new Rect(2f, 2f, p.Width - 4f, p.Height - 4f);
        p.FillRoundedRect(outer, 30f, Palette.Outline);
        var body = Ink.Grow(outer, -5f);
        p.FillRoundedRect(body, 25f, lip);
        // The face is 12 units shorter than the body but starts at the same top, so the lip colour
        // shows only along the bottom. On a 112-high button the body is 98 high and the face 86.
        var top = new Rect(body.X, body.Y, body.Width, body.Height - 12f);
        p.FillRoundedRect(top, 25f, Ink.Vertical(top, Color.Lerp(face, Palette.White, 0.25f), face));
        p.FillRoundedRect(new Rect(top.X + 14f, top.Y + 6f, top.Width - 28f, 14f), 7f, Palette.White.WithAlpha(0.3f));
    }

    private static void Badge(SpritePainter p)
    {
        var c = p.Center;
        // Radii 26, 22 and 17 leave a dark ring of 4 units and a white one of 5 around the red
        // dot.
        p.FillCircle(c, 26f, Palette.Outline);
        p.FillCircle(c, 22f, Palette.White);
        p.FillCircle(c, 17f, Paint.Radial(c - At(5f, 6f), 24f, Color.Lerp(Palette.Red, Palette.White, 0.25f), Palette.RedDark));
        p.FillEllipse(c - At(5f, 7f), new Vector2(6f, 3.5f), Palette.White.WithAlpha(0.55f));
    }

    /// <summary>Light rays around a reveal: twelve soft wedges from the centre over a warm glow; white, to be tinted.</summary>
    private static void Rays(SpritePainter p)
    {
        var c = p.Center;
        p.FillCircle(c, 127f, Paint.Radial(c, 127f, Palette.White.WithAlpha(0.55f), Palette.White.WithAlpha(0)));
        const int Count = 12;
        // One buffer is refilled for each wedge. It is allocated outside the loop because stack
        // memory is only released when the method returns.
        Span<Vector2> wedge = stackalloc Vector2[3];
        for (var i = 0; i < Count; i++)
        {
            var angle = i * MathF.Tau / Count;
            // Each wedge is 0.22 of the 30-degree step to either side of its angle: 6.6 degrees
            // each way, 13.2 in all, with a gap of 16.8 before the next.
            const float Half = MathF.Tau / Count * 0.22f;
            wedge[0] = c;
            wedge[1] = c + (new Vector2(MathF.Cos(angle - Half), MathF.Sin(angle - Half)) * 126f);
            wedge[2] = c + (new Vector2(MathF.Cos(angle + Half), MathF.Sin(angle + Half)) * 126f);
            p.FillPolygon(wedge, Paint.Radial(c, 126f, Palette.White.WithAlpha(0.8f), Palette.White.WithAlpha(0)));
        }
    }

    private static void BarBack(SpritePainter p)
    {
        var outer = new Rect(1f, 1f, p.Width - 2f, p.Height - 2f);
        p.FillRoundedRect(outer, 23f, Palette.Outline);
        // Inset 1 plus 5 puts the groove at 6 with radius 18, the same rectangle and radius that
        // BarFill uses. Change both together or the fill will not meet the groove's edge.
        var groove = Ink.Grow(outer, -5f);
        p.FillRoundedRect(groove, 18f, Ink.Vertical(groove, Palette.NavyDark, Palette.Navy));
    }

    private static void BarFill(SpritePainter p)
    {
        // Sits inside the back's groove: white so it takes any tint, with a gloss along the top.
        var fill = new Rect(6f, 6f, p.Width - 12f, p.Height - 12f);
        p.FillRoundedRect(fill, 18f, Ink.Vertical(fill, Palette.White, Color.FromHex("#C8C8D0")));
        p.FillRoundedRect(new Rect(fill.X + 8f, fill.Y + 4f, fill.Width - 16f, 8f), 4f, Palette.White.WithAlpha(0.8f));
    }
}
