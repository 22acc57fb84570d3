using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Game.Map;

/// <summary>A trigger volume along the road: the laps, the timer and the computer-driven cars' lanes hang on it.</summary>
public sealed class WayPoint : Behaviour
{
    private bool _isLeftCurve;
    private bool _isRightCurve;
    private bool _isTrackStart;
    private bool _isTrackEnd;
    private NpcPathPoint[] _npcPathPoints = [];
    private int _index;

    /// <summary>car index, waypoint index.</summary>
    public event Action<int, int>? OnPlayerEnterWaypoint;

    public bool IsTrackStart
    {
        get => _isTrackStart;
        set => _isTrackStart = value;
    }

    public bool IsTrackEnd
    {
        get => _isTrackEnd;
        set => _isTrackEnd = value;
    }

    public bool LeftCurve
    {
        get => _isLeftCurve;
        set => _isLeftCurve = value;
    }

    public bool RightCurve
    {
        get => _isRightCurve;
        set => _isRightCurve = value;
    }

    public NpcPathPoint[] NpcPathPoints
    {
        get => _npcPathPoints;
        set => _npcPathPoints = value ?? [];
    }

    public int Index => _index;

    public int LaneCount => _npcPathPoints.Length;

    public bool IsLeftCurve() => _isLeftCurve;

    public bool IsRightCurve() => _isRightCurve;

    public void Initialize(int index)
    {
        _index = index;
        foreach (var point in _npcPathPoints)
        {
            point.Initialize();
        }
    }

    public int GetRandomPathPointIndex() => Rng.Range(0, _npcPathPoints.Length);

    /// <summary>A lane next to <paramref name="previousIndex"/> (or the same one), kept inside this waypoint's lanes.</summary>
    public int GetRandomPathPointIndex(int previousIndex)
    {
        var last = Math.Max(0, _npcPathPoints.Length - 1);
        var pick = Rng.Range(Math.Max(0, previousIndex - 1), Math.Min(_npcPathPoints.Length, previousIndex + 2));

        // A wider previous waypoint can hand over a lane this one lacks: its nearest lane serves.
        return Math.Clamp(pick, 0, last);
    }

    /// <summary>The lane's position; the waypoint's own when it has no such lane.</summary>
    public Vector3 GetPathPointPosition(int index) =>
        (uint)index < (uint)_npcPathPoints.Length ? _npcPathPoints[index].Transform.Position : Transform.Position;

    /// <summary>Called by the physics when a collider enters the volume; any car counts.</summary>
    public void CarEntered(Player player) => OnPlayerEnterWaypoint?.Invoke(player.PlayerIndex, _index);

    protected override void OnTriggerEnter(Collider other)
    {
        var player = other.GetComponentInParent<Player>();
        if (player != null)
        {
            CarEntered(player);
        }
    }
}
