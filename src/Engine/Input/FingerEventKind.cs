/*
 * Tags each FingerEvent and selects which event Input.Raise invokes.
 */
namespace Wreckway.Engine.Input;

internal enum FingerEventKind
{
    Down,
    Move,
    Up,
}
