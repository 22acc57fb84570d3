using System.Numerics;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>
/// A ramp rising along the road from <see cref="Distance"/> over <see cref="Length"/> metres to
/// <see cref="Height"/>, with the jump volume at its lip (its centre's height is the lip's, where
/// the jump starts) and the jump's curve keys [time, factor].
/// </summary>
public sealed record TrackRampPlacement(
    int Index,
    float Distance,
    float Length,
    float Height,
    float Width,
    float Offset,
    TrackBox Trigger,
    float JumpDuration,
    IReadOnlyList<Vector2> JumpCurve);
