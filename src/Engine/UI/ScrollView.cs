namespace Wreckway.Engine.UI;

// Inside the namespace, so that Input names the class rather than the Wreckway.Engine.Input namespace.
using Wreckway.Engine.Input;

/// <summary>
/// A viewport whose content scrolls vertically: drag it, or turn the mouse wheel while the pointer is
/// over it. A pointer that moves less than the drag threshold is a tap and reaches what lies under it;
/// a longer move scrolls and cancels that tap. The offset stays between the content's top and the point
/// where its lowest child meets the viewport's bottom. The scroll view owns the content's vertical
/// anchored position (0 at the top, −offset when scrolled). Put a <see cref="Mask"/> on the same object
/// to clip the content, and a raycast-target graphic so that drags between children land here.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float DefaultWheelStep = 120f;

    private float _offset;

    /// <summary>The rectangle that moves; a child of this object, anchored to its top.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Reference units scrolled per notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = DefaultWheelStep;

    /// <summary>How far the content is scrolled up, in reference units: 0 at the top.</summary>
    public float Offset => _offset;

    public bool IsDragging { get; private set; }

    /// <summary>The largest offset: how far the content's lowest child reaches below the viewport (as of the last layout pass).</summary>
    public float MaxOffset
    {
        get
        {
            var viewport = GetComponent<RectTransform>();
            var content = Content;
            if (viewport == null || content == null || !content.Exists)
            {
                return 0f;
            }

            // Measured in the content's own space, so a child's press animation does not move the limit.
            var top = content.LocalRect.Y;
            var bottom = content.LocalRect.YMax;
            var transform = content.Transform;
            for (var i = 0; i < transform.ChildCount; i++)
            {
                var child = transform.GetChild(i);
                if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect)
                {
                    continue;
                }

                bottom = MathF.Max(bottom, child.LocalPosition.Y + rect.LocalRect.YMax);
            }

            var extent = (bottom - top) * content.LocalScale.Y;
            return MathF.Max(0f, extent - viewport.CachedSize.Y);
        }
    }

    /// <summary>Scrolls to <paramref name="offset"/>, kept within 0 and <see cref="MaxOffset"/>.</summary>
    public void ScrollTo(float offset)
    {
        var clamped = Math.Clamp(offset, 0f, MaxOffset);
        _offset = clamped;
        if (Content is { Exists: true } content)
        {
            var position = content.AnchoredPosition;
            if (position.Y != -clamped)
            {
                content.AnchoredPosition = new System.Numerics.Vector2(position.X, -clamped);
            }
        }
    }

    /// <summary>
    /// Scrolls the least distance that brings <paramref name="child"/> (anything under the content) whole into
    /// the viewport, as of the last layout pass; a child taller than the viewport is shown from its top.
    /// </summary>
    public void ScrollIntoView(RectTransform child)
    {
        var viewport = GetComponent<RectTransform>();
        if (viewport == null || Content is not { Exists: true } content || !child.Exists)
        {
            return;
        }

        var view = viewport.WorldRect;
        var target = child.WorldRect;
        var scale = content.Transform.LossyScale.Y;
        if (scale <= 0f)
        {
            return;
        }

        // World distances over the content's scale are offsets; the content moves up as the offset grows.
        if (target.Height >= view.Height || target.Y < view.Y)
        {
            ScrollTo(_offset + ((target.Y - view.Y) / scale));
        }
        else if (target.YMax > view.YMax)
        {
            ScrollTo(_offset + ((target.YMax - view.YMax) / scale));
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = true;

    public void OnDrag(PointerEventData eventData) => ScrollTo(_offset - eventData.Delta.Y);

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    protected override void OnDisable() => IsDragging = false;

    protected override void Update()
    {
        var wheel = Input.MouseWheel;
        if (wheel != 0f && IsUnderMouse())
        {
            ScrollTo(_offset - (wheel * WheelStep));
        }
        else if (_offset > 0f)
        {
            // The content may have shrunk since the last scroll.
            ScrollTo(_offset);
        }
    }

    private bool IsUnderMouse()
    {
        for (var t = EventSystem.Raycast(Input.MousePosition)?.Transform; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, GameObject))
            {
                return true;
            }
        }

        return false;
    }
}
