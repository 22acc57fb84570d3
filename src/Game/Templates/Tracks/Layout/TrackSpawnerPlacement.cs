using System.Numerics;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>A zombie spawn point on the road and the radius of the volume that wakes it.</summary>
public sealed record TrackSpawnerPlacement(int Index, float Distance, TrackSide Side, Vector3 Position, float NearRadius);
