namespace Wreckway.Templates.Tracks.Data;

/// <summary>The tutorial checkpoint: a volume across the road at <see cref="At"/>.</summary>
public sealed class TrackCheckpointData
{
    public float At { get; set; }
}
