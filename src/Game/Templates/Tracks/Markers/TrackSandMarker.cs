using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Markers;

/// <summary>A sand patch; its slabs are solid thin boxes on the sand layer, found by a downward ray.</summary>
public sealed class TrackSandMarker : Component
{
    public int Index { get; set; }
}
