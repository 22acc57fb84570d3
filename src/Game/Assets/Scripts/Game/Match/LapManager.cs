using System.Numerics;
using Game.Map;
using Game.UI;
using Application.Data;
using Wreckway.Engine;

namespace Game;

/// <summary>
/// Counts each car's laps from the waypoints it enters, times the player's race, measures how far along
/// the lap every car is and raises the waypoint, lap and finish events.
/// </summary>
public sealed class LapManager : SceneSingleton<LapManager>
{
    public const string MinimumWayPointsNeeded = "Minimum of 2 WayPoints Needed";

    /// <summary>A car may miss this many waypoint volumes in a row (a cut corner) and still drive the lap in order.</summary>
    public const int MaxWayPointsSkipped = 1;

    private const float DirectionEpsilon = 1e-5f;

    private int _laps = 1;
    private WayPoint[] _wayPoints = [];
    private int _totalWayPoints;
    private int _lapEndIndex;
    private int[] _playersLap = [];
    private int[] _playersLastWayPoint = [];
    private int[] _playersOrderedWayPoint = [];
    private bool[] _playersLapJustCounted = [];
    private bool[] _playersLapTakenBack = [];
    private bool _canCountTime;
    private float _raceTime;
    private Vector3[] _waypointsPositions = [];
    private Vector3[] _waypointsDirections = [];
    private float[] _waypointsLengths = [];
    private float[] _lengthsBefore = [];
    private float _allSegmentsLength;
    private float _totalLapLengthPercentInversed;

    /// <summary>car, waypoint, left curve coming, right curve coming.</summary>
    public event Action<int, int, bool, bool>? OnWayPointReached;

    /// <summary>car, laps completed.</summary>
    public event Action<int, int>? OnLapFinished;

    /// <summary>car, race time, best time stored before this race (-1, -1 for a computer-driven car).</summary>
    public event Action<int, float, float>? OnRaceFinished;

    /// <summary>Laps to complete (editor value).</summary>
    public int Laps
    {
        get => _laps;
        set => _laps = value;
    }

    /// <summary>The track's waypoints in order (editor value).</summary>
    public WayPoint[] WayPoints
    {
        get => _wayPoints;
        set => _wayPoints = value ?? [];
    }

    public int TotalLaps => _laps;

    public int WayPointCount => _totalWayPoints;

    public float RaceTime => _raceTime;

    public bool IsCountingTime => _canCountTime;

    public float TotalLapLengthInversed => _totalLapLengthPercentInversed;

    /// <summary>Takes the placed track's waypoints in its hierarchy order, unless the scene set them already.</summary>
    public void UseWayPointsOf(GameObject track)
    {
        if (_wayPoints.Length == 0)
        {
            _wayPoints = track.GetComponentsInChildren<WayPoint>(includeInactive: true);
        }
    }

    public void Initialize(int amountOfPlayers)
    {
        var n = Math.Max(0, amountOfPlayers);
        _playersLap = new int[n];
        _playersLastWayPoint = new int[n];
        _playersOrderedWayPoint = new int[n];
        _playersLapJustCounted = new bool[n];
        _playersLapTakenBack = new bool[n];
        _totalWayPoints = _wayPoints.Length;
        _waypointsPositions = new Vector3[_totalWayPoints];
        var segments = Math.Max(0, _totalWayPoints - 1);
        _waypointsDirections = new Vector3[segments];
        _waypointsLengths = new float[segments];
        _lengthsBefore = new float[_totalWayPoints];

        for (var k = 0; k < _totalWayPoints; k++)
        {
            var wayPoint = _wayPoints[k];
            wayPoint.Initialize(k);
            wayPoint.OnPlayerEnterWaypoint -= WayPoint_OnPlayerEnterWaypoint;
            wayPoint.OnPlayerEnterWaypoint += WayPoint_OnPlayerEnterWaypoint;
            _waypointsPositions[k] = wayPoint.Transform.Position;
            if (k >= 1)
            {
                var difference = _waypointsPositions[k] - _waypointsPositions[k - 1];
                var length = difference.Length();
                _waypointsLengths[k - 1] = length;
                _waypointsDirections[k - 1] = length <= DirectionEpsilon ? Vector3.Zero : difference / length;
            }
        }

        _allSegmentsLength = 0f;
        for (var k = 0; k < _totalWayPoints; k++)
        {
            _lengthsBefore[k] = _allSegmentsLength;
            if (k < segments)
            {
                _allSegmentsLength += _waypointsLengths[k];
            }
        }

        // The lap runs from waypoint 0 to the first lap line after it (the whole line when there is none).
        _lapEndIndex = _totalWayPoints - 1;
        for (var k = 1; k < _totalWayPoints; k++)
        {
            if (_wayPoints[k].IsTrackEnd)
            {
                _lapEndIndex = k;
                break;
            }
        }

        var lapLength = _lapEndIndex > 0 ? _lengthsBefore[_lapEndIndex] : _allSegmentsLength;
        if (_totalWayPoints < 2)
        {
            Log.Error(MinimumWayPointsNeeded);
        }

        _totalLapLengthPercentInversed = lapLength > 0f ? 1f / lapLength : 0f;
    }

    public WayPoint? GetPlayerWayPoint(int playerIndex, int aheadAmount)
    {
        var index = _playersLastWayPoint[playerIndex] + aheadAmount;
        return index >= 0 && index < _totalWayPoints ? _wayPoints[index] : null;
    }

    public WayPoint? GetWayPoint(int wayPointIndex) =>
        wayPointIndex >= 0 && wayPointIndex < _totalWayPoints ? _wayPoints[wayPointIndex] : null;

    public int GetPlayerLaps(int playerIndex) => _playersLap[playerIndex];

    public int GetPlayerLastWayPointIndex(int playerIndex) => _playersLastWayPoint[playerIndex];

    /// <summary>World units along the waypoint line; negative behind waypoint 0.</summary>
    public float GetLapProgress(int playerIndex, Vector3 position)
    {
        if (_totalWayPoints == 0)
        {
            return 0f;
        }

        var last = _playersLastWayPoint[playerIndex];
        if (last >= _totalWayPoints - 1)
        {
            return _allSegmentsLength;
        }

        return _lengthsBefore[last] + Vector3.Dot(position - _waypointsPositions[last], _waypointsDirections[last]);
    }

    /// <summary>Lap progress plus the completed laps as a plain number: the lap count only separates cars at one spot.</summary>
    public float GetRaceProgress(int playerIndex, Vector3 position) => GetLapProgress(playerIndex, position) + _playersLap[playerIndex];

    public Vector3 GetLapDirection(int playerIndex)
    {
        var last = _playersLastWayPoint[playerIndex];
        if (last + 1 >= _totalWayPoints)
        {
            return Vector3.Zero;
        }

        return Direction(_waypointsPositions[last], _waypointsPositions[last + 1]);
    }

    public Vector3 GetNextModuleDirection(int playerIndex, int amountOfModulesAhead)
    {
        var last = _playersLastWayPoint[playerIndex];
        if (last + amountOfModulesAhead > _totalWayPoints - amountOfModulesAhead || last + amountOfModulesAhead >= _totalWayPoints)
        {
            return Vector3.Zero;
        }

        return Direction(_waypointsPositions[last], _waypointsPositions[last + amountOfModulesAhead]);
    }

    public Vector3 GetTrackDirection() => Transform.Forward;

    public Transform FinishLine()
    {
        foreach (var wayPoint in _wayPoints)
        {
            if (wayPoint.IsTrackEnd)
            {
                return wayPoint.Transform;
            }
        }

        return Transform;
    }

    protected override void Update()
    {
        if (!_canCountTime)
        {
            return;
        }

        _raceTime += Time.DeltaTime;
        UIManager.Instance?.UpdateTimer(_raceTime);
    }

    private void WayPoint_OnPlayerEnterWaypoint(int playerIndex, int wayPointIndex)
    {
        if ((uint)playerIndex >= (uint)_playersLap.Length || (uint)wayPointIndex >= (uint)_totalWayPoints)
        {
            return;
        }

        var wayPoint = _wayPoints[wayPointIndex];
        if (wayPoint.IsTrackStart && IsPlayersCar(playerIndex))
        {
            _canCountTime = true;
        }

        var previous = _playersLastWayPoint[playerIndex];
        _playersLastWayPoint[playerIndex] = wayPointIndex;

        var next = GetPlayerWayPoint(playerIndex, 1);
        OnWayPointReached?.Invoke(playerIndex, wayPointIndex, next?.IsLeftCurve() ?? false, next?.IsRightCurve() ?? false);

        if (wayPoint.IsTrackEnd)
        {
            CountLapLine(playerIndex, wayPointIndex, previous);
            OnLapFinished?.Invoke(playerIndex, _playersLap[playerIndex]);
        }
        else
        {
            AdvanceInOrder(playerIndex, wayPointIndex);
        }

        if (_playersLap[playerIndex] >= _laps)
        {
            Finish(playerIndex);
        }
    }

    /// <summary>
    /// A lap counts only when the car reaches the line having driven the lap's waypoints in order; crossing
    /// the line backwards from the grid or cutting across gains nothing. Re-entering the line straight after
    /// a counted crossing (backing over it) takes that lap back.
    /// </summary>
    private void CountLapLine(int playerIndex, int wayPointIndex, int previous)
    {
        if (wayPointIndex == previous)
        {
            if (_playersLapJustCounted[playerIndex])
            {
                // Backing over the line just crossed.
                _playersLap[playerIndex] = Math.Max(-1, _playersLap[playerIndex] - 1);
                _playersLapJustCounted[playerIndex] = false;
                _playersLapTakenBack[playerIndex] = true;
            }
            else if (_playersLapTakenBack[playerIndex])
            {
                // Forward again over it after backing: the lap was driven, it counts again.
                _playersLap[playerIndex]++;
                _playersLapJustCounted[playerIndex] = true;
                _playersLapTakenBack[playerIndex] = false;
            }

            return;
        }

        _playersLapTakenBack[playerIndex] = false;
        // A line on waypoint 0 closes the whole waypoint line; any other closes the waypoints before it.
        var lastOfLap = wayPointIndex == 0 ? _totalWayPoints - 1 : wayPointIndex - 1;
        var ordered = _playersOrderedWayPoint[playerIndex];
        var drovenInOrder = ordered >= lastOfLap - MaxWayPointsSkipped && (wayPointIndex == 0 || ordered < wayPointIndex);
        if (!drovenInOrder)
        {
            _playersLapJustCounted[playerIndex] = false;
            return;
        }

        _playersLap[playerIndex] = Math.Max(-1, _playersLap[playerIndex] + 1);
        _playersLapJustCounted[playerIndex] = true;

        // The next lap starts again at waypoint 0 (where the car already is for a line on waypoint 0).
        _playersOrderedWayPoint[playerIndex] = wayPointIndex == 0 ? 0 : -1;
    }

    private void AdvanceInOrder(int playerIndex, int wayPointIndex)
    {
        _playersLapJustCounted[playerIndex] = false;
        _playersLapTakenBack[playerIndex] = false;
        var ordered = _playersOrderedWayPoint[playerIndex];
        if (wayPointIndex > ordered && wayPointIndex <= ordered + 1 + MaxWayPointsSkipped)
        {
            _playersOrderedWayPoint[playerIndex] = wayPointIndex;
        }
    }

    private void Finish(int playerIndex)
    {
        if (!IsPlayersCar(playerIndex))
        {
            OnRaceFinished?.Invoke(playerIndex, -1f, -1f);
            return;
        }

        _canCountTime = false;
        var highScores = HighScoreDataManager.Instance;
        var best = highScores?.CurrentBestTime() ?? 0f;

        // A timer that never started would read 0 and beat every real time.
        if (_raceTime > 0f)
        {
            highScores?.UpdateBestTime(_raceTime);
        }

        OnRaceFinished?.Invoke(playerIndex, _raceTime, best);
    }

    private static bool IsPlayersCar(int playerIndex) => Player.LocalInstance is { } local && local.PlayerIndex == playerIndex;

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var difference = to - from;
        var length = difference.Length();
        return length <= DirectionEpsilon ? Vector3.Zero : difference / length;
    }
}
