using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using static Application.UI.Art.Shapes;

namespace Application.UI.Art;

/// <summary>
/// The splash backdrop: a night road running into a city, a car's headlights far down it and
/// zombies shambling in the beams. Painted at half the portrait reference size and shown at full.
/// </summary>
internal static class SplashArt
{
    public const int Width = 540;

    public const int Height = 960;

    private const float Horizon = 430f;

    private static readonly Vector2 Vanish = new(270f, Horizon);

    private static readonly Color Silhouette = Color.FromHex("#07070F");

    private static readonly Color SkyLow = Color.FromHex("#4A2358");

    private static readonly Color FarCity = Color.FromHex("#1F1C3E");

    private static readonly Color NearCity = Color.FromHex("#121228");

    private static readonly Color Window = Color.FromHex("#FFD27A");

    public static void PaintInto(SpriteAtlas atlas)
    {
        atlas.Add("splash-background", Width, Height, Draw, default, pixelsPerUnit: 0.5f);
        LogoArt.PaintInto(atlas);
    }

    private static void Draw(SpritePainter p)
    {
        // Cleared rather than filled: a shape fill costs a distance test per pixel.
        p.Clear(Color.FromHex("#121124"));
        Sky(p);
        City(p, FarCity, baseY: Horizon + 4f, minHeight: 40f, maxHeight: 130f, seed: 11, windowChance: 0.18f, lit: 0.45f);
        City(p, NearCity, baseY: Horizon + 8f, minHeight: 70f, maxHeight: 250f, seed: 29, windowChance: 0.3f, lit: 0.9f);
        Road(p);
        Headlights(p);

        // Zombies from far to near, so nearer ones overlap.
        Zombie(p, At(196f, 520f), 0.55f, lean: 1f);
        Zombie(p, At(352f, 540f), 0.65f, lean: -1f);
        Zombie(p, At(300f, 600f), 0.9f, lean: 1f);
        Zombie(p, At(120f, 660f), 1.3f, lean: -1f);
        Zombie(p, At(420f, 730f), 1.75f, lean: 1f);
        Zombie(p, At(210f, 800f), 2.2f, lean: -1f);

        // Dark at the foot of the screen, where the loading bar sits.
        p.FillRect(new Rect(0f, 700f, Width, 260f), Ink.Vertical(700f, 960f, Palette.Night.WithAlpha(0), Palette.Night.WithAlpha(0.92f)));
        p.FillRect(new Rect(0f, 0f, Width, 220f), Ink.Vertical(0f, 220f, Palette.Night.WithAlpha(0.7f), Palette.Night.WithAlpha(0)));
    }

    private static void Sky(SpritePainter p)
    {
        p.FillRect(new Rect(0f, 0f, Width, Horizon + 8f), Ink.Vertical(0f, Horizon, Palette.Night, SkyLow));
        for (var i = 0; i < 70; i++)
        {
            var x = Noise(i, 1) * Width;
            var y = Noise(i, 2) * (Horizon - 120f);
            p.FillCircle(At(x, y), 0.6f + (Noise(i, 3) * 1.1f), Palette.White.WithAlpha(0.35f + (Noise(i, 4) * 0.5f)));
        }

        var moon = At(410f, 150f);
        p.FillCircle(moon, 120f, Paint.Radial(moon, 120f, Palette.Headlight.WithAlpha(0.22f), Palette.Headlight.WithAlpha(0)));
        p.FillCircle(moon, 50f, Paint.Radial(moon - At(14f, 14f), 64f, Palette.Cream, Palette.GoldLight));
        p.FillCircle(At(392f, 140f), 9f, Palette.GoldLight);
        p.FillCircle(At(426f, 170f), 6f, Palette.GoldLight);
        p.FillCircle(At(430f, 132f), 4f, Palette.GoldLight);

        // A band of haze where the city meets the sky.
        p.FillRect(new Rect(0f, Horizon - 120f, Width, 128f), Ink.Vertical(Horizon - 120f, Horizon + 8f, SkyLow.WithAlpha(0), Color.FromHex("#8A3B6E99")));
    }

    private static void City(SpritePainter p, Color colour, float baseY, float minHeight, float maxHeight, int seed, float windowChance, float lit)
    {
        var x = -10f;
        var i = 0;
        while (x < Width)
        {
            var width = 34f + (Noise(seed + i, 1) * 50f);
            var height = minHeight + (Noise(seed + i, 2) * (maxHeight - minHeight));

            // Buildings near the road's mouth stay low so the road reads.
            var middle = MathF.Abs(x + (width / 2f) - Vanish.X) / (Width / 2f);
            height *= 0.45f + (0.55f * MathF.Min(1f, middle * 1.6f));
            var top = baseY - height;
            p.FillRect(new Rect(x, top, width, baseY - top), colour);
            if (Noise(seed + i, 3) > 0.6f)
            {
                p.FillRect(new Rect(x + (width * 0.4f), top - 16f, 4f, 16f), colour);
            }

            for (var wy = top + 8f; wy < baseY - 10f; wy += 14f)
            {
                for (var wx = x + 6f; wx < x + width - 8f; wx += 11f)
                {
                    var n = Noise((int)(wx * 7f) + seed, (int)wy);
                    if (n < windowChance)
                    {
                        p.FillRect(new Rect(wx, wy, 5f, 7f), Window.WithAlpha(lit * (0.4f + n)));
                    }
                }
            }

            x += width + 2f;
            i++;
        }
    }

    private static void Road(SpritePainter p)
    {
        Vector2[] road = [Vanish + At(-10f, 0f), Vanish + At(10f, 0f), At(Width + 260f, Height), At(-260f, Height)];
        p.FillPolygon(road, Ink.Vertical(Horizon, Height, Palette.Asphalt, Color.FromHex("#2E3040")));

        // Kerb lines and the dashed centre, drawn in perspective.
        p.FillPolygon([Vanish + At(-10f, 0f), Vanish + At(-8f, 0f), At(-210f, Height), At(-250f, Height)], Palette.SteelLight.WithAlpha(0.7f));
        p.FillPolygon([Vanish + At(8f, 0f), Vanish + At(10f, 0f), At(Width + 250f, Height), At(Width + 210f, Height)], Palette.SteelLight.WithAlpha(0.7f));
        for (var k = 0; k < 9; k++)
        {
            var near = Depth(k * 0.11f + 0.04f);
            var far = Depth(k * 0.11f + 0.09f);
            var y0 = Horizon + ((Height - Horizon) * far);
            var y1 = Horizon + ((Height - Horizon) * near);
            var w0 = 1f + (16f * far);
            var w1 = 1f + (16f * near);
            p.FillPolygon([At(Vanish.X - w0, y0), At(Vanish.X + w0, y0), At(Vanish.X + w1, y1), At(Vanish.X - w1, y1)], Palette.Gold.WithAlpha(0.85f));
        }
    }

    private static void Headlights(SpritePainter p)
    {
        var left = At(252f, 478f);
        var right = At(288f, 478f);

        // The car itself, a dark shape behind its lamps.
        p.FillRoundedRect(new Rect(236f, 462f, 68f, 30f), 8f, Silhouette);
        p.FillRoundedRect(new Rect(246f, 448f, 48f, 20f), 6f, Silhouette);

        // Beams spreading towards the viewer, and their pool on the road.
        var beam = Paint.Linear(At(0f, 478f), At(0f, 960f), Palette.Headlight.WithAlpha(0.34f), Palette.Headlight.WithAlpha(0));
        p.FillPolygon([left + At(-4f, -4f), left + At(4f, 4f), At(20f, 960f), At(-220f, 960f)], beam);
        p.FillPolygon([right + At(-4f, 4f), right + At(4f, -4f), At(760f, 960f), At(520f, 960f)], beam);
        p.FillEllipse(At(270f, 560f), new Vector2(150f, 50f), Paint.Radial(At(270f, 560f), 150f, Palette.Headlight.WithAlpha(0.22f), Palette.Headlight.WithAlpha(0)));
        foreach (var lamp in (ReadOnlySpan<Vector2>)[left, right])
        {
            p.FillCircle(lamp, 70f, Paint.Radial(lamp, 70f, Palette.Headlight.WithAlpha(0.5f), Palette.Headlight.WithAlpha(0)));
            p.FillCircle(lamp, 9f, Palette.White);
        }

        p.FillEllipse(At(270f, 478f), new Vector2(120f, 2f), Palette.White.WithAlpha(0.35f));
    }

    /// <summary>A hunched walker with its arms out, standing at <paramref name="feet"/>, rim-lit by the lamps behind.</summary>
    private static void Zombie(SpritePainter p, Vector2 feet, float scale, float lean)
    {
        var rim = Palette.Headlight.WithAlpha(0.85f);
        Body(p, feet + (At(0f, -1.5f) * scale), scale, lean, rim, grow: 1.6f);
        Body(p, feet, scale, lean, Silhouette, grow: 0f);
        p.FillEllipse(feet + At(0f, 2f * scale), new Vector2(26f * scale, 4f * scale), Silhouette.WithAlpha(0.6f));
    }

    private static void Body(SpritePainter p, Vector2 feet, float s, float lean, Color colour, float grow)
    {
        Vector2 P(float x, float y) => feet + (new Vector2(x * lean, y) * s);
        var g = grow * s;

        // One stiff leg, one dragged behind with a bent knee.
        p.Line(P(6f, 0f), P(3f, -30f), (7f * s) + g, colour);
        p.Line(P(-12f, -2f), P(-8f, -15f), (6.5f * s) + g, colour);
        p.Line(P(-8f, -15f), P(-4f, -30f), (7f * s) + g, colour);

        // Hunched torso with a torn hem.
        Vector2[] torso = [P(-11f, -26f), P(-6f, -32f), P(-1f, -25f), P(4f, -31f), P(11f, -26f), P(17f, -60f), P(6f, -70f), P(-9f, -62f)];
        p.FillPolygon(torso, colour);
        if (g > 0f)
        {
            p.StrokePolyline(torso, g * 2f, colour, closed: true);
        }

        p.FillCircle(P(15f, -73f), (8.5f * s) + g, colour);

        // Arms reaching forward, hands drooping.
        p.Line(P(8f, -64f), P(36f, -60f), (5.5f * s) + g, colour);
        p.Line(P(36f, -60f), P(42f, -55f), (3.5f * s) + g, colour);
        p.Line(P(0f, -60f), P(30f, -50f), (5.5f * s) + g, colour);
        p.Line(P(30f, -50f), P(35f, -44f), (3.5f * s) + g, colour);
    }

    /// <summary>Perspective: how far down the road a fraction of its length is.</summary>
    private static float Depth(float t) => t * t;

    /// <summary>A repeatable value in [0, 1) from two integers, so the city is the same every run.</summary>
    private static float Noise(int a, int b)
    {
        var h = (uint)((a * 374761393) + (b * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
