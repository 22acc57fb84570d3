/*
 * Turns race progress into standings that other match code can query by player index. Initialize
 * sizes two parallel arrays, computes a first ranking and starts the timer; from then on Update
 * refreshes both arrays once per interval and raises OnRankingUpdated, until Disable. Before
 * Initialize the arrays are empty, so the getters answer 0.
 */
using Wreckway.Engine;

namespace Game;

/// <summary>The race standings: every few moments each car's race progress gives it a 0-based position.</summary>
public sealed class RankingManager : SceneSingleton<RankingManager>
{
    private readonly List<Player> _roster = new(8);
    private float _updateInterval = 0.25f;
    private float[] _playersProgress = [];
    private int[] _ranking = [];
    private float _updateTimer;
    private bool _isEnabled;
    private float _totalLapLengthInversed;

    public event Action? OnRankingUpdated;

    /// <summary>Seconds between refreshes (editor value).</summary>
    public float UpdateInterval { get => _updateInterval; set => _updateInterval = value; }

    public bool IsRankingEnabled => _isEnabled;

    public int PlayersCount => _ranking.Length;

    public void Initialize(int playersCount)
    {
        _playersProgress = new float[Math.Max(0, playersCount)];
        _ranking = new int[_playersProgress.Length];
        // Read once here, so the lap manager must already know its length; without one the factor
        // is 0 and GetPlayerRaceProgressPercent returns 0.
        _totalLapLengthInversed = LapManager.Instance?.TotalLapLengthInversed ?? 0f;
        Refresh();
        _isEnabled = true;
        _updateTimer = _updateInterval;
    }

    /// <summary>
    /// The cast turns a negative index into a huge unsigned one, so one comparison covers both ends
    /// of the range.
    /// </summary>
    public bool HasPlayer(int playerIndex) => (uint)playerIndex < (uint)_ranking.Length;

    /// <summary>
    /// An unknown index also gives 0, which is the leader's position; call HasPlayer first where
    /// the difference matters.
    /// </summary>
    public int GetPlayerPosition(int playerIndex) => HasPlayer(playerIndex) ? _ranking[playerIndex] : 0;

    public int GetPlayerPosition() => GetPlayerPosition(Player.LocalInstance?.PlayerIndex ?? 0);

    public float GetPlayerRaceProgress(int playerIndex) => HasPlayer(playerIndex) ? _playersProgress[playerIndex] : 0f;

    public float GetPlayerRaceProgress() => GetPlayerRaceProgress(Player.LocalInstance?.PlayerIndex ?? 0);

    public float GetPlayerRaceProgressPercent(int playerIndex) => GetPlayerRaceProgress(playerIndex) * _totalLapLengthInversed;

    /// <summary>
    /// Overwrites only the local player's slot, so cars may share a place. The next Refresh
    /// recomputes it, so the forced rank lasts only while updates are disabled.
    /// </summary>
    public void ForceRank(int rank)
    {
        var index = Player.LocalInstance?.PlayerIndex ?? 0;
        if (HasPlayer(index))
        {
            _ranking[index] = rank;
        }

        OnRankingUpdated?.Invoke();
    }

    public void Disable() => _isEnabled = false;

    /// <summary>Each position is the number of others strictly ahead, so cars level share the better place.</summary>
    public static void ComputePositions(float[] progress, int[] ranking)
    {
        // Progress {30, 50, 50, 10} gives positions {2, 0, 0, 3}: the two level cars share 0 and
        // nobody gets 1.
        for (var i = 0; i < progress.Length; i++)
        {
            var ahead = 0;
            for (var j = 0; j < progress.Length; j++)
            {
                if (j != i && progress[j] > progress[i])
                {
                    ahead++;
                }
            }

            ranking[i] = ahead;
        }
    }

    protected override void Update()
    {
        if (!_isEnabled)
        {
            return;
        }

        _updateTimer -= Time.DeltaTime;
        if (_updateTimer > 0f)
        {
            return;
        }

        _updateTimer = _updateInterval;
        Refresh();
        OnRankingUpdated?.Invoke();
    }

    private void Refresh()
    {
        var laps = LapManager.Instance;
        var roster = GameManager.Instance?.GetPlayerManager();
        if (laps != null && roster != null)
        {
            roster.GetPlayers(_roster);
            foreach (var player in _roster)
            {
                var index = player.PlayerIndex;
                if (HasPlayer(index))
                {
                    // A car that has left the roster is not written here, so it keeps its last
                    // progress and is still ranked.
                    _playersProgress[index] = laps.GetRaceProgress(index, player.Transform.Position);
                }
            }
        }

        ComputePositions(_playersProgress, _ranking);
    }
}
