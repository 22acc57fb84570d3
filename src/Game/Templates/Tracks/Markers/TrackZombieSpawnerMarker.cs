using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Markers;

/// <summary>A zombie spawn point, with the radius of its proximity volume (a child object "Near").</summary>
public sealed class TrackZombieSpawnerMarker : Component
{
    public int Index { get; set; }

    public float NearRadius { get; set; }

    public GameObject? NearVolume { get; set; }

    /// <summary>The editor-style marker model, hidden by the race.</summary>
    public GameObject? Visuals { get; set; }
}
