namespace Wreckway.Templates.Tracks.Data;

/// <summary>A sand patch on the road from <see cref="At"/> over <see cref="Length"/> metres.</summary>
public sealed class TrackSandData
{
    public float At { get; set; }

    public float Length { get; set; } = 30f;

    /// <summary>Sideways offset of the patch's middle from the centre line (positive to the right).</summary>
    public float Offset { get; set; }

    public float Width { get; set; } = 8f;
}
