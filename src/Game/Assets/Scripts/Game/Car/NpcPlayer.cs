/*
 * Leads a computer car along the track with a sliding window of three lane indices: current, next
 * and final. UpdateFollowPath moves the window on by one waypoint and hands the three positions to
 * NpcPlayerMovement, which steers by them. Initialize has to run before EnableActions, because it
 * clears the window that EnableActions then fills. Contact damage also passes through here and is
 * scaled before the base class handles it.
 */
using System.Numerics;
using Application.Data;

namespace Game;

/// <summary>A computer-driven car: the level's NPC stats, lane following along the waypoints and rubber banding.</summary>
public sealed class NpcPlayer : Player
{
    private NpcRubberBandingByRankProfile? _npcRubberBandingByRankProfile;
    private NpcRubberBandingByDistanceProfile? _npcRubberBandingByDistanceProfile;
    /// <summary>
    /// Set at the lap line once the laps are run; Initialize clears it.
    /// </summary>
    private bool _trackEnded;
    private int _currentPathPoint = -1;
    private int _nextPathPoint = -1;
    private int _finalPathPoint = -1;
    private bool _isPathPointInitialized;

    public bool TrackEnded => _trackEnded;

    public void Initialize(int playerIndex, NpcRubberBandingByRankProfile rankProfile, NpcRubberBandingByDistanceProfile distanceProfile, PlayerData npcData)
    {
        Stats?.UpdateData(npcData);
        Initialize(playerIndex);
        _trackEnded = false;
        if (MovementComponent is NpcPlayerMovement npcMovement)
        {
            npcMovement.SetRubberBandingProfiles(rankProfile, distanceProfile);
        }

        // Kept here as well as in the movement, because the collision handler looks up its own
        // damage tiers.
        _npcRubberBandingByRankProfile = rankProfile;
        _npcRubberBandingByDistanceProfile = distanceProfile;
        _currentPathPoint = -1;
        _nextPathPoint = -1;
        _finalPathPoint = -1;
        // With the flag down, the next path update draws fresh lanes instead of shifting in the -1
        // indices.
        _isPathPointInitialized = false;
    }

    public override void EnableActions()
    {
        base.EnableActions();
        UpdateFollowPath();
    }

    /// <summary>Drives from a lane of the current waypoint through one of the next towards one of the waypoint after.</summary>
    public void UpdateFollowPath()
    {
        var laps = LapManager.Instance;
        if (laps == null)
        {
            return;
        }

        var current = laps.GetPlayerWayPoint(PlayerIndex, 0);
        // Finishing takes two calls: the one that finds the race run stops the engine, and the
        // next one disables the actions.
        if (_trackEnded)
        {
            DisableActions();
            return;
        }

        if (current == null)
        {
            return;
        }

        // The lap line stops the car only once its race is run; earlier laps drive on over it.
        if (current.IsTrackEnd && laps.GetPlayerLaps(PlayerIndex) >= laps.TotalLaps)
        {
            MovementComponent?.StopEngine();
            _trackEnded = true;
            return;
        }

        var next = laps.GetPlayerWayPoint(PlayerIndex, 1);
        var afterNext = laps.GetPlayerWayPoint(PlayerIndex, 2);
        if (laps.GetPlayerLaps(PlayerIndex) < laps.TotalLaps && laps.WayPointCount > 0)
        {
            // More laps to go: the waypoints after the last one are the first ones again.
            var index = current.Index;
            // With 10 waypoints, index 9 is followed by (9 + 1) % 10 = 0, and then by 1.
            next ??= laps.GetWayPoint((index + 1) % laps.WayPointCount);
            afterNext ??= laps.GetWayPoint((index + 2) % laps.WayPointCount);
        }

        // Without a full window nothing is handed over, so the movement keeps its last targets.
        if (next == null || afterNext == null)
        {
            return;
        }

        if (_isPathPointInitialized)
        {
            // The lanes already aimed at move up one place, so the path stays continuous: after
            // lanes 0, 2, 1 the car goes on from 2 to 1, and only the last lane is drawn anew.
            _currentPathPoint = _nextPathPoint;
            _nextPathPoint = _finalPathPoint;
        }
        else
        {
            _currentPathPoint = current.GetRandomPathPointIndex();
            _nextPathPoint = next.GetRandomPathPointIndex(_currentPathPoint);
            _isPathPointInitialized = true;
        }

        _finalPathPoint = afterNext.GetRandomPathPointIndex(_nextPathPoint);
        if (MovementComponent is NpcPlayerMovement npcMovement)
        {
            npcMovement.ChangeWaypointTarget(
                current.GetPathPointPosition(_currentPathPoint),
                next.GetPathPointPosition(_nextPathPoint),
                afterNext.GetPathPointPosition(_finalPathPoint));
        }
    }

    /// <summary>Every contact's damage is scaled by the car's current rank and distance tiers (walls included).</summary>
    protected override void PlayerCollision_OnCollision(float speedMultiplier, Vector3 position, bool isScraping, int damage, Vector3 repulseDirection, float repulseForce, float repulseTime, int collidedPlayerIndex)
    {
        var byRank = _npcRubberBandingByRankProfile == null ? NpcRubberBandingData.Neutral
            : RubberBandingUtils.GetNpcRubberBandingDataFromDifferenceToTopPlayer(_npcRubberBandingByRankProfile, PlayerIndex) ?? NpcRubberBandingData.Neutral;
        var byDistance = _npcRubberBandingByDistanceProfile == null ? NpcRubberBandingData.Neutral
            : RubberBandingUtils.GetNpcRubberBandingDataFromDifferenceToTopPlayer(_npcRubberBandingByDistanceProfile, PlayerIndex) ?? NpcRubberBandingData.Neutral;
        // The floor drops fractions: damage 10 with factors 0.5 and 0.75 is 3.75 and becomes 3.
        var scaled = (int)MathF.Floor(byRank.NpcDamageFactor * damage * byDistance.NpcDamageFactor);
        base.PlayerCollision_OnCollision(speedMultiplier, position, isScraping, scaled, repulseDirection, repulseForce, repulseTime, collidedPlayerIndex);
    }
}
