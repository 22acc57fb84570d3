namespace Wreckway.Templates.Tracks.Layout;

/// <summary>A side of the road, seen in driving direction.</summary>
public enum TrackSide
{
    Left,
    Right,
}
