/*
 * Checks where RectTransform and GridLayoutGroup put rectangles, in reference units with y growing
 * downwards. Most expectations are world rectangles worked out by hand from anchors, pivot, size
 * and parent. Rectangles read straight after a property change must already be current, while
 * tweens, and the grid's first arrangement, need the host to step. UiScene.Place positions a child
 * by its offset from the parent's top left corner.
 */
using System.Numerics;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

public sealed class LayoutTests
{
    [Fact]
    public void Anchors_pivot_and_size_place_the_rectangle_in_its_parent()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform.Size);

        var panel = UiScene.Place(canvas.RectTransform, "Panel", new Rect(40, 100, 1000, 600));

        // Stretched across the panel with a 20-unit margin.
        var bar = RectTransform.Create("Bar", panel);
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.SizeDelta = new Vector2(-40, 80);
        bar.AnchoredPosition = new Vector2(0, 20);
        Assert.Equal(new Vector2(960, 80), bar.Size);
        // Both anchors lie on the panel's top edge and span its 1000 units, so the width is 1000 -
        // 40 = 960 and the height is 80 alone. The pivot lands at x = 40 + 500, and half the width
        // back from there is 60; y is 100 + 20.
        Assert.Equal(new Rect(60, 120, 960, 80), bar.WorldRect);

        // Bottom-right corner, pivot at its own bottom-right.
        var badge = RectTransform.Create("Badge", panel);
        badge.AnchorMin = badge.AnchorMax = Vector2.One;
        badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(100, 50);
        badge.AnchoredPosition = new Vector2(-10, -10);
        // The anchor is the panel's corner (1040, 700). The offset moves the pivot to (1030, 690),
        // and subtracting the size gives (930, 640).
        Assert.Equal(new Rect(930, 640, 100, 50), badge.WorldRect);

        // Growing the panel moves and stretches its children at once.
        panel.SizeDelta = new Vector2(800, 400);
        Assert.Equal(new Rect(60, 120, 760, 80), bar.WorldRect);
        // The panel keeps its top left corner, so its far corner becomes (840, 500) and the badge
        // follows it to (730, 440).
        Assert.Equal(new Rect(730, 440, 100, 50), badge.WorldRect);
    }

    [Fact]
    public void Scale_and_rotation_turn_the_corners_clockwise_about_the_pivot()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var needle = RectTransform.Create("Needle", canvas.RectTransform);
        needle.SizeDelta = new Vector2(200, 20);
        needle.Rotation = 90f;
        needle.LocalScale = new Vector3(2f, 1f, 1f);
        Span<Vector2> corners = stackalloc Vector2[4];
        needle.GetWorldCorners(corners);

        // Pivot at the screen centre; +x of the needle now points down the screen, so its
        // top-left corner (-200, -10 after scaling) turns to (+10, -200).
        Assert.Equal(550f, corners[0].X, 3);
        Assert.Equal(760f, corners[0].Y, 3);
        // The turned needle covers x 530 to 550 and y 760 to 1160. The first point lies near its
        // lower end; the second would be inside only if the hit test ignored the rotation.
        Assert.True(needle.Contains(new Vector2(540, 1150)));
        Assert.False(needle.Contains(new Vector2(700, 960)));
    }

    [Fact]
    public void Positions_written_to_the_transform_become_the_anchored_position()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var parent = UiScene.Place(canvas.RectTransform, "Parent", new Rect(100, 100, 400, 400));
        var icon = UiScene.Place(parent, "Icon", new Rect(10, 10, 50, 50));

        icon.Transform.Position = new Vector3(300, 250, 0);
        // The world position less the parent's corner: 300 - 100 and 250 - 100.
        Assert.Equal(new Vector2(200, 150), icon.AnchoredPosition);

        // A tween on the world position lands the rectangle exactly there.
        Tween.Move(icon.Transform, new Vector3(700, 900, 0), 0.25f);
        host.Step(30);
        Assert.Equal(new Rect(700, 900, 50, 50), icon.WorldRect);
        Assert.Equal(new Vector2(600, 800), icon.AnchoredPosition);

        // Moving to another parent keeps the anchored position against the new one.
        var other = UiScene.Place(canvas.RectTransform, "Other", new Rect(0, 1000, 400, 400));
        icon.Transform.SetParent(other.Transform, worldPositionStays: false);
        host.Step();
        // The kept offset (600, 800) is added to the new parent's corner (0, 1000). With
        // worldPositionStays true the icon would be expected to stay at (700, 900).
        Assert.Equal(new Rect(600, 1800, 50, 50), icon.WorldRect);
    }

    [Fact]
    public void A_grid_places_active_children_row_by_row_and_skips_inactive_ones()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var gridRect = UiScene.Place(canvas.RectTransform, "Grid", new Rect(0, 0, 1000, 1000));
        var grid = gridRect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 100);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new RectOffset(30, 0, 40, 0);
        grid.Columns = 3;
        var cells = new RectTransform[5];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = RectTransform.Create($"Cell {i}", gridRect);
        }

        // With this cell off, cell 2 takes the second slot and cell 3 the third, leaving no gap.
        cells[1].GameObject.SetActive(false);
        host.Step();

        Assert.Equal(new Rect(30, 40, 200, 100), cells[0].WorldRect);
        Assert.Equal(new Rect(240, 40, 200, 100), cells[2].WorldRect);
        Assert.Equal(new Rect(450, 40, 200, 100), cells[3].WorldRect);
        // The fourth active cell wraps to the next row: 40 of top padding, 100 of cell height and
        // 20 of spacing make 160.
        Assert.Equal(new Rect(30, 160, 200, 100), cells[4].WorldRect);

        // Centred, with as many columns as the width fits.
        grid.Columns = 0;
        grid.Padding = default;
        grid.ChildAlignment = Alignment.Top;
        cells[1].GameObject.SetActive(true);
        // Arranges at once, so the new settings show without a Step.
        grid.Arrange();
        Assert.Equal(4, grid.ColumnsFor(1000));
        // Four columns take 4 × 200 + 3 × 10 = 830, and a fifth would need 1040. The 170 left over
        // is halved to 85. The lone cell in the second row starts at the same 85, so the block is
        // centred rather than each row.
        Assert.Equal(new Rect(85, 0, 200, 100), cells[0].WorldRect);
        Assert.Equal(new Rect(85, 120, 200, 100), cells[4].WorldRect);
    }
}
