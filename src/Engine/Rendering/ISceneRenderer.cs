namespace Wreckway.Engine.Rendering;

/// <summary>Draws what a <see cref="RenderSystem"/> keeps, camera by camera; the window's is <c>Backend/SceneRenderer</c>.</summary>
internal interface ISceneRenderer : IDisposable
{
    void Render(RenderSystem scene);
}
