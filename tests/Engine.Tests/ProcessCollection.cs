namespace Wreckway.Engine.Tests;

/// <summary>Tests that change what the whole process sees (environment variables); they run alone.</summary>
[CollectionDefinition("Process", DisableParallelization = true)]
public sealed class ProcessCollection
{
}
