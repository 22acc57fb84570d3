/*
 * Checks the rendered clips by measurement: loudness between roles, peak headroom, seams of loops,
 * spectra of effects and purity of synthesised tones. ByRole assigns the clips to roles and feeds
 * the level and headroom tests, while ClipMeter supplies peaks, levels and band shares. The
 * private helpers at the end add what ClipMeter lacks: mixing clips, judging a seam, finding a
 * pitch, comparing spectra and counting pops. The tests share one set of clips and only read it,
 * so they need no particular order.
 */
using System.Globalization;
using Application.Sound;
using Wreckway.Engine.Audio;
using Xunit.Abstractions;

namespace Wreckway.Game.Tests.Audio;

/// <summary>The game's own clips, rendered and measured as a listener would hear them.</summary>
public sealed class ClipLevelsTests(ITestOutputHelper output)
{
    private const int Rate = ClipSynth.SampleRate;

    private static readonly GameClips Clips = GameClips.Shared;

    /// <summary>Every clip with the role a listener hears it in.</summary>
    internal static IEnumerable<(AudioClip Clip, ClipRole Role)> ByRole()
    {
        (AudioClip[] Set, ClipRole Role)[] sets =
        [
            ([Clips.MenuMusic, Clips.RaceMusic, Clips.WinMusic, Clips.LoseMusic], ClipRole.Music),
            (Clips.ButtonPositive, ClipRole.Ui), (Clips.ButtonNegative, ClipRole.Ui), (Clips.Popup, ClipRole.Ui),
            (Clips.Roulette, ClipRole.Ui), (Clips.Countdown, ClipRole.Ui), (Clips.Go, ClipRole.Ui),
            (Clips.StartGame, ClipRole.Reward), (Clips.ItemCollected, ClipRole.Reward), (Clips.Reward, ClipRole.Reward),
            (Clips.CarEngine, ClipRole.Engine),
            (Clips.CarExplosion, ClipRole.Impact), (Clips.CarCollision, ClipRole.Impact), (Clips.ZombieSplash, ClipRole.Impact),
            (Clips.CarScrape, ClipRole.Impact), (Clips.CarTires, ClipRole.Impact),
        ];
        // Flattens the sets in the order listed. A clip listed twice would make the loudness
        // dictionary, which is keyed by clip, throw on the duplicate.
        return sets.SelectMany(s => s.Set.Select(clip => (clip, s.Role)));
    }

    /// <summary>
    /// Clips within a role may differ by 3 dB at most, and the role averages must climb from Ui
    /// through Reward to Impact. The two gaps add up, so impacts average at least 2.5 dB above the
    /// interface sounds.
    /// </summary>
    [Fact]
    public void Clips_are_levelled_by_how_loud_they_sound_so_a_wreck_outsounds_a_click()
    {
        var all = ByRole().ToList();
        output.WriteLine(ClipLevelTable.Format(all));
        var loudness = all.ToDictionary(c => c.Clip, c => ClipMeter.LoudnessDb(c.Clip.Samples, Rate));

        // Walks the enum rather than the listed sets, so a role that has no clip in ByRole fails
        // here: Max throws on an empty list.
        foreach (var role in Enum.GetValues<ClipRole>())
        {
            var levels = all.Where(c => c.Role == role).Select(c => loudness[c.Clip]).ToList();
            Assert.True(levels.Max() - levels.Min() <= 3.0, $"{role} spreads from {levels.Min():F1} to {levels.Max():F1} dBA");
        }

        double Mean(ClipRole role) => all.Where(c => c.Role == role).Average(c => loudness[c.Clip]);
        Assert.True(Mean(ClipRole.Impact) >= Mean(ClipRole.Reward) + 1.5, "impacts above rewards");
        Assert.True(Mean(ClipRole.Reward) >= Mean(ClipRole.Ui) + 1.0, "rewards above the clicks");
        // Averages can hide an outlier, so the quietest explosion is also held against the loudest
        // button click.
        var quietestWreck = Clips.CarExplosion.Min(c => loudness[c]);
        var loudestClick = Clips.ButtonPositive.Concat(Clips.ButtonNegative).Max(c => loudness[c]);
        Assert.True(quietestWreck >= loudestClick + 3.0, $"wreck {quietestWreck:F1} against click {loudestClick:F1} dBA");
    }

    [Fact]
    public void Every_effect_leaves_headroom_and_music_and_engine_stay_well_inside_full_scale()
    {
        foreach (var (clip, role) in ByRole())
        {
            // As levels, 0.75 is about -2.5 dBFS and 0.5 about -6 dBFS, so two effects at their
            // limit still sum to no more than 1.0.
            var limit = role is ClipRole.Music or ClipRole.Engine ? 0.75f : 0.5f;
            Assert.True(ClipMeter.Peak(clip.Samples) <= limit, $"{clip.Name} peaks at {ClipMeter.Peak(clip.Samples):F2}");
        }
    }

    [Fact]
    public void A_fatal_hit_and_a_stream_of_reward_coins_sum_inside_full_scale()
    {
        // The crash and the wreck start in the same frame, or a frame apart, at full volume.
        var worstHit = 0f;
        foreach (var collision in Clips.CarCollision)
        {
            foreach (var explosion in Clips.CarExplosion)
            {
                // The sign of the offset picks which clip starts late: at -98 the collision starts
                // at 0 and the explosion at sample 98. Stepping by 49 tries 31 alignments per
                // pair, since peaks may coincide at one offset and miss at the next.
                for (var offset = -735; offset <= 735; offset += 49)
                {
                    worstHit = Math.Max(worstHit, ClipMeter.Peak(Sum([(collision, Math.Max(0, offset)), (explosion, Math.Max(0, -offset))])));
                }
            }
        }

        // A coin every fourth icon, 0.02 s apart, whichever variant the draw gives.
        var coinEvery = (int)(4 * 0.02 * Rate);
        // Each pattern of variant indices repeats over 25 coins, so [0, 0, 1] plays 0, 0, 1, 0, 0,
        // 1 and so on. Coins start 0.08 s apart, the last at about 1.92 s. The patterns need at
        // least two Reward variants.
        int[][] draws = [[0], [1], [0, 1], [0, 0, 1], [1, 1, 0]];
        var worstCoins = draws.Max(draw => ClipMeter.Peak(Sum(
            Enumerable.Range(0, 25).Select(i => (Clips.Reward[draw[i % draw.Length]], i * coinEvery)).ToArray())));

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fatal hit {worstHit:F2}, coin stream {worstCoins:F2}"));
        // The lower bounds catch a mix that came out nearly silent, which would pass the upper
        // ones without proving anything.
        Assert.InRange(worstHit, 0.3f, 0.92f);
        Assert.InRange(worstCoins, 0.2f, 0.9f);
    }

    [Fact]
    public void Both_music_loops_and_both_engine_loops_join_without_a_step()
    {
        // A loop's end is followed by its own beginning, so the clip is passed as both sides of
        // the seam.
        foreach (var clip in new[] { Clips.MenuMusic, Clips.RaceMusic }.Concat(Clips.CarEngine))
        {
            Assert.True(JoinsCleanly(clip.Samples, clip.Samples), $"{clip.Name} steps at its seam");
        }
    }

    [Fact]
    public void The_engine_variants_share_pitch_level_and_starting_phase_so_a_restart_on_either_does_not_jump()
    {
        var engines = Clips.CarEngine;
        var pitches = engines.Select(e => StrongestFrequency(e.Samples)).ToList();
        var levels = engines.Select(e => ClipMeter.LoudnessDb(e.Samples, Rate)).ToList();

        Assert.All(pitches, p => Assert.Equal(pitches[0], p, 1.0));
        Assert.True(levels.Max() - levels.Min() <= 0.5, $"levels {string.Join(", ", levels)}");
        // Tries each ordered pair, a variant with itself included, because the end of one into the
        // start of another is a different seam from the reverse.
        foreach (var from in engines)
        {
            foreach (var to in engines)
            {
                // Every restart starts on the same rising zero crossing, and meets the end of any variant.
                Assert.True(Math.Abs(to.Samples[0]) < 1e-3f && to.Samples[1] > to.Samples[0] && to.Samples[2] > to.Samples[1], to.Name);
                Assert.True(JoinsCleanly(from.Samples, to.Samples), $"{from.Name} into {to.Name}");
            }
        }
    }

    [Fact]
    public void The_engine_sits_in_the_mid_range_that_small_speakers_play()
    {
        foreach (var engine in Clips.CarEngine)
        {
            var s = engine.Samples;
            Assert.True(ClipMeter.BandShare(s, Rate, 0, 150) < 0.1, $"{engine.Name}: {ClipMeter.BandShare(s, Rate, 0, 150):P0} below 150 Hz");
            Assert.True(ClipMeter.BandShare(s, Rate, 200, 2500) > 0.6, $"{engine.Name}: {ClipMeter.BandShare(s, Rate, 200, 2500):P0} in 200 Hz-2.5 kHz");
        }
    }

    [Fact]
    public void The_impacts_each_sound_like_what_they_are()
    {
        // No impact is a sub-bass thump any more.
        foreach (var clip in Clips.CarExplosion.Concat(Clips.CarCollision).Concat(Clips.ZombieSplash))
        {
            Assert.True(ClipMeter.BandShare(clip.Samples, Rate, 0, 150) < 0.25, $"{clip.Name}: {ClipMeter.BandShare(clip.Samples, Rate, 0, 150):P0} below 150 Hz");
        }

        // The crash and the splat have spectra of their own: octave-band profiles well apart.
        foreach (var collision in Clips.CarCollision)
        {
            foreach (var splat in Clips.ZombieSplash)
            {
                Assert.True(Similarity(collision.Samples, splat.Samples) < 0.9, $"{collision.Name} and {splat.Name} share their spectrum");
            }
        }

        // The splat is wet and bright, its energy above 500 Hz; the wreck crackles on after the blast.
        Assert.All(Clips.ZombieSplash, s => Assert.True(ClipMeter.BandShare(s.Samples, Rate, 500, 11025) > 0.6, s.Name));
        // Cutting off the first 0.15 s keeps the blast out of the count. It also makes Pops take
        // its loudness reference from the tail alone, so quieter crackles are not measured against
        // the blast.
        Assert.All(Clips.CarExplosion, e => Assert.True(Pops(e.Samples[(int)(0.15 * Rate)..]) >= 8, $"{e.Name} has {Pops(e.Samples[(int)(0.15 * Rate)..])} pops"));
    }

    /// <summary>
    /// Harmonics above half the sample rate would fold back to frequencies that are not multiples
    /// of the fundamental. The test looks for the strongest component away from those multiples and
    /// wants it at least 50 dB down, about 1/316 of the fundamental's amplitude.
    /// </summary>
    [Theory]
    [InlineData(SynthWave.Square, 880f)]
    [InlineData(SynthWave.Square, 1760f)]
    [InlineData(SynthWave.Saw, 880f)]
    [InlineData(SynthWave.Saw, 2400f)]
    [InlineData(SynthWave.Triangle, 3000f)]
    public void Square_saw_and_triangle_tones_fold_no_stray_tones_back_below_the_limit(SynthWave wave, float frequency)
    {
        var synth = new ClipSynth(0.5f);
        synth.Tone(0f, 0.5f, new ToneSpec(wave, frequency, 0.5f) { Attack = 0.01f, Release = 0f });
        var samples = synth.ToClip("tone").Samples;

        var strayDb = ClipMeter.StrongestStrayDb(samples, Rate, frequency, frequency);
        Assert.True(strayDb >= 50, $"{wave} at {frequency} Hz: a stray tone {strayDb:F1} dB below the fundamental");

        // The countdown beeps are short, so their own envelope widens each partial: look further off them.
        Assert.True(ClipMeter.StrongestStrayDb(Clips.Countdown[0].Samples, Rate, 440, 440, guardHz: 60) >= 40, "countdown");
        Assert.True(ClipMeter.StrongestStrayDb(Clips.Go[0].Samples, Rate, 880, 880, guardHz: 60) >= 40, "go");
    }

    /// <summary>
    /// Adds the clips into one buffer that ends with the latest of them. Nothing is clamped, so a
    /// mix beyond full scale shows up in its peak. Start positions must not be negative, there must
    /// be at least one play, and a clip must hold no more samples than its FrameCount.
    /// </summary>
    private static float[] Sum((AudioClip Clip, int At)[] plays)
    {
        var length = plays.Max(p => p.At + p.Clip.FrameCount);
        var mix = new float[length];
        foreach (var (clip, at) in plays)
        {
            var s = clip.Samples;
            for (var i = 0; i < s.Length; i++)
            {
                mix[at + i] += s[i];
            }
        }

        return mix;
    }

    // A seam is clean when the sample after it follows on from the two before it no worse than the clip's own
    // samples do almost everywhere (99.9 % of the way through it).
    private static bool JoinsCleanly(ReadOnlySpan<float> end, ReadOnlySpan<float> start)
    {
        // A bend is how far a sample lies from the straight line through the two before it: 0.1,
        // 0.2, 0.3 gives 0, while 0.1, 0.2, 0.5 gives 0.2. The end needs at least three samples,
        // or there is no bend to compare with.
        var bends = new float[end.Length - 2];
        for (var i = 2; i < end.Length; i++)
        {
            bends[i - 2] = Math.Abs(end[i] - (2 * end[i - 1]) + end[i - 2]);
        }

        Array.Sort(bends);
        // With 10,000 bends this picks index 9990, leaving nine above it, so a few sharp corners
        // inside the clip do not loosen the limit.
        var usual = bends[(int)(bends.Length * 0.999)];
        var intoStart = Math.Abs(start[0] - (2 * end[^1]) + end[^2]);
        // A change of slope can pass the first check and show only here: 0.1, 0.2 into 0.3, 0.6
        // bends by 0 at the first sample and by 0.2 at the second.
        var pastStart = Math.Abs(start[1] - (2 * start[0]) + end[^1]);
        return intoStart <= usual && pastStart <= usual;
    }

    private static double StrongestFrequency(ReadOnlySpan<float> samples)
    {
        var magnitudes = ClipMeter.Magnitudes(samples);
        var strongest = Array.IndexOf(magnitudes, magnitudes.Max());
        // The last magnitude sits at half the sample rate and the bins are evenly spaced from 0,
        // so the index scales straight to Hz. The answer is the centre of a bin, without
        // interpolation.
        return strongest * (Rate / 2.0) / (magnitudes.Length - 1);
    }

    // Cosine similarity of the energy in octave bands from 62 Hz up.
    private static double Similarity(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double dot = 0, aa = 0, bb = 0;
        // Each band runs from low up to but not including twice low, so no energy counts twice:
        // 62.5 to 125, 125 to 250 and onwards. The last may reach past half the sample rate, where
        // there is nothing to add.
        for (var low = 62.5; low < Rate / 2.0; low *= 2)
        {
            var x = ClipMeter.BandShare(a, Rate, low, low * 2);
            var y = ClipMeter.BandShare(b, Rate, low, low * 2);
            dot += x * y;
            aa += x * x;
            bb += y * y;
        }

        // Shares are never negative, so the result runs from 0, no band in common, to 1, the same
        // profile. A silent clip gives NaN, which fails the caller's comparison.
        return dot / Math.Sqrt(aa * bb);
    }

    // Sudden peaks: 1 ms windows at least 5 dB above the 15 ms around them, and no more than 40 dB down.
    private static int Pops(ReadOnlySpan<float> samples)
    {
        var window = (int)(0.001 * Rate);
        // Whole windows only; samples left over at the end are dropped.
        var power = new double[samples.Length / window];
        for (var w = 0; w < power.Length; w++)
        {
            for (var i = w * window; i < (w + 1) * window; i++)
            {
                power[w] += samples[i] * (double)samples[i];
            }
        }

        var loudest = power.Max();
        var pops = 0;
        // Leaves eight windows free at both ends so that the seven neighbours on either side
        // exist. Fewer than 17 windows therefore yield no pops.
        for (var w = 8; w < power.Length - 8; w++)
        {
            var around = 0.0;
            for (var k = -7; k <= 7; k++)
            {
                around += k == 0 ? 0 : power[w + k];
            }

            // Three times the mean of the 14 neighbours is about 4.8 dB. Strict on the left and
            // not on the right, the peak test counts two equal adjacent windows once, and the
            // factor 1e-4 is the 40 dB floor.
            if (power[w] > 3 * around / 14 && power[w] > power[w - 1] && power[w] >= power[w + 1] && power[w] > loudest * 1e-4)
            {
                pops++;
            }
        }

        return pops;
    }
}
