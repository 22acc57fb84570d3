using System.Numerics;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

/// <summary>Small builders for UI tests: a headless host of a given window size and rectangles placed from the parent's top-left.</summary>
internal static class UiScene
{
    public static GameHost Host(int width = 540, int height = 960) =>
        GameHost.CreateHeadless(new HostOptions { InMemoryStore = true, Width = width, Height = height });

    /// <summary>A rectangle at <paramref name="rect"/> in its parent's space (top-left anchored, top-left pivot).</summary>
    public static RectTransform Place(RectTransform parent, string name, Rect rect)
    {
        var r = RectTransform.Create(name, parent);
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        r.SizeDelta = rect.Size;
        r.AnchoredPosition = rect.Position;
        return r;
    }

    public static Image Image(RectTransform parent, string name, Rect rect, Color? color = null)
    {
        var image = Place(parent, name, rect).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Button Button(RectTransform parent, string name, Rect rect)
    {
        var image = Image(parent, name, rect);
        return image.GameObject.AddComponent<Button>();
    }
}
