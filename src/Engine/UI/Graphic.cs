using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle: an image, a raw texture, a label, particles.
/// Graphics are drawn in hierarchy order (a child over its parent, a later sibling over an earlier
/// one), and the topmost raycast target under a pointer receives its events.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    /// <summary>Tint; its alpha is multiplied by the canvas groups above.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Alpha of <see cref="Color"/> as 0 to 1.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(MathUtil.Clamp01(value));
    }

    /// <summary>Whether pointers stop at this graphic (and its handlers, or its parents', receive the events).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect != null && _rect.Exists ? _rect : _rect = RectTransform.Of(GameObject);

    /// <summary>Called in the layout pass before the graphic joins the draw list (labels lay out their text here).</summary>
    internal virtual void PrepareDraw()
    {
    }

    /// <summary>Emits the graphic's quads; the context's transform is already the object's.</summary>
    internal abstract void Draw(UiDrawContext context, float alpha);

    /// <summary>Whether a pointer at a UI world point hits this graphic.</summary>
    internal virtual bool HitTest(Vector2 worldPoint) => RectTransform.ContainsWorld(worldPoint);

    internal static Color Fade(Color color, float alpha)
    {
        if (alpha >= 1f)
        {
            return color;
        }

        return color with { A = (byte)MathF.Round(color.A * MathUtil.Clamp01(alpha)) };
    }
}
