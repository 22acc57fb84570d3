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

    public override string ToString() => Name;
}
