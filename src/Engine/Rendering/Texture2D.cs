
namespace Wreckway.Engine.Rendering;

/// <summary>
/// A texture whose pixels live on the CPU (row 0 at the top) and are uploaded to the GPU on first
/// draw and again after <see cref="Apply"/>. Headless runs never upload.
/// </summary>
public sealed class Texture2D : Texture
{
    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size, not {width}x{height}.");
        }

        TextureWidth = width;
        TextureHeight = height;
        Pixels = new Color[width * height];
        Name = name;
    }

    public override int Width => TextureWidth;

    public override int Height => TextureHeight;

    /// <summary>Row-major pixels, top row first.</summary>
    public Color[] Pixels { get; }

    /// <summary>Bumped by <see cref="Apply"/>; the GPU copy refreshes when it differs.</summary>
    public int Version { get; private set; }

    public bool GenerateMipmaps { get; set; }

    /// <summary>
    /// The pixels with every smaller level after them (each half the one before, down to 1×1), made by
    /// <see cref="PrepareMipmaps"/> for the current <see cref="Version"/>; null when none is ready.
    /// </summary>
    internal MipChain? PreparedMipmaps { get; private set; }

    private int TextureWidth { get; }

    private int TextureHeight { get; }

    public Color GetPixel(int x, int y) => Pixels[(y * Width) + x];

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
        {
            Pixels[(y * Width) + x] = color;
        }
    }

    public void Fill(Color color) => Array.Fill(Pixels, color);

    /// <summary>Marks the pixels as changed so the GPU copy is refreshed before the next draw.</summary>
    public void Apply()
    {
        Version++;
        PreparedMipmaps = null;
    }

    /// <summary>
    /// Works out the smaller levels of the pixels as they are now, on the calling thread (any thread), so
    /// the upload has them ready instead of making them on the GPU. Each level averages two by two
    /// pixels of the one before (the last row or column repeats on an odd size). Call after
    /// <see cref="Apply"/>; a later Apply drops them.
    /// </summary>
    public void PrepareMipmaps()
    {
        var sizes = new List<(int Width, int Height)> { (Width, Height) };
        var total = (long)Width * Height;
        while (sizes[^1] is var (w, h) && (w > 1 || h > 1))
        {
            var next = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            sizes.Add(next);
            total += (long)next.Item1 * next.Item2;
        }

        var chain = new Color[total];
        Pixels.CopyTo(chain, 0);
        var from = 0;
        for (var level = 1; level < sizes.Count; level++)
        {
            var (sw, sh) = sizes[level - 1];
            var (dw, dh) = sizes[level];
            var to = from + (sw * sh);
            var source = from;
            var target = to;
            Parallel.For(0, dh, y => HalveRow(chain, source, sw, sh, target, dw, y));
            from = to;
        }

        PreparedMipmaps = new MipChain(chain, sizes.Count, Version);
    }

    /// <summary>Lets the prepared levels go once they are on the GPU (a later upload makes them there).</summary>
    internal void ForgetPreparedMipmaps() => PreparedMipmaps = null;

    private static void HalveRow(Color[] chain, int source, int sourceWidth, int sourceHeight, int target, int width, int y)
    {
        var y0 = Math.Min(2 * y, sourceHeight - 1);
        var y1 = Math.Min((2 * y) + 1, sourceHeight - 1);
        for (var x = 0; x < width; x++)
        {
            var x0 = Math.Min(2 * x, sourceWidth - 1);
            var x1 = Math.Min((2 * x) + 1, sourceWidth - 1);
            var a = chain[source + (y0 * sourceWidth) + x0];
            var b = chain[source + (y0 * sourceWidth) + x1];
            var c = chain[source + (y1 * sourceWidth) + x0];
            var d = chain[source + (y1 * sourceWidth) + x1];
            chain[target + (y * width) + x] = new Color(
                (byte)((a.R + b.R + c.R + d.R + 2) / 4),
                (byte)((a.G + b.G + c.G + d.G + 2) / 4),
                (byte)((a.B + b.B + c.B + d.B + 2) / 4),
                (byte)((a.A + b.A + c.A + d.A + 2) / 4));
        }
    }

    /// <summary>A texture's levels in one run of pixels, largest first, for the pixels of one version.</summary>
    internal sealed record MipChain(Color[] Pixels, int Levels, int Version);
}
