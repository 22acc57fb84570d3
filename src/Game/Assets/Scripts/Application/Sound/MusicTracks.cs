/*
 * Builds each track by mixing layers into one ClipSynth buffer: text scores go through Sequencer,
 * drum patterns through DrumKit, and a few notes and noise bursts straight to the synth. Layers
 * add onto the samples already there, so their volumes only set the balance between them;
 * Normalize then sets the overall loudness and must come after the last layer. ToClip ends each
 * method, since the clip uses the same samples. The methods share only constant scores and tempos,
 * so GameClips can run them in parallel.
 */
using Wreckway.Engine.Audio;

namespace Application.Sound;

/// <summary>
/// The game's four tracks, written out in code: a bright C-major loop for the menus, a driving A-minor
/// loop for the race, and two stingers that play once, a fanfare for a win and a falling phrase for a loss.
/// </summary>
public static class MusicTracks
{
    public const string MenuName = "music_menu";
    public const string RaceName = "music_race";
    public const string WinName = "music_win";
    public const string LoseName = "music_lose";

    /// <summary>
    /// Seconds per beat at 112 beats a minute, about 0.536; RaceBeat is 0.4.
    /// </summary>
    private const float MenuBeat = 60f / 112f;
    private const float RaceBeat = 60f / 150f;

    /// <summary>
    /// The lengths after the colons add up to 32 beats, counting the closing rest, as do those of
    /// the chords and bass. A changed score must keep that sum to stay in step with the 32-beat
    /// loop.
    /// </summary>
    private const string MenuMelody =
        "C5:1 E5:1 G5:1 E5:1 F5:1 A5:1 G5:2 E5:1 G5:1 C6:1 B5:1 A5:1 G5:1 E5:2 " +
        "F5:1 A5:1 C6:1 A5:1 G5:1 E5:1 D5:2 E5:1 F5:1 G5:1 B4:1 C5:3 -:1";

    private const string MenuChords =
        "C4+E4+G4:4 F3+A3+C4:4 C4+E4+G4:4 A3+C4+E4:4 F3+A3+C4:4 C4+E4+G4:4 G3+B3+D4:4 C4+E4+G4:4";

    private const string MenuBass =
        "C3:1 G2:1 C3:1 G2:1 F2:1 C3:1 F2:1 C3:1 C3:1 G2:1 C3:1 G2:1 A2:1 E2:1 A2:1 E2:1 " +
        "F2:1 C3:1 F2:1 C3:1 C3:1 G2:1 C3:1 G2:1 G2:1 D3:1 G2:1 D3:1 C3:1 G2:1 C3:2";

    private const string RaceMelody =
        "A4:0.5 C5:0.5 E5:0.5 A5:0.5 G5:0.5 E5:0.5 C5:0.5 E5:0.5 F5:1 E5:0.5 D5:0.5 C5:1 A4:1 " +
        "G4:0.5 C5:0.5 E5:0.5 G5:0.5 A5:0.5 G5:0.5 E5:0.5 C5:0.5 D5:1 B4:1 G4:1 B4:1 " +
        "A4:0.5 C5:0.5 E5:0.5 A5:0.5 G5:0.5 E5:0.5 C5:0.5 E5:0.5 F5:1 A5:0.5 G5:0.5 F5:1 E5:1 " +
        "E5:0.5 G5:0.5 C6:0.5 G5:0.5 E5:0.5 C5:0.5 E5:0.5 G5:0.5 G#5:1 E5:1 B4:1 G#4:1";

    private const string RaceChords =
        "A3+C4+E4:4 F3+A3+C4:4 C4+E4+G4:4 G3+B3+D4:4 A3+C4+E4:4 F3+A3+C4:4 C4+E4+G4:4 E3+G#3+B3:4";

    /// <summary>
    /// One root per four-beat bar, matching the bars of RaceChords in order.
    /// </summary>
    private static readonly string[] RaceBassRoots = ["A2", "F2", "C3", "G2", "A2", "F2", "C3", "E2"];

    public static AudioClip Menu()
    {
        // 32 beats last about 17.1 s; with wrap on, a release that runs past the end is mixed into
        // the start.
        var synth = new ClipSynth(32 * MenuBeat, wrap: true);
        var lead = new ToneSpec(SynthWave.Square, 0f, 0.16f) { Release = 0.06f, VibratoRate = 5.5f, VibratoDepth = 0.004f };
        Sequencer.Render(synth, MenuMelody, 0f, MenuBeat, lead, gate: 0.85f);
        // Copying lead keeps its release and vibrato, so both layers of the melody bend together.
        Sequencer.Render(synth, MenuMelody, 0f, MenuBeat, lead with { Wave = SynthWave.Triangle, Volume = 0.12f }, gate: 0.85f);
        Sequencer.Render(synth, MenuChords, 0f, MenuBeat, new ToneSpec(SynthWave.Triangle, 0f, 0.06f) { Attack = 0.08f, Release = 0.3f }, gate: 0.95f);
        Sequencer.Render(synth, MenuBass, 0f, MenuBeat, new ToneSpec(SynthWave.Triangle, 0f, 0.34f) { Decay = 0.35f, Release = 0.05f }, gate: 0.8f);

        // The lambdas share this counter, so each hit gets its own noise: the 16 snares take 11 to
        // 26 and the 64 hats 27 to 90. Reordering the two patterns changes the seeds.
        uint seed = 11;
        // Eight half-beat steps make one bar, and eight rounds fill the 32 beats.
        DrumKit.Pattern("x...x...", 0f, MenuBeat / 2f, 8, t => DrumKit.Kick(synth, t, 0.45f));
        DrumKit.Pattern("..x...x.", 0f, MenuBeat / 2f, 8, t => DrumKit.Snare(synth, t, 0.18f, seed++));
        DrumKit.Pattern("xxxxxxxx", 0f, MenuBeat / 2f, 8, t => DrumKit.Hat(synth, t, 0.06f, seed++));

        synth.Normalize(ClipRole.Music);
        return synth.ToClip(MenuName, streamed: true);
    }

    public static AudioClip Race()
    {
        var synth = new ClipSynth(32 * RaceBeat, wrap: true);
        var lead = new ToneSpec(SynthWave.Square, 0f, 0.15f) { Release = 0.04f, VibratoRate = 6f, VibratoDepth = 0.003f };
        Sequencer.Render(synth, RaceMelody, 0f, RaceBeat, lead, gate: 0.8f);
        Sequencer.Render(synth, RaceChords, 0f, RaceBeat, new ToneSpec(SynthWave.Saw, 0f, 0.035f) { Attack = 0.05f, Release = 0.2f }, gate: 0.95f);

        var bass = new ToneSpec(SynthWave.Square, 0f, 0.12f) { Decay = 0.12f, Release = 0.03f };
        for (var bar = 0; bar < RaceBassRoots.Length; bar++)
        {
            var root = NoteName.Frequency(RaceBassRoots[bar]);
            for (var step = 0; step < 8; step++)
            {
                // Steps 2 and 5 jump an octave, so the A2 bar goes from 110 to 220 Hz there.
                var octave = step is 2 or 5 ? 2f : 1f;
                // Held for 0.16 s plus a 0.03 s release, a note ends before the next one 0.2 s
                // later.
                synth.Tone(((bar * 8) + step) * (RaceBeat / 2f), RaceBeat * 0.4f, bass.At(root * octave));
            }
        }

        uint seed = 101;
        DrumKit.Pattern("x.x.x.x.", 0f, RaceBeat / 2f, 8, t => DrumKit.Kick(synth, t, 0.5f));
        DrumKit.Pattern("..x...x.", 0f, RaceBeat / 2f, 8, t => DrumKit.Snare(synth, t, 0.26f, seed++));
        // Quarter-beat steps make a round only two beats long, hence 16 rounds instead of 8.
        DrumKit.Pattern("xxxxxxxx", 0f, RaceBeat / 4f, 16, t => DrumKit.Hat(synth, t, 0.05f, seed++));

        synth.Normalize(ClipRole.Music);
        return synth.ToClip(RaceName, streamed: true);
    }

    public static AudioClip Win()
    {
        const float step = 0.11f;
        // Without wrap, sound past 2.8 s is cut off, so the buffer leaves room for the releases.
        var synth = new ClipSynth(2.8f);
        var brass = new ToneSpec(SynthWave.Square, 0f, 0.2f) { Attack = 0.01f, Release = 0.5f, VibratoRate = 6f, VibratoDepth = 0.006f };
        Sequencer.Render(synth, "G4:1 C5:1 E5:1 G5:3 E5:1 G5:8", 0f, step, brass, gate: 0.9f);
        Sequencer.Render(synth, "G4:1 C5:1 E5:1 G5:3 E5:1 G5:8", 0f, step, brass with { Wave = SynthWave.Triangle, Volume = 0.18f }, gate: 0.9f);
        Sequencer.Render(synth, "-:3 C4+E4+G4+C5:13", 0f, step, new ToneSpec(SynthWave.Triangle, 0f, 0.1f) { Attack = 0.03f, Release = 0.7f });
        Sequencer.Render(synth, "-:3 C3:13", 0f, step, new ToneSpec(SynthWave.Triangle, 0f, 0.35f) { Release = 0.7f });
        DrumKit.Pattern("xxx", 0f, step, 1, t => DrumKit.Snare(synth, t, 0.2f, 7));
        // Three steps in, at 0.33 s, this burst and the kick land together with the long G5, the
        // chord and the bass.
        synth.Noise(3 * step, 0.05f, new NoiseSpec(0.22f, 31) { Decay = 0.5f, Release = 1.2f, HighPass = 0.75f });
        DrumKit.Kick(synth, 3 * step, 0.6f);

        synth.Normalize(ClipRole.Music);
        return synth.ToClip(WinName, streamed: true, loopable: false);
    }

    public static AudioClip Lose()
    {
        const float beat = 0.5f;
        var synth = new ClipSynth(3.4f);
        var horn = new ToneSpec(SynthWave.Saw, 0f, 0.14f) { Attack = 0.04f, Release = 0.15f };
        Sequencer.Render(synth, "G4:1 F#4:1 F4:1", 0f, beat, horn, gate: 0.85f);
        // The last note is played apart from the phrase because it needs a longer release and a
        // vibrato that horn lacks. It starts at 1.5 s, after three beats, and with its release
        // ends at 3.25 s, inside the 3.4 s buffer.
        synth.Tone(3 * beat, 1.3f, horn with { Frequency = NoteName.Frequency("E4"), Release = 0.45f, VibratoRate = 5f, VibratoDepth = 0.025f });
        Sequencer.Render(synth, "G4:1 F#4:1 F4:1 E4:2.6", 0f, beat, new ToneSpec(SynthWave.Triangle, 0f, 0.16f) { Attack = 0.04f, Release = 0.4f }, gate: 0.85f);
        Sequencer.Render(synth, "C3:1 B2:1 Bb2:1 A2:2.6", 0f, beat, new ToneSpec(SynthWave.Triangle, 0f, 0.12f) { Release = 0.4f }, gate: 0.9f);

        synth.Normalize(ClipRole.Music);
        return synth.ToClip(LoseName, streamed: true, loopable: false);
    }
}
