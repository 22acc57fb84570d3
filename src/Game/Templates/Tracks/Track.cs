using Wreckway.Templates.Tracks.Data;
using Wreckway.Templates.Tracks.Layout;

namespace Wreckway.Templates.Tracks;

/// <summary>A loaded, checked track: the file it came from, its data as written and its worked-out layout.</summary>
public sealed class Track
{
    public Track(string fileName, TrackFile data, TrackLayout layout)
    {
        FileName = fileName;
        Data = data;
        Layout = layout;
    }

    public string FileName { get; }

    public string Name => Data.Name;

    public TrackFile Data { get; }

    public TrackLayout Layout { get; }
}
