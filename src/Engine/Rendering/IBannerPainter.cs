namespace Wreckway.Engine.Rendering;

/// <summary>Paints a <see cref="TextBanner"/> into the letterboxed viewport; the window's is <c>Backend/RaylibBannerPainter</c>.</summary>
internal interface IBannerPainter
{
    void Paint(TextBanner banner);
}
