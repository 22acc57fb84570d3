using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>
/// The rectangle of a UI object, laid out in its parent's rectangle. UI space is the 1080×1920
/// reference area with y pointing down: anchor (0, 0) is the parent's top-left corner and (1, 1)
/// its bottom-right; the pivot works the same way inside this rectangle. Positive rotations turn
/// clockwise on screen.
/// <para>
/// The object's <see cref="Transform"/> stays the one truth for position, rotation and scale: the
/// rectangle writes the pivot's place into <c>Transform.LocalPosition</c> (relative to the parent's
/// pivot), and a position written to the transform by other code (a tween, a parent change) is read
/// back as a new anchored position. Under a root canvas, world positions are reference units.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _size = new(100f);
    private Vector2 _written;
    private Vector2 _lastAnchorReference;
    private bool _synced;

    /// <summary>Makes a UI object (a game object with a rectangle) under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        if (parent != null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        rect.SyncChain();
        return rect;
    }

    public static RectTransform Create(string name, RectTransform parent) => Create(name, parent.Transform);

    /// <summary>The object's rectangle, added when it has none.</summary>
    public static RectTransform Of(GameObject gameObject)
    {
        var rect = gameObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            return rect;
        }

        rect = gameObject.AddComponent<RectTransform>();
        rect.SyncChain();
        return rect;
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetShape(value, _anchorMax, _pivot, _sizeDelta);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetShape(_anchorMin, value, _pivot, _sizeDelta);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetShape(_anchorMin, _anchorMax, value, _sizeDelta);
    }

    /// <summary>Size minus the anchors' span of the parent (equals the size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetShape(_anchorMin, _anchorMax, _pivot, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point, in reference units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncChain();
            return _anchoredPosition;
        }
        set
        {
            SyncChain();
            _anchoredPosition = value;
            SyncSelf(GetParentFrame());
        }
    }

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            SyncChain();
            return _size;
        }
    }

    /// <summary>The rectangle in its own space: relative to the pivot, before scale and rotation.</summary>
    public Rect Rect
    {
        get
        {
            SyncChain();
            return LocalRect;
        }
    }

    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Rotation about the screen axis in degrees; positive turns clockwise.</summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathUtil.Deg2Rad);
    }

    /// <summary>The pivot's position in UI world space (reference units under a root canvas).</summary>
    public Vector2 Position
    {
        get
        {
            SyncChain();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            SyncChain();
            Transform.Position = new Vector3(value, Transform.Position.Z);
            SyncSelf(GetParentFrame());
        }
    }

    internal Rect LocalRect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    internal Vector2 CachedSize => _size;

    /// <summary>The frame this rectangle gives its children.</summary>
    internal ParentFrame ChildFrame => new(-_pivot * _size, _size);

    /// <summary>Sets the size, keeping the anchors (the size delta absorbs the anchors' span).</summary>
    public void SetSize(Vector2 size)
    {
        var frame = GetParentFrame();
        SizeDelta = size - ((_anchorMax - _anchorMin) * frame.Size);
    }

    /// <summary>Fills the parent: anchors at its corners, no size delta, no offset.</summary>
    public void Stretch()
    {
        SyncChain();
        _anchoredPosition = Vector2.Zero;
        SetShape(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero);
    }

    /// <summary>The four corners in UI world space: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        SyncChain();
        WorldCorners(corners);
    }

    /// <summary>The axis-aligned bounds of the rectangle in UI world space.</summary>
    public Rect WorldRect
    {
        get
        {
            SyncChain();
            return WorldBounds();
        }
    }

    /// <summary>Whether a UI world point (reference units) lies inside the rectangle, scale and rotation included.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        SyncChain();
        return ContainsWorld(worldPoint);
    }

    /// <summary>A UI world point in this rectangle's own space (relative to the pivot).</summary>
    public Vector2 WorldToLocal(Vector2 worldPoint)
    {
        SyncChain();
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    internal bool ContainsWorld(Vector2 worldPoint)
    {
        var m = Transform.LocalToWorldMatrix;
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var d = worldPoint - new Vector2(m.M41, m.M42);
        var det = (ax.X * ay.Y) - (ax.Y * ay.X);
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }

        // Solve d = ax * x + ay * y for the local point.
        var x = ((d.X * ay.Y) - (d.Y * ay.X)) / det;
        var y = ((ax.X * d.Y) - (ax.Y * d.X)) / det;
        var r = LocalRect;
        return x >= r.X && x < r.XMax && y >= r.Y && y < r.YMax;
    }

    internal void WorldCorners(Span<Vector2> corners)
    {
        var m = Transform.LocalToWorldMatrix;
        var origin = new Vector2(m.M41, m.M42);
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var r = LocalRect;
        corners[0] = origin + (ax * r.X) + (ay * r.Y);
        corners[1] = origin + (ax * r.XMax) + (ay * r.Y);
        corners[2] = origin + (ax * r.XMax) + (ay * r.YMax);
        corners[3] = origin + (ax * r.X) + (ay * r.YMax);
    }

    internal Rect WorldBounds()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        WorldCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Used by layout groups: sets the shape without laying out (the layout pass follows).</summary>
    internal void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;

        // The layout's place wins over any position written to the transform since the last pass.
        _synced = true;
        var local = Transform.LocalPosition;
        _written = new Vector2(local.X, local.Y);
    }

    /// <summary>Lays out this rectangle and everything under it now.</summary>
    internal void SyncTree()
    {
        SyncChain();
        SyncDescendants(Transform, ChildFrame);
    }

    /// <summary>Lays this rectangle out in <paramref name="frame"/>, first taking in a position other code wrote to the transform.</summary>
    internal void SyncSelf(in ParentFrame frame)
    {
        var local = Transform.LocalPosition;
        var placed = new Vector2(local.X, local.Y);
        if (!_synced)
        {
            _synced = true;

            // An object placed through its transform before it had a rectangle keeps that place.
            if (placed != Vector2.Zero)
            {
                _lastAnchorReference = AnchorReference(frame);
                _anchoredPosition += placed - _lastAnchorReference;
            }
        }
        else if (placed != _written)
        {
            _anchoredPosition = placed - _lastAnchorReference;
        }

        _size = ((_anchorMax - _anchorMin) * frame.Size) + _sizeDelta;
        var reference = AnchorReference(frame);
        _lastAnchorReference = reference;
        var target = reference + _anchoredPosition;
        if (target != placed)
        {
            Transform.LocalPosition = new Vector3(target, local.Z);
        }

        _written = target;
    }

    /// <summary>Lays out every rectangle from the top of this UI tree down to this one.</summary>
    internal void SyncChain() => SyncSelf(GetParentFrame());

    private ParentFrame GetParentFrame()
    {
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent == null)
        {
            return ParentFrame.Reference;
        }

        parent.SyncChain();
        return parent.ChildFrame;
    }

    private Vector2 AnchorReference(in ParentFrame frame)
    {
        var min = frame.Min + (_anchorMin * frame.Size);
        var max = frame.Min + (_anchorMax * frame.Size);
        return min + (_pivot * (max - min));
    }

    private void SetShape(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        SyncChain();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        SyncSelf(GetParentFrame());
        SyncDescendants(Transform, ChildFrame);
    }

    private static void SyncDescendants(Transform transform, ParentFrame frame)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            var rect = child.GameObject.GetComponent<RectTransform>();
            if (rect != null)
            {
                rect.SyncSelf(frame);
                SyncDescendants(child, rect.ChildFrame);
            }
        }
    }
}
