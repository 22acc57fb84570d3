namespace Wreckway.Templates.Tracks.Data;

/// <summary>
/// Zombie spawn points: <see cref="Count"/> of them every <see cref="Spacing"/> metres from <see cref="At"/>,
/// <see cref="Inset"/> metres in from the <see cref="Side"/> edge of the road.
/// </summary>
public sealed class TrackSpawnerData
{
    public float At { get; set; }

    /// <summary>"left" or "right".</summary>
    public string Side { get; set; } = "right";

    public float Inset { get; set; } = 3f;

    /// <summary>Height of the spawn point over the floor; the zombies' floor rays start about there.</summary>
    public float Height { get; set; } = 0.5f;

    /// <summary>Radius of the proximity volume that wakes the spawner when a car comes near.</summary>
    public float NearRadius { get; set; } = 30f;

    public int Count { get; set; } = 1;

    public float Spacing { get; set; }
}
