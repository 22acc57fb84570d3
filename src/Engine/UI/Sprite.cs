using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.UI;

/// <summary>
/// A named image: a region of a texture (the procedural atlas) drawn by UI images.
/// A sprite may exist before its pixels do; it then draws as a plain tinted rectangle.
/// </summary>
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite> ByName = new(StringComparer.Ordinal);

    private Sprite(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Size in pixels of the image region (0 until drawn).</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>The texture holding the pixels; null until the sprite is drawn.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>The region of <see cref="Texture"/> in pixels (top-left origin).</summary>
    public Rect PixelRect { get; private set; }

    /// <summary>Edges kept at their size by sliced images, in pixels.</summary>
    public SpriteBorder Border { get; private set; }

    /// <summary>Sprite pixels per reference unit: 2 for an icon painted at twice the size it is shown.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    public bool HasPixels => Texture != null && Width > 0 && Height > 0;

    /// <summary>Texture coordinates of the region: (u0, v0, u1, v1).</summary>
    public Vector4 Uv { get; private set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The one sprite of this name, created empty on first request.</summary>
    public static Sprite Get(string name)
    {
        lock (ByName)
        {
            if (!ByName.TryGetValue(name, out var sprite))
            {
                sprite = new Sprite(name);
                ByName[name] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>Points the sprite at a region of a texture (atlases do this when they paint it).</summary>
    public void SetImage(Texture texture, Rect pixelRect, SpriteBorder border = default, float pixelsPerUnit = 1f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        PixelRect = pixelRect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0f && float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : 1f;
        Width = (int)MathF.Round(pixelRect.Width);
        Height = (int)MathF.Round(pixelRect.Height);
        Uv = new Vector4(
            pixelRect.X / texture.Width,
            pixelRect.Y / texture.Height,
            pixelRect.XMax / texture.Width,
            pixelRect.YMax / texture.Height);
    }

    public override string ToString() => Name;
}
