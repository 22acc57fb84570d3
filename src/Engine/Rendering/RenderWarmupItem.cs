namespace Wreckway.Engine.Rendering;

/// <summary>One thing to ready ahead: a render texture's target, or a mesh drawn with a material.</summary>
internal readonly record struct RenderWarmupItem(RenderTexture? Target, Mesh? Mesh, Material? Material);
