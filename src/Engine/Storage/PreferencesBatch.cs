namespace Wreckway.Engine.Storage;

/// <summary>
/// Several writes that the store takes as one change: until <see cref="Commit"/> they are seen by reads
/// but held aside, so a flush in between writes none of them, and disposing the batch without a commit
/// drops them all. Use it with <c>using</c> so an exception half-way leaves the store as it was.
/// </summary>
public sealed class PreferencesBatch : IDisposable
{
    private readonly Action<PreferencesBatch, bool> _end;
    private bool _ended;

    internal PreferencesBatch(Action<PreferencesBatch, bool> end) => _end = end;

    /// <summary>True once committed or dropped.</summary>
    public bool IsEnded => _ended;

    /// <summary>Makes every write of the batch a change of the store at once.</summary>
    public void Commit() => End(commit: true);

    /// <summary>Drops the writes unless they were committed.</summary>
    public void Dispose() => End(commit: false);

    private void End(bool commit)
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        _end(this, commit);
    }
}
