/*
 * Shows which way the road bends by switching two arrow objects on waypoint events from
 * LapManager. Initialize hides both arrows and subscribes; until it runs with a LapManager
 * present, no event arrives, and a later call tries again.
 */
using Wreckway.Engine;

namespace Game.UI;

/// <summary>A left or right arrow while the player's car heads into a curve.</summary>
public sealed class DirectionArrow : Behaviour
{
    private GameObject? _leftArrow;
    private GameObject? _rightArrow;
    private bool _isListening;

    public GameObject? LeftArrow { get => _leftArrow; set => _leftArrow = value; }

    public GameObject? RightArrow { get => _rightArrow; set => _rightArrow = value; }

    public void Initialize()
    {
        _leftArrow?.SetActive(false);
        _rightArrow?.SetActive(false);
        // The flag keeps a repeated Initialize from subscribing twice.
        if (!_isListening && LapManager.Instance is { } laps)
        {
            laps.OnWayPointReached += LapManager_OnWayPointReached;
            _isListening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_isListening && LapManager.Instance is { } laps)
        {
            laps.OnWayPointReached -= LapManager_OnWayPointReached;
        }
    }

    private void LapManager_OnWayPointReached(int playerIndex, int wayPointIndex, bool isLeftCurve, bool isRightCurve)
    {
        if (Player.LocalInstance is not { } local || playerIndex != local.PlayerIndex)
        {
            return;
        }

        // Left wins when both flags are set, and a waypoint with neither hides both arrows.
        _leftArrow?.SetActive(isLeftCurve);
        _rightArrow?.SetActive(!isLeftCurve && isRightCurve);
    }
}
