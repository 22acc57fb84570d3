namespace Application.Sound;

/// <summary>
/// A burst of filtered noise: loudness, envelope as for a tone, a one-pole low-pass (0 to 1: how much of
/// the new sample passes; 1 is no filtering) and high-pass, and an optional tremolo.
/// </summary>
public readonly record struct NoiseSpec(float Volume, uint Seed)
{
    public float Attack { get; init; } = 0.002f;

    public float Decay { get; init; }

    public float Release { get; init; } = 0.02f;

    public float LowPass { get; init; } = 1f;

    /// <summary>
    /// 0 lets everything through; above it a high-pass whose cutoff rises with the value, so that towards 1
    /// only the fastest changes pass (see <see cref="HighPassFilter.CutoffFor"/>).
    /// </summary>
    public float HighPass { get; init; }

    public float TremoloRate { get; init; }

    public float TremoloDepth { get; init; }
}
