namespace Wreckway.Templates.Tracks.Data;

/// <summary>
/// One track as the designer writes it: a closed centre line (control points in metres, x and z,
/// smoothed into a spline), the road's sizes, and the features placed along the line. Distances
/// along the line ("at") are metres from the first control point, in driving direction.
/// </summary>
public sealed class TrackFile
{
    public string Name { get; set; } = string.Empty;

    public TrackMoodData Mood { get; set; } = new();

    /// <summary>Drivable width between the two walls.</summary>
    public float Width { get; set; }

    /// <summary>Strip of ground outside each wall before the scenery starts.</summary>
    public float VergeWidth { get; set; } = 6f;

    public float WallHeight { get; set; } = 1.2f;

    public float WallThickness { get; set; } = 0.8f;

    /// <summary>Control points [x, z]; the loop closes from the last back to the first.</summary>
    public List<float[]> CentreLine { get; set; } = [];

    public TrackWaypointsData Waypoints { get; set; } = new();

    public TrackGridData Grid { get; set; } = new();

    public List<TrackRampData> Ramps { get; set; } = [];

    public List<TrackSandData> Sand { get; set; } = [];

    public List<TrackSpawnerData> Spawners { get; set; } = [];

    public List<TrackObstacleGroupData> Obstacles { get; set; } = [];

    public TrackCheckpointData? Checkpoint { get; set; }

    public List<TrackDecorationData> Decorations { get; set; } = [];
}
