/*
 * Builds the short menu and reward clips from tones and noise. Each public method makes a
 * ClipSynth of a fixed length in seconds, layers sounds into it at set start times, directly or
 * through Sequencer for written note lines, and passes it to Finish, which levels the mix and
 * makes the clip. Nothing is cached here, so each call synthesises its clips anew. When a timing
 * changes, check the layer's start, length and release together against the clip's length.
 */
using Wreckway.Engine.Audio;

namespace Application.Sound;

/// <summary>The menu and reward effects, synthesised; sets that the game picks from at random have variants.</summary>
public static class UiSoundClips
{
    public static AudioClip[] Clicks()
    {
        float[] pitches = [1320f, 1480f, 1660f];
        var clips = new AudioClip[pitches.Length];
        for (var i = 0; i < pitches.Length; i++)
        {
            var synth = new ClipSynth(0.09f);
            // The glide ends with the release, 0.01 + 0.05 = 0.06 s in, so the first variant rises
            // from 1320 to 1650 Hz inside the 0.09 s clip.
            synth.Tone(0f, 0.01f, new ToneSpec(SynthWave.Square, pitches[i], 0.3f) { Attack = 0.001f, Decay = 0.02f, Release = 0.05f, EndFrequency = pitches[i] * 1.25f });
            synth.Tone(0f, 0.01f, new ToneSpec(SynthWave.Sine, pitches[i] / 2f, 0.4f) { Attack = 0.001f, Decay = 0.015f, Release = 0.04f });
            clips[i] = Finish(synth, "ui_click", i);
        }

        return clips;
    }

    public static AudioClip[] NegativeClicks()
    {
        float[] pitches = [420f, 380f];
        var clips = new AudioClip[pitches.Length];
        for (var i = 0; i < pitches.Length; i++)
        {
            var synth = new ClipSynth(0.2f);
            synth.Tone(0f, 0.07f, new ToneSpec(SynthWave.Square, pitches[i], 0.25f) { Release = 0.08f, EndFrequency = pitches[i] * 0.6f });
            clips[i] = Finish(synth, "ui_negative", i);
        }

        return clips;
    }

    public static AudioClip[] Popups()
    {
        float[] starts = [300f, 360f];
        var clips = new AudioClip[starts.Length];
        for (var i = 0; i < starts.Length; i++)
        {
            var synth = new ClipSynth(0.3f);
            synth.Tone(0f, 0.12f, new ToneSpec(SynthWave.Sine, starts[i], 0.45f) { Attack = 0.01f, Release = 0.05f, EndFrequency = starts[i] * 3f });
            synth.Noise(0f, 0.1f, new NoiseSpec(0.12f, 40u + (uint)i) { Attack = 0.04f, Release = 0.06f, LowPass = 0.3f });
            // The sweep reaches three times its start at 0.17 s, 900 Hz from 300; this blip, at
            // four times the start, enters at 0.14 s and so overlaps the sweep's release.
            synth.Tone(0.14f, 0.02f, new ToneSpec(SynthWave.Triangle, starts[i] * 4f, 0.3f) { Decay = 0.04f, Release = 0.08f });
            clips[i] = Finish(synth, "ui_popup", i);
        }

        return clips;
    }

    public static AudioClip[] StartGame()
    {
        var synth = new ClipSynth(0.7f);
        // The zero frequency is never sounded: Sequencer replaces it for every note through
        // ToneSpec.At.
        var blip = new ToneSpec(SynthWave.Square, 0f, 0.2f) { Decay = 0.12f, Release = 0.1f };
        // Six beats of 0.06 s: C6 starts at 0.18 s, sounds for 0.9 × 0.18 = 0.162 s and releases
        // until 0.442 s, within the 0.7 s clip.
        Sequencer.Render(synth, "C5:1 E5:1 G5:1 C6:3", 0f, 0.06f, blip, gate: 0.9f);
        synth.Noise(0f, 0.35f, new NoiseSpec(0.2f, 77) { Attack = 0.25f, Release = 0.2f, LowPass = 0.15f });
        return [Finish(synth, "ui_start", 0, ClipRole.Reward)];
    }

    public static AudioClip[] RouletteTicks()
    {
        float[] pitches = [2100f, 2400f, 2700f];
        var clips = new AudioClip[pitches.Length];
        for (var i = 0; i < pitches.Length; i++)
        {
            var synth = new ClipSynth(0.05f);
            synth.Tone(0f, 0.004f, new ToneSpec(SynthWave.Triangle, pitches[i], 0.5f) { Attack = 0.0005f, Decay = 0.008f, Release = 0.02f });
            synth.Noise(0f, 0.003f, new NoiseSpec(0.3f, 90u + (uint)i) { Attack = 0.0005f, Release = 0.006f, HighPass = 0.7f });
            clips[i] = Finish(synth, "ui_roulette_tick", i);
        }

        return clips;
    }

    public static AudioClip[] ItemCollected()
    {
        string[] arpeggios = ["E6:1 G6:1 B6:1 E7:3", "D6:1 F#6:1 A6:1 D7:3"];
        var clips = new AudioClip[arpeggios.Length];
        for (var i = 0; i < arpeggios.Length; i++)
        {
            var synth = new ClipSynth(0.55f);
            Sequencer.Render(synth, arpeggios[i], 0f, 0.055f, new ToneSpec(SynthWave.Sine, 0f, 0.35f) { Decay = 0.12f, Release = 0.15f }, gate: 1f);
            // The same notes again, 10 ms later and quieter, in a triangle that dies sooner than
            // the sine. With a gate of 1 each note sounds its full length, so its release overlaps
            // the next note.
            Sequencer.Render(synth, arpeggios[i], 0.01f, 0.055f, new ToneSpec(SynthWave.Triangle, 0f, 0.12f) { Decay = 0.08f, Release = 0.1f }, gate: 1f);
            clips[i] = Finish(synth, "ui_item_collected", i, ClipRole.Reward);
        }

        return clips;
    }

    public static AudioClip[] Rewards()
    {
        (string First, string Second)[] coins = [("B5", "E6"), ("C#6", "F#6")];
        var clips = new AudioClip[coins.Length];
        for (var i = 0; i < coins.Length; i++)
        {
            // Short and quickly dying, because the coins of a reward come in a stream and pile up.
            var synth = new ClipSynth(0.36f);
            var coin = new ToneSpec(SynthWave.Square, NoteName.Frequency(coins[i].First), 0.22f) { Release = 0.01f };
            synth.Tone(0f, 0.06f, coin);
            // Starts exactly where the first note's 0.06 s end, and releases until 0.35 s, just
            // inside the 0.36 s clip.
            synth.Tone(0.06f, 0.04f, coin with { Frequency = NoteName.Frequency(coins[i].Second), Decay = 0.07f, Release = 0.25f });
            clips[i] = Finish(synth, "ui_reward", i, ClipRole.Reward);
        }

        return clips;
    }

    public static AudioClip[] CountdownBeeps()
    {
        var synth = new ClipSynth(0.3f);
        synth.Tone(0f, 0.16f, new ToneSpec(SynthWave.Square, NoteName.Frequency("A5"), 0.2f) { Release = 0.05f });
        synth.Tone(0f, 0.16f, new ToneSpec(SynthWave.Sine, NoteName.Frequency("A4"), 0.35f) { Release = 0.05f });
        return [Finish(synth, "ui_countdown", 0)];
    }

    public static AudioClip[] Go()
    {
        var synth = new ClipSynth(0.8f);
        // Both layers sit an octave above the countdown's A5 and A4 and last longer, which sets
        // the start signal apart from the beeps.
        synth.Tone(0f, 0.45f, new ToneSpec(SynthWave.Square, NoteName.Frequency("A6"), 0.2f) { Release = 0.25f, VibratoRate = 8f, VibratoDepth = 0.004f });
        synth.Tone(0f, 0.45f, new ToneSpec(SynthWave.Sine, NoteName.Frequency("A5"), 0.35f) { Release = 0.25f });
        return [Finish(synth, "ui_go", 0)];
    }

    private static AudioClip Finish(ClipSynth synth, string name, int variant, ClipRole role = ClipRole.Ui)
    {
        // Levelling applies to the finished mix, so it comes after the last layer and before the
        // clip is made.
        synth.Normalize(role);
        return synth.ToClip($"{name}_{variant + 1}");
    }
}
