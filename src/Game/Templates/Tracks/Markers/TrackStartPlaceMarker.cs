using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Markers;

/// <summary>A start place of the grid; slot 0 is the front. Its forward faces along the road.</summary>
public sealed class TrackStartPlaceMarker : Component
{
    public int Slot { get; set; }
}
