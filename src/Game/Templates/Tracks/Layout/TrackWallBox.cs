namespace Wreckway.Templates.Tracks.Layout;

/// <summary>A straight run of wall along one edge, as one box.</summary>
public sealed record TrackWallBox(TrackSide Side, TrackBox Box);
