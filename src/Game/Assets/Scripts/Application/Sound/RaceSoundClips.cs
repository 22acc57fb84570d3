using Wreckway.Engine.Audio;

namespace Application.Sound;

/// <summary>The race effects, synthesised, with variants so that repeated crashes and splats differ.</summary>
public static class RaceSoundClips
{
    /// <summary>Every engine loop lasts this long (the car restarts it on this rhythm), and loops without a seam.</summary>
    public const float EngineLoopSeconds = 2f;

    public static AudioClip[] EngineLoops()
    {
        // Whole numbers of cycles in the loop's length, so that its end meets its start.
        float[] fundamentals = [55f, 60f];
        var clips = new AudioClip[fundamentals.Length];
        for (var i = 0; i < fundamentals.Length; i++)
        {
            var synth = new ClipSynth(EngineLoopSeconds, wrap: true);
            var f = fundamentals[i];
            synth.Tone(0f, EngineLoopSeconds, new ToneSpec(SynthWave.Saw, f, 0.32f) { Attack = 0f, Release = 0f });
            synth.Tone(0f, EngineLoopSeconds, new ToneSpec(SynthWave.Square, f * 2f, 0.1f) { Attack = 0f, Release = 0f });
            synth.Tone(0f, EngineLoopSeconds, new ToneSpec(SynthWave.Sine, f / 2f, 0.4f) { Attack = 0f, Release = 0f });
            synth.Tone(0f, EngineLoopSeconds, new ToneSpec(SynthWave.Triangle, f * 3f, 0.08f) { Attack = 0f, Release = 0f, VibratoRate = 15f, VibratoDepth = 0.01f });
            synth.Normalize(0.8f);
            clips[i] = synth.ToClip($"car_engine_{i + 1}");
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
            synth.Noise(0f, 0.05f, new NoiseSpec(0.9f, 500u + (uint)i) { Decay = 0.35f, Release = 1.1f, LowPass = 0.25f });
            synth.Noise(0f, 0.02f, new NoiseSpec(0.4f, 520u + (uint)i) { Decay = 0.08f, Release = 0.2f, HighPass = 0.5f });
            synth.Tone(0f, 0.05f, new ToneSpec(SynthWave.Sine, booms[i], 0.9f) { Attack = 0.002f, Decay = 0.3f, Release = 0.8f, EndFrequency = booms[i] * 0.45f });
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
            synth.Noise(0f, 0.35f, new NoiseSpec(0.35f, 600u + (uint)i) { Attack = 0.03f, Release = 0.15f, LowPass = 0.7f, HighPass = 0.6f });
            synth.Tone(0f, 0.35f, new ToneSpec(SynthWave.Triangle, squeals[i], 0.3f) { Attack = 0.03f, Release = 0.15f, VibratoRate = 23f, VibratoDepth = 0.03f, EndFrequency = squeals[i] * 0.9f });
            clips[i] = Finish(synth, "car_tyres", i);
        }

        return clips;
    }

    public static AudioClip[] Collisions()
    {
        float[] thuds = [110f, 90f, 130f];
        var clips = new AudioClip[thuds.Length];
        for (var i = 0; i < thuds.Length; i++)
        {
            var synth = new ClipSynth(0.5f);
            synth.Tone(0f, 0.02f, new ToneSpec(SynthWave.Sine, thuds[i], 0.9f) { Attack = 0.001f, Decay = 0.08f, Release = 0.25f, EndFrequency = thuds[i] * 0.5f });
            synth.Noise(0f, 0.03f, new NoiseSpec(0.6f, 700u + (uint)i) { Attack = 0.001f, Decay = 0.05f, Release = 0.15f, LowPass = 0.5f });
            synth.Noise(0.01f, 0.02f, new NoiseSpec(0.3f, 710u + (uint)i) { Decay = 0.03f, Release = 0.1f, HighPass = 0.8f, TremoloRate = 60f, TremoloDepth = 0.8f });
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
            synth.Noise(0f, 0.35f, new NoiseSpec(0.6f, 800u + (uint)i) { Attack = 0.02f, Release = 0.15f, LowPass = 0.8f, HighPass = 0.75f, TremoloRate = rattles[i], TremoloDepth = 0.7f });
            synth.Tone(0f, 0.35f, new ToneSpec(SynthWave.Saw, 2400f + (300f * i), 0.05f) { Attack = 0.02f, Release = 0.15f, VibratoRate = rattles[i], VibratoDepth = 0.05f });
            clips[i] = Finish(synth, "car_scrape", i);
        }

        return clips;
    }

    public static AudioClip[] ZombieSplashes()
    {
        float[] drops = [420f, 360f, 480f];
        var clips = new AudioClip[drops.Length];
        for (var i = 0; i < drops.Length; i++)
        {
            var synth = new ClipSynth(0.45f);
            synth.Noise(0f, 0.03f, new NoiseSpec(0.8f, 900u + (uint)i) { Attack = 0.001f, Decay = 0.07f, Release = 0.2f, LowPass = 0.2f });
            synth.Tone(0f, 0.02f, new ToneSpec(SynthWave.Sine, 80f, 0.7f) { Attack = 0.001f, Decay = 0.06f, Release = 0.12f, EndFrequency = 50f });
            synth.Tone(0.02f, 0.08f, new ToneSpec(SynthWave.Sine, drops[i], 0.35f) { Decay = 0.06f, Release = 0.1f, EndFrequency = drops[i] * 0.35f });
            clips[i] = Finish(synth, "zombie_splash", i);
        }

        return clips;
    }

    private static AudioClip Finish(ClipSynth synth, string name, int variant)
    {
        synth.Normalize();
        return synth.ToClip($"{name}_{variant + 1}");
    }
}
