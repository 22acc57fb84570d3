namespace Wreckway.Engine.UI;

/// <summary>
/// Clips the object's children to its rectangle, for drawing and for pointers (a rotated mask clips
/// to its bounding box). The object's own graphic still draws unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;
}
