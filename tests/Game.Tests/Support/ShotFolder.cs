namespace Wreckway.Game.Tests.Support;

/// <summary>
/// Where a windowed test writes its pictures: the folder named by an environment variable, kept for
/// looking at, or else a temporary folder removed when the test ends.
/// </summary>
internal sealed class ShotFolder : IDisposable
{
    private readonly bool _kept;

    public ShotFolder(string variable, string prefix)
    {
        _kept = Environment.GetEnvironmentVariable(variable) is { Length: > 0 };
        FullName = _kept
            ? Directory.CreateDirectory(Environment.GetEnvironmentVariable(variable)!).FullName
            : Directory.CreateTempSubdirectory(prefix).FullName;
    }

    public string FullName { get; }

    public void Dispose()
    {
        if (!_kept && Directory.Exists(FullName))
        {
            Directory.Delete(FullName, recursive: true);
        }
    }
}
