using Wreckway.Engine;


namespace Wreckway.Templates.Tracks.Meshes;

/// <summary>Small colour helpers for baked vertex colours: shading and a repeatable speckle.</summary>
public static class MeshColours
{
    public static Color Shade(Color colour, float factor) => new(
        (byte)Math.Clamp(MathF.Round(colour.R * factor), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(colour.G * factor), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(colour.B * factor), 0f, 255f),
        colour.A);

    /// <summary>A colour nudged lighter or darker by up to <paramref name="amount"/>, the same for the same numbers.</summary>
    public static Color Speckle(Color colour, int a, int b, float amount) => Shade(colour, 1f + (amount * Noise(a, b)));

    /// <summary>A hash of two integers mapped onto [-1, 1].</summary>
    public static float Noise(int a, int b)
    {
        unchecked
        {
            var h = (uint)((a * 73856093) ^ (b * 19349663));
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return ((h & 0xFFFF) / 32767.5f) - 1f;
        }
    }
}
