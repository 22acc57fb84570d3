using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Wreckway.Engine.Rendering.Backend;

/// <summary>
/// The GPU side of textures, shared by the 3D renderer and the UI: uploads a <see cref="Texture2D"/>
/// on first use and after it changed, and makes render targets. Only called while a window is open.
/// Copies made for an earlier window are remade, never unloaded (see <see cref="GpuContext"/>).
/// </summary>
internal static class GpuTextures
{
    private static readonly ConditionalWeakTable<Texture2D, Entry> Uploaded = new();
    private static readonly ConditionalWeakTable<RenderTexture, Target> Targets = new();

    /// <summary>The GPU texture to draw; render textures give their colour target (stored upside down).</summary>
    public static Raylib_cs.Texture2D Get(Texture texture)
    {
        switch (texture)
        {
            case Texture2D cpu:
                return Upload(cpu);
            case RenderTexture target:
                return TargetOf(target).Texture;
            default:
                throw new ArgumentException($"Unknown texture kind {texture.GetType().Name}.", nameof(texture));
        }
    }

    public static RenderTexture2D TargetOf(RenderTexture texture)
    {
        var generation = GpuContext.Generation;
        if (Targets.TryGetValue(texture, out var existing) && existing.Generation == generation)
        {
            return existing.Gpu;
        }

        var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, ToRaylib(texture.Filter));
        Targets.AddOrUpdate(texture, new Target(target, generation));
        return target;
    }

    private static Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        var generation = GpuContext.Generation;
        if (Uploaded.TryGetValue(texture, out var entry) && entry.Version == texture.Version && entry.Generation == generation)
        {
            return entry.Gpu;
        }

        if (entry != null)
        {
            if (entry.Generation == generation)
            {
                Raylib.UnloadTexture(entry.Gpu);
            }

            Uploaded.Remove(texture);
        }

        // Levels worked out ahead on the CPU go up with the pixels; otherwise the GPU makes them.
        var prepared = texture.GenerateMipmaps && texture.PreparedMipmaps is { } chain && chain.Version == texture.Version ? chain : null;
        Raylib_cs.Texture2D gpu;
        unsafe
        {
            fixed (Color* pixels = prepared?.Pixels ?? texture.Pixels)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = prepared?.Levels ?? 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }

        if (prepared != null)
        {
            texture.ForgetPreparedMipmaps();
        }
        else if (texture.GenerateMipmaps)
        {
            Raylib.GenTextureMipmaps(ref gpu);
        }

        Raylib.SetTextureFilter(gpu, ToRaylib(texture.Filter));
        Raylib.SetTextureWrap(gpu, texture.Wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        Uploaded.Add(texture, new Entry(gpu, texture.Version, generation));
        return gpu;
    }

    private static Raylib_cs.TextureFilter ToRaylib(TextureFilter filter) => filter switch
    {
        TextureFilter.Point => Raylib_cs.TextureFilter.Point,
        TextureFilter.Trilinear => Raylib_cs.TextureFilter.Trilinear,
        _ => Raylib_cs.TextureFilter.Bilinear,
    };

    private sealed record Entry(Raylib_cs.Texture2D Gpu, int Version, int Generation);

    /// <summary>A render texture's target and the GL context it was made in.</summary>
    private sealed record Target(RenderTexture2D Gpu, int Generation);
}
