namespace Wreckway.Engine.UI;

/// <summary>Where content sits inside a rectangle (text in a label, cells in a grid).</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
