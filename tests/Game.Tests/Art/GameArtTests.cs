/*
 * Verifies that the sprites named by the shipped JSON files and by a fixed list are painted in the
 * game's atlas and fit for their use. The constructor has the atlas drawn before a test body runs,
 * so the tests can read GameArt.Atlas and look sprites up by name. One helper reads names from the
 * data files; it feeds the per-sprite theory, the count check and the review sheets. Other tests
 * cover repeated drawing, slice borders, rarity colours and splash size, and the last writes pages
 * and sheets through PngWriter and ArtSheet.
 */
using System.Diagnostics;
using System.Text.Json;
using Application.Data;
using Application.Data.Equipment;
using Application.UI.Art;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Xunit.Abstractions;

namespace Wreckway.Game.Tests.Art;

/// <summary>
/// The painted atlas: every sprite the data and the screens ask for has pixels, painting is done
/// once, and the sheets land in the test output ("art" folder) for a person to look at.
/// </summary>
[Collection("Engine")]
public sealed class GameArtTests
{
    /// <summary>
    /// Names that do not come from the JSON files. A sprite added here joins the per-sprite theory
    /// and the redraw check, and its prefix decides which review sheet shows it.
    /// </summary>
    private static readonly string[] FixedNames =
    [
        "material-chassis", "material-wheels", "material-engine", "material-turbo",
        "slot-chassis", "slot-wheels", "slot-engine", "slot-turbo",
        "frame-common", "frame-uncommon", "frame-rare", "frame-epic", "frame-legendary",
        "icon-gold", "icon-energy", "icon-trophy", "icon-music-on", "icon-music-off", "icon-sound-on", "icon-sound-off",
        "icon-close", "icon-back", "icon-lock", "icon-settings", "icon-plus", "icon-star", "icon-check",
        "ui-panel", "ui-button", "ui-button-green", "ui-button-red", "ui-badge", "ui-bar-back", "ui-bar-fill",
        "ui-circle", "ui-white", "ui-shadow", "splash-background", "splash-logo",
    ];

    private readonly ITestOutputHelper _output;

    /// <summary>
    /// xUnit creates a new instance for every test case, so this runs before each one. Painting
    /// happens once, so the logged time is that of real drawing only for the first call in the
    /// process.
    /// </summary>
    public GameArtTests(ITestOutputHelper output)
    {
        _output = output;
        var watch = Stopwatch.StartNew();
        GameArt.EnsureDrawn();
        _output.WriteLine($"EnsureDrawn: {watch.Elapsed.TotalMilliseconds:0.0} ms");
    }

    /// <summary>
    /// Being static, this can run before an instance exists and so before the atlas is drawn; it
    /// therefore gathers names from files and the list without touching sprites. Distinct keeps a
    /// name found in both sources from becoming two cases.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var names = new TheoryData<string>();
        foreach (var name in DataSpriteNames().Concat(FixedNames).Distinct())
        {
            names.Add(name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EverySpriteTheGameNamesIsPaintedInTheAtlas(string name)
    {
        var sprite = Sprite.Get(name);
        Assert.True(sprite.HasPixels, $"'{name}' has no pixels");
        var texture = Assert.IsType<Texture2D>(sprite.Texture);
        // A sprite that got its texture from elsewhere would have pixels too, so the page itself
        // has to belong to the atlas.
        Assert.Contains(texture, GameArt.Atlas!.Pages);

        var rect = sprite.PixelRect;
        // Counts pixels with any opacity at all. At least a tenth of the area is required: a 96 by
        // 96 sprite needs 921 of its 9216 pixels.
        var seen = 0;
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                if (texture.GetPixel((int)rect.X + x, (int)rect.Y + y).A > 0)
                {
                    seen++;
                }
            }
        }

        // A real picture, not a stray dot.
        Assert.True(seen >= sprite.Width * sprite.Height / 10, $"'{name}' is almost empty: {seen} pixels");
    }

    [Fact]
    public void DataNamesAreReadFromTheShippedFiles()
    {
        var names = DataSpriteNames().ToList();
        // The names are not made distinct here, so one used by two entries counts twice.
        Assert.Equal(16 + 9, names.Count);
        Assert.Contains("piece-nitro-injector", names);
        Assert.Contains("talent-security-bars", names);
    }

    [Fact]
    public void DrawingAgainChangesNothing()
    {
        var atlas = GameArt.Atlas!;
        // State is captured as a hash of the pages and as the texture and rectangle of the fixed
        // sprites, so both repainting and repacking would show up after the second call.
        var before = Snapshot(atlas);
        var rects = FixedNames.Select(n => (Sprite.Get(n).Texture, Sprite.Get(n).PixelRect)).ToList();

        GameArt.EnsureDrawn();

        // Compares references: a rebuilt atlas fails even if its content is equal.
        Assert.Same(atlas, GameArt.Atlas);
        Assert.Equal(before, Snapshot(atlas));
        Assert.Equal(rects, FixedNames.Select(n => (Sprite.Get(n).Texture, Sprite.Get(n).PixelRect)).ToList());
    }

    [Theory]
    [InlineData("ui-panel")]
    [InlineData("ui-button")]
    [InlineData("ui-button-green")]
    [InlineData("ui-button-red")]
    [InlineData("ui-bar-back")]
    [InlineData("ui-bar-fill")]
    [InlineData("frame-common")]
    [InlineData("frame-legendary")]
    public void StretchableSpritesKeepAMiddleToStretch(string name)
    {
        var sprite = Sprite.Get(name);
        var border = sprite.Border;
        Assert.False(border.IsEmpty);
        // The width has to keep at least one pixel between the side borders, as that is the part
        // that stretches; top and bottom borders may meet.
        Assert.True(border.Left + border.Right < sprite.Width, $"{name}: borders cover the width");
        Assert.True(border.Top + border.Bottom <= sprite.Height, $"{name}: borders cover the height");
    }

    [Fact]
    public void EachRarityFrameIsClosestToItsOwnRarityColour()
    {
        var colours = new RarityColor();
        // Listed in the order of the enum's values 0 to 4, since the index is cast to
        // EquipmentPieceRarity below.
        string[] frames = ["frame-common", "frame-uncommon", "frame-rare", "frame-epic", "frame-legendary"];
        for (var i = 0; i < frames.Length; i++)
        {
            var sprite = Sprite.Get(frames[i]);
            var texture = (Texture2D)sprite.Texture!;
            // The centre pixel stands for the frame's fill, away from its border.
            var middle = texture.GetPixel((int)(sprite.PixelRect.X + (sprite.Width / 2)), (int)(sprite.PixelRect.Y + (sprite.Height / 2)));
            // Finds the rarity whose colour differs least from the pixel; on a tie MinBy keeps the
            // lower index, so a shared colour would fail the later frame.
            var nearest = Enumerable.Range(0, frames.Length).MinBy(r => Distance(middle, colours.GetColorByRarity((EquipmentPieceRarity)r)));
            Assert.Equal(i, nearest);
        }
    }

    [Fact]
    public void SplashBackdropCoversThePortraitReferenceScreen()
    {
        var sprite = Sprite.Get("splash-background");
        // Size in units rather than pixels: a backdrop painted 540 pixels wide at 0.5 pixels per
        // unit also covers 1080.
        Assert.Equal(1080f, sprite.Width / sprite.PixelsPerUnit);
        Assert.Equal(1920f, sprite.Height / sprite.PixelsPerUnit);
    }

    [Fact]
    public void AtlasAndSheetsAreWrittenForReview()
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "art")).FullName;
        var atlas = GameArt.Atlas!;
        for (var i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            // File numbers start at 1, so the first page is atlas-1.png, the file checked at the
            // end.
            PngWriter.Write(Path.Combine(folder, $"atlas-{i + 1}.png"), page.Width, page.Height, page.Pixels);
        }

        var pieces = DataAssetLoaderNames("equipment-catalogue.json", "Sprite").ToList();
        var talents = DataAssetLoaderNames("talents.json", "Icon").ToList();
        // The splash sprites match neither this filter nor the next, so they get sheets of their
        // own below.
        string[] icons = [.. FixedNames.Where(n => n.StartsWith("icon-", StringComparison.Ordinal) || n.StartsWith("material-", StringComparison.Ordinal) || n.StartsWith("slot-", StringComparison.Ordinal))];
        string[] chrome = [.. FixedNames.Where(n => n.StartsWith("ui-", StringComparison.Ordinal) || n.StartsWith("frame-", StringComparison.Ordinal))];
        var light = Color.FromHex("#D9DEE8");
        var panel = Color.FromHex("#26305A");
        ArtSheet.Write(Path.Combine(folder, "pieces.png"), pieces, 144, 4, panel);
        ArtSheet.Write(Path.Combine(folder, "talents.png"), talents, 144, 3, light);
        // The same icons go on a dark and a light backdrop, because an outline or pale edge can
        // vanish on one of them.
        ArtSheet.Write(Path.Combine(folder, "icons.png"), icons, 144, 6, panel);
        ArtSheet.Write(Path.Combine(folder, "icons-light.png"), icons, 144, 6, light);
        ArtSheet.Write(Path.Combine(folder, "chrome.png"), chrome, 176, 5, light);
        // A single cell of 960 pixels: ArtSheet does not scale, so whatever exceeds the cell is
        // cut off.
        ArtSheet.Write(Path.Combine(folder, "splash.png"), ["splash-background"], 960, 1, Color.Black);
        ArtSheet.Write(Path.Combine(folder, "logo.png"), ["splash-logo"], 1000, 1, Color.FromHex("#3A2050"));
        _output.WriteLine($"Sheets in {folder}");
        Assert.True(File.Exists(Path.Combine(folder, "atlas-1.png")));
    }

    private static IEnumerable<string> DataSpriteNames() =>
        DataAssetLoaderNames("equipment-catalogue.json", "Sprite").Concat(DataAssetLoaderNames("talents.json", "Icon"));

    /// <summary>Sprite names straight from the shipped files, whatever folder a loader test points at.</summary>
    private static IEnumerable<string> DataAssetLoaderNames(string file, string field)
    {
        // Reads the default folder directly, so a test that redirects the loader cannot change the
        // names found here.
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataAssetLoader.DefaultFolder, file)));
        var root = document.RootElement;
        // Accepts both file shapes: a bare array, or an object that holds its entries under
        // "Talents". An object without that property throws.
        var list = root.ValueKind == JsonValueKind.Array ? root : root.GetProperty("Talents");
        // ToList reads the names while the document is open; a lazy query would run after the
        // using has disposed it and throw.
        return list.EnumerateArray().Select(e => e.GetProperty(field).GetString()!).ToList();
    }

    /// <summary>
    /// Sum of the channel differences, from 0 to 765; alpha is left out.
    /// </summary>
    private static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>
    /// Folds sprite count, page versions and pixels into one number. HashCode is seeded per
    /// process, so compare snapshots within one run and do not store them.
    /// </summary>
    private static int Snapshot(SpriteAtlas atlas)
    {
        var hash = new HashCode();
        hash.Add(atlas.SpriteCount);
        foreach (var page in atlas.Pages)
        {
            // With the version included, a page that was touched differs even when its pixels came
            // out the same.
            hash.Add(page.Version);
            foreach (var pixel in page.Pixels)
            {
                hash.Add(pixel);
            }
        }

        return hash.ToHashCode();
    }
}
