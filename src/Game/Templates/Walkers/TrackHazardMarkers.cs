/*
 * Attach finds the markers of both kinds, inactive ones included, and adds a spawner to each
 * marker's own object, passing on the marker's references. A marker whose object already has its
 * spawner is skipped, so a repeated call adds no second one.
 */
using Game.Map;
using Game.Walkers;
using Wreckway.Engine;
using Wreckway.Templates.Tracks.Markers;

namespace Wreckway.Templates.Walkers;

/// <summary>Turns a placed track's zombie-spawn and obstacle-group markers into the race's spawners.</summary>
public static class TrackHazardMarkers
{
    public static void Attach()
    {
        foreach (var marker in GameObject.FindObjectsOfType<TrackZombieSpawnerMarker>(includeInactive: true))
        {
            if (marker.GetComponent<ZombieSpawner>() != null)
            {
                continue;
            }

            var spawner = marker.GameObject.AddComponent<ZombieSpawner>();
            spawner.Visuals = marker.Visuals;
            if (marker.NearVolume is { } near)
            {
                // A trigger already on the near volume is reused. A marker with no near volume
                // gets no SpawnTrigger from this method.
                spawner.SpawnTrigger = near.GetComponent<WalkerSpawnTrigger>() ?? near.AddComponent<WalkerSpawnTrigger>();
            }
        }

        foreach (var marker in GameObject.FindObjectsOfType<TrackObstacleGroupMarker>(includeInactive: true))
        {
            if (marker.GetComponent<ObstacleSpawner>() != null)
            {
                continue;
            }

            var spawner = marker.GameObject.AddComponent<ObstacleSpawner>();
            spawner.ObstaclesMarkers = marker.Markers;
            spawner.Kinds = marker.Kinds;
            spawner.Visuals = marker.Transform.Find("Visuals")?.GameObject;
        }
    }
}
