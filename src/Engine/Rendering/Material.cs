using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour multiplied with the texture and the mesh's vertex colours, lit by
/// the scene's light unless unlit. Renderers share materials; objects drawn with the same mesh and
/// material are drawn together, so give objects their own material only when they need to differ.
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color, string name = "")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>Optional; a texture in the mesh's UV space, tiled by <see cref="TextureScale"/>.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Added to the scaled UVs, in texture widths; grow it over time to scroll the texture.</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Shown at full colour whatever the light (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended over what is behind it and drawn after every opaque object, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>A copy with the same settings, for an object that needs its own colour or offset.</summary>
    public Material Clone() => new()
    {
        Name = Name,
        Color = Color,
        MainTexture = MainTexture,
        TextureOffset = TextureOffset,
        TextureScale = TextureScale,
        Unlit = Unlit,
        Transparent = Transparent,
    };

    public override string ToString() => Name.Length > 0 ? Name : $"Material {Color.ToHex()}";
}
