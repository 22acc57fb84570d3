using Application.Data.Progression;

namespace Wreckway.Templates.Tracks;

/// <summary>
/// The tutorial race runs on the first node's track and stops its first drive at that track's checkpoint:
/// a tutorial track without one fails at start-up, naming the file and the field.
/// </summary>
public static class TutorialTrackCheck
{
    public const string CheckpointField = "checkpoint";

    public static void Validate(IReadOnlyList<LevelData> levels, TrackCatalog catalog) =>
        Validate(levels, name => catalog.TryGet(name, out var track) ? track : null);

    /// <summary>The same check with only the tutorial's track looked up (null: no such track, which the race reports).</summary>
    public static void Validate(IReadOnlyList<LevelData> levels, Func<string, Track?> trackNamed)
    {
        if (levels.Count == 0 || trackNamed(levels[0].Track) is not { } track || track.Layout.Checkpoint != null)
        {
            return;
        }

        throw new InvalidDataException(
            $"Track file '{track.FileName}', field '{CheckpointField}': is missing; the tutorial race (node 0, '{levels[0].NodeTitle}') stops its first drive at this track's checkpoint");
    }
}
