using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Wreckway.Templates.Ui;

/// <summary>Small builders for UI trees: rectangles placed in the parent's space, images and labels.</summary>
public static class UiBuild
{
    /// <summary>A rectangle of <paramref name="size"/> centred at <paramref name="centre"/>, measured from the parent's top-left.</summary>
    public static RectTransform Place(RectTransform parent, string name, Vector2 centre, Vector2 size) =>
        Place(parent, name, Vector2.Zero, new Vector2(0.5f, 0.5f), centre, size);

    /// <summary>
    /// A rectangle of <paramref name="size"/> pinned to one point of the parent: <paramref name="anchor"/> and
    /// <paramref name="pivot"/> are fractions (0, 0 the top-left), <paramref name="position"/> runs from the
    /// anchor to the pivot.
    /// </summary>
    public static RectTransform Place(RectTransform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(RectTransform parent, string name)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>An image of a named sprite: white keeps the art's own colours, the plain sprites ("ui-white", "ui-circle") take the tint.</summary>
    public static Image Image(RectTransform rect, string spriteName, Color tint, ImageType type = ImageType.Sliced, bool raycastTarget = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Get(spriteName);
        image.Type = type;
        image.Color = tint;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A flat tinted rectangle (the plain white sprite).</summary>
    public static Image Panel(RectTransform rect, Color color, bool raycastTarget = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Get("ui-white");
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Label Label(RectTransform rect, string text, float size, Color color, bool bold = true, Alignment alignment = Alignment.Center)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>Runs <paramref name="build"/> with wake-up deferred, so components wake with their fields set.</summary>
    public static T Constructed<T>(Func<T> build)
    {
        var runtime = Runtime.Current;
        runtime.BeginConstruction();
        try
        {
            return build();
        }
        finally
        {
            runtime.EndConstruction();
        }
    }
}
