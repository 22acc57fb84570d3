namespace Wreckway.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie sweeping round the centre.</summary>
    Radial360,
}
