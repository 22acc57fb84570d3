/*
 * Checks that WorldBar keeps FillAmount and TrailAmount within 0 to 1 when they are set, reading
 * NaN back as 0.
 */
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Tests.Rendering;

public sealed class WorldBarTests
{
    /// <summary>
    /// NaN needs its own case: comparisons with it are false, so a clamp built on them alone lets
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amounts_stay_between_empty_and_full(float given, float kept)
    {
        using var host = GameHost.CreateHeadless();
        var bar = new GameObject("Health").AddComponent<WorldBar>();

        bar.FillAmount = given;
        bar.TrailAmount = given;

        Assert.Equal(kept, bar.FillAmount);
        Assert.Equal(kept, bar.TrailAmount);
    }
}
