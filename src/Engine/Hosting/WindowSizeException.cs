namespace Wreckway.Engine.Hosting;

/// <summary>The asked window size cannot be a window: larger than the screen, or no size at all.</summary>
public sealed class WindowSizeException(string message) : InvalidOperationException(message);
