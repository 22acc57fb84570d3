using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

/// <summary>A stand-in entry, far from everything, that a tree takes in and lets go only to grow its tables.</summary>
internal sealed class TreeStockProxy : IDynamicTreeProxy
{
    private static readonly JVector Far = new(1e7f, 1e7f, 1e7f);

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; } = new(Far, Far + JVector.One);
}
