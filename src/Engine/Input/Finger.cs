using System.Numerics;

namespace Wreckway.Engine.Input;

/// <summary>
/// One finger on the screen (the mouse acts as finger 0 while its left button is held).
/// Positions are in reference units (the 1080×1920 portrait space, y down) and in window pixels.
/// </summary>
public sealed class Finger
{
    internal Finger()
    {
    }

    /// <summary>Which finger: 0 for the mouse, 1 and up for touches (and for scripted fingers as given).</summary>
    public int Index { get; internal set; }

    public bool IsMouse { get; internal set; }

    /// <summary>True from the frame it touched down until the frame it is lifted.</summary>
    public bool IsDown { get; internal set; }

    /// <summary>Where it is, in reference units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where it is, in window pixels.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 StartPosition { get; internal set; }

    public Vector2 StartScreenPosition { get; internal set; }

    /// <summary>Where it was last frame, in reference units.</summary>
    public Vector2 LastPosition { get; internal set; }

    /// <summary>Movement since last frame, in reference units.</summary>
    public Vector2 Delta => Position - LastPosition;

    /// <summary>Real seconds since it touched down.</summary>
    public float Age { get; internal set; }

    public override string ToString() => $"Finger {Index} at ({Position.X:F0}, {Position.Y:F0})";
}
