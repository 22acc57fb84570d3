namespace Wreckway.Engine.UI;

/// <summary>
/// A font at one pixel size: glyph metrics and, in a window, the atlas texture. Headless runs use
/// an approximate face with fixed per-character widths, so layouts stay deterministic without a font.
/// </summary>
internal sealed class FontFace
{
    private readonly Dictionary<int, int> _index;
    private readonly GlyphMetrics[] _glyphs;
    private readonly int _fallback;

    public FontFace(int pixelSize, float ascent, uint textureId, int textureWidth, int textureHeight, int padding, int[] codepoints, GlyphMetrics[] glyphs, object? native)
    {
        PixelSize = pixelSize;
        Ascent = ascent;
        TextureId = textureId;
        TextureWidth = Math.Max(1, textureWidth);
        TextureHeight = Math.Max(1, textureHeight);
        Padding = padding;
        Native = native;
        _glyphs = glyphs;
        _index = new Dictionary<int, int>(codepoints.Length);
        for (var i = 0; i < codepoints.Length && i < glyphs.Length; i++)
        {
            _index.TryAdd(codepoints[i], i);
        }

        _fallback = _index.TryGetValue('?', out var question) ? question : 0;
    }

    private FontFace(int pixelSize)
    {
        PixelSize = pixelSize;
        Ascent = pixelSize * 0.8f;
        Approximate = true;
        _index = [];
        _glyphs = [];
        TextureWidth = 1;
        TextureHeight = 1;
    }

    /// <summary>The stand-in face used when there is no window (fixed, made-up widths).</summary>
    public static FontFace ApproximateFace { get; } = new(100);

    public int PixelSize { get; }

    /// <summary>Pixels from the em box's top to the baseline.</summary>
    public float Ascent { get; }

    public uint TextureId { get; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    /// <summary>Pixels of padding round each glyph cell in the atlas (drawn with the glyph so edges filter cleanly).</summary>
    public int Padding { get; }

    public bool Approximate { get; }

    /// <summary>The backend's own font object, for unloading.</summary>
    public object? Native { get; }

    public GlyphMetrics Get(int codepoint)
    {
        if (Approximate)
        {
            return ApproximateGlyph(codepoint);
        }

        if (_glyphs.Length == 0)
        {
            return new GlyphMetrics(PixelSize * 0.5f, 0f, 0f, 0f, 0f, 0f, 0f);
        }

        return _glyphs[_index.TryGetValue(codepoint, out var i) ? i : _fallback];
    }

    public bool Has(int codepoint) => Approximate || _index.ContainsKey(codepoint);

    private GlyphMetrics ApproximateGlyph(int codepoint)
    {
        var ratio = codepoint switch
        {
            ' ' => 0.32f,
            '\t' => 1.28f,
            'i' or 'j' or 'l' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' or 'I' => 0.3f,
            'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.42f,
            'm' or 'w' or 'M' or 'W' or '@' => 0.9f,
            >= '0' and <= '9' => 0.64f,
            >= 'A' and <= 'Z' => 0.7f,
            _ => 0.58f,
        };
        var advance = ratio * PixelSize;
        var blank = codepoint is ' ' or '\t';
        return new GlyphMetrics(advance, advance * 0.08f, PixelSize * 0.1f, 0f, 0f, blank ? 0f : advance * 0.84f, blank ? 0f : PixelSize * 0.72f);
    }
}
