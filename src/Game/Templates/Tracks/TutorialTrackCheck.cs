using Application.Data.Progression;

namespace Wreckway.Templates.Tracks;

/// <summary>
/// The tutorial race runs on the first node's track and stops its first drive at that track's checkpoint:
/// a tutorial track without one fails at start-up, naming the file and the field.
/// </summary>
public static class TutorialTrackCheck
{
    public const string CheckpointField = "checkpoint";

    public static void Validate(IReadOnlyList<LevelData> levels, TrackCatalog catalog)
    {
        if (levels.Count == 0 || !catalog.TryGet(levels[0].Track, out var track) || track.Layout.Checkpoint != null)
        {
            return;
        }

        throw new InvalidDataException(
            $"Track file '{track.FileName}', field '{CheckpointField}': is missing; the tutorial race (node 0, '{levels[0].NodeTitle}') stops its first drive at this track's checkpoint");
    }
}
