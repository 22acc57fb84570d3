namespace Wreckway.Engine.Audio;

/// <summary>
/// A soft limit on the summed output of every voice, so that sounds piling up bend instead of clipping
/// and none has to be dropped. Below <see cref="Threshold"/> the mix passes untouched. A louder frame
/// pulls the gain down at once, just enough to bend its peak into a smooth knee that never reaches
/// <see cref="Ceiling"/>; the gain then recovers over <see cref="ReleaseSeconds"/>, so the bend is a short
/// dip in level rather than a distorted edge.
/// </summary>
public sealed class MixLimiter
{
    public const float Threshold = 0.8f;
    public const float Ceiling = 0.98f;
    public const float ReleaseSeconds = 0.08f;

    private readonly float _recovery;
    private float _gain = 1f;

    public MixLimiter(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        _recovery = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    public int SampleRate { get; }

    /// <summary>The gain applied to the last frame, 1 when the mix is quiet.</summary>
    public float Gain => _gain;

    /// <summary>The peak a frame of <paramref name="peak"/> leaves the limiter with, at the most.</summary>
    public static float Shape(float peak)
    {
        if (peak <= Threshold)
        {
            return peak;
        }

        const float knee = Ceiling - Threshold;
        return Threshold + (knee * MathF.Tanh((peak - Threshold) / knee));
    }

    /// <summary>Limits interleaved frames in place.</summary>
    public void Process(Span<float> interleaved, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        for (var frame = 0; frame + channels <= interleaved.Length; frame += channels)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++)
            {
                var sample = interleaved[frame + c];
                if (!float.IsFinite(sample))
                {
                    interleaved[frame + c] = sample = 0f;
                }

                peak = MathF.Max(peak, MathF.Abs(sample));
            }

            var target = peak > Threshold ? Shape(peak) / peak : 1f;
            _gain = target < _gain ? target : _gain + (_recovery * (target - _gain));
            if (_gain >= 1f)
            {
                continue;
            }

            for (var c = 0; c < channels; c++)
            {
                interleaved[frame + c] *= _gain;
            }
        }
    }

    /// <summary>What <see cref="Process"/> does to the gain over <paramref name="frames"/> silent frames, without the frames.</summary>
    public void PassSilence(long frames)
    {
        if (frames > 0 && _gain < 1f)
        {
            // Each silent frame closes the same share of the gap to 1.
            _gain = 1f - ((1f - _gain) * MathF.Pow(1f - _recovery, frames));
        }
    }

    public void Reset() => _gain = 1f;
}
