using Wreckway.Engine.UI;

namespace Application.UI.Art;

/// <summary>
/// Paints every sprite of the game into one shared atlas, once, and points the named
/// <see cref="Sprite"/>s at their pixels. The painter works on the CPU, so this runs the same in a
/// window and headless; the GPU copy is made on first draw.
/// </summary>
public static class GameArt
{
    /// <summary>Icons are painted at this size, about the size they are shown in the menus.</summary>
    public const int IconSize = 128;

    public const string AtlasName = "Game Art";

    // Big enough for every icon and the half-size splash backdrop, so screens bind a single texture.
    private const int PageSize = 2048;

    // Wide gaps between sprites, so the smaller mip levels of a shrunk icon do not pick up its neighbours.
    private const int Padding = 8;

    private static readonly Lock Gate = new();
    private static SpriteAtlas? _atlas;

    /// <summary>The atlas once painted; null before the first <see cref="EnsureDrawn"/>.</summary>
    public static SpriteAtlas? Atlas => Volatile.Read(ref _atlas);

    /// <summary>Paints the atlas the first time; later calls return at once.</summary>
    public static void EnsureDrawn()
    {
        if (Volatile.Read(ref _atlas) != null)
        {
            return;
        }

        lock (Gate)
        {
            if (_atlas != null)
            {
                return;
            }

            var atlas = new SpriteAtlas(AtlasName, PageSize, Padding);

            // The tall pieces first, so the shelves of small icons pack under them. The sprites are
            // placed in this order and painted together, on every core the machine has.
            atlas.AddTogether(static atlas =>
            {
                SplashArt.PaintInto(atlas);
                PieceIcons.PaintInto(atlas);
                MaterialIcons.PaintInto(atlas);
                TalentIcons.PaintInto(atlas);
                CurrencyIcons.PaintInto(atlas);
                RarityFrames.PaintInto(atlas);
                SystemIcons.PaintInto(atlas);
                UiChrome.PaintInto(atlas);
            });
            atlas.Apply();
            atlas.PrepareMipmaps();
            Volatile.Write(ref _atlas, atlas);
        }
    }
}
