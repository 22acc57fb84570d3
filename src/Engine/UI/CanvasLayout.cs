/*
 * Rebuilds a canvas's draw list in a depth-first walk, parent before children. Build empties Items
 * and Clips, then Walk refills them while passing the frame, alpha, raycast flag and clip index
 * down by value, so a change made at one object reaches its subtree but not its siblings. Items
 * refer to their mask by index into Clips, so both lists must come from the same pass.
 */
namespace Wreckway.Engine.UI;

/// <summary>
/// One pass over a canvas's tree: lays out every active rectangle (taking in positions other code
/// wrote), arranges grids, and lists the graphics in drawing order with their group alpha, raycast
/// blocking and mask clip.
/// </summary>
internal static class CanvasLayout
{
    public static void Build(Canvas canvas)
    {
        canvas.Items.Clear();
        canvas.Clips.Clear();
        Walk(canvas.RectTransform.Transform, ParentFrame.Reference, 1f, true, -1, canvas);
    }

    private static void Walk(Transform transform, ParentFrame frame, float alpha, bool raycasts, int clip, Canvas canvas)
    {
        var go = transform.GameObject;
        // Returning here drops the whole subtree: nothing below an inactive object is laid out or
        // listed.
        if (!go.Exists || !go.ActiveInHierarchy)
        {
            return;
        }

        RectTransform? rect = null;
        Graphic? graphic = null;
        CanvasGroup? group = null;
        Mask? mask = null;
        GridLayoutGroup? grid = null;
        // One loop picks the first live component of each kind; a second CanvasGroup or Mask on
        // the same object is ignored.
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Exists)
            {
                continue;
            }

            switch (component)
            {
                case RectTransform r:
                    rect ??= r;
                    break;
                case Graphic g when g.IsEnabled:
                    graphic ??= g;
                    break;
                case CanvasGroup g when g.IsEnabled:
                    group ??= g;
                    break;
                case Mask m when m.IsEnabled:
                    mask ??= m;
                    break;
                case GridLayoutGroup g when g.IsEnabled:
                    grid ??= g;
                    break;
            }
        }

        if (rect == null && graphic != null)
        {
            rect = graphic.RectTransform;
        }

        var childFrame = frame;
        if (rect != null)
        {
            rect.SyncSelf(frame);
            childFrame = rect.ChildFrame;
        }

        if (group != null)
        {
            alpha *= group.Alpha;
            raycasts &= group.BlocksRaycasts;
        }

        // Runs before the recursion, so the children are laid out from the positions the grid has
        // just set.
        if (grid != null && rect != null)
        {
            grid.Arrange(rect, rect.CachedSize);
        }

        if (graphic != null)
        {
            graphic.PrepareDraw();
            canvas.Items.Add(new UiDrawItem(graphic, alpha, raycasts, clip, mask == null || mask.ShowMaskGraphic));
        }

        // Added after this object's own item, so a mask trims its children while its own graphic
        // keeps the outer clip. Nested masks are intersected here, so a single index carries the
        // combined clip; -1 means none.
        if (mask != null && rect != null)
        {
            var bounds = rect.WorldBounds();
            if (clip >= 0)
            {
                bounds = Intersect(canvas.Clips[clip], bounds);
            }

            canvas.Clips.Add(bounds);
            clip = canvas.Clips.Count - 1;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i), childFrame, alpha, raycasts, clip, canvas);
        }
    }

    /// <summary>
    /// Rectangles that don't overlap give size zero, not a negative one: x spans 0 to 10 and 20 to
    /// 30 give x = 20 and width max(0, 10 - 20) = 0.
    /// </summary>
    internal static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }
}
