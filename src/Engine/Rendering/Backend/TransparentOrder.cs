namespace Wreckway.Engine.Rendering.Backend;

/// <summary>Farthest first, so that nearer blended things are drawn over farther ones.</summary>
internal sealed class TransparentOrder : IComparer<DepthItem>
{
    public int Compare(DepthItem x, DepthItem y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
}
