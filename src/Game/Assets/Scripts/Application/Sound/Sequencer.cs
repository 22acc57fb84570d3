using System.Globalization;

namespace Application.Sound;

/// <summary>
/// Writes a line of music into a buffer. A line is notes with their length in beats, "C5:1 E5:0.5",
/// chords joined by '+', "C4+E4+G4:4", and rests as '-', "-:1".
/// </summary>
public static class Sequencer
{
    /// <summary>Renders <paramref name="line"/> from <paramref name="start"/> seconds; returns where it ended, in seconds.</summary>
    /// <param name="gate">The part of each note's length that it sounds before its release.</param>
    public static float Render(ClipSynth synth, string line, float start, float beatSeconds, in ToneSpec spec, float gate = 0.9f)
    {
        var time = start;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.LastIndexOf(':');
            if (colon <= 0)
            {
                throw new FormatException($"'{token}' has no length.");
            }

            var beats = float.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            var seconds = beats * beatSeconds;
            var pitches = token[..colon];
            if (pitches != "-")
            {
                foreach (var pitch in pitches.Split('+'))
                {
                    synth.Tone(time, seconds * gate, spec.At(NoteName.Frequency(pitch)));
                }
            }

            time += seconds;
        }

        return time;
    }
}
