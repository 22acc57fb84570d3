using System.Globalization;
using Wreckway.Engine;

namespace Application.Data.Equipment;

/// <summary>Keeps an unreadable inventory text in a file of its own, so a fresh record never costs the player the old one.</summary>
public static class EquipmentBackupWriter
{
    /// <summary>
    /// Writes <paramref name="text"/> to "equipment-backup-&lt;UTC yyyyMMdd-HHmmss&gt;.json" in <paramref name="folder"/>
    /// (with "-2", "-3"... when that name is taken). Returns the path, or null when the file could not be written.
    /// </summary>
    public static string? Write(string folder, string text, long unixSeconds)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            for (var attempt = 1; attempt < 1000; attempt++)
            {
                var suffix = attempt == 1 ? string.Empty : "-" + attempt.ToString(CultureInfo.InvariantCulture);
                var path = Path.Combine(folder, $"equipment-backup-{stamp}{suffix}.json");
                try
                {
                    // CreateNew: an older backup is never overwritten.
                    using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    using var writer = new StreamWriter(stream);
                    writer.Write(text);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the equipment backup into '{folder}': {e.Message}");
        }

        return null;
    }
}
