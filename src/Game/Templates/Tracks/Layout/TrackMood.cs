using System.Numerics;
using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>A track's checked palette and atmosphere.</summary>
public sealed record TrackMood(
    Color Sky,
    Color Fog,
    float FogDensity,
    Color Ambient,
    Color Sun,
    Vector3 SunDirection,
    Color Ground,
    Color Verge,
    Color Road,
    Color RoadMarks,
    Color Wall,
    Color WallStripe,
    Color Sand,
    Color Ramp,
    Color RampStripe);
