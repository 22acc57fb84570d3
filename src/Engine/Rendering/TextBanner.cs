
namespace Wreckway.Engine.Rendering;

/// <summary>
/// A full-screen card: a vertical gradient with centred lines of text, laid out in reference units.
/// Enough for a boot screen or a placeholder scene before any real UI exists.
/// </summary>
public sealed class TextBanner : Behaviour
{
    private readonly List<BannerLine> _lines = [];

    public Color TopColor { get; set; } = new(20, 24, 40);

    public Color BottomColor { get; set; } = new(60, 20, 30);

    public IReadOnlyList<BannerLine> Lines => _lines;

    /// <summary>Adds a line centred at <paramref name="y"/> reference units from the top.</summary>
    public TextBanner AddLine(string text, float y, float size, Color color)
    {
        _lines.Add(new BannerLine(text, y, size, color));
        return this;
    }

    protected override void OnEnable() => BannerSystem.For(GameObject.Runtime).Add(this);

    protected override void OnDisable() => BannerSystem.For(GameObject.Runtime).Remove(this);
}

public readonly record struct BannerLine(string Text, float Y, float Size, Color Color);
