namespace Application.Sound;

/// <summary>
/// Synthesised drums, played from step patterns: one character a step, 'x' a hit, '.' a rest.
/// </summary>
public static class DrumKit
{
    public static void Kick(ClipSynth synth, float time, float volume) =>
        synth.Tone(time, 0.02f, new ToneSpec(SynthWave.Sine, 150f, volume) { Attack = 0.001f, Decay = 0.07f, Release = 0.16f, EndFrequency = 42f });

    public static void Snare(ClipSynth synth, float time, float volume, uint seed)
    {
        synth.Noise(time, 0.02f, new NoiseSpec(volume * 0.8f, seed) { Decay = 0.06f, Release = 0.12f, LowPass = 0.7f, HighPass = 0.6f });
        synth.Tone(time, 0.02f, new ToneSpec(SynthWave.Triangle, 190f, volume * 0.4f) { Attack = 0.001f, Decay = 0.04f, Release = 0.06f, EndFrequency = 150f });
    }

    public static void Hat(ClipSynth synth, float time, float volume, uint seed) =>
        synth.Noise(time, 0.01f, new NoiseSpec(volume, seed) { Attack = 0.001f, Decay = 0.015f, Release = 0.03f, HighPass = 0.9f });

    /// <summary>Calls <paramref name="hit"/> with the time of each 'x' of the pattern, repeated <paramref name="times"/> times.</summary>
    public static void Pattern(string pattern, float start, float stepSeconds, int times, Action<float> hit)
    {
        for (var round = 0; round < times; round++)
        {
            for (var step = 0; step < pattern.Length; step++)
            {
                if (pattern[step] == 'x')
                {
                    hit(start + (((round * pattern.Length) + step) * stepSeconds));
                }
            }
        }
    }
}
