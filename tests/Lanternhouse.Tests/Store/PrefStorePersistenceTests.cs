/*
 * Checks what a store leaves on disk by writing through one store and reading through a second one
 * opened on the same save folder. Several tests never call Commit and rely on disposal to write
 * the pending values, so the first store has to be closed before the second opens. The commit
 * tests look at the file before, after or despite a commit. The span test at the end needs no file
 * and runs on a store in memory.
 */
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Tests.Store;

public class PrefStorePersistenceTests
{
    [Fact]
    public void Values_keep_their_types_across_a_restart()
    {
        using var folder = new SaveFolder();
        using (var store = folder.Open())
        {
            store.SetInt("count", -7);
            store.SetFloat("angle", 0.1f);
            store.SetString("name", "Schlüssel „alt“");
            store.SetString("empty", "");
            // Replaces the -7 above and tests the lowest 32-bit value at the same time.
            store.SetInt("count", int.MinValue);
            store.SetInt("typed", 1);
            // The same key changes from integer to text, so after the restart GetInt finds no
            // integer there and gives 0.
            store.SetString("typed", "now text");
        }

        using var reopened = folder.Open();
        Assert.True(reopened.IsPersistent);
        Assert.Equal(StoreProblem.None, reopened.Problem);
        Assert.Null(reopened.Notice);
        Assert.Equal(int.MinValue, reopened.GetInt("count"));
        Assert.Equal(0.1f, reopened.GetFloat("angle"));
        Assert.Equal("Schlüssel „alt“", reopened.GetString("name"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal(0, reopened.GetInt("typed"));
        Assert.Equal("now text", reopened.GetString("typed"));
        // Seven sets, but count and typed are each written twice, which leaves five keys.
        Assert.Equal(5, reopened.Count);
    }

    [Fact]
    public void Delete_all_reaches_the_file()
    {
        using var folder = new SaveFolder();
        using (var store = folder.Open())
        {
            store.SetInt("a", 1);
            // The delete and the set after it are pending together, so their order must survive: a
            // goes, b stays.
            store.DeleteAll();
            store.SetInt("b", 2);
        }
        using var reopened = folder.Open();
        Assert.Equal(["b"], reopened.Entries.Select(e => e.Key));
    }

    [Fact]
    public void Sets_reach_the_file_together_at_the_commit_and_not_before()
    {
        using var folder = new SaveFolder();
        using var store = folder.Open();
        store.SetInt("slotNumber1", 0);
        store.SetInt("slotNumber2", 3);
        using (var meanwhile = folder.Open()) Assert.Equal(0, meanwhile.Count);

        Assert.True(store.Commit());
        using var after = folder.Open();
        Assert.Equal(["slotNumber1", "slotNumber2"], after.Entries.Select(e => e.Key));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_commit_that_fails_half_way_leaves_the_file_as_the_last_commit_left_it(int writesBeforeFault)
    {
        using var folder = new SaveFolder();
        using (var store = folder.Open())
        {
            store.SetInt("music_on", 1);
            store.Commit();
            // This batch is one delete and two sets, so the three fault positions break it at
            // different points.
            store.DeleteAll();
            store.SetInt("AutoPlay", 1);
            store.SetInt("cameraPo", 2);
            store.FailAfterWrites(writesBeforeFault);

            Assert.False(store.Commit());
            Assert.Equal(StoreProblem.WriteFailed, store.Problem);
            Assert.Equal(1, store.GetInt("AutoPlay"));
        }
        // The store has been disposed by now, yet music_on is still alone in the file: neither the
        // delete nor a set slipped through.
        using var reopened = folder.Open();
        Assert.Equal(["music_on"], reopened.Entries.Select(e => e.Key));
    }

    [Fact]
    public void Overwriting_through_a_span_key_keeps_one_entry()
    {
        var store = PrefStore.InMemory();
        store.SetInt("part_1win".AsSpan(), 0);
        store.SetInt("part_1win".AsSpan(), 1);
        Assert.Equal(1, store.Count);
        Assert.Equal(1, store.GetInt("part_1win"));
    }
}
