namespace Wreckway.Game.Tests;

/// <summary>
/// Tests that build cars or a race, or open a window in this process. A window is one at a time (the
/// native library is not thread-safe), and the race scene's options are still statics of the whole
/// process, so these run one after another, beside the others.
/// </summary>
[CollectionDefinition("Race")]
public sealed class RaceCollection
{
}
