/*
 * Paints the four upgrade material icons into the atlas that GameArt builds. PaintInto pairs each
 * name with a paint method, and GameArt may run those methods in parallel, so they hold no state
 * between calls. Each one starts with the ground shadow, builds its object from back to front, and
 * ends with the shine, because later shapes cover earlier ones.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using static Application.UI.Art.Shapes;

namespace Application.UI.Art;

/// <summary>The upgrade material of each piece type: steel plates, rubber, a cog, an impeller.</summary>
internal static class MaterialIcons
{
    private const int Size = GameArt.IconSize;

    public static void PaintInto(SpriteAtlas atlas)
    {
        atlas.Add("material-chassis", Size, Size, Plates);
        atlas.Add("material-wheels", Size, Size, Rubber);
        atlas.Add("material-engine", Size, Size, Cog);
        atlas.Add("material-turbo", Size, Size, Impeller);
    }

    private static void Plates(SpritePainter p)
    {
        Ink.GroundShadow(p, At(64f, 112f), new Vector2(52f, 8f));
        for (var i = 0; i < 3; i++)
        {
            // The stack is built from the bottom up, so each plate overlaps the one below: y is
            // 78, 56, then 34, while x moves 6 px right each time.
            var y = 78f - (i * 22f);
            var x = 14f + (i * 6f);
            Vector2[] plate = [At(x, y), At(x + 78f, y - 8f), At(x + 100f, y + 14f), At(x + 22f, y + 24f)];
            Ink.Polygon(p, plate, Paint.Linear(At(x, y), At(x + 100f, y + 20f), Palette.SteelLight, Palette.Steel), 5f);
            p.FillCircle(At(x + 22f, y + 10f), 3.5f, Palette.SteelDark);
            p.FillCircle(At(x + 78f, y + 3f), 3.5f, Palette.SteelDark);
        }

        Ink.Shine(p, At(52f, 40f), new Vector2(16f, 3f));
    }

    private static void Rubber(SpritePainter p)
    {
        // A short stack of tyres: the rubber every wheel upgrade eats.
        Ink.GroundShadow(p, At(64f, 114f), new Vector2(52f, 8f));
        for (var i = 0; i < 2; i++)
        {
            var c = At(64f, 88f - (i * 30f));
            Ink.Ellipse(p, c + At(0f, 10f), new Vector2(48f, 18f), Palette.Rubber);
            // Fills the side wall between the lower and upper ellipses; 16 to 112 is the centre 64
            // plus and minus their radius of 48.
            p.FillRect(new Rect(16f, c.Y - 2f, 96f, 12f), Palette.Rubber);
            p.FillEllipse(c, new Vector2(48f, 18f), Palette.RubberLight);
            p.FillEllipse(c, new Vector2(24f, 8f), Palette.Outline);
            for (var k = 0; k < 7; k++)
            {
                // Seven tread marks from x 24 to 105, spread nearly evenly about the middle.
                var x = 24f + (k * 13.5f);
                p.Line(At(x, c.Y + 8f), At(x, c.Y + 22f), 4f, Palette.Gold);
            }
        }

        Ink.Shine(p, At(44f, 52f), new Vector2(12f, 4f));
    }

    private static void Cog(SpritePainter p)
    {
        var c = At(64f, 62f);
        Ink.GroundShadow(p, At(64f, 114f), new Vector2(46f, 8f));
        p.FillCircle(c, 40f, Palette.Outline);
        for (var i = 0; i < 8; i++)
        {
            Ink.Polygon(p, Tooth(c, 34f, 54f, 11f, 8f, i * 45f), Palette.GoldDark, 4f);
        }

        // Painted after the teeth, so the body hides their inner ends and the outlines there.
        p.FillCircle(c, 40f, Paint.Radial(c - At(12f, 12f), 56f, Palette.Gold, Palette.GoldDark));
        p.FillCircle(c, 16f, Palette.Outline);
        p.FillCircle(c, 10f, Palette.Iron);
        Ink.Shine(p, At(48f, 40f), new Vector2(12f, 6f));
    }

    private static void Impeller(SpritePainter p)
    {
        var c = At(64f, 62f);
        Ink.GroundShadow(p, At(64f, 114f), new Vector2(46f, 8f));
        Ink.Circle(p, c, 48f, Paint.Radial(c - At(12f, 12f), 60f, Palette.Cyan, Palette.BlueDark));
        for (var i = 0; i < 7; i++)
        {
            var a = i * 360f / 7f;
            // Each blade is 30 degrees wide and swept forward by 10 from hub to tip. Blades start
            // about 51.4 degrees apart, which leaves gaps of about 21.4 degrees. The tips, at
            // radius 44, stay inside the disc of 48.
            p.FillPolygon([c + (Direction(a) * 10f), c + (Direction(a + 10f) * 44f), c + (Direction(a + 40f) * 42f), c + (Direction(a + 30f) * 12f)], Palette.SteelLight);
            // Just one edge of the blade is outlined, so the blades look lighter than shapes drawn
            // with Ink.
            p.Line(c + (Direction(a) * 10f), c + (Direction(a + 10f) * 44f), 3f, Palette.Outline);
        }

        // Covers the blades' inner corners, which lie at radius 10 and 12.
        p.FillCircle(c, 12f, Palette.Outline);
        p.FillCircle(c, 7f, Palette.SteelLight);
        Ink.Shine(p, At(44f, 38f), new Vector2(12f, 6f));
    }
}
