/*
 * Paints the currency and award icons into the atlas that GameArt builds. PaintInto registers a
 * name, a size and a paint method for each; GameArt calls it inside AddTogether, which paints
 * sprites in parallel, so the paint methods share no mutable state and draw through the painter
 * they are given. Coordinates are pixels with y growing downwards, and later shapes cover earlier
 * ones.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using static Application.UI.Art.Shapes;

namespace Application.UI.Art;

/// <summary>Gold, energy, the trophy and the star.</summary>
internal static class CurrencyIcons
{
    private const int Size = GameArt.IconSize;

    public static void PaintInto(SpriteAtlas atlas)
    {
        atlas.Add("icon-gold", Size, Size, Coin);
        atlas.Add("icon-energy", Size, Size, Energy);
        atlas.Add("icon-trophy", Size, Size, Trophy);
        atlas.Add("icon-star", Size, Size, Star);
    }

    private static void Coin(SpritePainter p)
    {
        var c = At(64f, 64f);

        // The rim's dark lower edge gives the coin its thickness.
        p.FillCircle(c + At(0f, 5f), 56f, Palette.Outline);
        p.FillCircle(c + At(0f, 5f), 50f, Palette.GoldDark);
        // The gradient's centre sits up and to the left of the coin's, on the same side as the
        // white shine.
        Ink.Circle(p, c, 50f, Paint.Radial(c - At(16f, 18f), 70f, Palette.GoldLight, Palette.Gold));
        p.StrokeCircle(c, 38f, 5f, Palette.GoldDark);
        Ink.Star(p, c, 5, 24f, 11f, Palette.GoldLight, 4f);
        p.FillEllipse(At(44f, 34f), new Vector2(12f, 6f), Palette.White.WithAlpha(0.7f));
    }

    private static void Energy(SpritePainter p)
    {
        // The gradient ends at y 122, which is the 6 and the 116 given to Bolt added up, so change
        // them together.
        Ink.Polygon(p, Bolt(At(18f, 6f), 92f, 116f), Paint.Linear(At(0f, 6f), At(0f, 122f), Palette.GoldLight, Palette.Orange), 6f);
        Ink.Shine(p, At(64f, 26f), new Vector2(6f, 10f));
    }

    private static void Trophy(SpritePainter p)
    {
        // Handles behind the cup.
        p.StrokeCircle(At(30f, 44f), 17f, 16f, Palette.Outline);
        p.StrokeCircle(At(98f, 44f), 17f, 16f, Palette.Outline);
        p.StrokeCircle(At(30f, 44f), 17f, 6f, Palette.Gold);
        p.StrokeCircle(At(98f, 44f), 17f, 6f, Palette.Gold);
        Ink.RoundedRect(p, new Rect(30f, 98f, 68f, 18f), 5f, Palette.RustDark);
        p.FillRect(new Rect(44f, 103f, 40f, 6f), Palette.GoldLight);
        // The stem spans y 78 to 100, overlapping the base at 98 and the cup's tip at 84, so no
        // gap opens between them.
        Ink.RoundedRect(p, new Rect(54f, 78f, 20f, 22f), 3f, Palette.GoldDark);
        Vector2[] cup = [At(26f, 14f), At(102f, 14f), At(98f, 46f), At(86f, 72f), At(64f, 84f), At(42f, 72f), At(30f, 46f)];
        Ink.Polygon(p, cup, Paint.Linear(At(26f, 0f), At(102f, 0f), Palette.GoldLight, Palette.GoldDark));
        Ink.Star(p, At(64f, 44f), 5, 17f, 7f, Palette.White, 3f);
        p.FillEllipse(At(40f, 28f), new Vector2(5f, 10f), Palette.White.WithAlpha(0.6f));
    }

    private static void Star(SpritePainter p)
    {
        var c = At(64f, 68f);
        // Outer radius 58 plus the 6 px outline is 64, half the sprite's width, so a larger star
        // needs a thinner outline.
        Ink.Star(p, c, 5, 58f, 26f, Paint.Radial(c - At(10f, 14f), 64f, Palette.GoldLight, Palette.Gold), 6f);
        p.FillEllipse(At(52f, 48f), new Vector2(7f, 10f), Palette.White.WithAlpha(0.6f));
    }
}
