/*
 * Draws whatever menu it is handed and keeps no navigation state of its own: the selection, the
 * back row and the feedback text come in through Show, and clicks go out as row indexes through
 * the callback given to the constructor. The constructor lays out the fixed parts at full height,
 * then Show fills the rows and resizes panel, list and feedback line to the row count. Show only
 * records which row must be visible; ApplyPendingScroll, called on a later update, does the
 * scrolling. Rows live in a pool that grows and never shrinks, so a row's index is also its place
 * in the list.
 */
using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.DevConsole;

/// <summary>
/// The console's panel on the 1080×1920 canvas: a title with the menu's path, a scrolling list of rows
/// (the highlighted one in amber) and the feedback line under it. Rows are made as a menu needs them and reused.
/// </summary>
public sealed class ConsoleView
{
    public const float PanelTop = 80f;
    public const float PanelWidth = 1000f;
    public const float TitleHeight = 110f;
    public const float RowHeight = 92f;
    /// <summary>
    /// Distance from one row's top to the next; with RowHeight 92 it leaves a gap of 8 between
    /// rows.
    /// </summary>
    public const float RowPitch = 100f;
    public const int VisibleRows = 8;
    public const float FeedbackHeight = 190f;
    public const float Margin = 24f;
    public const string BackLabel = "< Back";
    public const string MenuMark = "  >";
    public const string TopTitle = "Console";

    public static readonly Color PanelColor = new(14, 16, 24, 220);
    public static readonly Color RowColor = new(44, 49, 66);
    public static readonly Color MenuRowColor = new(36, 58, 84);
    public static readonly Color SelectedColor = new(250, 178, 40);
    public static readonly Color TextColor = new(236, 238, 244);
    public static readonly Color SelectedTextColor = new(20, 20, 28);
    public static readonly Color FeedbackColor = new(150, 226, 160);

    private const float ListHeight = VisibleRows * RowPitch;
    private const float FontSize = 44f;

    /// <summary>
    /// Holds as many rows as the longest menu shown so far; those from _shownRows on are inactive
    /// and keep their old text and colours.
    /// </summary>
    private readonly List<Row> _rows = [];
    private readonly Action<int> _onRowClicked;
    private readonly RectTransform _panel;
    private readonly Label _title;
    private readonly ScrollView _scroll;
    private readonly RectTransform _viewport;
    private readonly RectTransform _content;
    private readonly Label _feedback;
    private int _shownRows;
    /// <summary>
    /// Compared by reference only, to tell a redraw of the same menu from a change of menu.
    /// </summary>
    private ConsoleMenu? _shownMenu;
    /// <summary>
    /// Row to bring into view, or -1 when no scroll is pending.
    /// </summary>
    private int _scrollTarget = -1;

    internal ConsoleView(RectTransform canvas, Action<int> onRowClicked)
    {
        _onRowClicked = onRowClicked;
        var left = (1080f - PanelWidth) / 2f;
        var inner = PanelWidth - (2f * Margin);
        _panel = Place(canvas, "Panel", new Vector2(left, PanelTop), new Vector2(PanelWidth, PanelHeight(VisibleRows)));
        AddImage(_panel, PanelColor, raycastTarget: true);

        var y = Margin;
        _title = AddLabel(Place(_panel, "Title", new Vector2(Margin, y), new Vector2(inner, TitleHeight)), TopTitle, 52f, TextColor, bold: true);
        y += TitleHeight;

        _viewport = Place(_panel, "List", new Vector2(Margin, y), new Vector2(inner, ListHeight));
        AddImage(_viewport, Color.Clear, raycastTarget: true);
        _viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        _content = Place(_viewport, "Content", Vector2.Zero, new Vector2(inner, ListHeight));
        _scroll = _viewport.GameObject.AddComponent<ScrollView>();
        _scroll.Content = _content;
        _scroll.WheelStep = RowPitch;
        y += ListHeight + Margin;

        _feedback = AddLabel(Place(_panel, "Feedback", new Vector2(Margin, y), new Vector2(inner, FeedbackHeight)), string.Empty, 38f, FeedbackColor, bold: false);
        _feedback.WordWrap = true;
    }

    /// <summary>The panel's rectangle (the whole console on screen).</summary>
    public RectTransform Panel => _panel;

    public ScrollView Scroll => _scroll;

    public string Title => _title.Text;

    public string FeedbackText => _feedback.Text;

    /// <summary>The rows on show, top first.</summary>
    public int RowCount => _shownRows;

    public string RowText(int row) => _rows[row].Label.Text;

    /// <summary>The button of a row on show, where a pointer would click it.</summary>
    public Button RowButton(int row) => _rows[row].Button;

    /// <summary>
    /// Read back from the row's colour, so SelectedColor must differ from the other row colours.
    /// Meaningful only below RowCount, as a hidden row keeps its last colour.
    /// </summary>
    public bool IsHighlighted(int row) => _rows[row].Image.Color == SelectedColor;

    internal void SetVisible(bool visible) => _panel.GameObject.SetActive(visible);

    /// <summary>
    /// The selection counts rows, not menu items: with a back row, 0 is that row and item 0 is row
    /// 1.
    /// </summary>
    internal void Show(ConsoleMenu menu, bool withBack, int selection, string feedback)
    {
        // A path of "A/B" gives the title "Console / A / B".
        _title.Text = menu.Path.Length == 0 ? TopTitle : $"{TopTitle} / {menu.Path.Replace("/", " / ", StringComparison.Ordinal)}";
        _feedback.Text = feedback;
        var count = menu.Items.Count + (withBack ? 1 : 0);
        while (_rows.Count < count)
        {
            _rows.Add(MakeRow(_rows.Count));
        }

        // Walks the whole pool, not just count rows, so that rows left from a longer menu are
        // hidden.
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var shown = i < count;
            row.Rect.GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            // The back row shifts the items down by one: row 3 then shows Items[2]. A null item
            // stands for the back row below.
            var item = withBack ? (i == 0 ? null : menu.Items[i - 1]) : menu.Items[i];
            var selected = i == selection;
            row.Label.Text = item == null ? BackLabel : item.IsMenu ? item.Label + MenuMark : item.Label;
            row.Image.Color = selected ? SelectedColor : item is { IsMenu: true } || item == null ? MenuRowColor : RowColor;
            row.Label.Color = selected ? SelectedTextColor : TextColor;
        }

        // The panel fits a short menu; a long one scrolls in a list of VisibleRows rows.
        var shownRows = Math.Clamp(count, 1, VisibleRows);
        // With 3 rows the list is 300 high and the panel 672; with 12 the list stops at 800 while
        // the content grows to 1200 and scrolls. An empty menu still gets the height of one row.
        var listHeight = shownRows * RowPitch;
        _panel.SizeDelta = new Vector2(PanelWidth, PanelHeight(shownRows));
        _viewport.SizeDelta = new Vector2(_viewport.SizeDelta.X, listHeight);
        _content.SizeDelta = new Vector2(_content.SizeDelta.X, MathF.Max(listHeight, count * RowPitch));
        RectTransform.Of(_feedback.GameObject).AnchoredPosition = new Vector2(Margin, Margin + TitleHeight + listHeight + Margin);
        if (!ReferenceEquals(menu, _shownMenu))
        {
            // Another menu: start from its top.
            _scroll.ScrollTo(0f);
        }

        // Set only after the comparison above, which needs the previous menu. Redrawing the same
        // menu therefore keeps its scroll offset.
        _shownMenu = menu;
        _shownRows = count;
        _scrollTarget = selection;
    }

    /// <summary>Scrolls the highlighted row into view, once the list has been laid out after it changed.</summary>
    internal void ApplyPendingScroll()
    {
        if (_scrollTarget < 0)
        {
            return;
        }

        // Moves the list by the least that shows the whole row. For row 9 in a list 800 high at
        // offset 0, top is 900 and bottom 992, so it scrolls to 192; a row already in full view
        // moves nothing.
        var top = _scrollTarget * RowPitch;
        var bottom = top + RowHeight;
        var listHeight = _viewport.SizeDelta.Y;
        if (top < _scroll.Offset)
        {
            _scroll.ScrollTo(top);
        }
        else if (bottom > _scroll.Offset + listHeight)
        {
            _scroll.ScrollTo(bottom - listHeight);
        }

        // Cleared so that the list is not pulled back to the highlighted row on later updates,
        // which would undo the user's own scrolling.
        _scrollTarget = -1;
    }

    /// <summary>
    /// Must add up the same margins and heights that the constructor and Show use to place the
    /// feedback line, or that line no longer fits the panel.
    /// </summary>
    private static float PanelHeight(int rows) => Margin + TitleHeight + (rows * RowPitch) + Margin + FeedbackHeight + Margin;

    private Row MakeRow(int index)
    {
        var rect = Place(_content, $"Row {index}", new Vector2(0f, index * RowPitch), new Vector2(_content.SizeDelta.X, RowHeight));
        var image = AddImage(rect, RowColor, raycastTarget: true);
        var button = rect.GameObject.AddComponent<Button>();
        // The handler captures this call's own index, which stays right because rows are never
        // reordered or removed.
        button.OnClick += () => _onRowClicked(index);
        var text = Place(rect, "Text", new Vector2(28f, 0f), new Vector2(_content.SizeDelta.X - 56f, RowHeight));
        var label = AddLabel(text, string.Empty, FontSize, TextColor, bold: false);
        return new Row(rect, image, button, label);
    }

    /// <summary>
    /// Anchors and pivot are all zero, so positions are offsets from the parent's top left corner,
    /// with y growing downwards.
    /// </summary>
    private static RectTransform Place(RectTransform parent, string name, Vector2 topLeft, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = topLeft;
        return rect;
    }

    private static Image AddImage(RectTransform rect, Color color, bool raycastTarget)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    private static Label AddLabel(RectTransform rect, string text, float size, Color color, bool bold)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = Alignment.Left;
        return label;
    }

    private readonly record struct Row(RectTransform Rect, Image Image, Button Button, Label Label);
}
