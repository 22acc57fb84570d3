namespace Wreckway.Engine.Rendering;

/// <summary>
/// Keeps the live <see cref="TextBanner"/>s and has them painted over the frame. The host gives the
/// painter; without one (headless) nothing is drawn.
/// </summary>
internal sealed class BannerSystem(IBannerPainter? painter = null) : EngineSystem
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
        if (painter == null)
        {
            return;
        }

        foreach (var banner in _banners)
        {
            painter.Paint(banner);
        }
    }
}
