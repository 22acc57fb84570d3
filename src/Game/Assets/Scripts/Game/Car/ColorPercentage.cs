using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game;

/// <summary>One row of a colour table: the colour used from <see cref="Threshold"/> (a fraction or a count) on.</summary>
public sealed class ColorPercentage
{
    private Color _color;
    private float _threshold;

    public ColorPercentage()
    {
    }

    public ColorPercentage(Color color, float threshold)
    {
        _color = color;
        _threshold = threshold;
    }

    public Color Color { get => _color; set => _color = value; }

    public float Threshold { get => _threshold; set => _threshold = value; }
}
