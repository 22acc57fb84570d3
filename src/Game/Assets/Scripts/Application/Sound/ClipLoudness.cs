namespace Application.Sound;

/// <summary>
/// How loud each kind of clip is made. Clips are levelled by how loud they sound, not by their highest
/// sample: a weighted RMS of the part that sounds, where the weighting falls away below a few hundred
/// hertz the way hearing (and a small speaker) does, so a sub-bass thump does not pass for a loud clip.
/// Each role also has a peak ceiling that leaves room for the sounds that play together.
/// </summary>
public static class ClipLoudness
{
    // The weighting: two one-pole high-passes at this cutoff, lifted back to 0 dB at 1 kHz.
    private const float WeightingCutoff = 300f;
    private const float WindowSeconds = 0.01f;

    // Windows this far below the loudest one are the clip's silence, not its sound.
    private const float ActiveRangeDb = 30f;

    /// <summary>The weighted level a clip of <paramref name="role"/> is made to, in dB against full scale.</summary>
    public static float Target(ClipRole role) => role switch
    {
        ClipRole.Ui => -24f,
        ClipRole.Reward => -22f,
        ClipRole.Impact => -18.5f,
        ClipRole.Music => -20f,
        _ => -20f,
    };

    /// <summary>The highest sample a clip of <paramref name="role"/> may reach.</summary>
    public static float Ceiling(ClipRole role) => role switch
    {
        ClipRole.Reward => 0.4f,
        ClipRole.Impact => 0.45f,
        ClipRole.Music or ClipRole.Engine => 0.7f,
        _ => 0.5f,
    };

    /// <summary>The weighted RMS level of the part of <paramref name="samples"/> that sounds, in dB; −∞ for silence.</summary>
    public static float LevelDb(ReadOnlySpan<float> samples, int sampleRate)
    {
        var first = new HighPassFilter(WeightingCutoff, sampleRate);
        var second = new HighPassFilter(WeightingCutoff, sampleRate);
        var window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        var windows = (samples.Length + window - 1) / window;
        Span<float> power = windows <= 4096 ? stackalloc float[windows] : new float[windows];

        var loudest = 0f;
        for (var w = 0; w < windows; w++)
        {
            var end = Math.Min(samples.Length, (w + 1) * window);
            var sum = 0.0;
            for (var i = w * window; i < end; i++)
            {
                var weighted = second.Process(first.Process(samples[i]));
                sum += weighted * weighted;
            }

            power[w] = (float)(sum / (end - (w * window)));
            loudest = MathF.Max(loudest, power[w]);
        }

        if (loudest <= 0f)
        {
            return float.NegativeInfinity;
        }

        var gate = loudest * MathF.Pow(10f, -ActiveRangeDb / 10f);
        double total = 0;
        var counted = 0;
        var from = -1;
        var to = -1;
        for (var w = 0; w < windows; w++)
        {
            if (power[w] >= gate)
            {
                from = from < 0 ? w : from;
                to = w;
            }
        }

        for (var w = from; w <= to; w++)
        {
            total += power[w];
            counted++;
        }

        // The two filters take a little off at 1 kHz; give it back so 1 kHz reads as it is.
        var perFilter = 1f + ((WeightingCutoff / 1000f) * (WeightingCutoff / 1000f));
        var atReference = perFilter * perFilter;
        return 10f * MathF.Log10((float)(total / counted) * atReference);
    }
}
