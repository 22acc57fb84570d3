using Wreckway.Engine.Hosting.Backend;

namespace Wreckway.Engine.Tests.UI;

/// <summary>A test that needs a window: skipped, with the reason, when no display can be reached.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Skip = $"No display ({reason}).";
        }
    }
}
