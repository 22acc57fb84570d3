namespace Wreckway.Engine;

internal enum FingerEventKind
{
    Down,
    Move,
    Up,
}
