namespace Wreckway.Templates.Tracks.Layout;

/// <summary>A sand patch on the road and the thin slabs that follow its curve for the sand probe.</summary>
public sealed record TrackSandPlacement(int Index, float Distance, float Length, float Offset, float Width, IReadOnlyList<TrackBox> Slabs);
