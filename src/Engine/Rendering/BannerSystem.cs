using System.Numerics;
using Raylib_cs;

namespace Wreckway.Engine.Rendering;

/// <summary>Draws the live <see cref="TextBanner"/>s into the letterboxed viewport.</summary>
internal sealed class BannerSystem : EngineSystem
{
    private readonly List<TextBanner> _banners = [];

    public override int Order => 900;

    public static BannerSystem For(Runtime runtime) => runtime.GetOrAddSystem(static () => new BannerSystem());

    public void Add(TextBanner banner)
    {
        if (!_banners.Contains(banner))
        {
            _banners.Add(banner);
        }
    }

    public void Remove(TextBanner banner) => _banners.Remove(banner);

    public override void Render()
    {
        var view = Screen.Viewport;
        foreach (var banner in _banners)
        {
            Raylib.DrawRectangleGradientV((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height, ToRaylib(banner.TopColor), ToRaylib(banner.BottomColor));
            foreach (var line in banner.Lines)
            {
                var size = line.Size * Screen.Scale;
                var font = Raylib.GetFontDefault();
                var spacing = size / 10f;
                var measured = Raylib.MeasureTextEx(font, line.Text, size, spacing);
                var centre = Screen.ReferenceToWindow(new Vector2(Screen.ReferenceWidth / 2f, line.Y));
                Raylib.DrawTextEx(font, line.Text, centre - (measured / 2f), size, spacing, ToRaylib(line.Color));
            }
        }
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);
}
