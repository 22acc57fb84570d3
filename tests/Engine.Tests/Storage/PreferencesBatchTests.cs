/*
 * Checks that a batch on FilePreferencesStore is all or nothing. Changes made while it is open are
 * visible through the store at once, yet a flush leaves them out of the file. Disposing without
 * Commit restores the earlier values, while Commit keeps them for the next Flush to write.
 */
using Wreckway.Engine.Storage;

namespace Wreckway.Engine.Tests.Storage;

public sealed class PreferencesBatchTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_batch_is_read_at_once_but_reaches_the_file_only_whole_and_only_when_committed()
    {
        var store = new FilePreferencesStore(_folder.Path);
        store.SetInt("Gold", 10);
        store.SetString("Equipment", "old");
        store.Flush();

        using (var batch = store.BeginBatch())
        {
            store.SetInt("Gold", 25);
            store.DeleteKey("Equipment");
            store.SetInt("Wheels", 3);
            Assert.Equal(25, store.GetInt("Gold"));
            Assert.False(store.HasKey("Equipment"));
            // The deleted key is missing from the list and the added one present, though neither
            // change has been committed.
            Assert.Equal(["Gold", "Wheels"], store.Keys);

            // A flush in the middle (the end of a frame, a quit) writes none of it.
            store.Flush();
            AssertFile(gold: 10, equipment: "old", wheels: null);
            Assert.Throws<InvalidOperationException>(() => store.BeginBatch());
        }

        // Dropped: the store reads as before and a later commit-less flush changes nothing.
        Assert.Equal(10, store.GetInt("Gold"));
        Assert.Equal("old", store.GetString("Equipment"));
        store.Flush();
        AssertFile(gold: 10, equipment: "old", wheels: null);

        using (var batch = store.BeginBatch())
        {
            store.SetInt("Gold", 25);
            store.SetString("Equipment", "new");
            store.SetInt("Wheels", 3);
            batch.Commit();
        }

        // Commit alone only leaves the store dirty; the file changes with the flush that follows.
        Assert.True(store.IsDirty);
        store.Flush();
        AssertFile(gold: 25, equipment: "new", wheels: 3);
    }

    private void AssertFile(int gold, string equipment, int? wheels)
    {
        // A second store on the same folder has to load from disk, so values held only in the
        // first store's memory can't satisfy these checks.
        var reloaded = new FilePreferencesStore(_folder.Path);
        Assert.Equal(gold, reloaded.GetInt("Gold"));
        Assert.Equal(equipment, reloaded.GetString("Equipment"));
        Assert.Equal(wheels.HasValue, reloaded.HasKey("Wheels"));
        if (wheels is { } w)
        {
            Assert.Equal(w, reloaded.GetInt("Wheels"));
        }
    }
}
