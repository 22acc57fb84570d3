/*
 * Paints nine talent icons and registers each one in a sprite atlas under a fixed name. PaintInto
 * pairs every name with a private painter method, and each painter calls Disc first for the
 * coloured background and then layers its glyph on top. Later strokes cover earlier ones, so the
 * order of calls inside a painter is part of the picture. The painters keep no state between them.
 * Their coordinates are literals laid out around the point (64, 64) and do not scale with the icon
 * size.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using static Application.UI.Art.Shapes;

namespace Application.UI.Art;

/// <summary>
/// The nine talents, each a glyph on a round disc: blue for driving, green and gold for the
/// run's rewards, red for damage dealt, steel for damage taken.
/// </summary>
internal static class TalentIcons
{
    /// <summary>
    /// All nine icons share this width and height. The painters use literal coordinates, so a
    /// change to GameArt.IconSize would leave the glyphs where they are instead of resizing them.
    /// </summary>
    private const int Size = GameArt.IconSize;

    /// <summary>
    /// Fixes the middle of the disc. It is a literal and not derived from Size, so it has to agree
    /// with the icon size by hand.
    /// </summary>
    private static readonly Vector2 Centre = new(64f, 64f);

    public static void PaintInto(SpriteAtlas atlas)
    {
        // The painters go in as delegates, so the string and the method on each line must be kept
        // paired by hand; the compiler cannot notice a swapped pair.
        atlas.Add("talent-custom-gearbox", Size, Size, Gearbox);
        atlas.Add("talent-modified-ecu", Size, Size, Ecu);
        atlas.Add("talent-suspension-tuning", Size, Size, Suspension);
        atlas.Add("talent-zombie-boost", Size, Size, ZombieBoost);
        atlas.Add("talent-sponsor-program", Size, Size, Sponsor);
        atlas.Add("talent-sharpened-profiles", Size, Size, Blades);
        atlas.Add("talent-reinforced-chassis", Size, Size, Bracing);
        atlas.Add("talent-heavy-duty-bumpers", Size, Size, Bumper);
        atlas.Add("talent-security-bars", Size, Size, Bars);
    }

    private static void Disc(SpritePainter p, Color light, Color dark)
    {
        // The gradient is centred at (46, 42), up and left of the disc's own centre, so the light
        // colour sits in the upper left and darkens towards the lower right.
        Ink.Circle(p, Centre, 56f, Paint.Radial(Centre - At(18f, 22f), 84f, light, dark));
        // The ring from radius 48 to 52 stays 4 units inside the disc's edge at 56, which reads as
        // a faint bevel. Every glyph is painted over it.
        p.FillRing(Centre, 48f, 52f, Palette.White.WithAlpha(0.25f));
    }

    private static void Gearbox(SpritePainter p)
    {
        Disc(p, Palette.Blue, Palette.BlueDark);

        // The H of the gate, then the lever and its knob.
        var ink = Palette.Cream;
        p.Line(At(36f, 46f), At(36f, 94f), 7f, ink);
        p.Line(At(64f, 46f), At(64f, 94f), 7f, ink);
        p.Line(At(92f, 46f), At(92f, 94f), 7f, ink);
        p.Line(At(36f, 70f), At(92f, 70f), 7f, ink);
        // The lever starts at (64, 70), where the middle upright meets the crossbar, and must
        // follow the gate lines to lie over them. The knob comes next and hides the lever's upper
        // end.
        Ink.Line(p, At(64f, 70f), At(84f, 46f), 7f, Palette.SteelLight, 4f);
        Ink.Circle(p, At(86f, 40f), 13f, Palette.Red, 4f);
        Ink.Shine(p, At(82f, 35f), new Vector2(4f, 3f));
    }

    private static void Ecu(SpritePainter p)
    {
        Disc(p, Palette.Blue, Palette.BlueDark);
        for (var i = 0; i < 4; i++)
        {
            // Gives 40, 56, 72 and 88, so the four pins per side are spaced evenly about 64. The
            // same offset serves as x for the top and bottom pins and as y for the left and right
            // ones.
            var o = 40f + (i * 16f);
            p.Line(At(o, 22f), At(o, 36f), 5f, Palette.SteelLight);
            p.Line(At(o, 92f), At(o, 106f), 5f, Palette.SteelLight);
            p.Line(At(22f, o), At(36f, o), 5f, Palette.SteelLight);
            p.Line(At(92f, o), At(106f, o), 5f, Palette.SteelLight);
        }

        // The case covers 34 to 94 on both axes while the pins reach in to 36 and 92. Painting it
        // after the pins hides those inner ends, so they seem to come out from under it.
        Ink.RoundedRect(p, new Rect(34f, 34f, 60f, 60f), 8f, Palette.Iron, 4f);
        Ink.Polygon(p, Bolt(At(48f, 42f), 32f, 44f), Palette.Gold, 3f);
    }

    private static void Suspension(SpritePainter p)
    {
        Disc(p, Palette.Blue, Palette.BlueDark);
        Ink.RoundedRect(p, new Rect(40f, 20f, 48f, 12f), 4f, Palette.SteelLight, 4f);
        Ink.RoundedRect(p, new Rect(40f, 96f, 48f, 12f), 4f, Palette.SteelLight, 4f);
        Ink.Line(p, At(64f, 30f), At(64f, 98f), 8f, Palette.SteelDark, 3f);

        // Zig-zag coil, outlined as one stroke.
        Span<Vector2> coil = stackalloc Vector2[9];
        for (var i = 0; i < coil.Length; i++)
        {
            // Even points go to x = 42 and odd ones to x = 86, while y runs from 34 to 34 + 8 *
            // 7.5 = 94, between the two plates. Changing the number of points also needs a new
            // step, or the coil will miss the lower plate.
            coil[i] = At(i % 2 == 0 ? 42f : 86f, 34f + (i * 7.5f));
        }

        // The wide dark stroke must come first: the 6-wide orange one on top leaves 3.5 units of
        // outline on each side.
        p.StrokePolyline(coil, 13f, Palette.Outline);
        p.StrokePolyline(coil, 6f, Palette.Orange);
    }

    private static void ZombieBoost(SpritePainter p)
    {
        Disc(p, Palette.Green, Palette.GreenDark);

        // A zombie's head with a boost bolt beside it.
        Ink.Ellipse(p, At(54f, 62f), new Vector2(28f, 32f), Paint.Radial(At(44f, 50f), 40f, Palette.Zombie, Palette.ZombieDark), 5f);
        p.FillCircle(At(44f, 56f), 7f, Palette.White);
        p.FillCircle(At(66f, 58f), 5f, Palette.White);
        // The pupils sit one unit below the centres of the eyes and must be painted after the
        // whites.
        p.FillCircle(At(45f, 57f), 3f, Palette.Red);
        p.FillCircle(At(66f, 59f), 2.5f, Palette.Red);
        p.FillRoundedRect(new Rect(40f, 74f, 26f, 8f), 3f, Palette.Outline);
        // The three teeth end at y = 81, just short of the mouth's lower edge at 82.
        p.Line(At(46f, 74f), At(46f, 81f), 2f, Palette.Cream);
        p.Line(At(54f, 74f), At(54f, 81f), 2f, Palette.Cream);
        p.Line(At(62f, 74f), At(62f, 81f), 2f, Palette.Cream);
        p.Line(At(40f, 36f), At(50f, 42f), 3f, Palette.ZombieDark);
        // Painted last, so the bolt lies over the head wherever the two overlap.
        Ink.Polygon(p, Bolt(At(76f, 24f), 34f, 66f), Palette.Gold, 4f);
    }

    private static void Sponsor(SpritePainter p)
    {
        Disc(p, Palette.Gold, Palette.GoldDark);

        // A chequered flag moving up the grid.
        Ink.Line(p, At(36f, 30f), At(36f, 104f), 6f, Palette.SteelLight, 4f);
        var flag = new Rect(38f, 30f, 46f, 32f);
        // The grown dark rectangle goes under the white one, leaving a 4-unit frame around the
        // flag.
        p.FillRect(Ink.Grow(flag, 4f), Palette.Outline);
        p.FillRect(flag, Palette.White);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 6; column++)
            {
                // Only the dark squares are painted; the white fill below supplies the others. Row
                // 0 column 0 is dark, row 0 column 1 stays white, and row 1 starts with white.
                if ((row + column) % 2 == 0)
                {
                    // Six columns divide the width of 46 into cells of about 7.67, and four rows
                    // of 8 fill the height of 32 exactly. A different flag height needs a new row
                    // height or row count.
                    p.FillRect(new Rect(flag.X + (column * flag.Width / 6f), flag.Y + (row * 8f), flag.Width / 6f, 8f), Palette.Outline);
                }
            }
        }

        Ink.Polygon(p, Arrow(At(86f, 66f), 38f, 20f, 16f, 7f, -90f), Palette.Green, 4f);
    }

    private static void Blades(SpritePainter p)
    {
        Disc(p, Palette.Red, Palette.RedDark);
        Vector2[] blade = [At(30f, 98f), At(88f, 26f), At(104f, 24f), At(100f, 40f), At(42f, 104f)];
        Ink.Polygon(p, blade, Paint.Linear(At(30f, 100f), At(100f, 30f), Palette.Steel, Palette.White), 5f);
        p.Line(At(40f, 94f), At(96f, 32f), 2.5f, Palette.White);
        // The grip crosses the blade's lower end, so it has to be painted after the blade.
        Ink.Line(p, At(22f, 84f), At(46f, 108f), 7f, Palette.Rubber, 4f);
        p.FillStar(At(92f, 32f), 4, 12f, 3f, Palette.White, -45f);
    }

    private static void Bracing(SpritePainter p)
    {
        Disc(p, Palette.SteelLight, Palette.SteelDark);
        Vector2[] shield = [At(64f, 18f), At(100f, 30f), At(98f, 68f), At(64f, 108f), At(30f, 68f), At(28f, 30f)];
        Ink.Polygon(p, shield, Ink.Vertical(18f, 108f, Palette.Steel, Palette.SteelDark), 5f);
        p.Line(At(40f, 38f), At(88f, 86f), 8f, Palette.Gold);
        p.Line(At(88f, 38f), At(40f, 86f), 8f, Palette.Gold);
        // The third bolt, (64, 62), is the point where the two braces cross. The bolts follow the
        // braces so that they lie on top.
        foreach (var bolt in (ReadOnlySpan<Vector2>)[At(40f, 38f), At(88f, 38f), At(64f, 62f), At(42f, 86f), At(86f, 86f)])
        {
            p.FillCircle(bolt, 5f, Palette.Outline);
            p.FillCircle(bolt, 3f, Palette.SteelLight);
        }
    }

    private static void Bumper(SpritePainter p)
    {
        Disc(p, Palette.SteelLight, Palette.SteelDark);

        // A brick wall on the right, a heavy bumper hitting it.
        var wall = new Rect(82f, 22f, 26f, 84f);
        p.FillRect(Ink.Grow(wall, 4f), Palette.Outline);
        p.FillRect(wall, Palette.Rust);
        // Six courses of 14 units fill the wall's height of 84. Each pass paints the mortar line
        // on top of a course and one upright joint.
        for (var row = 0; row < 6; row++)
        {
            p.FillRect(new Rect(wall.X, wall.Y + (row * 14f), wall.Width, 2.5f), Palette.Outline);
            // Shifts the upright joint between x = 92 on even rows and x = 100 on odd rows, so the
            // joints of neighbouring courses do not line up.
            var x = wall.X + (row % 2 == 0 ? 10f : 18f);
            p.FillRect(new Rect(x, wall.Y + (row * 14f), 2.5f, 14f), Palette.Outline);
        }

        // The bumper's right edge is at 22 + 56 = 78, exactly where the wall's 4-unit outline
        // begins (82 - 4), so the two touch.
        Ink.RoundedRect(p, new Rect(22f, 46f, 56f, 36f), 10f, Ink.Vertical(46f, 82f, Palette.GoldLight, Palette.GoldDark), 5f);
        p.Line(At(30f, 56f), At(70f, 56f), 3f, Palette.GoldDark);
        p.Line(At(30f, 72f), At(70f, 72f), 3f, Palette.GoldDark);
        p.Line(At(74f, 36f), At(80f, 28f), 4f, Palette.White);
        p.Line(At(74f, 92f), At(80f, 100f), 4f, Palette.White);
    }

    private static void Bars(SpritePainter p)
    {
        Disc(p, Palette.SteelLight, Palette.SteelDark);
        var window = new Rect(30f, 34f, 68f, 60f);
        Ink.RoundedRect(p, window, 10f, Palette.Cyan, 5f);
        p.FillEllipse(At(50f, 50f), new Vector2(10f, 6f), Palette.White.WithAlpha(0.5f));
        foreach (var x in (ReadOnlySpan<float>)[44f, 64f, 84f])
        {
            // The bars run from y = 30 to 98, 4 units past the window at both ends, so they look
            // fixed in front of it. The crossbar after the loop overshoots the sides by the same
            // amount.
            Ink.Line(p, At(x, 30f), At(x, 98f), 6f, Palette.SteelLight, 3f);
        }

        Ink.Line(p, At(26f, 64f), At(102f, 64f), 6f, Palette.SteelLight, 3f);
    }
}
