/*
 * Works out where each glyph of a label goes. Layout runs in a fixed order: Measure stores a face,
 * size and advance per character, BreakLines sums those advances into line ranges, and LineMetrics
 * reads both to give each line its height and ascent. These steps pass their results through the
 * thread's Scratch arrays, not through return values, so none can run before the one it reads
 * from. A first pass over the lines finds the total size, which vertical alignment needs before
 * the second pass can place any quad.
 */
using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>
/// Breaks rich characters into lines (at spaces when wrapping, always at newlines), aligns them in
/// the rectangle and places one quad per visible glyph, all in reference units from the
/// rectangle's top-left. Lines of mixed sizes share one baseline. Runs on a world's thread.
/// </summary>
internal static class TextLayout
{
    // Scratch space, one set per thread: worlds on other threads lay out text of their own.
    [ThreadStatic]
    private static Scratch? t_scratch;

    /// <summary>
    /// Created on first use in each thread, since an initializer on a thread-static field would run
    /// for one thread only.
    /// </summary>
    private static Scratch Work => t_scratch ??= new Scratch();

    /// <summary>
    /// The content size and line count are also set when emitGlyphs is false, which serves callers
    /// that only measure. The glyph array may be replaced by a larger one, and only its first
    /// glyphCount entries belong to this call.
    /// </summary>
    public static void Layout(
        ReadOnlySpan<RichChar> chars,
        in TextSettings settings,
        ref LaidGlyph[] glyphs,
        out int glyphCount,
        out Vector2 contentSize,
        out int lineCount,
        bool emitGlyphs = true)
    {
        var n = chars.Length;
        // The scratch arrays only grow, so entries past n can be left from a longer text; loops
        // must stop at n or lineCount, not at the array's length.
        EnsureCapacity(ref Work.Advances, n);
        EnsureCapacity(ref Work.Sizes, n);
        EnsureCapacity(ref Work.Faces, n);

        Measure(chars, settings);
        lineCount = BreakLines(chars, settings);

        // Zero, negative, NaN and infinite spacing all fall back to 1.
        var lineSpacing = settings.LineSpacing > 0f && float.IsFinite(settings.LineSpacing) ? settings.LineSpacing : 1f;
        var totalHeight = 0f;
        var maxWidth = 0f;
        for (var line = 0; line < lineCount; line++)
        {
            LineMetrics(line, settings.Size, out var lineSize, out _);
            totalHeight += lineSize * lineSpacing;
            maxWidth = MathF.Max(maxWidth, Work.LineWidths[line]);
        }

        contentSize = new Vector2(maxWidth, totalHeight);
        glyphCount = 0;
        if (!emitGlyphs)
        {
            return;
        }

        var hFactor = settings.Alignment.Horizontal();
        // Content taller than the rectangle makes the difference negative: with a factor of 0.5,
        // height 100 and content 140, y is -20 and the text overhangs equally at both ends.
        var y = (settings.Height - totalHeight) * settings.Alignment.Vertical();
        for (var line = 0; line < lineCount; line++)
        {
            LineMetrics(line, settings.Size, out var lineSize, out var ascent);
            var lineHeight = lineSize * lineSpacing;
            // Extra spacing is split above and below the line. With size 20, spacing 1.5 and
            // ascent 16, the baseline lies 5 + 16 = 21 below y.
            var baseline = y + ((lineHeight - lineSize) / 2f) + ascent;
            var x = (settings.Width - Work.LineWidths[line]) * hFactor;
            for (var i = Work.LineStarts[line]; i < Work.LineEnds[line]; i++)
            {
                var face = Work.Faces[i];
                var c = chars[i];
                var g = face.Get(c.Codepoint);
                // Spaces, control characters and empty glyphs get no quad, yet x still moves on by
                // their advance below.
                if (g.Width > 0f && g.Height > 0f && c.Codepoint > ' ')
                {
                    // Converts face pixels to reference units: size 20 drawn from a 40-pixel face
                    // gives 0.5.
                    var k = Work.Sizes[i] / face.PixelSize;
                    var pad = face.Padding;
                    // The padding widens the box and the atlas rectangle by the same pixels on
                    // each side, so the glyph itself neither moves nor stretches. Change both
                    // together.
                    var box = new Rect(
                        x + ((g.OffsetX - pad) * k),
                        baseline - (face.Ascent * k) + ((g.OffsetY - pad) * k),
                        (g.Width + (2 * pad)) * k,
                        (g.Height + (2 * pad)) * k);
                    var uv = face.Approximate
                        ? Vector4.Zero
                        : new Vector4(
                            (g.AtlasX - pad) / face.TextureWidth,
                            (g.AtlasY - pad) / face.TextureHeight,
                            (g.AtlasX + g.Width + pad) / face.TextureWidth,
                            (g.AtlasY + g.Height + pad) / face.TextureHeight);
                    if (glyphCount == glyphs.Length)
                    {
                        Array.Resize(ref glyphs, Math.Max(16, glyphs.Length * 2));
                    }

                    // A zero native size makes UiDrawContext.Glyph skip its texel-for-pixel path.
                    var native = face.Approximate ? Vector2.Zero : new Vector2(g.Width + (2 * pad), g.Height + (2 * pad));
                    glyphs[glyphCount++] = new LaidGlyph(box, native, uv, face.TextureId, c.Color, c.HasColor);
                }

                x += Work.Advances[i];
            }

            y += lineHeight;
        }
    }

    private static void Measure(ReadOnlySpan<RichChar> chars, in TextSettings settings)
    {
        FontFace? face = null;
        var faceBold = false;
        var faceSize = -1f;
        for (var i = 0; i < chars.Length; i++)
        {
            var c = chars[i];
            var size = c.ResolveSize(settings.Size);
            var bold = settings.Bold || c.Bold;
            // Neighbours of the same weight and size reuse the face, which saves a locked lookup
            // per character.
            if (face == null || bold != faceBold || size != faceSize)
            {
                face = FontLibrary.GetFace(bold, size);
                faceBold = bold;
                faceSize = size;
            }

            Work.Faces[i] = face;
            Work.Sizes[i] = size;
            Work.Advances[i] = c.Codepoint == '\n' ? 0f : face.Get(c.Codepoint).Advance * (size / face.PixelSize);
        }
    }

    private static int BreakLines(ReadOnlySpan<RichChar> chars, in TextSettings settings)
    {
        var lines = 0;
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        // Without a positive width there is nothing to wrap to, and only newlines break lines.
        var wrap = settings.Wrap && settings.Width > 0f;
        for (var i = 0; i < chars.Length; i++)
        {
            var codepoint = chars[i].Codepoint;
            if (codepoint == '\n')
            {
                // The newline belongs to no line, so "a\n\nb" gives the ranges 0-1, 2-2 (empty)
                // and 3-4, ends exclusive.
                AddLine(ref lines, start, i, width);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            // A space never causes a break, so it may hang past the edge. Requiring i > start
            // keeps at least one character on a line, even one wider than the rectangle.
            if (wrap && codepoint != ' ' && i > start && width + Work.Advances[i] > settings.Width)
            {
                if (lastSpace >= start)
                {
                    // The space at the break is dropped, and what followed it is summed again for
                    // the new line. With width 50 and advances of 10, "aaa bbb" overflows at index
                    // 5: the first line is 0-3 with width 30, and the next starts at 4 with width
                    // 10.
                    AddLine(ref lines, start, lastSpace, widthAtSpace);
                    start = lastSpace + 1;
                    width = 0f;
                    for (var j = start; j < i; j++)
                    {
                        width += Work.Advances[j];
                    }
                }
                else
                {
                    // With no space to break at, the word is split before this character.
                    AddLine(ref lines, start, i, width);
                    start = i;
                    width = 0f;
                }

                lastSpace = -1;
            }

            if (codepoint == ' ')
            {
                lastSpace = i;
                // Taken before the space's own advance, so the dropped space does not shift
                // centred or right-aligned lines.
                widthAtSpace = width;
            }

            width += Work.Advances[i];
        }

        // Added even when nothing is left, so empty text still counts as one line.
        AddLine(ref lines, start, chars.Length, width);
        return lines;
    }

    private static void AddLine(ref int lines, int start, int end, float width)
    {
        EnsureCapacity(ref Work.LineStarts, lines + 1);
        EnsureCapacity(ref Work.LineEnds, lines + 1);
        EnsureCapacity(ref Work.LineWidths, lines + 1);
        Work.LineStarts[lines] = start;
        Work.LineEnds[lines] = end;
        Work.LineWidths[lines] = width;
        lines++;
    }

    /// <summary>
    /// The largest size and largest ascent are found separately and may come from different
    /// characters; sharing that ascent is what puts mixed sizes on one baseline.
    /// </summary>
    private static void LineMetrics(int line, float baseSize, out float size, out float ascent)
    {
        size = 0f;
        ascent = 0f;
        for (var i = Work.LineStarts[line]; i < Work.LineEnds[line]; i++)
        {
            size = MathF.Max(size, Work.Sizes[i]);
            ascent = MathF.Max(ascent, Work.Faces[i].Ascent * (Work.Sizes[i] / Work.Faces[i].PixelSize));
        }

        // An empty line takes the label's size, so blank lines keep their height; its ascent is
        // then 0.8 of that, 16 for size 20.
        if (size <= 0f)
        {
            size = baseSize;
            ascent = baseSize * 0.8f;
        }
    }

    private static void EnsureCapacity<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
        {
            // Resizing keeps the old contents, which AddLine relies on for the lines already
            // stored.
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }

    /// <summary>
    /// The first three arrays are indexed by character, the last three by line.
    /// </summary>
    private sealed class Scratch
    {
        public float[] Advances = new float[64];
        public float[] Sizes = new float[64];
        public FontFace[] Faces = new FontFace[64];
        public int[] LineStarts = new int[8];
        public int[] LineEnds = new int[8];
        public float[] LineWidths = new float[8];
    }
}
