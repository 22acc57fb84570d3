namespace Wreckway.Engine.Rendering;

/// <summary>
/// Readies, ahead of a scene that draws them, what a window's renderer pays for the first time it
/// draws something: a render texture's target, a mesh's upload, and the software GL's first use of
/// each shader, texture and drawing state. Asked while an earlier scene shows (the splash, the menu);
/// the renderer works through the queue a few milliseconds a frame, drawing into a small target of
/// its own that nothing shows. Headless, or without a window, asking does nothing.
/// </summary>
public static class RenderWarmup
{
    /// <summary>Makes the texture's target ahead and clears it once.</summary>
    public static void Prepare(RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var warmup = RenderSystem.For(Runtime.Current).Warmup;
        warmup?.Add(new RenderWarmupItem(target, false, null, null));
        warmup?.Add(new RenderWarmupItem(target, true, null, null));
    }

    /// <summary>Uploads the mesh and draws it once with the material, alone and as instances.</summary>
    public static void Prepare(Mesh mesh, Material material)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        RenderSystem.For(Runtime.Current).Warmup?.Add(new RenderWarmupItem(null, false, mesh, material));
    }

    /// <summary>How many asked-for items are still to be readied in the current world.</summary>
    public static int Pending => RenderSystem.For(Runtime.Current).Warmup?.Count ?? 0;
}
