namespace Wreckway.Engine.UI;

/// <summary>
/// The root of a screen UI: its rectangle is the whole 1080×1920 reference area, letterboxed into the
/// window. Canvases draw over the 3D view in <see cref="SortOrder"/> (ties in the order they were
/// enabled), so a persistent fader canvas with a high order stays on top across scenes. Keep canvases
/// at the top of their hierarchy (or under an unmoved, unscaled parent).
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortOrder;
    private RectTransform? _rect;

    /// <summary>Higher draws later (on top) and is hit first by pointers.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder != value)
            {
                _sortOrder = value;
                if (IsRegistered)
                {
                    UiSystem.For(GameObject.Runtime).Resort();
                }
            }
        }
    }

    public RectTransform RectTransform => _rect != null && _rect.Exists ? _rect : _rect = RectTransform.Of(GameObject);

    /// <summary>Window pixels per reference unit.</summary>
    public static float ScaleFactor => Screen.Scale;

    internal List<UiDrawItem> Items { get; } = new(64);

    internal List<Rect> Clips { get; } = new(4);

    internal long Registration { get; set; }

    internal bool IsRegistered { get; set; }

    /// <summary>Makes a canvas object at the top of the hierarchy.</summary>
    public static Canvas Create(string name, int sortOrder = 0)
    {
        var rect = RectTransform.Create(name);
        rect.Stretch();
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    protected override void OnEnable()
    {
        if (!IsRootCanvas())
        {
            return;
        }

        var rect = RectTransform;
        if (rect.AnchorMin != System.Numerics.Vector2.Zero || rect.AnchorMax != System.Numerics.Vector2.One || rect.SizeDelta != System.Numerics.Vector2.Zero)
        {
            rect.Stretch();
        }

        UiSystem.For(GameObject.Runtime).Register(this);
    }

    protected override void OnDisable()
    {
        if (IsRegistered)
        {
            UiSystem.For(GameObject.Runtime).Unregister(this);
        }

        Items.Clear();
        Clips.Clear();
    }

    private bool IsRootCanvas() => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;
}
