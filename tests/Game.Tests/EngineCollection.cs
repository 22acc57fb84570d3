namespace Wreckway.Game.Tests;

/// <summary>Tests that touch the engine's static state (current runtime, clocks, store, singletons) run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
