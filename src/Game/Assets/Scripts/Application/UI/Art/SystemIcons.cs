using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using static Application.UI.Art.Shapes;

namespace Application.UI.Art;

/// <summary>The interface's own icons: music and sound switches, close, back, lock, settings, plus, check.</summary>
internal static class SystemIcons
{
    private const int Size = GameArt.IconSize;

    public static void PaintInto(SpriteAtlas atlas)
    {
        atlas.Add("icon-music-on", Size, Size, p => Music(p, on: true));
        atlas.Add("icon-music-off", Size, Size, p => Music(p, on: false));
        atlas.Add("icon-sound-on", Size, Size, p => Speaker(p, on: true));
        atlas.Add("icon-sound-off", Size, Size, p => Speaker(p, on: false));
        atlas.Add("icon-close", Size, Size, Close);
        atlas.Add("icon-back", Size, Size, Back);
        atlas.Add("icon-lock", Size, Size, Padlock);
        atlas.Add("icon-settings", Size, Size, Settings);
        atlas.Add("icon-plus", Size, Size, Plus);
        atlas.Add("icon-check", Size, Size, Check);
    }

    private static void Music(SpritePainter p, bool on)
    {
        var ink = on ? Palette.White : Palette.SteelLight;
        Ink.Polygon(p, [At(44f, 30f), At(100f, 16f), At(100f, 34f), At(44f, 48f)], ink);
        Ink.Line(p, At(47f, 36f), At(47f, 92f), 8f, ink);
        Ink.Line(p, At(97f, 22f), At(97f, 80f), 8f, ink);
        Ink.Ellipse(p, At(36f, 94f), new Vector2(16f, 12f), ink);
        Ink.Ellipse(p, At(86f, 82f), new Vector2(16f, 12f), ink);
        p.FillPolygon([At(44f, 30f), At(100f, 16f), At(100f, 34f), At(44f, 48f)], ink);
        p.Line(At(47f, 36f), At(47f, 92f), 8f, ink);
        p.Line(At(97f, 22f), At(97f, 80f), 8f, ink);
        if (!on)
        {
            Slash(p);
        }
    }

    private static void Speaker(SpritePainter p, bool on)
    {
        var ink = on ? Palette.White : Palette.SteelLight;
        Ink.Polygon(p, [At(14f, 46f), At(36f, 46f), At(66f, 18f), At(66f, 110f), At(36f, 82f), At(14f, 82f)], ink);
        if (on)
        {
            p.FillArc(At(66f, 64f), 18f, 34f, -45f, 90f, Palette.Outline);
            p.FillArc(At(66f, 64f), 22f, 30f, -40f, 80f, ink);
            p.FillArc(At(66f, 64f), 38f, 54f, -50f, 100f, Palette.Outline);
            p.FillArc(At(66f, 64f), 42f, 50f, -45f, 90f, ink);
        }
        else
        {
            Slash(p);
        }
    }

    /// <summary>The red stroke across a switched-off icon.</summary>
    private static void Slash(SpritePainter p) => Ink.Line(p, At(18f, 18f), At(110f, 110f), 10f, Palette.Red);

    private static void Close(SpritePainter p)
    {
        var c = At(64f, 64f);
        Ink.Circle(p, c, 54f, Paint.Radial(c - At(16f, 18f), 76f, Palette.Red, Palette.RedDark));
        p.Line(At(42f, 42f), At(86f, 86f), 16f, Palette.White);
        p.Line(At(86f, 42f), At(42f, 86f), 16f, Palette.White);
        Ink.Shine(p, At(46f, 30f), new Vector2(14f, 6f));
    }

    private static void Back(SpritePainter p) =>
        Ink.Polygon(p, Arrow(At(14f, 64f), 100f, 46f, 44f, 18f, 180f), Palette.White);

    private static void Padlock(SpritePainter p)
    {
        p.StrokeRoundedRect(new Rect(30f, 10f, 68f, 76f), 34f, 24f, Palette.Outline);
        p.StrokeRoundedRect(new Rect(36f, 16f, 56f, 64f), 28f, 12f, Palette.SteelLight);
        var body = new Rect(18f, 54f, 92f, 64f);
        Ink.RoundedRect(p, body, 12f, Ink.Vertical(body, Palette.GoldLight, Palette.GoldDark));
        p.FillCircle(At(64f, 80f), 10f, Palette.Outline);
        p.FillRoundedRect(new Rect(59f, 82f, 10f, 22f), 4f, Palette.Outline);
        Ink.Shine(p, At(36f, 64f), new Vector2(10f, 4f));
    }

    private static void Settings(SpritePainter p)
    {
        var c = At(64f, 64f);
        p.FillCircle(c, 44f, Palette.Outline);
        for (var i = 0; i < 8; i++)
        {
            Ink.Polygon(p, Tooth(c, 36f, 56f, 12f, 9f, 22.5f + (i * 45f)), Palette.White, 5f);
        }

        p.FillCircle(c, 42f, Palette.White);
        p.FillCircle(c, 20f, Palette.Outline);
        p.FillCircle(c, 13f, Palette.SteelLight);
    }

    private static void Plus(SpritePainter p)
    {
        var c = At(64f, 64f);
        Ink.Circle(p, c, 54f, Paint.Radial(c - At(16f, 18f), 76f, Palette.Green, Palette.GreenDark));
        p.Line(At(64f, 32f), At(64f, 96f), 18f, Palette.White);
        p.Line(At(32f, 64f), At(96f, 64f), 18f, Palette.White);
        Ink.Shine(p, At(46f, 30f), new Vector2(14f, 6f));
    }

    private static void Check(SpritePainter p)
    {
        Span<Vector2> tick = [At(20f, 66f), At(50f, 96f), At(108f, 32f)];
        p.StrokePolyline(tick, 34f, Palette.Outline);
        p.StrokePolyline(tick, 22f, Palette.Green);
    }
}
