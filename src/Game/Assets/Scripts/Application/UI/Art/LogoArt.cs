/*
 * Draws the word as line segments in one sprite. Layout turns the letters into leaned centre lines
 * in logo units and measures the word; Draw then scales and centres them and paints four passes:
 * drop, outline, fill and gloss. Each pass covers the whole word before the next begins, so
 * segments of a letter merge without dark seams at their joints.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Application.UI.Art;

/// <summary>
/// The game's name as a bold logo. The painter has no text, so the letters are thick round-ended
/// strokes, leaned forward for speed, with an outline and a dark drop below them.
/// </summary>
internal static class LogoArt
{
    public const int Width = 1000;

    public const int Height = 300;

    /// <summary>
    /// Height of the centre lines, not of the painted letter: the stroke adds 22 units above and
    /// below, which makes 194.
    /// </summary>
    private const float LetterHeight = 150f;
    private const float Stroke = 44f;
    private const float Gap = 14f;
    private const float Lean = 0.2f;

    public static void PaintInto(SpriteAtlas atlas) => atlas.Add("splash-logo", Width, Height, Draw);

    private static void Draw(SpritePainter p)
    {
        var strokes = Layout(out var width);

        // Fit the word inside the sprite with room for the outline and the drop.
        var scale = MathF.Min((Width - 90f) / width, (Height - 90f) / (LetterHeight + Stroke));
        // The word is about 1168 units wide, so width decides the scale: 910 / 1168 is about 0.78.
        // Centring leaves 45 px at each side; the word is then raised by 6 units, half the 12-unit
        // drop, so that word and drop together are centred vertically.
        var origin = new Vector2((Width - (width * scale)) / 2f, (Height - ((LetterHeight + Stroke) * scale)) / 2f - (6f * scale));
        Vector2 Map(Vector2 point) => origin + (point * scale);

        var thickness = Stroke * scale;
        var outline = 9f * scale;
        var drop = new Vector2(7f, 12f) * scale;
        foreach (var (a, b) in strokes)
        {
            p.Line(Map(a) + drop, Map(b) + drop, thickness + (2f * outline), Palette.RedDark);
        }

        foreach (var (a, b) in strokes)
        {
            p.Line(Map(a), Map(b), thickness + (2f * outline), Palette.Outline);
        }

        var top = origin.Y;
        var bottom = origin.Y + ((LetterHeight + Stroke) * scale);
        // One gradient spans the full height of the word, so strokes at the same height get the
        // same colour in every letter.
        var fill = Paint.Linear(new Vector2(0f, top), new Vector2(0f, bottom), Palette.GoldLight, Palette.Orange);
        foreach (var (a, b) in strokes)
        {
            p.Line(Map(a), Map(b), thickness, fill);
        }

        // A thin gloss along the upper side of each stroke.
        var gloss = new Vector2(-2f, -5f) * scale;
        foreach (var (a, b) in strokes)
        {
            p.Line(Map(a) + gloss, Map(b) + gloss, thickness * 0.2f, Palette.White.WithAlpha(0.35f));
        }
    }

    /// <summary>Stroke centre lines of "WRECKWAY" in logo units, leaned, and the word's width.</summary>
    private static List<(Vector2 From, Vector2 To)> Layout(out float width)
    {
        var strokes = new List<(Vector2, Vector2)>();
        // Starts half a stroke in, so the thickness of the first letter does not cross the left
        // edge.
        var x = Stroke / 2f;
        foreach (var letter in "WRECKWAY")
        {
            var (lines, advance) = Letter(letter);
            foreach (var line in lines)
            {
                // Joins each point to the next: the five points of W give four segments, and a
                // single point would give none.
                for (var i = 0; i + 1 < line.Length; i++)
                {
                    strokes.Add((Place(line[i], x), Place(line[i + 1], x)));
                }
            }

            // Stroke makes room for half a thickness on each of two neighbours, and Gap is added
            // to that. After the first W, x goes from 22 to 22 + 112 + 44 + 14 = 192.
            x += advance + Stroke + Gap;
        }

        // Takes off the gap and half stroke added after the last letter, then adds the 30 units by
        // which the lean pushes the tops to the right.
        width = x - Gap - (Stroke / 2f) + (LetterHeight * Lean);
        return strokes;
    }

    /// <summary>
    /// The lean grows with height above the baseline: a point at y 0 moves 30 units right, one at y
    /// 150 stays put.
    /// </summary>
    private static Vector2 Place(Vector2 point, float x) =>
        new(x + point.X + ((LetterHeight - point.Y) * Lean), point.Y + (Stroke / 2f));

    /// <summary>
    /// Points run from y 0 at the top to H at the baseline. A letter without a case draws nothing
    /// yet still takes up Stroke + Gap, so a new word needs a case for each new letter.
    /// </summary>
    private static (Vector2[][] Lines, float Advance) Letter(char letter)
    {
        const float H = LetterHeight;
        static Vector2 P(float x, float y) => new(x, y);
        return letter switch
        {
            'W' => ([[P(0f, 0f), P(26f, H), P(56f, 48f), P(86f, H), P(112f, 0f)]], 112f),
            'R' => ([[P(0f, H), P(0f, 0f), P(52f, 0f), P(74f, 20f), P(74f, 52f), P(52f, 72f), P(0f, 72f)], [P(38f, 72f), P(78f, H)]], 78f),
            'E' => ([[P(72f, 0f), P(0f, 0f), P(0f, H), P(72f, H)], [P(0f, 74f), P(58f, 74f)]], 72f),
            'C' => ([[P(76f, 14f), P(56f, 0f), P(22f, 0f), P(0f, 24f), P(0f, H - 24f), P(22f, H), P(56f, H), P(76f, H - 14f)]], 76f),
            'K' => ([[P(0f, 0f), P(0f, H)], [P(74f, 0f), P(4f, 78f)], [P(28f, 56f), P(78f, H)]], 78f),
            'A' => ([[P(0f, H), P(44f, 0f), P(88f, H)], [P(20f, 100f), P(68f, 100f)]], 72f),
            'Y' => ([[P(0f, 0f), P(44f, 70f), P(88f, 0f)], [P(44f, 70f), P(44f, H)]], 88f),
            _ => ([], 0f),
        };
    }
}
