
namespace Wreckway.Engine.Rendering;

/// <summary>
/// A small bar floating in the world (health and combo bars over the cars): a background quad, a
/// trailing fill (the white "just lost" part) and the fill, filled from the left as the camera sees
/// it. It stays upright and turns about the vertical axis to face whichever camera draws it, unless
/// <see cref="FaceCamera"/> is off, when it lies in its object's XY plane. Drawn unlit, over the
/// scene's depth, all bars in one batch.
/// </summary>
public sealed class WorldBar : Behaviour
{
    private float _fillAmount = 1f;
    private float _trailAmount;

    /// <summary>World width at scale 1.</summary>
    public float Width { get; set; } = 1.6f;

    /// <summary>World height at scale 1.</summary>
    public float Height { get; set; } = 0.2f;

    /// <summary>Gap between the edge of the background and the fills, in world units.</summary>
    public float Padding { get; set; } = 0.03f;

    /// <summary>Fraction of the bar filled, kept within 0 and 1 (not a number counts as empty).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>Fraction covered by the trailing fill drawn under the fill, within 0 and 1.</summary>
    public float TrailAmount
    {
        get => _trailAmount;
        set => _trailAmount = MathUtil.Clamp01(value);
    }

    public Color FillColor { get; set; } = new(80, 220, 90);

    public Color TrailColor { get; set; } = Color.White;

    public Color BackgroundColor { get; set; } = new(20, 20, 24, 200);

    public bool FaceCamera { get; set; } = true;

    protected override void OnEnable() => RenderSystem.For(GameObject.Runtime).AddBar(this);

    protected override void OnDisable() => RenderSystem.For(GameObject.Runtime).RemoveBar(this);
}
