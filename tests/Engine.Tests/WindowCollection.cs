namespace Wreckway.Engine.Tests;

/// <summary>Tests that open a window (one at a time: the native library is not thread-safe); they run beside the headless tests.</summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection
{
}
