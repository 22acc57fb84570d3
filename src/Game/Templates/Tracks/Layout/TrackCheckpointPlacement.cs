namespace Wreckway.Templates.Tracks.Layout;

/// <summary>The tutorial checkpoint's volume across the road.</summary>
public sealed record TrackCheckpointPlacement(float Distance, TrackBox Volume);
