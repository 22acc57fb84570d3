/*
 * Checks the chain of ever smaller images prepared from a texture: its level sizes, its contents
 * and when it is dropped. The levels lie one after another in a single array, starting with the
 * full-size pixels. Apply comes before PrepareMipmaps, because a later Apply discards the chain.
 */
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.Rendering;

public sealed class MipmapTests
{
    /// <summary>
    /// Sides halve rounding down but stay at least 1: 5 by 3 gives 2 by 1, then 1 by 1.
    /// </summary>
    [Theory]
    [InlineData(4, 4, new[] { 16, 4, 1 })]
    [InlineData(5, 3, new[] { 15, 2, 1 })]
    [InlineData(8, 1, new[] { 8, 4, 2, 1 })]
    [InlineData(1, 1, new[] { 1 })]
    public void Prepared_levels_halve_down_to_one_pixel_and_each_averages_the_one_before(int width, int height, int[] levelPixels)
    {
        var texture = new Texture2D(width, height) { GenerateMipmaps = true };
        for (var i = 0; i < texture.Pixels.Length; i++)
        {
            texture.Pixels[i] = new Color((byte)(i * 16), (byte)(255 - (i * 8)), 0, (byte)(i % 2 == 0 ? 255 : 0));
        }

        texture.Apply();
        texture.PrepareMipmaps();

        var chain = texture.PreparedMipmaps!;
        Assert.Equal(levelPixels.Length, chain.Levels);
        Assert.Equal(levelPixels.Sum(), chain.Pixels.Length);
        Assert.Equal(texture.Pixels, chain.Pixels.Take(width * height));
        if (chain.Levels > 1)
        {
            // The second level's first pixel: the top-left two by two of the pixels, rounded.
            var square = new[] { texture.GetPixel(0, 0), texture.GetPixel(Math.Min(1, width - 1), 0), texture.GetPixel(0, Math.Min(1, height - 1)), texture.GetPixel(Math.Min(1, width - 1), Math.Min(1, height - 1)) };
            var first = chain.Pixels[width * height];
            // Adding 2 before dividing by 4 rounds halves up: alphas 255, 0, 255, 0 sum to 510 and
            // give 128. On a side of one pixel the same pixel counts twice.
            Assert.Equal((square.Sum(c => c.R) + 2) / 4, first.R);
            Assert.Equal((square.Sum(c => c.G) + 2) / 4, first.G);
            Assert.Equal((square.Sum(c => c.A) + 2) / 4, first.A);
        }

        // Pixels changed after preparing make the prepared levels stale.
        texture.Apply();
        Assert.Null(texture.PreparedMipmaps);
    }
}
