/*
 * Tells apart three per-frame callbacks, numbered 0 to 2 in declaration order.
 */
namespace Wreckway.Engine;

internal enum FrameCallback
{
    FixedUpdate,
    Update,
    LateUpdate,
}
