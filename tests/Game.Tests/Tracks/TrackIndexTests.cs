/*
 * Checks the index that maps track names to files without loading the tracks: once against the
 * full catalogue, and once on small files written to a temporary folder.
 */
using Wreckway.Templates.Tracks;

namespace Wreckway.Game.Tests.Tracks;

/// <summary>A race loads only its own track file, found by the name inside each file.</summary>
public sealed class TrackIndexTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own empty folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wreckway-track-index-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_shipped_track_is_found_under_the_name_it_loads_with()
    {
        var index = TrackIndex.Read(TrackCatalog.DefaultFolder);
        var catalog = TrackCatalog.LoadDefault();
        Assert.Equal(catalog.Tracks.Select(t => t.Name).Order(), index.Keys.Order());
        foreach (var track in catalog.Tracks)
        {
            Assert.Equal(track.FileName, Path.GetFileName(index[track.Name]));
        }
    }

    [Fact]
    public void Files_without_a_readable_name_are_left_out_and_the_first_of_a_name_wins()
    {
        // A comment, a nested object before the name and a trailing comma must all be tolerated.
        // Files c, d and e have no usable name: a number, an array at the root, and text cut off
        // inside the string.
        Write("a.json", "{ // comment first\n \"mood\": { \"sky\": \"#000000\" }, \"name\": \"Loop\", }");
        Write("b.json", "{ \"name\": \"Loop\" }");
        Write("c.json", "{ \"name\": 12 }");
        Write("d.json", "[ \"name\", \"Loop\" ]");
        Write("e.json", "{ \"name\": \"Cut");
        Write("f.json", "{ \"mood\": {}, \"name\": \"Other\" }");

        var index = TrackIndex.Read(_folder);

        Assert.Equal(["Loop", "Other"], index.Keys.Order());
        Assert.Equal("a.json", Path.GetFileName(index["Loop"]));
        // A file that does not exist gives null instead of an exception.
        Assert.Null(TrackIndex.NameIn(Path.Combine(_folder, "missing.json")));
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_folder, name), text);
}
