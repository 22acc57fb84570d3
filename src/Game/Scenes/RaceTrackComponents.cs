/*
 * Turns the markers under a placed track into the components a race runs on; the race scene hands
 * `Attach` to its game manager as the track-placed callback. Four passes search the track's
 * children, inactive ones included, and add components to the marked objects. Waypoints go by
 * index and start places by slot, whatever their order in the hierarchy. Ramps are checked before
 * they get a jump.
 */
using Game.Map;
using Wreckway.Engine;
using Wreckway.Templates.Tracks.Markers;

namespace Wreckway.Scenes;

/// <summary>
/// Gives a placed track its race parts from the markers the track builder leaves: a waypoint with its
/// lanes on every waypoint volume, a start place on every grid marker, a jump on every ramp trigger and
/// the tutorial's checkpoint on the checkpoint volume.
/// </summary>
public static class RaceTrackComponents
{
    public static void Attach(GameObject track)
    {
        var waypoints = track.GetComponentsInChildren<TrackWaypointMarker>(includeInactive: true);
        foreach (var marker in waypoints.OrderBy(static m => m.Index))
        {
            // A marker that already has a waypoint is passed over whole: its flags and lanes stay,
            // and its lane points get no second path point.
            if (marker.GameObject.GetComponent<WayPoint>() != null)
            {
                continue;
            }

            var wayPoint = marker.GameObject.AddComponent<WayPoint>();
            wayPoint.IsTrackStart = marker.IsTrackStart;
            wayPoint.IsTrackEnd = marker.IsTrackEnd;
            wayPoint.LeftCurve = marker.IsLeftCurve;
            wayPoint.RightCurve = marker.IsRightCurve;
            // Lane i sits on `LanePoints[i]`, so lane numbers follow the marker's list; no lane
            // points give an empty array, not null.
            var lanes = new NpcPathPoint[marker.LanePoints.Count];
            for (var i = 0; i < lanes.Length; i++)
            {
                lanes[i] = marker.LanePoints[i].GameObject.AddComponent<NpcPathPoint>();
            }

            wayPoint.NpcPathPoints = lanes;
        }

        foreach (var marker in track.GetComponentsInChildren<TrackStartPlaceMarker>(includeInactive: true).OrderBy(static m => m.Slot))
        {
            if (marker.GameObject.GetComponent<PlayerStartPointPlaceHolder>() == null)
            {
                marker.GameObject.AddComponent<PlayerStartPointPlaceHolder>();
            }
        }

        foreach (var marker in track.GetComponentsInChildren<TrackCheckpointMarker>(includeInactive: true))
        {
            if (marker.GameObject.GetComponent<Game.TutorialCheckpoint>() == null)
            {
                marker.GameObject.AddComponent<Game.TutorialCheckpoint>();
            }
        }

        foreach (var marker in track.GetComponentsInChildren<TrackJumpRampMarker>(includeInactive: true))
        {
            // An empty curve goes on as null for `Check` to judge with the duration; a non-null
            // answer words the problem, and only that ramp is skipped.
            var curve = marker.JumpCurve.Count > 0 ? new JumpCurve(marker.JumpCurve) : null;
            if (JumpTrigger.Check(curve, marker.JumpDuration) is { } problem)
            {
                Log.Error($"Ramp {marker.Index} of track '{track.Name}' {problem}; it is left without a jump.");
                continue;
            }

            var jump = marker.GameObject.AddComponent<JumpTrigger>();
            jump.JumpCurve = curve;
            jump.JumpDuration = marker.JumpDuration;
        }
    }
}
