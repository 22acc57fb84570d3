using Wreckway.Engine.Audio;

namespace Application.Sound;

/// <summary>
/// A mono buffer that tones and noise are mixed into, then made into a clip. A looping buffer wraps
/// the tails of its last notes round to its start, so the loop has no seam.
/// </summary>
public sealed class ClipSynth
{
    public const int SampleRate = 22050;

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

        // The table is chosen for the highest pitch the note reaches, so no part of it folds back.
        var highest = Math.Max(increment, spec.EndFrequency / SampleRate) * (1f + Math.Max(0f, spec.VibratoDepth));
        var table = Oscillator.TableFor(spec.Wave, highest);

        var length = _samples.Length;
        var count = _wrap ? total : Math.Min(total, length - first);
        var index = first % length;
        var volume = spec.Volume;
        var vibratoDepth = spec.VibratoDepth;
        var perAttack = 1f / attack;
        var perRelease = 1f / Math.Max(1, release);

        var phase = 0f;
        var vibratoPhase = 0f;
        var decay = 1f;
        var releaseLevel = 1f;
        for (var i = 0; i < count; i++)
        {
            // Attack ramp, then the running decay, then a linear release from wherever the note was when it let go.
            var level = (i < attack ? i * perAttack : 1f) * decay;
            if (i >= held)
            {
                if (i == held)
                {
                    releaseLevel = level;
                }

                level = releaseLevel * (1f - ((i - held) * perRelease));
            }

            var step = increment;
            if (vibratoDepth > 0)
            {
                step *= 1f + (vibratoDepth * Oscillator.Sine(vibratoPhase));
                vibratoPhase += vibratoIncrement;
                vibratoPhase -= MathF.Floor(vibratoPhase);
            }

            var wave = table == null ? Oscillator.Sine(phase) : Oscillator.Read(table, phase);
            _samples[index] += wave * level * volume;
            if (++index == length)
            {
                index = 0;
            }

            phase += step;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
            }

            increment *= glide;
            decay *= decayFactor;
        }
    }

    /// <summary>
    /// Adds a steady wave across the whole buffer: harmonic n of <paramref name="fundamental"/> at
    /// <paramref name="amplitudes"/>[n − 1], every one in sine phase at the first sample, so the wave starts
    /// on a rising zero crossing. Harmonics past the sample rate's limit are left out. The level sways by
    /// <paramref name="swayDepth"/> at <paramref name="swayRate"/> hertz. Read from a one-cycle table, so a
    /// rich wave costs no more than a plain one.
    /// </summary>
    public void Harmonics(float fundamental, ReadOnlySpan<float> amplitudes, float volume, float swayRate = 0f, float swayDepth = 0f)
    {
        const int tableSize = 2048;
        var table = new float[tableSize + 1];
        for (var n = 1; n <= amplitudes.Length && n * fundamental < 0.45f * SampleRate; n++)
        {
            var amplitude = amplitudes[n - 1];
            if (amplitude == 0f)
            {
                continue;
            }

            for (var j = 0; j < tableSize; j++)
            {
                table[j] += amplitude * Oscillator.Sine(n * (float)j / tableSize);
            }
        }

        table[tableSize] = table[0];

        // Phase in whole turns, counted in double so a long buffer does not drift.
        var increment = (double)fundamental / SampleRate;
        var swayIncrement = swayRate / SampleRate;
        for (var i = 0; i < _samples.Length; i++)
        {
            var turns = i * increment;
            var at = (float)(turns - Math.Floor(turns)) * tableSize;
            var index = Math.Min((int)at, tableSize - 1);
            var value = table[index] + ((at - index) * (table[index + 1] - table[index]));
            var sway = swayDepth > 0f ? 1f + (swayDepth * Oscillator.Sine(i * swayIncrement)) : 1f;
            _samples[i] += value * volume * sway;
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
        var highPass = new HighPassFilter(HighPassFilter.CutoffFor(spec.HighPass), SampleRate);
        var low = 0f;
        var tremoloPhase = 0f;
        var decay = 1f;
        var releaseLevel = 1f;
        for (var i = 0; i < total; i++)
        {
            var level = EnvelopeLevel(i, attack, held, release, decay, ref releaseLevel);

            low += spec.LowPass * (noise.Next() - low);
            var value = spec.HighPass > 0 ? highPass.Process(low) : low;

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

    /// <summary>
    /// Scales the buffer to the loudness of its <paramref name="role"/> (quiet buffers are raised too), or
    /// less when that would take its highest sample past the role's ceiling.
    /// </summary>
    public void Normalize(ClipRole role)
    {
        var level = ClipLoudness.LevelDb(_samples, SampleRate);
        var peak = Peak();
        if (!float.IsFinite(level) || peak <= 1e-6f)
        {
            return;
        }

        var gain = MathF.Min(MathF.Pow(10f, (ClipLoudness.Target(role) - level) / 20f), ClipLoudness.Ceiling(role) / peak);
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] *= gain;
        }
    }

    /// <summary>
    /// Rounds off the buffer's peaks as an overdriven amplifier would: the buffer is first scaled so its
    /// highest sample is <paramref name="drive"/>, then bent by a tanh-like curve back inside ±1, which
    /// brings the body of a sound up towards its peaks.
    /// </summary>
    public void Saturate(float drive)
    {
        var peak = Peak();
        if (peak <= 1e-6f || drive <= 0f)
        {
            return;
        }

        var scale = drive / peak;
        for (var i = 0; i < _samples.Length; i++)
        {
            var x = Math.Clamp(_samples[i] * scale, -3f, 3f);
            var x2 = x * x;

            // A rational fit of tanh (exact at 0, 1 at ±3), the same on every machine.
            _samples[i] = x * (27f + x2) / (27f + (9f * x2));
        }
    }

    private float Peak()
    {
        var max = 0f;
        foreach (var sample in _samples)
        {
            max = MathF.Max(max, MathF.Abs(sample));
        }

        return max;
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
