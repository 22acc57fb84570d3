using Wreckway.Engine.Audio;

namespace Application.Sound;

/// <summary>The race effects, synthesised, with variants so that repeated crashes and splats differ.</summary>
public static class RaceSoundClips
{
    /// <summary>Every engine loop lasts this long (the car restarts it on this rhythm), and loops without a seam.</summary>
    public const float EngineLoopSeconds = 2f;

    /// <summary>
    /// The engine's lowest order: a four-cylinder at 3,000 rpm fires 100 times a second, and each cylinder
    /// comes round every fourth firing. A whole number of its cycles fills the loop.
    /// </summary>
    public const float EngineCycleHertz = 25f;

    private const int EngineHarmonics = 100;

    public static AudioClip[] EngineLoops()
    {
        // One pitch and one level for every variant, so the restart never jumps; what differs is how
        // unevenly the cylinders fire, which gives each its own lope.
        uint[] lopes = [1301u, 1307u];
        var clips = new AudioClip[lopes.Length];
        var amplitudes = new float[EngineHarmonics];
        for (var v = 0; v < lopes.Length; v++)
        {
            var lope = new SynthNoise(lopes[v]);
            for (var n = 1; n <= EngineHarmonics; n++)
            {
                var frequency = n * EngineCycleHertz;

                // The firing orders carry the sound; the orders between them are the unevenness.
                var weight = n % 4 == 0 ? 1f : 0.2f + (0.15f * lope.Next());
                amplitudes[n - 1] = weight * EngineBody(frequency) / MathF.Sqrt(n);
            }

            var synth = new ClipSynth(EngineLoopSeconds, wrap: true);
            synth.Harmonics(EngineCycleHertz, amplitudes, 1f, swayRate: 1.5f, swayDepth: 0.08f);

            // Exhaust breath, pulsing with the firing.
            synth.Noise(0f, EngineLoopSeconds - 0.004f, new NoiseSpec(0.12f, 1320u + (uint)v)
            {
                Attack = 0.004f, Release = 0.004f, LowPass = 0.45f, HighPass = 0.5f, TremoloRate = 4f * EngineCycleHertz, TremoloDepth = 0.8f,
            });
            synth.Normalize(ClipRole.Engine);
            clips[v] = synth.ToClip($"car_engine_{v + 1}");
        }

        return clips;
    }

    public static AudioClip[] Explosions()
    {
        float[] booms = [70f, 58f];
        var clips = new AudioClip[booms.Length];
        for (var i = 0; i < booms.Length; i++)
        {
            var synth = new ClipSynth(1.4f);
            var seed = 500u + (10u * (uint)i);

            // The blast: a broadband crack, the rolling body and the boom under it.
            synth.Noise(0f, 0.03f, new NoiseSpec(0.9f, seed) { Attack = 0.001f, Decay = 0.05f, Release = 0.12f, HighPass = 0.45f });
            synth.Noise(0f, 0.06f, new NoiseSpec(1f, seed + 1) { Attack = 0.004f, Decay = 0.18f, Release = 0.6f, LowPass = 0.35f, HighPass = 0.2f });
            synth.Tone(0f, 0.05f, new ToneSpec(SynthWave.Sine, booms[i], 0.25f) { Attack = 0.004f, Decay = 0.2f, Release = 0.5f, EndFrequency = booms[i] * 0.5f });

            // The blast is driven hard, so it hits with its whole body; the crackle after it stays crisp.
            synth.Saturate(4f);

            // Then the crackle of burning debris: short pops, scattered and dying away.
            var scatter = new SynthNoise(seed + 2);
            var time = 0.09f;
            for (var pop = 0; time < 1.1f; pop++)
            {
                var loudness = 0.85f * MathF.Exp(-time / 0.7f) * (0.7f + (0.3f * scatter.Next()));
                synth.Noise(time, 0.002f, new NoiseSpec(loudness, seed + 20 + (uint)pop) { Attack = 0.0005f, Decay = 0.004f, Release = 0.012f, HighPass = 0.55f });
                time += 0.035f + (0.03f * scatter.Next());
            }

            synth.Saturate(1.5f);
            clips[i] = Finish(synth, "car_explosion", i);
        }

        return clips;
    }

    public static AudioClip[] Tyres()
    {
        float[] squeals = [950f, 1120f];
        var clips = new AudioClip[squeals.Length];
        for (var i = 0; i < squeals.Length; i++)
        {
            var synth = new ClipSynth(0.6f);
            synth.Noise(0f, 0.35f, new NoiseSpec(0.3f, 600u + (uint)i) { Attack = 0.03f, Release = 0.15f, LowPass = 0.7f, HighPass = 0.6f });
            synth.Tone(0f, 0.35f, new ToneSpec(SynthWave.Triangle, squeals[i], 0.3f) { Attack = 0.03f, Release = 0.15f, VibratoRate = 23f, VibratoDepth = 0.03f, EndFrequency = squeals[i] * 0.9f });
            clips[i] = Finish(synth, "car_tyres", i);
        }

        return clips;
    }

    public static AudioClip[] Collisions()
    {
        // Struck sheet metal rings at partials that are no harmonic series; each variant is a panel of its own.
        float[][] panels = [[410f, 1130f, 1790f, 2870f], [360f, 980f, 1660f, 2540f], [470f, 1240f, 2010f, 3150f]];
        var clips = new AudioClip[panels.Length];
        for (var i = 0; i < panels.Length; i++)
        {
            var synth = new ClipSynth(0.5f);
            var seed = 700u + (10u * (uint)i);

            // The hit and the crunch: a bright burst, then grinding grit.
            synth.Noise(0f, 0.01f, new NoiseSpec(0.6f, seed) { Attack = 0.0005f, Decay = 0.02f, Release = 0.05f, HighPass = 0.5f });
            synth.Noise(0.005f, 0.12f, new NoiseSpec(0.6f, seed + 1) { Attack = 0.002f, Decay = 0.08f, Release = 0.1f, LowPass = 0.7f, HighPass = 0.45f, TremoloRate = 75f + (10f * i), TremoloDepth = 0.9f });

            // The panel's ring, the higher partials dying first.
            for (var p = 0; p < panels[i].Length; p++)
            {
                synth.Tone(0f, 0.01f, new ToneSpec(SynthWave.Sine, panels[i][p], 0.3f / (1f + (0.4f * p))) { Attack = 0.001f, Decay = 0.12f / (1f + p), Release = 0.2f });
            }

            // Some weight under it, kept short.
            synth.Tone(0f, 0.01f, new ToneSpec(SynthWave.Sine, 140f, 0.35f) { Attack = 0.001f, Decay = 0.04f, Release = 0.08f, EndFrequency = 80f });

            synth.Saturate(2.5f);
            clips[i] = Finish(synth, "car_collision", i);
        }

        return clips;
    }

    public static AudioClip[] Scrapes()
    {
        float[] rattles = [32f, 41f];
        var clips = new AudioClip[rattles.Length];
        for (var i = 0; i < rattles.Length; i++)
        {
            var synth = new ClipSynth(0.55f);
            synth.Noise(0f, 0.35f, new NoiseSpec(0.6f, 800u + (uint)i) { Attack = 0.02f, Release = 0.15f, LowPass = 0.8f, HighPass = 0.6f, TremoloRate = rattles[i], TremoloDepth = 0.7f });
            synth.Tone(0f, 0.35f, new ToneSpec(SynthWave.Saw, 2400f + (300f * i), 0.05f) { Attack = 0.02f, Release = 0.15f, VibratoRate = rattles[i], VibratoDepth = 0.05f });
            clips[i] = Finish(synth, "car_scrape", i);
        }

        return clips;
    }

    public static AudioClip[] ZombieSplashes()
    {
        float[] squelches = [1100f, 950f, 1250f];
        var clips = new AudioClip[squelches.Length];
        for (var i = 0; i < squelches.Length; i++)
        {
            var synth = new ClipSynth(0.45f);
            var seed = 900u + (10u * (uint)i);
            var squelch = squelches[i];

            // The slap: a bright, wet burst, bubbling as it dies.
            synth.Noise(0f, 0.02f, new NoiseSpec(0.8f, seed) { Attack = 0.001f, Decay = 0.04f, Release = 0.12f, LowPass = 0.4f, HighPass = 0.5f, TremoloRate = 38f, TremoloDepth = 0.6f });

            // The squelch: a quick pitch drop, then drips flicking upwards.
            synth.Tone(0f, 0.03f, new ToneSpec(SynthWave.Sine, squelch, 0.5f) { Attack = 0.002f, Decay = 0.04f, Release = 0.06f, EndFrequency = squelch * 0.3f, VibratoRate = 45f, VibratoDepth = 0.08f });
            synth.Tone(0.09f, 0.015f, new ToneSpec(SynthWave.Sine, squelch * 0.6f, 0.3f) { Attack = 0.001f, Decay = 0.02f, Release = 0.03f, EndFrequency = squelch * 1.4f });
            synth.Tone(0.16f, 0.012f, new ToneSpec(SynthWave.Sine, squelch * 0.8f, 0.2f) { Attack = 0.001f, Decay = 0.015f, Release = 0.025f, EndFrequency = squelch * 1.7f });

            // A soft body under it, far below the slap.
            synth.Tone(0f, 0.01f, new ToneSpec(SynthWave.Sine, 180f, 0.25f) { Attack = 0.001f, Decay = 0.03f, Release = 0.05f, EndFrequency = 110f });
            synth.Saturate(2f);
            clips[i] = Finish(synth, "zombie_splash", i);
        }

        return clips;
    }

    // The car's own sounds and what it hits share one loudness.
    private static AudioClip Finish(ClipSynth synth, string name, int variant)
    {
        synth.Normalize(ClipRole.Impact);
        return synth.ToClip($"{name}_{variant + 1}");
    }

    // Where an engine's sound sits: a broad hump over the low mids, falling away below 150 Hz and above 2 kHz.
    private static float EngineBody(float frequency)
    {
        var octaves = MathF.Log2(frequency / 500f);
        return MathF.Exp(-(octaves * octaves) / 2f) + (0.35f * MathF.Exp(-MathF.Pow(MathF.Log2(frequency / 1500f), 2f) / 0.5f));
    }
}
