namespace Wreckway.Engine.Rendering;

/// <summary>
/// A texture cameras draw into (the minimap). The GPU target is made on first use in a window;
/// headless it only has a size.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
    }

    public override int Width { get; }

    public override int Height { get; }
}
