using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.UI;

/// <summary>
/// A whole texture (a render texture such as the minimap, or a scrolling pattern) in the object's
/// rectangle. <see cref="UvRect"/> picks the part shown, in texture widths and heights from the
/// top-left; values beyond 0..1 repeat when the texture's wrap mode is Repeat.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Draw(UiDrawContext context, float alpha)
    {
        var color = Fade(Color, alpha);
        if (color.A == 0)
        {
            return;
        }

        var uv = UvRect;
        var coords = new Vector4(uv.X, uv.Y, uv.XMax, uv.YMax);

        // Render targets are stored bottom row first.
        if (Texture is RenderTexture)
        {
            coords = new Vector4(coords.X, 1f - coords.Y, coords.Z, 1f - coords.W);
        }

        context.LocalRect(context.ResolveTexture(Texture), RectTransform.LocalRect, coords, color);
    }
}
