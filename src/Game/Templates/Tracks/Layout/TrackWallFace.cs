using System.Numerics;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>
/// The road-facing side of one wall as a closed polyline on the ground (straight runs of the edge
/// merged). Cars collide with it as one unbroken surface from below the floor up to
/// <see cref="TrackLayout.WallColliderHeight"/>, so no joint between two runs can turn a car.
/// </summary>
public sealed record TrackWallFace(TrackSide Side, IReadOnlyList<Vector3> Points)
{
    /// <summary>The side of the face that looks at the road, for the segment from point i to the next.</summary>
    public Vector3 RoadSideOf(int i)
    {
        var along = Points[(i + 1) % Points.Count] - Points[i];
        var right = TrackCentreLine.RightOf(along);
        return Side == TrackSide.Left ? right : -right;
    }
}
