/*
 * Names the pointer events that PointerRouter matches to handler interfaces.
 */
namespace Wreckway.Engine.UI;

internal enum PointerKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
}
