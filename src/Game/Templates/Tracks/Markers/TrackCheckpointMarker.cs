using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Markers;

/// <summary>The tutorial checkpoint's volume across the road.</summary>
public sealed class TrackCheckpointMarker : Component
{
}
