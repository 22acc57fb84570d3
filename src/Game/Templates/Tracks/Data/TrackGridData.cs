namespace Wreckway.Templates.Tracks.Data;

/// <summary>Start grid: <see cref="Places"/> staggered slots, the front one <see cref="Front"/> metres behind waypoint 0.</summary>
public sealed class TrackGridData
{
    public int Places { get; set; } = 4;

    public float Front { get; set; } = 8f;

    public float RowSpacing { get; set; } = 8f;

    /// <summary>Sideways offset of the slots from the centre line, alternating left and right.</summary>
    public float Stagger { get; set; } = 3f;
}
