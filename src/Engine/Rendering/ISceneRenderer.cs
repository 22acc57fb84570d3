namespace Wreckway.Engine.Rendering;

/// <summary>Draws what a <see cref="RenderSystem"/> keeps, camera by camera; the window's is <c>Backend/SceneRenderer</c>.</summary>
internal interface ISceneRenderer : IDisposable
{
    void Render(RenderSystem scene);

    /// <summary>Readies some of what is queued (a few milliseconds' worth, at least one item), out of sight.</summary>
    void Warm(AheadWorkQueue<RenderWarmupItem> queue);
}
