namespace Wreckway.Game.Tests;

/// <summary>
/// Tests that open a window in this process, or start the game as a process with one. A window is
/// one at a time (the native library is not thread-safe), so these run one after another, beside the
/// headless tests, which each run on their own.
/// </summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection
{
}
