/*
 * Pins how Color.FromHex reads text: the hash is optional, digit case is ignored, six digits give
 * alpha 255, eight carry alpha last, and short, empty or non-hex input throws FormatException.
 */
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("0a0B0c", 10, 11, 12, 255)]
    [InlineData("#01020380", 1, 2, 3, 128)]
    public void ParsesHex(string hex, byte r, byte g, byte b, byte a)
    {
        Assert.Equal(new Color(r, g, b, a), Color.FromHex(hex));
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#+12345")]
    [InlineData("")]
    public void RejectsMalformedHex(string hex)
    {
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }
}
