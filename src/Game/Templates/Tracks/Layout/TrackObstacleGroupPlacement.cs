using System.Numerics;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>A group of obstacle markers on the road and the obstacle kinds it suits (empty: any).</summary>
public sealed record TrackObstacleGroupPlacement(int Index, float Distance, Vector3 Centre, float Yaw, IReadOnlyList<Vector3> Markers, IReadOnlyList<string> Kinds);
