namespace Wreckway.Engine.Rendering;

/// <summary>
/// One thing to ready ahead: making a render texture's target or clearing it once (two frames' pieces
/// for a large one), or a mesh drawn with a material.
/// </summary>
internal readonly record struct RenderWarmupItem(RenderTexture? Target, bool ClearTarget, Mesh? Mesh, Material? Material);
