namespace Wreckway.Templates.Tracks.Data;

/// <summary>
/// A group of obstacle markers: <see cref="Rows"/> rows <see cref="RowSpacing"/> metres apart from
/// <see cref="At"/>, each with a marker at every sideways offset (positive to the right).
/// </summary>
public sealed class TrackObstacleGroupData
{
    public float At { get; set; }

    public float[] Offsets { get; set; } = [];

    public int Rows { get; set; } = 1;

    public float RowSpacing { get; set; } = 6f;

    /// <summary>Height of the markers over the floor.</summary>
    public float Height { get; set; } = 0.5f;

    /// <summary>Obstacle kinds this group suits; empty allows any.</summary>
    public string[] Kinds { get; set; } = [];
}
