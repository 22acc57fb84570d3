using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.UI;

/// <summary>
/// Where UI graphics put their quads. Graphics emit geometry in their own rectangle's space; the
/// context maps it through the object's world matrix and the letterbox into window pixels.
/// The window backend draws; tests and benchmarks record or count.
/// </summary>
internal abstract class UiDrawContext
{
    private Vector2 _origin;
    private Vector2 _axisX;
    private Vector2 _axisY;

    /// <summary>True when the current transform has no rotation or skew, so quads may snap to whole pixels.</summary>
    public bool AxisAligned { get; private set; }

    /// <summary>Window pixels per reference unit along the current transform's x axis.</summary>
    public float PixelScaleX => _axisX.Length();

    /// <summary>Before the first canvas of a frame.</summary>
    public virtual void Begin()
    {
    }

    /// <summary>After the last canvas (also after a failure).</summary>
    public virtual void End()
    {
    }

    public void SetTransform(in Matrix4x4 world)
    {
        var scale = Screen.Scale;
        var view = Screen.Viewport;
        _origin = new Vector2(view.X + (world.M41 * scale), view.Y + (world.M42 * scale));
        _axisX = new Vector2(world.M11 * scale, world.M12 * scale);
        _axisY = new Vector2(world.M21 * scale, world.M22 * scale);
        AxisAligned = _axisX.Y == 0f && _axisY.X == 0f;
    }

    public Vector2 ToWindow(Vector2 local) => _origin + (_axisX * local.X) + (_axisY * local.Y);

    /// <summary>The backend's handle of a texture; null means plain white.</summary>
    public abstract uint ResolveTexture(Texture? texture);

    /// <summary>A quad in window pixels: top-left, bottom-left, bottom-right, top-right.</summary>
    public abstract void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color);

    /// <summary>Limits drawing to a window-pixel rectangle (always inside the letterboxed viewport).</summary>
    public abstract void SetClip(Rect windowRect);

    /// <summary>An axis-aligned rectangle in local space with its texture rectangle (u0, v0) to (u1, v1).</summary>
    public void LocalRect(uint texture, Rect rect, Vector4 uv, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0)
        {
            return;
        }

        var tl = ToWindow(new Vector2(rect.X, rect.Y));
        var bl = ToWindow(new Vector2(rect.X, rect.YMax));
        var br = ToWindow(new Vector2(rect.XMax, rect.YMax));
        var tr = ToWindow(new Vector2(rect.XMax, rect.Y));
        Quad(texture, tl, bl, br, tr, new Vector2(uv.X, uv.Y), new Vector2(uv.X, uv.W), new Vector2(uv.Z, uv.W), new Vector2(uv.Z, uv.Y), color);
    }

    /// <summary>Like <see cref="LocalRect"/>, with the top-left corner snapped to a whole window pixel when the transform allows (crisp text).</summary>
    public void LocalRectSnapped(uint texture, Rect rect, Vector4 uv, Color color)
    {
        if (!AxisAligned)
        {
            LocalRect(texture, rect, uv, color);
            return;
        }

        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0)
        {
            return;
        }

        var tl = ToWindow(new Vector2(rect.X, rect.Y));
        var snapped = new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y));
        var w = _axisX.X * rect.Width;
        var h = _axisY.Y * rect.Height;
        Quad(
            texture,
            snapped,
            snapped + new Vector2(0f, h),
            snapped + new Vector2(w, h),
            snapped + new Vector2(w, 0f),
            new Vector2(uv.X, uv.Y),
            new Vector2(uv.X, uv.W),
            new Vector2(uv.Z, uv.W),
            new Vector2(uv.Z, uv.Y),
            color);
    }

    /// <summary>
    /// A glyph: drawn texel for pixel at its atlas size, on whole pixels, when the transform is
    /// unrotated and close to the size its face was made for; scaled like any quad otherwise.
    /// </summary>
    public void Glyph(uint texture, Rect box, Vector2 native, Vector4 uv, Color color)
    {
        if (AxisAligned && native.X > 0f && color.A != 0)
        {
            var w = _axisX.X * box.Width;
            var h = _axisY.Y * box.Height;
            if (w > 0f && h > 0f && MathF.Abs(w - native.X) <= (native.X * 0.08f) + 0.5f && MathF.Abs(h - native.Y) <= (native.Y * 0.08f) + 0.5f)
            {
                var tl = ToWindow(new Vector2(box.X, box.Y));
                var p = new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y));
                Quad(
                    texture,
                    p,
                    p + new Vector2(0f, native.Y),
                    p + native,
                    p + new Vector2(native.X, 0f),
                    new Vector2(uv.X, uv.Y),
                    new Vector2(uv.X, uv.W),
                    new Vector2(uv.Z, uv.W),
                    new Vector2(uv.Z, uv.Y),
                    color);
                return;
            }
        }

        LocalRectSnapped(texture, box, uv, color);
    }

    public void LocalTriangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        if (color.A == 0)
        {
            return;
        }

        var wc = ToWindow(c);
        Quad(texture, ToWindow(a), ToWindow(b), wc, wc, uvA, uvB, uvC, uvC, color);
    }

    /// <summary>A quad with corners given in local space (any shape), in the same order as <see cref="Quad"/>.</summary>
    public void LocalQuad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        if (color.A == 0)
        {
            return;
        }

        Quad(texture, ToWindow(p0), ToWindow(p1), ToWindow(p2), ToWindow(p3), uv0, uv1, uv2, uv3, color);
    }
}
