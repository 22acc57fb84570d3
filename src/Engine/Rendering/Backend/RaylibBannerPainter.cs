/*
 * Fills the viewport with a vertical gradient and then centres each text line on its own reference
 * height, scaled from reference to window pixels.
 */
using System.Numerics;
using Raylib_cs;

namespace Wreckway.Engine.Rendering.Backend;

/// <summary>Draws a banner card with Raylib: the gradient over the viewport, then each line in the default font.</summary>
internal sealed class RaylibBannerPainter : IBannerPainter
{
    public void Paint(TextBanner banner)
    {
        var view = Screen.Viewport;
        Raylib.DrawRectangleGradientV((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height, ToRaylib(banner.TopColor), ToRaylib(banner.BottomColor));
        foreach (var line in banner.Lines)
        {
            var size = line.Size * Screen.Scale;
            var font = Raylib.GetFontDefault();
            var spacing = size / 10f;
            var measured = Raylib.MeasureTextEx(font, line.Text, size, spacing);
            var centre = Screen.ReferenceToWindow(new Vector2(Screen.ReferenceWidth / 2f, line.Y));
            // DrawTextEx takes the top-left corner, so half the measured size comes off the
            // centre: a 200 by 40 text starts 100 left of it and 20 above.
            Raylib.DrawTextEx(font, line.Text, centre - (measured / 2f), size, spacing, ToRaylib(line.Color));
        }
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);
}
