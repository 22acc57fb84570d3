using Wreckway.Engine.Audio;

namespace Application.Sound;

/// <summary>
/// A mono buffer that tones and noise are mixed into, then made into a clip. A looping buffer wraps
/// the tails of its last notes round to its start, so the loop has no seam.
/// </summary>
public sealed class ClipSynth
{
    public const int SampleRate = 22050;
    public const float DefaultPeak = 0.9f;

    private readonly float[] _samples;
    private readonly bool _wrap;

    public ClipSynth(float seconds, bool wrap = false)
    {
        _samples = new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];
        _wrap = wrap;
    }

    public float Seconds => _samples.Length / (float)SampleRate;

    public int SampleCount => _samples.Length;

    public void Tone(float start, float duration, in ToneSpec spec)
    {
        var first = ToIndex(start);
        var held = Math.Max(1, ToIndex(duration));
        var release = ToIndex(spec.Release);
        var total = held + release;
        var attack = Math.Max(1, ToIndex(spec.Attack));
        var decayFactor = spec.Decay > 0 ? MathF.Exp(-1f / (spec.Decay * SampleRate)) : 1f;

        var increment = spec.Frequency / SampleRate;
        var glide = spec.EndFrequency > 0 ? MathF.Pow(spec.EndFrequency / spec.Frequency, 1f / total) : 1f;
        var vibratoIncrement = spec.VibratoRate / SampleRate;

        var phase = 0f;
        var vibratoPhase = 0f;
        var decay = 1f;
        var releaseLevel = 1f;
        for (var i = 0; i < total; i++)
        {
            var level = EnvelopeLevel(i, attack, held, release, decay, ref releaseLevel);

            if (!Add(first + i, Oscillator.Sample(spec.Wave, phase) * level * spec.Volume))
            {
                break;
            }

            var step = increment;
            if (spec.VibratoDepth > 0)
            {
                step *= 1f + (spec.VibratoDepth * Oscillator.Sine(vibratoPhase));
                vibratoPhase += vibratoIncrement;
                vibratoPhase -= MathF.Floor(vibratoPhase);
            }

            phase += step;
            phase -= MathF.Floor(phase);
            increment *= glide;
            decay *= decayFactor;
        }
    }

    public void Noise(float start, float duration, in NoiseSpec spec)
    {
        var first = ToIndex(start);
        var held = Math.Max(1, ToIndex(duration));
        var release = ToIndex(spec.Release);
        var total = held + release;
        var attack = Math.Max(1, ToIndex(spec.Attack));
        var decayFactor = spec.Decay > 0 ? MathF.Exp(-1f / (spec.Decay * SampleRate)) : 1f;
        var tremoloIncrement = spec.TremoloRate / SampleRate;

        var noise = new SynthNoise(spec.Seed);
        var low = 0f;
        var slow = 0f;
        var tremoloPhase = 0f;
        var decay = 1f;
        var releaseLevel = 1f;
        for (var i = 0; i < total; i++)
        {
            var level = EnvelopeLevel(i, attack, held, release, decay, ref releaseLevel);

            low += spec.LowPass * (noise.Next() - low);
            var value = low;
            if (spec.HighPass > 0)
            {
                // What a slow follower misses is the high part.
                slow += (1f - spec.HighPass) * (low - slow);
                value = low - slow;
            }

            if (spec.TremoloDepth > 0)
            {
                level *= 1f - (spec.TremoloDepth * 0.5f * (1f + Oscillator.Sine(tremoloPhase)));
                tremoloPhase += tremoloIncrement;
                tremoloPhase -= MathF.Floor(tremoloPhase);
            }

            if (!Add(first + i, value * level * spec.Volume))
            {
                break;
            }

            decay *= decayFactor;
        }
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/> (quiet buffers are raised too).</summary>
    public void Normalize(float peak = DefaultPeak)
    {
        var max = 0f;
        foreach (var sample in _samples)
        {
            max = MathF.Max(max, MathF.Abs(sample));
        }

        if (max <= 1e-6f)
        {
            return;
        }

        var gain = peak / max;
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] *= gain;
        }
    }

    /// <summary>The clip over this buffer's samples; the buffer must not be written afterwards.</summary>
    public AudioClip ToClip(string name, bool streamed = false, bool loopable = true) =>
        new(name, _samples, SampleRate, channels: 1, streamed, loopable);

    private static int ToIndex(float seconds) => seconds <= 0 ? 0 : (int)MathF.Round(seconds * SampleRate);

    private bool Add(int index, float value)
    {
        if (index >= _samples.Length)
        {
            if (!_wrap)
            {
                return false;
            }

            index %= _samples.Length;
        }

        _samples[index] += value;
        return true;
    }

    /// <summary>Attack ramp, then the running decay, then a linear release from wherever the note was when it let go.</summary>
    private static float EnvelopeLevel(int i, int attack, int held, int release, float decay, ref float releaseLevel)
    {
        var level = (i < attack ? i / (float)attack : 1f) * decay;
        if (i < held)
        {
            return level;
        }

        if (i == held)
        {
            releaseLevel = level;
        }

        return releaseLevel * (1f - ((i - held) / (float)Math.Max(1, release)));
    }
}
