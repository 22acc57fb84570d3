using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object (skid marks, speed trails). While <see cref="Emitting"/>, a
/// point is dropped each time the object has moved <see cref="MinVertexDistance"/>; each point lives
/// <see cref="Time"/> seconds of game time, and the ribbon narrows and fades from its start values
/// at the object to its end values at the oldest point. Stopping and restarting emission leaves a
/// gap. All trails are drawn together in one batch.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private const int DefaultMaxPoints = 256;

    // Sized with the trail, so the first time an effect's trail shows in play it allocates nothing.
    private Vector3[] _positions = new Vector3[DefaultMaxPoints];
    private double[] _times = new double[DefaultMaxPoints];
    private bool[] _segmentStarts = new bool[DefaultMaxPoints];
    private int _head;
    private int _count;
    private bool _wasEmitting;
    private Vector3 _lastDropped;
    private int _maxPoints = DefaultMaxPoints;

    /// <summary>Seconds of game time a point stays.</summary>
    public float Time { get; set; } = 1f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    /// <summary>World width at the object.</summary>
    public float StartWidth { get; set; } = 0.3f;

    /// <summary>World width at the oldest point.</summary>
    public float EndWidth { get; set; } = 0.3f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the oldest point; its alpha fades the tail (transparent by default).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha((byte)0);

    public float MinVertexDistance { get; set; } = 0.1f;

    public bool Emitting { get; set; } = true;

    public TrailAlignment Alignment { get; set; } = TrailAlignment.View;

    /// <summary>Most points kept; the oldest goes first when a trail grows longer.</summary>
    public int MaxPoints
    {
        get => _maxPoints;
        set
        {
            _maxPoints = Math.Max(2, value);
            if (_positions.Length != _maxPoints)
            {
                _positions = new Vector3[_maxPoints];
                _times = new double[_maxPoints];
                _segmentStarts = new bool[_maxPoints];
                Clear();
            }
        }
    }

    /// <summary>Points currently kept (not counting the live end that follows the object).</summary>
    public int PositionCount => _count;

    /// <summary>The point at <paramref name="index"/>, oldest first.</summary>
    public Vector3 GetPosition(int index) => _positions[Slot(index)];

    /// <summary>Removes every point at once.</summary>
    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    internal double PointTime(int index) => _times[Slot(index)];

    /// <summary>True when the point does not join the one before it (emission had stopped in between).</summary>
    internal bool StartsSegment(int index) => _segmentStarts[Slot(index)];

    /// <summary>Drops expired points and adds the object's new position; runs every frame, window or not.</summary>
    internal void Tick(double now)
    {
        while (_count > 0 && now - _times[Slot(0)] >= Time)
        {
            _count--;
        }

        var position = Transform.Position;
        if (Emitting)
        {
            // Measured from the last point dropped even once it has expired, so a car standing still
            // lets its trail fade away instead of renewing it.
            if (!_wasEmitting || Vector3.DistanceSquared(position, _lastDropped) >= MinVertexDistance * MinVertexDistance)
            {
                Push(position, now, !_wasEmitting || _count == 0);
            }
        }
        else if (_wasEmitting && _count > 0)
        {
            // Close the ribbon where emission stopped rather than at the last dropped point.
            Push(position, now, false);
        }

        _wasEmitting = Emitting;
    }

    protected override void OnEnable()
    {
        _wasEmitting = false;
        RenderSystem.For(GameObject.Runtime).AddTrail(this);
    }

    protected override void OnDisable()
    {
        // A pooled object comes back without the ribbon of its last life.
        Clear();
        RenderSystem.For(GameObject.Runtime).RemoveTrail(this);
    }

    private void Push(Vector3 position, double now, bool startSegment)
    {
        if (Time <= 0f)
        {
            return;
        }

        var capacity = _positions.Length;
        if (_count == capacity)
        {
            _count--;
        }

        _lastDropped = position;
        _positions[_head] = position;
        _times[_head] = now;
        _segmentStarts[_head] = startSegment;
        _head = (_head + 1) % capacity;
        _count++;
    }

    /// <summary>Buffer slot of the index-th oldest point.</summary>
    private int Slot(int index)
    {
        var slot = _head - _count + index;
        return slot < 0 ? slot + _positions.Length : slot;
    }
}
