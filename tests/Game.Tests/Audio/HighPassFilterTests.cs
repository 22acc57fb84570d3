/*
 * Tests the high-pass filter from two sides: its gain on pure sines, and its effect on noise and
 * drum sounds rendered by ClipSynth. GainDb runs a sine through the filter directly, while Noise
 * renders through the synth with a given setting; ClipMeter then measures the result.
 */
using Application.Sound;

namespace Wreckway.Game.Tests.Audio;

public sealed class HighPassFilterTests
{
    private const int Rate = ClipSynth.SampleRate;

    /// <summary>
    /// The expected figures are those of a first-order high-pass, whose power gain is r² / (1 + r²)
    /// for r = frequency / cutoff. At the cutoff that is 1/2, or -3.0 dB; at a quarter of it 1/17,
    /// or -12.3 dB; at four times 16/17, or -0.26 dB.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    [InlineData(0.9f)]
    public void A_setting_passes_above_its_cutoff_and_cuts_6_dB_an_octave_below_it(float setting)
    {
        var cutoff = HighPassFilter.CutoffFor(setting);

        Assert.Equal(-3.0, GainDb(cutoff, cutoff), 0.3);

        // Near the top of the band the digital filter falls a little more steeply than its analogue model.
        if (cutoff < 0.1f * Rate)
        {
            Assert.Equal(-12.3, GainDb(cutoff, cutoff / 4), 0.5);
        }
        else
        {
            Assert.InRange(GainDb(cutoff, cutoff / 4), -16, -12);
        }

        // Skipped when the test tone would come close to half the sample rate, above which a sine
        // cannot be represented.
        if (cutoff * 4 < 0.45f * Rate)
        {
            Assert.Equal(-0.26, GainDb(cutoff, cutoff * 4), 0.3);
        }
    }

    [Fact]
    public void Higher_settings_cut_more_of_a_noise_and_a_small_setting_barely_touches_it()
    {
        float[] settings = [0f, 0.05f, 0.3f, 0.5f, 0.7f, 0.85f, 1f];
        var cutoffs = settings.Select(HighPassFilter.CutoffFor).ToList();
        var lowShares = settings.Select(s => ClipMeter.BandShare(Noise(s), Rate, 0, 1000)).ToList();
        var levels = settings.Select(s => ClipMeter.ToDb(Rms(Noise(s)))).ToList();

        Assert.Equal(0f, cutoffs[0]);
        for (var i = 1; i < settings.Length; i++)
        {
            Assert.True(cutoffs[i] > cutoffs[i - 1], $"cutoff at {settings[i]}");
            // Once less than 0.1 % is left below 1 kHz, a further drop is no longer demanded.
            Assert.True(lowShares[i] < lowShares[i - 1] || lowShares[i] < 1e-3, $"share below 1 kHz at {settings[i]}: {lowShares[i]:P1}");
        }

        Assert.True(levels[0] - levels[1] < 0.5, $"0.05 takes {levels[0] - levels[1]:F1} dB off white noise");
        Assert.True(lowShares[5] < 0.01, $"0.85 leaves {lowShares[5]:P1} below 1 kHz");
    }

    [Fact]
    public void The_snare_cracks_above_1_kHz_and_the_hat_hisses_far_above_it()
    {
        // Each drum gets a synth of its own, so neither spectrum contains the other.
        var snare = new ClipSynth(0.3f);
        DrumKit.Snare(snare, 0f, 0.5f, 7);
        var hat = new ClipSynth(0.1f);
        DrumKit.Hat(hat, 0f, 0.5f, 7);

        var snareLow = ClipMeter.BandShare(snare.ToClip("snare").Samples, Rate, 0, 1000);
        var hatLow = ClipMeter.BandShare(hat.ToClip("hat").Samples, Rate, 0, 3000);
        Assert.True(snareLow < 0.4, $"snare: {snareLow:P0} below 1 kHz");
        Assert.True(hatLow < 0.1, $"hat: {hatLow:P0} below 3 kHz");
    }

    private static double GainDb(float cutoff, float frequency)
    {
        // A new filter for each measurement, because its state carries over between samples.
        var filter = new HighPassFilter(cutoff, Rate);
        double input = 0, output = 0;
        for (var i = 0; i < Rate; i++)
        {
            var x = MathF.Sin(2f * MathF.PI * frequency * i / Rate);
            var y = filter.Process(x);

            // Past the first half second the filter has settled.
            if (i >= Rate / 2)
            {
                input += x * x;
                output += y * y;
            }
        }

        // Input and output are sums of squares, hence 10 and not 20 times the logarithm.
        return 10 * Math.Log10(output / input);
    }

    private static float[] Noise(float highPass)
    {
        var synth = new ClipSynth(1f);
        // Only the high-pass setting varies between calls, and without attack or release the
        // envelope does not colour the levels being compared.
        synth.Noise(0f, 1f, new NoiseSpec(0.5f, 42) { Attack = 0f, Release = 0f, HighPass = highPass });
        return synth.ToClip("noise").Samples.ToArray();
    }

    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));
}
