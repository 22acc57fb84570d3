using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>
/// Text in the object's rectangle, with rich-text tags (<c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;size=N&gt;</c>, see <see cref="RichText"/>), alignment and optional word wrap. The text is
/// parsed when it changes and laid out again only when it, the style or the rectangle changes.
/// </summary>
public sealed class Label : Graphic
{
    private char[] _chars = new char[16];
    private int _length;
    private string? _text = string.Empty;
    private RichChar[] _parsed = new RichChar[16];
    private int _parsedCount;
    private LaidGlyph[] _glyphs = new LaidGlyph[16];
    private int _glyphCount;
    private int _lineCount;
    private Vector2 _contentSize;
    private bool _dirty = true;
    private TextSettings _laidSettings;
    private int _laidGeneration = -1;
    private float _laidScale = -1f;
    private float _fontSize = 36f;
    private bool _bold;
    private Alignment _alignment = Alignment.TopLeft;
    private bool _wordWrap;
    private float _lineSpacing = 1.1f;
    private bool _richText = true;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, _text))
            {
                return;
            }

            if (SetText(value.AsSpan()))
            {
                _text = value;
            }
        }
    }

    /// <summary>Font size in reference units (the em height).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, float.IsFinite(value) && value > 0f ? value : _fontSize);
    }

    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    public Alignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Breaks lines at spaces to fit the rectangle's width (off: lines run past it).</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set => Set(ref _wordWrap, value);
    }

    /// <summary>Line height as a multiple of the largest size on the line.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, float.IsFinite(value) && value > 0f ? value : _lineSpacing);
    }

    /// <summary>Reads tags (on by default); off shows them as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText != value)
            {
                _richText = value;
                Parse();
            }
        }
    }

    /// <summary>Width of the longest line with no wrapping, in reference units.</summary>
    public float PreferredWidth
    {
        get
        {
            _ = RectTransform.Size;
            var settings = CurrentSettings() with { Wrap = false };
            var none = Array.Empty<LaidGlyph>();
            TextLayout.Layout(_parsed.AsSpan(0, _parsedCount), settings, ref none, out _, out var size, out _, emitGlyphs: false);
            return size.X;
        }
    }

    /// <summary>Height of the text as laid out in the current rectangle.</summary>
    public float PreferredHeight
    {
        get
        {
            _ = RectTransform.Size;
            EnsureLayout();
            return _contentSize.Y;
        }
    }

    public int LineCount
    {
        get
        {
            _ = RectTransform.Size;
            EnsureLayout();
            return _lineCount;
        }
    }

    /// <summary>The visible characters after tags are read.</summary>
    public ReadOnlySpan<RichChar> Characters => _parsed.AsSpan(0, _parsedCount);

    internal int GlyphCount
    {
        get
        {
            EnsureLayout();
            return _glyphCount;
        }
    }

    internal ReadOnlySpan<LaidGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    /// <summary>The text's characters as they stand, read without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => _chars.AsSpan(0, _length);

    /// <summary>Sets the text from characters without making a string when it is unchanged (numbers formatted into a span each frame).</summary>
    public bool SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(_chars.AsSpan(0, _length)))
        {
            return false;
        }

        if (text.Length > _chars.Length)
        {
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        }

        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        Parse();
        return true;
    }

    internal void EnsureLayout()
    {
        var settings = CurrentSettings();
        var scale = FontLibrary.LayoutScale;
        if (!_dirty && settings == _laidSettings && _laidGeneration == FontLibrary.Generation && _laidScale == scale)
        {
            return;
        }

        TextLayout.Layout(_parsed.AsSpan(0, _parsedCount), settings, ref _glyphs, out _glyphCount, out _contentSize, out _lineCount);
        _laidSettings = settings;
        _laidGeneration = FontLibrary.Generation;
        _laidScale = scale;
        _dirty = false;
    }

    internal override void PrepareDraw() => EnsureLayout();

    internal override void Draw(UiDrawContext context, float alpha)
    {
        EnsureLayout();
        var baseColor = Color;
        var rect = RectTransform.LocalRect;
        for (var i = 0; i < _glyphCount; i++)
        {
            var g = _glyphs[i];
            var color = g.HasColor ? g.Color with { A = (byte)(g.Color.A * baseColor.A / 255) } : baseColor;
            var box = new Rect(rect.X + g.Box.X, rect.Y + g.Box.Y, g.Box.Width, g.Box.Height);
            context.Glyph(g.Texture, box, g.Native, g.Uv, Fade(color, alpha));
        }
    }

    private TextSettings CurrentSettings()
    {
        var size = RectTransform.CachedSize;
        return new TextSettings(_fontSize, _bold, size.X, size.Y, _wordWrap, _alignment, _lineSpacing);
    }

    private void Parse()
    {
        _parsedCount = UI.RichText.Parse(_chars.AsSpan(0, _length), ref _parsed, _richText);
        FontLibrary.Require(_parsed.AsSpan(0, _parsedCount));
        _dirty = true;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }
}
