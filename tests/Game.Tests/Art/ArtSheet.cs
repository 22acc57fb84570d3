/*
 * Composes named sprites into one opaque picture and writes it as a PNG. Write fills a pixel
 * buffer with the backdrop, then blends each sprite over its own cell through Over, going left to
 * right and top to bottom.
 */
using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tests.Art;

/// <summary>
/// Lays painted sprites out on a backdrop in a grid, as the screens would show them over a panel,
/// so a person can judge them side by side.
/// </summary>
internal static class ArtSheet
{
    public static void Write(string path, IReadOnlyList<string> names, int cell, int columns, Color backdrop)
    {
        // Rounds up so a partial last row gets space: 7 names in 4 columns give (7 + 3) / 4 = 2
        // rows. The column count has to be above zero.
        var rows = (names.Count + columns - 1) / columns;
        var width = columns * cell;
        var height = rows * cell;
        var pixels = new Color[width * height];
        Array.Fill(pixels, backdrop);
        for (var n = 0; n < names.Count; n++)
        {
            var sprite = Sprite.Get(names[n]);
            if (sprite.Texture is not Texture2D texture)
            {
                continue;
            }

            // A smaller sprite is centred in its cell; a larger one gets no offset and is cropped
            // at the right and bottom.
            var originX = ((n % columns) * cell) + ((cell - Math.Min(cell, sprite.Width)) / 2);
            var originY = ((n / columns) * cell) + ((cell - Math.Min(cell, sprite.Height)) / 2);
            var rect = sprite.PixelRect;
            for (var y = 0; y < Math.Min(cell, sprite.Height); y++)
            {
                for (var x = 0; x < Math.Min(cell, sprite.Width); x++)
                {
                    var source = texture.GetPixel((int)rect.X + x, (int)rect.Y + y);
                    var index = ((originY + y) * width) + originX + x;
                    pixels[index] = Over(source, pixels[index]);
                }
            }
        }

        PngWriter.Write(path, width, height, pixels);
    }

    /// <summary>
    /// The bottom colour's alpha is not read, so the backdrop counts as opaque. White at alpha 128
    /// over black gives 128.
    /// </summary>
    private static Color Over(Color top, Color bottom)
    {
        var a = top.A / 255f;
        byte Mix(byte t, byte b) => (byte)MathF.Round((t * a) + (b * (1f - a)));
        return new Color(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B));
    }
}
