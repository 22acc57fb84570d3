namespace Wreckway.Templates.Tracks.Data;

/// <summary>
/// A jump ramp: rises from <see cref="At"/> over <see cref="Length"/> metres to <see cref="Height"/>.
/// The jump it starts follows <see cref="JumpCurve"/> ([time 0..1, height factor] keys) for
/// <see cref="JumpDuration"/> seconds, scaled so that it begins at the ramp's lip.
/// </summary>
public sealed class TrackRampData
{
    public float At { get; set; }

    public float Length { get; set; } = 10f;

    public float Height { get; set; } = 1.5f;

    /// <summary>Across the road; 0 spans the whole road.</summary>
    public float Width { get; set; }

    /// <summary>Sideways offset of the ramp's middle from the centre line (positive to the right).</summary>
    public float Offset { get; set; }

    public float JumpDuration { get; set; } = 1f;

    public List<float[]> JumpCurve { get; set; } = [[0f, 1f], [0.4f, 2.2f], [1f, 0f]];
}
