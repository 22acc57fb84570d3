namespace Wreckway.Templates.Tracks.Data;

/// <summary>
/// A row of scenery beside the road: one <see cref="Kind"/> every <see cref="Spacing"/> metres between
/// <see cref="From"/> and <see cref="To"/>, <see cref="Offset"/> metres out from the wall, shuffled by
/// <see cref="Jitter"/> with a fixed <see cref="Seed"/> so every build looks the same.
/// </summary>
public sealed class TrackDecorationData
{
    /// <summary>"building", "wreck", "lampPost", "tree", "container", "rock" or "cactus".</summary>
    public string Kind { get; set; } = string.Empty;

    /// <summary>"left", "right" or "both".</summary>
    public string Side { get; set; } = "both";

    public float From { get; set; }

    /// <summary>End of the row; missing means the end of the loop.</summary>
    public float? To { get; set; }

    public float Spacing { get; set; } = 30f;

    public float Offset { get; set; } = 4f;

    public float Jitter { get; set; }

    public int Seed { get; set; }

    /// <summary>[min, max] size factor.</summary>
    public float[] Scale { get; set; } = [1f, 1f];

    /// <summary>[min, max] storeys, buildings only.</summary>
    public int[] Floors { get; set; } = [3, 6];

    /// <summary>Tints drawn from at random; empty keeps the model's own colours.</summary>
    public string[] Colours { get; set; } = [];
}
