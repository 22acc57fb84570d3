using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>
/// One pointer's event, as handlers receive it. Positions are in reference units (1080×1920, y down);
/// <see cref="ScreenPosition"/> is in window pixels. One object per finger, reused from event to event.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int fingerId)
    {
        FingerId = fingerId;
    }

    /// <summary>0 for the mouse, otherwise the finger's index.</summary>
    public int FingerId { get; }

    public bool IsMouse { get; internal set; }

    public Vector2 Position { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer at this event, if any.</summary>
    public GameObject? Target { get; internal set; }

    /// <summary>The object that received the pointer-down.</summary>
    public GameObject? PressTarget { get; internal set; }

    public bool IsDragging { get; internal set; }

    public override string ToString() => $"Pointer {FingerId} at ({Position.X:F0}, {Position.Y:F0}) over {Target?.Name ?? "nothing"}";
}
