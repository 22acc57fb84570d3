using System.Globalization;

namespace Game.UI;

/// <summary>Race times as "mm:ss:fff" (whole minutes, seconds of the minute, milliseconds), written without allocating.</summary>
public static class RaceTimeText
{
    /// <summary>Writes the time into <paramref name="destination"/> (16 characters are plenty) and returns its length.</summary>
    public static int Format(float seconds, Span<char> destination)
    {
        var t = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        var minutes = (int)MathF.Floor(t / 60f);
        var wholeSeconds = (int)MathF.Floor(t % 60f);
        var milliseconds = (int)MathF.Floor((t - MathF.Floor(t)) * 1000f);
        var written = 0;
        minutes.TryFormat(destination, out var n, "00", CultureInfo.InvariantCulture);
        written += n;
        destination[written++] = ':';
        wholeSeconds.TryFormat(destination[written..], out n, "00", CultureInfo.InvariantCulture);
        written += n;
        destination[written++] = ':';
        milliseconds.TryFormat(destination[written..], out n, "000", CultureInfo.InvariantCulture);
        return written + n;
    }

    public static string Format(float seconds)
    {
        Span<char> buffer = stackalloc char[16];
        var length = Format(seconds, buffer);
        return new string(buffer[..length]);
    }
}
