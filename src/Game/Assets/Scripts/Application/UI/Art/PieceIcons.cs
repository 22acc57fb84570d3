using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using static Application.UI.Art.Shapes;

namespace Application.UI.Art;

/// <summary>
/// The four piece-type glyphs ("slot-...", light so they read on any rarity colour) and one picture
/// for every catalogue piece, by the sprite name the catalogue gives it.
/// </summary>
internal static class PieceIcons
{
    private const int Size = GameArt.IconSize;

    public static void PaintInto(SpriteAtlas atlas)
    {
        atlas.Add("slot-chassis", Size, Size, p => CarBody(p, Palette.Cream, Palette.Cream, Palette.SteelLight, glyph: true));
        atlas.Add("slot-wheels", Size, Size, p => Tyre(p, Palette.Cream, Palette.SteelLight, Palette.Cream, lugs: 0, glyph: true));
        atlas.Add("slot-engine", Size, Size, p => Piston(p));
        atlas.Add("slot-turbo", Size, Size, p => Snail(p, At(60f, 64f), 40f, Palette.Cream, Palette.SteelLight, glyph: true));

        atlas.Add("piece-scrap-frame", Size, Size, ScrapFrame);
        atlas.Add("piece-roll-cage", Size, Size, RollCage);
        atlas.Add("piece-armored-shell", Size, Size, ArmoredShell);
        atlas.Add("piece-juggernaut-hull", Size, Size, JuggernautHull);

        atlas.Add("piece-street-tires", Size, Size, p => Tyre(p, Palette.Rubber, Palette.SteelLight, Palette.Steel, lugs: 0));
        atlas.Add("piece-mud-grippers", Size, Size, p => Tyre(p, Palette.Rubber, Palette.RustLight, Palette.Rust, lugs: 10));
        atlas.Add("piece-offroad-treads", Size, Size, p => Tyre(p, Palette.Rubber, Palette.Gold, Palette.GoldDark, lugs: 14));
        atlas.Add("piece-spiked-rims", Size, Size, SpikedRims);

        atlas.Add("piece-rusty-v6", Size, Size, p => Engine(p, Palette.SteelDark, Palette.Iron, Palette.Rust, stacks: 0, bigIntake: false, rusty: true));
        atlas.Add("piece-twin-cam", Size, Size, p => Engine(p, Palette.SteelLight, Palette.Steel, Palette.Red, stacks: 0, bigIntake: false, twinCovers: true));
        atlas.Add("piece-big-block-v8", Size, Size, p => Engine(p, Palette.Orange, Palette.RustDark, Palette.SteelDark, stacks: 0, bigIntake: true));
        atlas.Add("piece-diesel-crusher", Size, Size, p => Engine(p, Palette.ZombieDark, Palette.Iron, Palette.SteelDark, stacks: 2, bigIntake: false));

        atlas.Add("piece-leaf-blower", Size, Size, LeafBlower);
        atlas.Add("piece-single-turbo", Size, Size, p => Snail(p, At(58f, 66f), 38f, Palette.SteelLight, Palette.Steel));
        atlas.Add("piece-twin-turbo", Size, Size, TwinTurbo);
        atlas.Add("piece-nitro-injector", Size, Size, NitroInjector);
    }

    /// <summary>A stubby car seen from the side, nose to the right.</summary>
    private static void CarBody(SpritePainter p, Color body, Color lower, Color glass, bool glyph = false)
    {
        if (!glyph)
        {
            Ink.GroundShadow(p, At(64f, 110f), new Vector2(56f, 9f));
        }

        Vector2[] shell = [At(10f, 88f), At(10f, 66f), At(28f, 58f), At(42f, 36f), At(86f, 36f), At(102f, 58f), At(118f, 64f), At(118f, 88f)];
        Ink.Polygon(p, shell, glyph ? body : Ink.Vertical(36f, 88f, body, lower));
        Vector2[] window = [At(48f, 44f), At(64f, 44f), At(64f, 58f), At(40f, 58f)];
        Vector2[] window2 = [At(70f, 44f), At(82f, 44f), At(94f, 58f), At(70f, 58f)];
        p.FillPolygon(window, glyph ? Palette.Outline : glass);
        p.FillPolygon(window2, glyph ? Palette.Outline : glass);
        WheelStub(p, At(34f, 90f), glyph);
        WheelStub(p, At(96f, 90f), glyph);
    }

    private static void WheelStub(SpritePainter p, Vector2 centre, bool glyph)
    {
        Ink.Circle(p, centre, 14f, glyph ? Palette.Cream : Palette.Rubber);
        p.FillCircle(centre, 6f, glyph ? Palette.Outline : Palette.SteelLight);
    }

    private static void ScrapFrame(SpritePainter p)
    {
        CarBody(p, Palette.RustLight, Palette.Rust, Palette.SteelLight);

        // Welded-on patches of whatever was lying around.
        p.FillRect(new Rect(20f, 68f, 16f, 12f), Palette.SteelDark);
        p.FillRect(new Rect(70f, 64f, 20f, 14f), Palette.Zombie);
        p.FillRect(new Rect(96f, 66f, 12f, 10f), Palette.Steel);
        foreach (var rivet in (ReadOnlySpan<Vector2>)[At(23f, 71f), At(33f, 71f), At(73f, 67f), At(87f, 67f), At(73f, 75f), At(87f, 75f)])
        {
            p.FillCircle(rivet, 1.8f, Palette.Outline);
        }

        p.Line(At(46f, 82f), At(60f, 70f), 3f, Palette.RustDark);
        p.Line(At(60f, 70f), At(56f, 84f), 3f, Palette.RustDark);
    }

    private static void RollCage(SpritePainter p)
    {
        CarBody(p, Palette.Blue, Palette.BlueDark, Palette.Cyan);

        // Tubes over the cabin, drawn on top so the cage reads first.
        Ink.Line(p, At(36f, 60f), At(46f, 26f), 5f, Palette.Orange, 3f);
        Ink.Line(p, At(46f, 26f), At(88f, 26f), 5f, Palette.Orange, 3f);
        Ink.Line(p, At(88f, 26f), At(106f, 60f), 5f, Palette.Orange, 3f);
        Ink.Line(p, At(66f, 26f), At(66f, 60f), 5f, Palette.Orange, 3f);
        Ink.Line(p, At(46f, 26f), At(66f, 60f), 4f, Palette.Orange, 3f);
        Ink.Line(p, At(88f, 26f), At(66f, 60f), 4f, Palette.Orange, 3f);
    }

    private static void ArmoredShell(SpritePainter p)
    {
        Ink.GroundShadow(p, At(64f, 110f), new Vector2(56f, 9f));
        Vector2[] shell = [At(8f, 90f), At(8f, 62f), At(24f, 50f), At(36f, 32f), At(92f, 32f), At(106f, 50f), At(120f, 60f), At(120f, 90f)];
        Ink.Polygon(p, shell, Ink.Vertical(32f, 90f, Palette.Steel, Palette.SteelDark));

        // A slit instead of windows, plate seams and rivets.
        p.FillRoundedRect(new Rect(44f, 42f, 44f, 7f), 3f, Palette.Outline);
        p.Line(At(10f, 66f), At(118f, 66f), 3f, Palette.Iron);
        p.Line(At(64f, 36f), At(64f, 88f), 3f, Palette.Iron);
        foreach (var x in (ReadOnlySpan<float>)[18f, 32f, 46f, 80f, 94f, 108f])
        {
            p.FillCircle(At(x, 74f), 3f, Palette.SteelLight);
            p.FillCircle(At(x + 0.8f, 74.8f), 1.4f, Palette.Iron);
        }

        Ink.Shine(p, At(56f, 38f), new Vector2(14f, 3f));
        WheelStub(p, At(32f, 92f), false);
        WheelStub(p, At(98f, 92f), false);
    }

    private static void JuggernautHull(SpritePainter p)
    {
        Ink.GroundShadow(p, At(64f, 112f), new Vector2(58f, 9f));
        Vector2[] hull = [At(6f, 92f), At(6f, 44f), At(20f, 28f), At(92f, 28f), At(104f, 44f), At(104f, 92f)];
        Ink.Polygon(p, hull, Ink.Vertical(28f, 92f, Palette.SteelDark, Palette.Iron));

        // The plough up front, in warning stripes.
        Vector2[] plough = [At(102f, 46f), At(122f, 60f), At(122f, 94f), At(102f, 94f)];
        Ink.Polygon(p, plough, Palette.Gold, 5f);
        for (var i = 0; i < 3; i++)
        {
            var y = 56f + (i * 13f);
            Vector2[] stripe = [At(103f, y), At(121f, y - 6f), At(121f, y + 1f), At(103f, y + 7f)];
            p.FillPolygon(stripe, Palette.Outline);
        }

        p.FillRoundedRect(new Rect(26f, 38f, 60f, 10f), 4f, Palette.Outline);
        p.FillRoundedRect(new Rect(30f, 40f, 52f, 5f), 2f, Palette.Red);
        foreach (var x in (ReadOnlySpan<float>)[20f, 40f, 60f, 80f])
        {
            Ink.Polygon(p, [At(x - 6f, 28f), At(x, 14f), At(x + 6f, 28f)], Palette.SteelLight, 3f);
        }

        WheelStub(p, At(28f, 94f), false);
        WheelStub(p, At(58f, 94f), false);
        WheelStub(p, At(88f, 94f), false);
    }

    /// <summary>A tyre facing the viewer: rubber, optional tread lugs, a rim with five spokes.</summary>
    private static void Tyre(SpritePainter p, Color rubber, Color rim, Color rimDark, int lugs, bool glyph = false)
    {
        var c = At(64f, 64f);
        if (lugs > 0)
        {
            p.FillCircle(c, 52f, Palette.Outline);
            for (var i = 0; i < lugs; i++)
            {
                Ink.Polygon(p, Tooth(c, 44f, 57f, 9f, 7f, i * 360f / lugs), Palette.RubberLight, 3f);
            }

            p.FillCircle(c, 50f, rubber);
        }
        else
        {
            Ink.Circle(p, c, 54f, rubber);
        }

        if (!glyph)
        {
            p.FillRing(c, 40f, 46f, Palette.RubberLight);
        }

        Ink.Circle(p, c, 30f, glyph ? Palette.Outline : Paint.Radial(c - At(8f, 8f), 36f, rim, rimDark), 4f);
        for (var i = 0; i < 5; i++)
        {
            var d = Direction(-90f + (i * 72f));
            p.Line(c + (d * 8f), c + (d * 26f), 7f, glyph ? Palette.Cream : rimDark);
        }

        p.FillCircle(c, 10f, glyph ? Palette.Cream : rim);
        p.FillCircle(c, 4f, Palette.Outline);
        if (!glyph)
        {
            Ink.Shine(p, At(46f, 36f), new Vector2(10f, 6f));
        }
    }

    private static void SpikedRims(SpritePainter p)
    {
        var c = At(64f, 64f);

        // Blades sticking out of the hub past the rubber.
        for (var i = 0; i < 6; i++)
        {
            var angle = -60f + (i * 60f);
            Vector2[] blade = [c + (Direction(angle - 14f) * 32f), c + (Direction(angle) * 61f), c + (Direction(angle + 14f) * 32f)];
            Ink.Polygon(p, blade, Paint.Linear(c, c + (Direction(angle) * 61f), Palette.Steel, Palette.White), 4f);
        }

        Ink.Circle(p, c, 40f, Palette.Rubber);
        p.FillRing(c, 30f, 35f, Palette.RubberLight);
        Ink.Circle(p, c, 24f, Paint.Radial(c - At(6f, 6f), 30f, Palette.Red, Palette.RedDark), 4f);
        for (var i = 0; i < 6; i++)
        {
            var angle = -60f + (i * 60f);
            p.FillPolygon([c + (Direction(angle - 14f) * 12f), c + (Direction(angle) * 24f), c + (Direction(angle + 14f) * 12f)], Palette.SteelLight);
        }

        p.FillCircle(c, 9f, Palette.SteelLight);
        p.FillCircle(c, 4f, Palette.Outline);
        Ink.Shine(p, At(48f, 40f), new Vector2(9f, 5f));
    }

    /// <summary>An engine block with its valve cover, pulley and exhaust, in the piece's colours.</summary>
    private static void Engine(SpritePainter p, Color block, Color blockDark, Color cover, int stacks, bool bigIntake, bool twinCovers = false, bool rusty = false)
    {
        Ink.GroundShadow(p, At(64f, 114f), new Vector2(52f, 8f));
        for (var i = 0; i < stacks; i++)
        {
            var x = 88f + (i * 14f);
            Ink.RoundedRect(p, new Rect(x, 14f, 9f, 50f), 3f, Palette.SteelDark, 4f);
            p.FillCircle(At(x + 4f, 10f), 6f, Palette.Steel.WithAlpha(0.75f));
            p.FillCircle(At(x - 2f, 4f), 4f, Palette.SteelLight.WithAlpha(0.6f));
        }

        var body = new Rect(18f, 52f, 88f, 50f);
        Ink.RoundedRect(p, body, 10f, Ink.Vertical(body, block, blockDark));
        for (var i = 0; i < 4; i++)
        {
            p.Line(At(30f + (i * 20f), 66f), At(30f + (i * 20f), 92f), 5f, blockDark);
        }

        if (twinCovers)
        {
            Ink.RoundedRect(p, new Rect(24f, 26f, 76f, 11f), 5f, cover, 4f);
            Ink.RoundedRect(p, new Rect(24f, 41f, 76f, 11f), 5f, cover, 4f);
            foreach (var x in (ReadOnlySpan<float>)[34f, 54f, 74f, 92f])
            {
                p.FillCircle(At(x, 31.5f), 2.5f, Palette.SteelLight);
                p.FillCircle(At(x, 46.5f), 2.5f, Palette.SteelLight);
            }
        }
        else
        {
            Ink.RoundedRect(p, new Rect(24f, 34f, 76f, 18f), 7f, cover, 4f);
            foreach (var x in (ReadOnlySpan<float>)[36f, 52f, 68f, 84f])
            {
                p.FillCircle(At(x, 43f), 3f, Palette.Outline);
            }
        }

        if (bigIntake)
        {
            Ink.RoundedRect(p, new Rect(52f, 22f, 20f, 14f), 3f, Palette.SteelDark, 4f);
            Ink.Ellipse(p, At(62f, 18f), new Vector2(34f, 11f), Paint.Linear(At(28f, 0f), At(96f, 0f), Palette.White, Palette.Steel), 4f);
            p.FillEllipse(At(62f, 18f), new Vector2(10f, 4f), Palette.SteelDark);
        }

        if (rusty)
        {
            // Rust eating through the block, and a drip down its side.
            p.FillEllipse(At(44f, 76f), new Vector2(12f, 8f), Palette.Rust);
            p.FillEllipse(At(84f, 88f), new Vector2(10f, 6f), Palette.RustLight);
            p.FillEllipse(At(70f, 64f), new Vector2(6f, 4f), Palette.Rust);
            p.Line(At(52f, 52f), At(52f, 70f), 4f, Palette.RustDark);
            p.FillCircle(At(52f, 72f), 3.5f, Palette.RustDark);
        }

        // Pulley on the front, with its belt.
        Ink.Circle(p, At(16f, 78f), 13f, Palette.SteelLight, 4f);
        p.FillCircle(At(16f, 78f), 5f, Palette.Iron);
        Ink.Shine(p, At(40f, 58f), new Vector2(12f, 3f));
    }

    /// <summary>A turbocharger's snail housing with its spiral and outlet.</summary>
    private static void Snail(SpritePainter p, Vector2 c, float r, Color shell, Color shellDark, bool glyph = false)
    {
        if (!glyph)
        {
            Ink.GroundShadow(p, c + At(4f, r + 8f), new Vector2(r + 8f, 7f));
        }

        Ink.RoundedRect(p, new Rect(c.X + (r * 0.3f), c.Y - r, r * 1.2f, r * 0.75f), 5f, glyph ? shell : Palette.Orange);
        Ink.Circle(p, c, r, glyph ? shell : Paint.Radial(c - new Vector2(r * 0.3f), r * 1.3f, shell, shellDark));
        var spiral = glyph ? Palette.Outline : Palette.SteelDark;
        p.StrokeCircle(c, r * 0.62f, 4f, spiral);
        p.FillCircle(c, r * 0.34f, spiral);
        p.FillCircle(c, r * 0.2f, glyph ? shell : Palette.Iron);
        for (var i = 0; i < 6; i++)
        {
            var d = Direction(i * 60f);
            p.Line(c + (d * r * 0.12f), c + (d * r * 0.3f), 2.5f, glyph ? Palette.Outline : Palette.SteelLight);
        }

        if (!glyph)
        {
            Ink.Shine(p, c - new Vector2(r * 0.45f, r * 0.5f), new Vector2(r * 0.25f, r * 0.15f));
        }
    }

    private static void Piston(SpritePainter p)
    {
        // The engine glyph: a piston on its rod, plain enough to read at badge size.
        Ink.Line(p, At(64f, 66f), At(64f, 106f), 14f, Palette.Cream);
        Ink.Circle(p, At(64f, 108f), 12f, Palette.Cream);
        p.FillCircle(At(64f, 108f), 5f, Palette.Outline);
        Ink.RoundedRect(p, new Rect(34f, 18f, 60f, 52f), 8f, Palette.Cream);
        p.Line(At(36f, 32f), At(92f, 32f), 4f, Palette.Outline);
        p.Line(At(36f, 42f), At(92f, 42f), 4f, Palette.Outline);
        p.FillCircle(At(64f, 56f), 5f, Palette.Outline);
    }

    private static void LeafBlower(SpritePainter p)
    {
        Ink.GroundShadow(p, At(60f, 112f), new Vector2(50f, 8f));
        Ink.Line(p, At(70f, 70f), At(118f, 96f), 14f, Palette.SteelDark);
        Ink.Circle(p, At(52f, 64f), 36f, Paint.Radial(At(40f, 52f), 46f, Palette.GoldLight, Palette.Orange));
        Ink.Line(p, At(30f, 30f), At(66f, 24f), 8f, Palette.Rubber, 4f);
        p.FillCircle(At(52f, 64f), 24f, Palette.Outline);
        for (var i = 0; i < 5; i++)
        {
            var d = Direction(i * 72f);
            var s = Direction((i * 72f) + 40f);
            p.FillPolygon([At(52f, 64f), At(52f, 64f) + (d * 22f), At(52f, 64f) + (s * 20f)], Palette.SteelLight);
        }

        p.FillCircle(At(52f, 64f), 6f, Palette.Red);

        // Puffs of air out of the nozzle.
        p.StrokeCircle(At(118f, 106f), 5f, 3f, Palette.White);
        p.StrokeCircle(At(108f, 116f), 3.5f, 2.5f, Palette.White);
        Ink.Shine(p, At(36f, 40f), new Vector2(9f, 5f));
    }

    private static void TwinTurbo(SpritePainter p)
    {
        Snail(p, At(40f, 76f), 28f, Palette.Cyan, Palette.BlueDark);
        Snail(p, At(84f, 56f), 28f, Palette.Cyan, Palette.BlueDark);
    }

    private static void NitroInjector(SpritePainter p)
    {
        Ink.GroundShadow(p, At(56f, 116f), new Vector2(34f, 6f));

        // The flame first, so the bottle's outline cuts across it.
        p.FillPolygon([At(88f, 28f), At(126f, 6f), At(110f, 34f), At(124f, 38f), At(92f, 48f)], Palette.Orange);
        p.FillPolygon([At(90f, 32f), At(114f, 18f), At(104f, 36f), At(114f, 40f), At(92f, 44f)], Palette.GoldLight);
        var bottle = new Rect(30f, 40f, 44f, 72f);
        Ink.RoundedRect(p, bottle, 16f, Paint.Linear(At(30f, 0f), At(74f, 0f), Palette.Cyan, Palette.BlueDark));
        p.FillRect(new Rect(30f, 66f, 44f, 20f), Palette.White);
        p.FillRect(new Rect(30f, 66f, 44f, 3f), Palette.Outline);
        p.FillRect(new Rect(30f, 83f, 44f, 3f), Palette.Outline);
        p.FillPolygon(Bolt(At(44f, 67f), 16f, 18f), Palette.Red);
        Ink.RoundedRect(p, new Rect(44f, 24f, 16f, 16f), 3f, Palette.SteelLight, 4f);
        Ink.Line(p, At(60f, 30f), At(90f, 38f), 7f, Palette.SteelLight, 4f);
        Ink.RoundedRect(p, new Rect(40f, 14f, 24f, 9f), 3f, Palette.Red, 4f);
        Ink.Shine(p, At(40f, 54f), new Vector2(4f, 9f));
    }
}
