/*
 * Paints the race HUD's sprites into a small atlas of their own, separate from the one GameArt
 * fills. EnsureDrawn does the work on its first call and returns early afterwards; the paint
 * methods draw in pixels of their own sprite, with y growing downwards and angles in degrees that
 * therefore turn clockwise on screen.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Application.UI.Art;

/// <summary>The race HUD's own pictures: the steering wheel, the speed dial and its needle.</summary>
public static class HudArt
{
    public const string Wheel = "hud-wheel";
    public const string Dial = "hud-dial";
    public const string Needle = "hud-needle";

    private static readonly object Gate = new();
    private static SpriteAtlas? _atlas;

    public static void EnsureDrawn()
    {
        // The lock is held through the painting, so a second thread waits for the finished atlas
        // instead of painting another.
        lock (Gate)
        {
            if (_atlas != null)
            {
                return;
            }

            var atlas = new SpriteAtlas("Hud", 512);
            atlas.Add(Wheel, 256, 256, PaintWheel);
            atlas.Add(Dial, 192, 192, PaintDial);
            atlas.Add(Needle, 24, 96, PaintNeedle);
            atlas.Apply();
            // Stored last, so if painting throws, the field stays null and the next call starts
            // again with a new atlas.
            _atlas = atlas;
        }
    }

    private static void PaintWheel(SpritePainter p)
    {
        var c = new Vector2(128, 128);
        p.FillRing(c, 96, 124, Palette.Outline);
        p.FillRing(c, 100, 120, Palette.Rubber);
        p.FillArc(c, 104, 116, 200, 140, Palette.RubberLight);
        // The three dark spokes come before the steel ones, so no outline cuts across steel where
        // they meet. Widths 22 and 14 leave a 4 px edge on each side.
        p.Line(c, new Vector2(20, 140), 22, Palette.Outline);
        p.Line(c, new Vector2(236, 140), 22, Palette.Outline);
        p.Line(c, new Vector2(128, 236), 22, Palette.Outline);
        p.Line(c, new Vector2(24, 140), 14, Palette.SteelDark);
        p.Line(c, new Vector2(232, 140), 14, Palette.SteelDark);
        p.Line(c, new Vector2(128, 232), 14, Palette.SteelDark);
        p.FillCircle(c, 34, Palette.Outline);
        p.FillCircle(c, 28, Palette.Steel);
        p.FillCircle(c, 12, Palette.Red);
        // Marks the top of the rim: centred on x 128, and within the ring's y 4 to 32.
        p.FillRect(new Rect(120, 4, 16, 24), Palette.Orange);
    }

    private static void PaintDial(SpritePainter p)
    {
        var c = new Vector2(96, 96);
        p.FillCircle(c, 95, Palette.Outline);
        p.FillCircle(c, 88, Color.FromHex("#1B2038E6"));

        // The sweep runs from lower left over the top to lower right, red towards the end.
        p.FillArc(c, 70, 82, 150, 170, Palette.Cyan);
        p.FillArc(c, 70, 82, 320, 40, Palette.Red);
        for (var i = 0; i <= 8; i++)
        {
            // Nine ticks, 30 degrees apart: i = 0 gives 150, i = 4 gives 270, straight up, and i =
            // 8 gives 390, the same direction as 30.
            var a = (150f + (i * 240f / 8f)) * MathUtil.Deg2Rad;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(c + (dir * 56), c + (dir * 66), 4, Palette.White);
        }

        p.FillCircle(c, 14, Palette.SteelLight);
    }

    private static void PaintNeedle(SpritePainter p)
    {
        // The tip is at the top of the sprite, and the widest part, at y 84, is where the round
        // cap is centred.
        Span<Vector2> points = [new(12, 0), new(22, 84), new(12, 96), new(2, 84)];
        p.FillPolygon(points, Palette.Orange);
        p.FillCircle(new Vector2(12, 84), 8, Palette.White);
    }
}
