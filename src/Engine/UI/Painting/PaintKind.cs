/*
 * Selects the formula by which Paint.At colours a point.
 */
namespace Wreckway.Engine.UI;

public enum PaintKind
{
    Solid,
    LinearGradient,
    RadialGradient,
}
