using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.UI;

/// <summary>
/// Packs painted sprites into shared textures (pages), row by row, with padding whose pixels repeat
/// each sprite's edge so filtering never bleeds in a neighbour. Adding a sprite paints it at once
/// (or, inside <see cref="AddTogether"/>, with the others of the call, on several cores) and points the
/// named <see cref="Sprite"/> at its region; <see cref="Apply"/> marks the pages for upload. Works
/// headless (pixels only).
/// </summary>
public sealed class SpriteAtlas
{
    private readonly List<Texture2D> _pages = [];
    private readonly int _pageSize;
    private readonly int _padding;
    private int _cursorX;
    private int _cursorY;
    private int _shelfHeight;
    private List<Action>? _together;

    public SpriteAtlas(string name, int pageSize = 1024, int padding = 4)
    {
        Name = name;
        _pageSize = Math.Clamp(pageSize, 64, 8192);
        _padding = Math.Clamp(padding, 1, 32);
    }

    public string Name { get; }

    public IReadOnlyList<Texture2D> Pages => _pages;

    public int SpriteCount { get; private set; }

    /// <summary>Paints a <paramref name="width"/>×<paramref name="height"/> sprite and returns the named sprite now showing it.</summary>
    public Sprite Add(string spriteName, int width, int height, Action<SpritePainter> paint, SpriteBorder border = default, float pixelsPerUnit = 1f)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var room = _pageSize - (2 * _padding);
        if (width <= 0 || height <= 0 || width > room || height > room)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{spriteName}' of {width}x{height} does not fit a {_pageSize} px page of atlas '{Name}'.");
        }

        var page = Place(width, height, out var x, out var y);
        void Paint()
        {
            paint(new SpritePainter(page, x, y, width, height));
            Extrude(page, x, y, width, height);
        }

        if (_together != null)
        {
            _together.Add(Paint);
        }
        else
        {
            Paint();
        }

        var sprite = Sprite.Get(spriteName);
        sprite.SetImage(page, new Rect(x, y, width, height), border, pixelsPerUnit);
        SpriteCount++;
        return sprite;
    }

    /// <summary>
    /// Runs <paramref name="adds"/>, whose sprites are placed where one by one adding would place them but
    /// painted together on several cores when it returns. Each sprite paints only its own region and the
    /// half of the padding around it, so the pixels are the same as when painted in turn; the paint
    /// callbacks must not share anything they change.
    /// </summary>
    public void AddTogether(Action<SpriteAtlas> adds)
    {
        ArgumentNullException.ThrowIfNull(adds);
        if (_together != null)
        {
            adds(this);
            return;
        }

        var together = new List<Action>();
        _together = together;
        try
        {
            adds(this);
        }
        finally
        {
            _together = null;
        }

        // The largest sprites were placed first; handing them out first keeps the cores evenly busy.
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(together, loadBalance: true), static paint => paint());
    }

    /// <summary>Marks every page changed so the GPU copies are refreshed before the next draw.</summary>
    public void Apply()
    {
        foreach (var page in _pages)
        {
            page.Apply();
        }
    }

    /// <summary>After <see cref="Apply"/>: works out the pages' smaller levels here, on any thread, so uploading them is quick.</summary>
    public void PrepareMipmaps()
    {
        foreach (var page in _pages)
        {
            page.PrepareMipmaps();
        }
    }

    private Texture2D Place(int width, int height, out int x, out int y)
    {
        if (_pages.Count == 0)
        {
            NewPage();
        }

        if (_cursorX + width + _padding > _pageSize)
        {
            _cursorX = _padding;
            _cursorY += _shelfHeight + _padding;
            _shelfHeight = 0;
        }

        if (_cursorY + height + _padding > _pageSize)
        {
            NewPage();
        }

        x = _cursorX;
        y = _cursorY;
        _cursorX += width + _padding;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return _pages[^1];
    }

    private void NewPage()
    {
        var page = new Texture2D(_pageSize, _pageSize, $"{Name} {_pages.Count + 1}")
        {
            Filter = TextureFilter.Trilinear,
            GenerateMipmaps = true,
        };
        _pages.Add(page);
        _cursorX = _padding;
        _cursorY = _padding;
        _shelfHeight = 0;
    }

    /// <summary>Copies the sprite's outermost pixels outwards into half the padding.</summary>
    private void Extrude(Texture2D page, int x, int y, int width, int height)
    {
        var reach = Math.Max(1, _padding / 2);
        for (var k = 1; k <= reach; k++)
        {
            for (var i = 0; i < width; i++)
            {
                page.SetPixel(x + i, y - k, page.GetPixel(x + i, y));
                page.SetPixel(x + i, y + height - 1 + k, page.GetPixel(x + i, y + height - 1));
            }

            for (var j = -k; j < height + k; j++)
            {
                var row = Math.Clamp(j, 0, height - 1);
                page.SetPixel(x - k, y + j, page.GetPixel(x, y + row));
                page.SetPixel(x + width - 1 + k, y + j, page.GetPixel(x + width - 1, y + row));
            }
        }
    }
}
