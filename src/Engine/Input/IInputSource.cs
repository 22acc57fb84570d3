namespace Wreckway.Engine.Input;

/// <summary>
/// Where input comes from: the window backend, or a script that tests and headless runs drive.
/// Polled once at the start of every frame.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes this frame's keys, pointer contacts and mouse position into <paramref name="snapshot"/> (already cleared).</summary>
    void Poll(InputSnapshot snapshot);
}
