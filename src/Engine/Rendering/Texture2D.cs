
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
    public void Apply() => Version++;
}
