using System.Numerics;
using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Markers;

/// <summary>
/// The jump volume at a ramp's lip. Its object stands at the lip's height, which the jump starts
/// from; the curve keys are [time 0..1, height factor] and the first factor is above 0.
/// </summary>
public sealed class TrackJumpRampMarker : Component
{
    public int Index { get; set; }

    public float JumpDuration { get; set; }

    public IReadOnlyList<Vector2> JumpCurve { get; set; } = [];
}
