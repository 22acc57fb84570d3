/*
 * Builds a Markdown table with one row per clip, in the order given, taking the figures from
 * ClipMeter and from the clip itself.
 */
using System.Globalization;
using System.Text;
using Application.Sound;
using Wreckway.Engine.Audio;

namespace Wreckway.Game.Tests.Audio;

/// <summary>The measured levels of a clip set, as a table for the record.</summary>
internal static class ClipLevelTable
{
    public static string Format(IEnumerable<(AudioClip Clip, ClipRole Role)> clips)
    {
        var table = new StringBuilder();
        table.AppendLine("| clip | role | seconds | peak dBFS | loudness dBA | below 150 Hz | below 1 kHz |");
        table.AppendLine("|---|---|---:|---:|---:|---:|---:|");
        foreach (var (clip, role) in clips)
        {
            var samples = clip.Samples;
            var rate = clip.SampleRate;
            // The invariant culture keeps the decimal point whatever the machine's locale.
            // BandShare returns a fraction, so 0.25 prints as 25 %. The cells must follow the
            // header's column order.
            table.AppendLine(string.Create(
                CultureInfo.InvariantCulture,
                $"| {clip.Name} | {role} | {clip.Length:F2} | {ClipMeter.PeakDb(samples):F1} | {ClipMeter.LoudnessDb(samples, rate):F1} | {ClipMeter.BandShare(samples, rate, 0, 150) * 100:F0} % | {ClipMeter.BandShare(samples, rate, 0, 1000) * 100:F0} % |"));
        }

        return table.ToString();
    }
}
