/*
 * Checks the limiter that holds a summed mix under full scale, first on raw buffers and then
 * through the silent backend's mix meters. The outer tests feed MixLimiter interleaved stereo
 * samples, which Process changes in place, and read back the samples and the Gain. The nested
 * SilentMix tests play clips of one constant level in an AudioWorld, so the expected peak follows
 * by hand from level, volume and pan gain.
 */
using System.Numerics;
using Wreckway.Engine.Audio;

namespace Wreckway.Engine.Tests.Audio;

public sealed class MixLimiterTests
{
    private const int Rate = 22050;

    [Fact]
    public void A_mix_below_the_knee_passes_untouched()
    {
        var frames = Sine(0.79f, 0.5f);
        // Process writes into the array it is given, so it gets a copy and the input stays intact
        // for the comparison.
        var limited = frames.ToArray();

        new MixLimiter(Rate).Process(limited, 2);

        Assert.Equal(frames, limited);
    }

    [Fact]
    public void An_overload_is_bent_inside_full_scale_and_the_gain_comes_back_after_it()
    {
        var limiter = new MixLimiter(Rate);
        var loud = Sine(3f, 0.2f);
        limiter.Process(loud, 2);

        Assert.True(loud.Max(Math.Abs) <= MixLimiter.Ceiling + 1e-5f, $"peak {loud.Max(Math.Abs)}");
        Assert.True(loud.Max(Math.Abs) > MixLimiter.Threshold);

        // The same limiter carries its lowered gain into this quieter signal, which lasts five
        // release times. By its end the gain must be nearly 1, yet the first tenth must still peak
        // below the 0.5 that went in.
        var after = Sine(0.5f, 5 * MixLimiter.ReleaseSeconds);
        limiter.Process(after, 2);
        Assert.True(limiter.Gain > 0.99f, $"gain {limiter.Gain} after the overload");
        Assert.True(after[..(after.Length / 10)].Max(Math.Abs) < 0.5f, "the gain recovers gradually, not at once");
    }

    [Fact]
    public void Passing_silence_recovers_the_gain_as_processing_silent_frames_does()
    {
        var processed = new MixLimiter(Rate);
        var passed = new MixLimiter(Rate);
        processed.Process(Sine(3f, 0.05f), 2);
        passed.Process(Sine(3f, 0.05f), 2);

        // Uneven blocks, from one frame to 6000, show that recovery does not depend on how the
        // silence is cut up. Both limiters keep their state between blocks, so a small difference
        // in one would show in the later ones.
        foreach (var frames in new[] { 1, 100, 367, 2000, 6000 })
        {
            processed.Process(new float[frames * 2], 2);
            passed.PassSilence(frames);
            Assert.Equal(processed.Gain, passed.Gain, 1e-4f);
        }

        Assert.True(passed.Gain > 0.99f && passed.Gain <= 1f, $"gain {passed.Gain}");
    }

    /// <summary>
    /// Peaks up to 0.8 come back as they are. Above that they bend towards 0.98: 1.0 gives about
    /// 0.945, and 100 ends where 2 does, within the tolerance of 0.01.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(1.0f, 0.945f)]
    [InlineData(2.0f, 0.98f)]
    [InlineData(100f, 0.98f)]
    public void The_knee_keeps_small_peaks_and_bends_large_ones_just_under_the_ceiling(float peak, float shaped)
    {
        Assert.Equal(shaped, MixLimiter.Shape(peak), 0.01f);
        Assert.True(MixLimiter.Shape(peak) <= MixLimiter.Ceiling + 1e-6f);
    }

    [Fact]
    public void A_broken_sample_is_silenced_instead_of_reaching_the_speakers()
    {
        // Two stereo frames, each with a broken left sample. NaN and infinity become 0, and the
        // right samples must come through unchanged, so a broken sample may not pull the gain down
        // either.
        float[] frames = [float.NaN, 0.2f, float.PositiveInfinity, -0.2f];

        new MixLimiter(Rate).Process(frames, 2);

        Assert.Equal([0f, 0.2f, 0f, -0.2f], frames);
    }

    /// <summary>
    /// The centre gives each side 0.6875, not a half, so a centred sound is quieter per side than
    /// one panned fully to that side, which gets 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0f, 0.6875f, 0.6875f)]
    [InlineData(1f, 0f, 1f)]
    public void The_silent_backend_pans_as_the_device_does(float pan, float left, float right)
    {
        SilentAudioBackend.PanGains(pan, out var l, out var r);

        Assert.Equal(left, l, 1e-4f);
        Assert.Equal(right, r, 1e-4f);
    }

    public sealed class SilentMix
    {
        [Fact]
        public void The_silent_backend_sums_what_plays_at_its_volume_and_pan()
        {
            using var world = new AudioWorld();
            world.Audio.PlayClipAtPoint(Steady("tone", 0.8f, 0.5f), Vector3.Zero, volume: 0.5f);

            world.Run(0.25);

            // The clip lasts 0.5 s, so it is still sounding at 0.25 s. The peak is 0.8 * 0.5 *
            // 0.6875 = 0.275, well below the knee, so output and mix must be equal.
            Assert.Equal(0.8f * 0.5f * 0.6875f, world.Backend.MixPeak, 1e-4f);
            Assert.Equal(world.Backend.MixPeak, world.Backend.OutputPeak);
            Assert.Equal(0, world.Backend.FramesLimited);

            // Past its end a one-shot adds nothing more.
            world.Run(0.3);
            // Clears the peak recorded while the clip still played; what the meter shows next
            // comes from the last 0.2 s alone.
            world.Backend.ResetMixMeter();
            world.Run(0.2);
            Assert.Equal(0f, world.Backend.MixPeak);
        }

        [Fact]
        public void A_pile_of_loud_one_shots_is_limited_and_every_one_plays_on()
        {
            using var world = new AudioWorld();
            var bang = Steady("bang", 0.9f, 1f);
            for (var i = 0; i < 12; i++)
            {
                world.Audio.PlayClipAtPoint(bang, Vector3.Zero);
            }

            // Each bang adds 0.9 * 0.6875, about 0.62 per side, so twelve sum to about 7.4. Half
            // of their one second is played, so all twelve voices must still be held afterwards.
            world.Run(0.5);

            Assert.True(world.Backend.MixPeak > 1f, $"sum {world.Backend.MixPeak}");
            Assert.True(world.Backend.FramesOverFullScale > 0);
            Assert.True(world.Backend.OutputPeak <= MixLimiter.Ceiling + 1e-5f, $"out {world.Backend.OutputPeak}");
            Assert.Equal(12, world.Audio.ActiveVoiceCount);
            Assert.Equal(12, world.Backend.Playing.Count);
        }

        [Fact]
        public void A_looping_source_keeps_sounding_round_its_end()
        {
            using var world = new AudioWorld();
            var source = world.Source(Steady("loop", 0.4f, 0.1f), loop: true);
            source.Volume = 1f;
            source.Play();

            // Each 0.2 s run covers two passes of the 0.1 s clip. The reset drops the peak of the
            // first run, so the 0.4 * 0.6875 = 0.275 below can only come from later passes.
            world.Run(0.2);
            world.Backend.ResetMixMeter();
            world.Run(0.2);

            Assert.Equal(0.4f * 0.6875f, world.Backend.MixPeak, 1e-4f);
        }

        private static AudioClip Steady(string name, float level, float seconds) =>
            new(name, Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray(), Rate);
    }

    private static float[] Sine(float amplitude, float seconds)
    {
        // The length is cut to whole frames before it is doubled, so it is always even and each
        // frame has a left and a right sample, both with the same value.
        var frames = new float[(int)(seconds * Rate) * 2];
        for (var i = 0; i < frames.Length / 2; i++)
        {
            frames[2 * i] = frames[(2 * i) + 1] = amplitude * MathF.Sin(2f * MathF.PI * 440f * i / Rate);
        }

        return frames;
    }
}
