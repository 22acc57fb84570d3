namespace Wreckway.Engine.UI;

/// <summary>
/// The faces labels draw with. In a window, a TrueType font found on the system is loaded at the
/// pixel size actually drawn (reference size × screen scale, in small steps), so text is crisp at
/// any window size; faces carry every code point seen so far. Headless, the approximate face. The
/// windowed host gives the loader (<see cref="Loader"/>). Shared by every world in the process under
/// one lock; only the world that draws (one window a process) loads or unloads faces, on its thread.
/// </summary>
internal static class FontLibrary
{
    private const int MaxFaces = 48;

    private static readonly Dictionary<int, FontFace> Faces = [];
    private static readonly HashSet<int> KnownCodepoints = BuildDefaultCodepoints();
    private static readonly object Gate = new();
    private static int[]? _codepoints;
    private static bool _stale;

    /// <summary>Bumped whenever loaded faces are dropped; layouts made with older faces redo themselves.</summary>
    public static int Generation { get; private set; }

    public static int LoadedFaceCount => Faces.Count;

    /// <summary>Loads faces for runtimes that draw; set by the windowed host, since the faces live in its GL context.</summary>
    public static IFontLoader? Loader { get; set; }

    public static int[] Codepoints
    {
        get
        {
            lock (Gate)
            {
                if (_codepoints == null)
                {
                    var list = new List<int>(KnownCodepoints);
                    list.Sort();
                    _codepoints = list.ToArray();
                }

                return _codepoints;
            }
        }
    }

    /// <summary>What identifies a layout's faces: the generation and, in a window, the screen scale.</summary>
    public static float LayoutScale => Runtime.Current.HasGraphics ? Screen.Scale : 0f;

    public static FontFace GetFace(bool bold, float referenceSize)
    {
        if (!Runtime.Current.HasGraphics || Loader is not { } loader)
        {
            return FontFace.ApproximateFace;
        }

        lock (Gate)
        {
            if (_stale)
            {
                ReleaseFaces();
            }

            var pixels = PixelBucket(referenceSize * Screen.Scale);
            var key = (pixels * 2) + (bold ? 1 : 0);
            if (Faces.TryGetValue(key, out var face))
            {
                return face;
            }

            if (Faces.Count >= MaxFaces)
            {
                ReleaseFaces();
            }

            face = loader.Load(bold, pixels, Codepoints);
            Faces[key] = face;
            return face;
        }
    }

    /// <summary>Makes sure later faces carry these characters; loaded faces that lack one are dropped.</summary>
    public static void Require(ReadOnlySpan<RichChar> characters)
    {
        lock (Gate)
        {
            var added = false;
            foreach (var c in characters)
            {
                if (c.Codepoint >= 32 && KnownCodepoints.Add(c.Codepoint))
                {
                    added = true;
                }
            }

            if (!added)
            {
                return;
            }

            _codepoints = null;
            if (Faces.Count == 0)
            {
                return;
            }

            // Only the drawing world's thread may unload its faces; any other world marks them for it.
            if (Runtime.Current.HasGraphics)
            {
                ReleaseFaces();
            }
            else
            {
                _stale = true;
            }
        }
    }

    /// <summary>Unloads every face (the window is closing, or faces must be remade).</summary>
    public static void Release()
    {
        lock (Gate)
        {
            ReleaseFaces();
        }
    }

    private static void ReleaseFaces()
    {
        foreach (var face in Faces.Values)
        {
            Loader?.Unload(face);
        }

        Faces.Clear();
        _stale = false;
        Generation++;
    }

    internal static int PixelBucket(float pixels)
    {
        var p = float.IsFinite(pixels) ? (int)MathF.Round(pixels) : 16;
        p = Math.Clamp(p, 6, 256);
        if (p <= 32)
        {
            return p;
        }

        if (p <= 64)
        {
            return (p + 1) / 2 * 2;
        }

        return p <= 128 ? (p + 2) / 4 * 4 : Math.Min(256, (p + 4) / 8 * 8);
    }

    private static HashSet<int> BuildDefaultCodepoints()
    {
        var set = new HashSet<int>();
        for (var c = 32; c < 127; c++)
        {
            set.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            set.Add(c);
        }

        // Typography and symbols a game's texts reach for.
        int[] extra = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x221E];
        foreach (var c in extra)
        {
            set.Add(c);
        }

        return set;
    }
}
