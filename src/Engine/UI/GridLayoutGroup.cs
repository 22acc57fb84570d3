using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>
/// Places the active children in a grid of equal cells, row by row from the top-left, inside the
/// padding; inactive children take no cell. The block of cells is aligned by <see cref="ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public RectOffset Padding { get; set; }

    /// <summary>Cells per row; 0 or less fits as many as the width allows.</summary>
    public int Columns { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    /// <summary>Columns actually used for <paramref name="width"/>.</summary>
    public int ColumnsFor(float width)
    {
        if (Columns > 0)
        {
            return Columns;
        }

        var cell = CellSize.X + Spacing.X;
        return cell > 0f ? Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X) / cell)) : 1;
    }

    /// <summary>Lays the children out at once (the UI also does it every frame).</summary>
    public void Arrange()
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            Arrange(rect, rect.Size);
            rect.SyncTree();
        }
    }

    internal void Arrange(RectTransform rect, Vector2 size)
    {
        var transform = rect.Transform;
        var count = 0;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (IsCell(transform.GetChild(i)))
            {
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        var columns = ColumnsFor(size.X);
        var used = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        var cell = CellSize;
        var blockWidth = (used * cell.X) + ((used - 1) * Spacing.X);
        var blockHeight = (rows * cell.Y) + ((rows - 1) * Spacing.Y);
        var startX = Padding.Left + ((size.X - Padding.Horizontal - blockWidth) * ChildAlignment.Horizontal());
        var startY = Padding.Top + ((size.Y - Padding.Vertical - blockHeight) * ChildAlignment.Vertical());

        var index = 0;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (!IsCell(child))
            {
                continue;
            }

            var childRect = child.GameObject.GetComponent<RectTransform>()!;
            var column = index % columns;
            var row = index / columns;
            var topLeft = new Vector2(startX + (column * (cell.X + Spacing.X)), startY + (row * (cell.Y + Spacing.Y)));
            childRect.SetLayout(Vector2.Zero, Vector2.Zero, cell, topLeft + (childRect.Pivot * cell));
            index++;
        }
    }

    private static bool IsCell(Transform child) => child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() != null;
}
