/*
 * Checks how DataFolder.Resolve chooses and creates the data folder: the command-line folder
 * first, then an absolute XDG data home, then .local/share under the home folder. The candidates
 * are passed as arguments and lie under a TempFolder. Resolve reports failure by throwing,
 * TryResolve by returning false with a message.
 */
using Wreckway.Engine.Storage;

namespace Wreckway.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Home => _folder.File("home");

    private string Xdg => _folder.File("xdg");

    [Fact]
    public void UsesXdgDataHomeWhenItIsAnAbsolutePath()
    {
        var folder = DataFolder.Resolve(null, Xdg, Home);

        Assert.Equal(Path.Combine(Xdg, "wreckway"), folder);
        Assert.True(Directory.Exists(folder));
    }

    /// <summary>
    /// A relative XDG path is treated just like a missing one.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/share")]
    public void FallsBackToTheHomeFolderOtherwise(string? xdgDataHome)
    {
        var folder = DataFolder.Resolve(null, xdgDataHome, Home);

        Assert.Equal(Path.Combine(Home, ".local", "share", "wreckway"), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void TheCommandLineFolderWinsAndIsMadeAbsolute()
    {
        var chosen = _folder.File("chosen");
        Assert.Equal(chosen, DataFolder.Resolve(chosen, Xdg, Home));

        // Made relative to the current directory, so resolving it must lead back to the same
        // absolute path.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, _folder.File("relative"));
        var folder = DataFolder.Resolve(relative, Xdg, Home);

        Assert.Equal(_folder.File("relative"), folder);
        Assert.True(Path.IsPathFullyQualified(folder));
        Assert.True(Directory.Exists(folder));
        // A candidate that was not chosen must not be created on the side.
        Assert.False(Directory.Exists(Xdg));
    }

    /// <summary>
    /// Null means no folder was given; an empty or blank one was given and is refused, as is a path
    /// with a NUL character.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad\0name")]
    public void AnUnusableCommandLineFolderIsRefusedWithAMessage(string overridePath)
    {
        var refused = Assert.Throws<ArgumentException>(() => DataFolder.Resolve(overridePath, Xdg, Home));
        Assert.Contains("--data-dir", refused.Message);

        Assert.False(DataFolder.TryResolve(overridePath, out var folder, out var error));
        Assert.Equal(string.Empty, folder);
        Assert.Contains("--data-dir", error);
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReported()
    {
        // A file cannot contain a folder, so creating "data" beneath it has to fail.
        var blocker = _folder.File("file");
        File.WriteAllText(blocker, "in the way");
        var wanted = Path.Combine(blocker, "data");

        var failure = Assert.ThrowsAny<IOException>(() => DataFolder.Resolve(wanted, Xdg, Home));
        Assert.Contains(wanted, failure.Message);

        Assert.False(DataFolder.TryResolve(wanted, out _, out var error));
        Assert.Contains(wanted, error);
        // With no override, XDG path or home there is nothing to build a folder from.
        Assert.ThrowsAny<IOException>(() => DataFolder.Resolve(null, null, null));
    }
}
