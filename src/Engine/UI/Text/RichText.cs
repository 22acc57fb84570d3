/*
 * Turns a label's string into a flat run of RichChar values, each carrying the colour, weight and
 * size in force where it stood. Parse walks the text once and hands what follows each '<' to
 * ApplyTag, which pushes or pops the style stacks that Parse keeps in its own frame. A tag that
 * ApplyTag accepts vanishes from the output, or becomes a newline; one it refuses is emitted
 * character by character as plain text. Nothing is kept between calls, so unclosed tags end with
 * the text.
 */
using System.Globalization;

namespace Wreckway.Engine.UI;

/// <summary>
/// Reads a label's markup: <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA, or a plain colour name),
/// <c>&lt;b&gt;</c>, <c>&lt;size=N&gt;</c> (reference units, or N% of the label's size), their closing
/// tags, and <c>&lt;br&gt;</c>. Anything else in angle brackets is shown as written.
/// </summary>
public static class RichText
{
    private const int MaxDepth = 16;
    /// <summary>
    /// Counts the characters searched after '&lt;', the '&gt;' included, so the text of a tag can
    /// be 39 characters at most.
    /// </summary>
    private const int MaxTagLength = 40;

    /// <summary>Parses into a new array (convenient for tools and tests).</summary>
    public static RichChar[] Parse(string text, bool richText = true)
    {
        // Starts empty and lets Append grow it; the copy below cuts off the slack that doubling
        // leaves.
        var buffer = Array.Empty<RichChar>();
        var count = Parse(text, ref buffer, richText);
        return buffer.AsSpan(0, count).ToArray();
    }

    /// <summary>Parses into <paramref name="buffer"/>, growing it when needed; returns the character count.</summary>
    public static int Parse(ReadOnlySpan<char> text, ref RichChar[] buffer, bool richText = true)
    {
        // Each stack's top is at depth - 1. Sizes and scales are two halves of one stack and share
        // sizeDepth, so they must be pushed and popped together.
        Span<Color> colors = stackalloc Color[MaxDepth];
        Span<float> sizes = stackalloc float[MaxDepth];
        Span<float> scales = stackalloc float[MaxDepth];
        var colorDepth = 0;
        var sizeDepth = 0;
        var boldDepth = 0;
        var count = 0;

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (richText && c == '<')
            {
                // The index counts from the character after '<'. Requiring more than 0 turns down
                // both a missing '>' (-1) and an empty "<>" (0).
                var close = text.Slice(i + 1, Math.Min(MaxTagLength, text.Length - i - 1)).IndexOf('>');
                if (close > 0)
                {
                    var tag = text.Slice(i + 1, close);
                    if (ApplyTag(tag, colors, ref colorDepth, sizes, scales, ref sizeDepth, ref boldDepth, out var lineBreak))
                    {
                        if (lineBreak)
                        {
                            // TextLayout ends a line before its newline, so the plain style given
                            // here has no effect on the line's height.
                            Append(ref buffer, ref count, new RichChar('\n', default, false, false, 0f, 1f));
                        }

                        // Lands on the '>', and the loop's own step moves past it: for "<b>x",
                        // close is 1, i goes from 0 to 2, and the next character read is the 'x'
                        // at 3.
                        i += close + 1;
                        continue;
                    }
                }
            }

            // Dropped with or without markup, so "\r\n" gives one line break.
            if (c == '\r')
            {
                continue;
            }

            int codepoint = c;
            // A surrogate pair becomes one character, and its second half is skipped. A lone
            // surrogate passes through with its own value as the code point.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }

            var hasColor = colorDepth > 0;
            Append(
                ref buffer,
                ref count,
                new RichChar(
                    codepoint,
                    hasColor ? colors[colorDepth - 1] : default,
                    hasColor,
                    boldDepth > 0,
                    sizeDepth > 0 ? sizes[sizeDepth - 1] : 0f,
                    sizeDepth > 0 ? scales[sizeDepth - 1] : 1f));
        }

        // When the caller reuses a buffer, entries from this count on may be left from an earlier
        // text.
        return count;
    }

    /// <summary>Reads a colour value as tags give it; false when it is not one.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim().Trim('"').Trim('\'');
        color = Color.White;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // The length is checked first, so short forms such as #F80 are refused.
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var bits))
            {
                return false;
            }

            if (hex.Length == 6)
            {
                // Six digits get an opaque alpha appended: FF8000 becomes FF8000FF, read below as
                // 255, 128, 0, 255.
                bits = (bits << 8) | 0xFF;
            }

            color = new Color((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
            return true;
        }

        Color? named = value switch
        {
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => new Color(255, 255, 255),
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => new Color(0, 0, 0),
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => new Color(255, 0, 0),
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => new Color(0, 255, 0),
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => new Color(0, 0, 255),
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => new Color(255, 255, 0),
            _ when value.Equals("orange", StringComparison.OrdinalIgnoreCase) => new Color(255, 128, 0),
            _ when value.Equals("purple", StringComparison.OrdinalIgnoreCase) => new Color(160, 32, 240),
            _ when value.Equals("grey", StringComparison.OrdinalIgnoreCase) || value.Equals("gray", StringComparison.OrdinalIgnoreCase) => new Color(128, 128, 128),
            _ => null,
        };
        if (named is { } found)
        {
            color = found;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Returns true when the tag is consumed, even if it changed nothing. On false the depths and
    /// stacks are untouched, and the caller shows the '&lt;' as text.
    /// </summary>
    private static bool ApplyTag(
        ReadOnlySpan<char> tag,
        Span<Color> colors,
        ref int colorDepth,
        Span<float> sizes,
        Span<float> scales,
        ref int sizeDepth,
        ref int boldDepth,
        out bool lineBreak)
    {
        lineBreak = false;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            // A count rather than a flag, so in "<b><b>x</b>y</b>" the y is still bold.
            boldDepth++;
            return true;
        }

        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            boldDepth = Math.Max(0, boldDepth - 1);
            return true;
        }

        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            lineBreak = true;
            return true;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // A stray closing tag is consumed but stops at 0; a negative depth would make the next
            // push index outside the stack.
            colorDepth = Math.Max(0, colorDepth - 1);
            return true;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            sizeDepth = Math.Max(0, sizeDepth - 1);
            return true;
        }

        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(tag[6..], out var color))
            {
                return false;
            }

            // Beyond the depth limit the tag is still consumed, and the innermost stored colour
            // stays in force.
            if (colorDepth < colors.Length)
            {
                colors[colorDepth++] = color;
            }

            return true;
        }

        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[5..].Trim().Trim('"');
            var percent = value.EndsWith('%');
            if (percent)
            {
                value = value[..^1];
            }
            else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            {
                value = value[..^2];
            }

            // Written as !(number > 0f) so that NaN is refused too. Zero must not get through,
            // because a RichChar size of 0 means the label's own size.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !(number > 0f) || !float.IsFinite(number))
            {
                return false;
            }

            if (sizeDepth < sizes.Length)
            {
                // A percentage scales whatever size is in force around it.
                var outerSize = sizeDepth > 0 ? sizes[sizeDepth - 1] : 0f;
                var outerScale = sizeDepth > 0 ? scales[sizeDepth - 1] : 1f;
                // An absolute size resets the scale to 1, while percentages multiply: size=40 then
                // 50% stores (40, 0.5), drawn at 20. With no absolute size around it the stored
                // size stays 0, so 50% inside 50% on a label of 40 gives 40 × 0.25 = 10.
                sizes[sizeDepth] = percent ? outerSize : number;
                scales[sizeDepth] = percent ? outerScale * number / 100f : 1f;
                sizeDepth++;
            }

            return true;
        }

        return false;
    }

    private static void Append(ref RichChar[] buffer, ref int count, RichChar c)
    {
        // The minimum of 16 matters for an empty array, whose doubled length would still be 0.
        // Resizing replaces the caller's array through the ref.
        if (count == buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(16, buffer.Length * 2));
        }

        buffer[count++] = c;
    }
}
