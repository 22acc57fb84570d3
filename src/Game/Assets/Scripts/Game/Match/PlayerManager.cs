/*
 * Keeps the race's cars in two lists, human and computer-driven, and places them on a start grid
 * read from the scene's marker objects. Initialize builds the grid and subscribes to the lap
 * manager; a derived class then spawns cars, drawing places from a free list that both
 * starting-point methods shrink. During the race, waypoint events make computer-driven cars update
 * their path, and finish events stop engines. The rank and list queries read the same two lists,
 * so cars have to be added there before they count.
 */
using System.Collections;
using System.Numerics;
using Game.Map;
using Wreckway.Engine;

namespace Game;

/// <summary>
/// The race's cars: reads the start grid from the scene's markers, spawns the cars onto it, enables,
/// disables and stops them as a group and answers list and rank questions about them.
/// </summary>
public abstract class PlayerManager : Behaviour
{
    public const float DisableNpcMovementTime = 2f;
    /// <summary>
    /// Returned as rank or index when there is no human car. The searches for the best rank also
    /// start from it, so real ranks must stay below it.
    /// </summary>
    public const int NoHumanPlayer = 9999;

    protected readonly List<Player> _players = [];
    protected readonly List<NpcPlayer> _npcPlayers = [];
    private readonly List<Vector3> _playerStartPoints = [];
    /// <summary>
    /// Indices into _playerStartPoints that are still unoccupied. Taking a place removes its index
    /// here and leaves the point list untouched.
    /// </summary>
    private readonly List<int> _startingPointsAvailabilityList = [];
    private Template? _npcPlayerPrefab;
    private NpcRubberBandingByRankProfile _npcRubberBandingByRankProfile = new();
    private NpcRubberBandingByDistanceProfile _npcRubberBandingByDistanceProfile = new();
    private Vector3 _playerStartPointsForward;

    public event Action? OnAllPlayersSpawned;

    public event Action? OnAllNpcPlayersSpawned;

    /// <summary>The current world's roster.</summary>
    public static PlayerManager? Instance
    {
        // Stored in the current runtime's state and not in a static field, so the value changes
        // along with Runtime.Current.
        get => Runtime.Current.GetState<Holder>().Instance;
        protected set => Runtime.Current.GetState<Holder>().Instance = value;
    }

    public Template? NpcPlayerPrefab { get => _npcPlayerPrefab; set => _npcPlayerPrefab = value; }

    /// <summary>
    /// Null becomes an empty profile, whose FindTier matches nothing and returns null, so readers
    /// need no null check on the profile itself.
    /// </summary>
    public NpcRubberBandingByRankProfile NpcRubberBandingByRankProfile { get => _npcRubberBandingByRankProfile; set => _npcRubberBandingByRankProfile = value ?? new(); }

    public NpcRubberBandingByDistanceProfile NpcRubberBandingByDistanceProfile { get => _npcRubberBandingByDistanceProfile; set => _npcRubberBandingByDistanceProfile = value ?? new(); }

    public int PlayersAmount => _players.Count;

    public int NpcAmount => _npcPlayers.Count;

    public int TotalPlayersAmount => _players.Count + _npcPlayers.Count;

    /// <summary>The start places, front first.</summary>
    public IReadOnlyList<Vector3> StartPoints => _playerStartPoints;

    public Vector3 StartPointsForward => _playerStartPointsForward;

    protected int StartPlacesCount => _playerStartPoints.Count;

    public virtual void Initialize()
    {
        BuildGrid();
        var laps = LapManager.Instance;
        if (laps != null)
        {
            // Removing before adding leaves one subscription when Initialize runs again; a doubled
            // one would handle each event twice.
            laps.OnWayPointReached -= LapManager_OnWayPointReached;
            laps.OnWayPointReached += LapManager_OnWayPointReached;
            laps.OnRaceFinished -= LapManager_OnRaceFinished;
            laps.OnRaceFinished += LapManager_OnRaceFinished;
        }
    }

    public abstract void InitializeNpc();

    public abstract void EnablePlayerActions();

    public abstract void DisablePlayerActions();

    /// <summary>Human cars first, then the computer-driven ones; the list position is the car index.</summary>
    public List<Player> GetPlayers()
    {
        var list = new List<Player>(TotalPlayersAmount);
        GetPlayers(list);
        return list;
    }

    /// <summary>The same into a list the caller keeps (cleared first), so a per-frame reader allocates nothing.</summary>
    public void GetPlayers(List<Player> results)
    {
        results.Clear();
        results.AddRange(_players);
        foreach (var npc in _npcPlayers)
        {
            results.Add(npc);
        }
    }

    /// <summary>
    /// Positions in this list stop matching car indices as soon as one car is dead; use PlayerIndex
    /// to identify a car.
    /// </summary>
    public List<Player> GetAlivePlayers()
    {
        var list = new List<Player>();
        foreach (var player in GetPlayers())
        {
            if (player.IsAlive)
            {
                list.Add(player);
            }
        }

        return list;
    }

    /// <summary>
    /// The lowest rank number among the human cars. Without a ranking manager each car counts as 0,
    /// so the result is 0, or NoHumanPlayer if the list is empty.
    /// </summary>
    public int GetTopPlayerPosition()
    {
        var ranking = RankingManager.Instance;
        var best = NoHumanPlayer;
        foreach (var player in _players)
        {
            var position = ranking?.GetPlayerPosition(player.PlayerIndex) ?? 0;
            best = Math.Min(best, position);
        }

        return best;
    }

    public int GetTopPlayerIndex()
    {
        var ranking = RankingManager.Instance;
        var best = NoHumanPlayer;
        var index = NoHumanPlayer;
        foreach (var player in _players)
        {
            var position = ranking?.GetPlayerPosition(player.PlayerIndex) ?? 0;
            // The strict comparison keeps the earlier car on a tie, so without a ranking manager
            // the first human car is chosen.
            if (position < best)
            {
                best = position;
                index = player.PlayerIndex;
            }
        }

        return index;
    }

    /// <summary>
    /// Turns each car towards its next waypoint. The lap manager must already be initialized for at
    /// least this many cars, because GetLapDirection indexes its per-car arrays unchecked.
    /// </summary>
    public void SetPlayersDirection()
    {
        var laps = LapManager.Instance;
        if (laps == null)
        {
            return;
        }

        foreach (var player in GetPlayers())
        {
            var direction = laps.GetLapDirection(player.PlayerIndex);
            // Dropping the height keeps cars level on a sloping track. A zero direction, as at the
            // last waypoint, is skipped: normalizing it would give no valid rotation.
            var flat = new Vector3(direction.X, 0f, direction.Z);
            if (flat.LengthSquared() > 1e-10f)
            {
                player.Transform.Rotation = VectorMath.LookRotation(Vector3.Normalize(flat));
            }
        }
    }

    public void MakePlayersInvincible()
    {
        foreach (var player in GetPlayers())
        {
            player.MakeInvincible();
        }
    }

    public void HideStartingPoints()
    {
        foreach (var marker in GameObject.FindObjectsOfType<PlayerStartPointPlaceHolder>(includeInactive: true))
        {
            marker.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The player's place, counted from the back: each sponsor place moves it one forward. A bonus that
    /// reaches past the front place takes the front place; an amount below zero takes the back one.
    /// </summary>
    public Vector3 GetLastPlayerStartingPoint(int modifierPosition)
    {
        var free = _startingPointsAvailabilityList.Count;
        if (free == 0)
        {
            return _playerStartPoints.Count > 0 ? _playerStartPoints[^1] : Transform.Position;
        }

        // With 8 untouched places, a modifier of 2 gives slot 5, 10 gives -3 and is clamped to 0
        // (front), and -1 gives 8 and is clamped to 7 (back). Once places are taken, the slot
        // counts through the remaining free ones only.
        var position = _playerStartPoints.Count - 1 - modifierPosition;
        var slot = Math.Clamp(position, 0, free - 1);
        var place = _startingPointsAvailabilityList[slot];
        _startingPointsAvailabilityList.RemoveAt(slot);
        return _playerStartPoints[place];
    }

    /// <summary>A random free place, taken off the free list.</summary>
    public Vector3 GetRandomPlayerStartingPoint()
    {
        var free = _startingPointsAvailabilityList.Count;
        if (free == 0)
        {
            // With no free place left, cars share the front place; with no grid at all they get
            // this object's own position.
            return _playerStartPoints.Count > 0 ? _playerStartPoints[0] : Transform.Position;
        }

        var slot = Rng.Range(0, free);
        var place = _startingPointsAvailabilityList[slot];
        _startingPointsAvailabilityList.RemoveAt(slot);
        return _playerStartPoints[place];
    }

    /// <summary>The marker's facing as one of the four axis directions (x wins over z past 0.1), or zero.</summary>
    public static Vector3 AxisDirection(Vector3 forward)
    {
        // A diagonal (0.7, 0, 0.7) gives +X, while (0.05, 0, -0.9) falls through to -Z.
        if (forward.X > 0.1f || forward.X < -0.1f)
        {
            return forward.X > 0.1f ? Vector3.UnitX : -Vector3.UnitX;
        }

        if (forward.Z > 0.1f || forward.Z < -0.1f)
        {
            return forward.Z > 0.1f ? Vector3.UnitZ : -Vector3.UnitZ;
        }

        return Vector3.Zero;
    }

    protected void RaiseAllPlayersSpawned() => OnAllPlayersSpawned?.Invoke();

    protected void RaiseAllNpcPlayersSpawned() => OnAllNpcPlayersSpawned?.Invoke();

    protected virtual void LapManager_OnWayPointReached(int playerIndex, int waypointIndex, bool isLeftCurveComing, bool isRightCurveComing)
    {
        if (FindNpc(playerIndex) is { } npc)
        {
            npc.UpdateFollowPath();
        }
    }

    /// <summary>
    /// A computer-driven car that finishes stops only itself. A human finish ends the race for the
    /// whole group.
    /// </summary>
    protected virtual void LapManager_OnRaceFinished(int playerIndex, float lapTime, float bestPreviousLapTime)
    {
        if (FindNpc(playerIndex) is { } npc)
        {
            npc.StopEngine();
            return;
        }

        var player = _players.Find(p => p.PlayerIndex == playerIndex);
        if (player == null)
        {
            return;
        }

        if (LapManager.Instance is { } laps)
        {
            // The lap manager raises the finish again at each later waypoint once the laps are
            // done. Unsubscribing keeps that from starting a second stop routine.
            laps.OnRaceFinished -= LapManager_OnRaceFinished;
        }

        player.StopEngine();
        StartRoutine(WaitAndStopNpcPlayerEngines());
        DisablePlayerActions();
    }

    private IEnumerator WaitAndStopNpcPlayerEngines()
    {
        yield return new WaitForSeconds(DisableNpcMovementTime);
        foreach (var npc in _npcPlayers)
        {
            npc.StopEngine();
        }
    }

    /// <summary>
    /// Null means the index belongs to a human car or to no car in the lists.
    /// </summary>
    private NpcPlayer? FindNpc(int playerIndex)
    {
        foreach (var npc in _npcPlayers)
        {
            if (npc.PlayerIndex == playerIndex)
            {
                return npc;
            }
        }

        return null;
    }

    /// <summary>
    /// Reads active markers only, so it has to run before HideStartingPoints deactivates them;
    /// afterwards the grid would come out empty.
    /// </summary>
    private void BuildGrid()
    {
        _playerStartPoints.Clear();
        _startingPointsAvailabilityList.Clear();
        var markers = GameObject.FindObjectsOfType<PlayerStartPointPlaceHolder>(includeInactive: true);
        var counter = 0;
        foreach (var marker in markers)
        {
            // The counter rises only for active markers, so the facing comes from the first active
            // one, or from the last marker if all are inactive.
            if (counter == 0)
            {
                _playerStartPointsForward = AxisDirection(marker.Transform.Forward);
            }

            if (marker.IsActiveAndEnabled)
            {
                _playerStartPoints.Add(marker.Transform.Position);
                // Numbers are added before the sort but refer to places after it: they are plain
                // positions 0 to n-1, so 0 ends up meaning the front.
                _startingPointsAvailabilityList.Add(counter);
                counter++;
            }
        }

        // The place farthest along the facing comes first: facing +X, x values 0, 10, 5 become 10,
        // 5, 0, and facing -X they become 0, 5, 10. A zero facing leaves the markers' order.
        var d = _playerStartPointsForward;
        Comparison<Vector3>? order = null;
        if (d.X > 0f)
        {
            order = static (a, b) => b.X.CompareTo(a.X);
        }
        else if (d.Z > 0f)
        {
            order = static (a, b) => b.Z.CompareTo(a.Z);
        }
        else if (d.X < 0f)
        {
            order = static (a, b) => a.X.CompareTo(b.X);
        }
        else if (d.Z < 0f)
        {
            order = static (a, b) => a.Z.CompareTo(b.Z);
        }

        if (order != null)
        {
            // Stable, so places level on the grid keep the markers' order.
            var sorted = _playerStartPoints.Select((p, i) => (p, i)).OrderBy(static x => x.p, Comparer<Vector3>.Create(order)).ThenBy(static x => x.i).Select(static x => x.p).ToList();
            _playerStartPoints.Clear();
            _playerStartPoints.AddRange(sorted);
        }
    }

    private sealed class Holder
    {
        public PlayerManager? Instance { get; set; }
    }
}
