using System.Numerics;
using Raylib_cs;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Rendering.Backend;

namespace Wreckway.Engine.UI.Backend;

/// <summary>
/// Draws UI quads through Raylib's batch (one draw call per run of quads with the same texture),
/// clipped to the letterboxed viewport and to masks with the scissor test.
/// </summary>
internal sealed class RaylibUiDrawContext : UiDrawContext
{
    private uint _white;

    public override void Begin()
    {
        _white = Rlgl.GetTextureIdDefault();
        Rlgl.DrawRenderBatchActive();

        // Mirrored (negative scale) UI must not be culled away.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        SetClip(Screen.Viewport);
    }

    public override void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    public override uint ResolveTexture(Texture? texture) => texture == null ? 0u : GpuTextures.Get(texture).Id;

    public override void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        Rlgl.SetTexture(texture == 0 ? _white : texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv0.X, uv0.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(uv2.X, uv2.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv3.X, uv3.Y);
        Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
    }

    public override void SetClip(Rect windowRect)
    {
        var x = (int)MathF.Floor(windowRect.X);
        var y = (int)MathF.Floor(windowRect.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(windowRect.XMax) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(windowRect.YMax) - y);

        // BeginScissorMode flushes the batch drawn so far under the old clip.
        Raylib.BeginScissorMode(x, y, w, h);
    }
}
