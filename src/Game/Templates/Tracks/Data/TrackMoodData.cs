namespace Wreckway.Templates.Tracks.Data;

/// <summary>Palette and atmosphere of a track; colours are "#RRGGBB".</summary>
public sealed class TrackMoodData
{
    public string Sky { get; set; } = "#9FC7E8";

    public string Fog { get; set; } = "#9FC7E8";

    /// <summary>Exponential-squared fog density per metre; 0 for none.</summary>
    public float FogDensity { get; set; } = 0.004f;

    public string Ambient { get; set; } = "#6A6F7A";

    public string Sun { get; set; } = "#FFF4E0";

    /// <summary>Direction the sunlight travels, [x, y, z]; y must point down.</summary>
    public float[] SunDirection { get; set; } = [-0.4f, -1f, 0.3f];

    public string Ground { get; set; } = "#5E8C3A";

    public string Verge { get; set; } = "#7A9A50";

    public string Road { get; set; } = "#45474C";

    public string RoadMarks { get; set; } = "#E8E8E0";

    public string Wall { get; set; } = "#D8D8D8";

    public string WallStripe { get; set; } = "#C8302C";

    public string Sand { get; set; } = "#D9B77A";

    public string Ramp { get; set; } = "#F0C020";

    public string RampStripe { get; set; } = "#202020";
}
