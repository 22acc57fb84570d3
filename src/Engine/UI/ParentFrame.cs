using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>The rectangle a child lays itself out in: its parent's rect, in the parent's local space (relative to the parent's pivot).</summary>
internal readonly record struct ParentFrame(Vector2 Min, Vector2 Size)
{
    /// <summary>The frame of a UI tree's top: the whole reference area, from the parent's origin.</summary>
    public static ParentFrame Reference => new(Vector2.Zero, new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight));
}
