namespace Application.Sound;

/// <summary>
/// How one synthesised note sounds: its wave, pitch and loudness, a linear attack, an exponential decay
/// (time constant in seconds, 0 to hold), a linear release after the note's end, an optional glide to
/// <see cref="EndFrequency"/> and an optional vibrato.
/// </summary>
public readonly record struct ToneSpec(SynthWave Wave, float Frequency, float Volume)
{
    public float Attack { get; init; } = 0.005f;

    public float Decay { get; init; }

    public float Release { get; init; } = 0.02f;

    /// <summary>Frequency reached at the end of the release; 0 keeps the pitch.</summary>
    public float EndFrequency { get; init; }

    public float VibratoRate { get; init; }

    /// <summary>Fraction of the frequency the vibrato swings by.</summary>
    public float VibratoDepth { get; init; }

    public ToneSpec At(float frequency) => this with { Frequency = frequency };
}
