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
            store.SetInt("count", int.MinValue);
            store.SetInt("typed", 1);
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
        Assert.Equal(5, reopened.Count);
    }

    [Fact]
    public void Delete_all_reaches_the_file()
    {
        using var folder = new SaveFolder();
        using (var store = folder.Open())
        {
            store.SetInt("a", 1);
            store.DeleteAll();
            store.SetInt("b", 2);
        }
        using var reopened = folder.Open();
        Assert.Equal(["b"], reopened.Entries.Select(e => e.Key));
    }

    [Fact]
    public void A_batch_that_fails_half_way_leaves_the_file_as_it_was()
    {
        using var folder = new SaveFolder();
        using (var store = folder.Open())
        {
            store.SetInt("music_on", 1);
            Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
            {
                store.DeleteAll();
                store.SetInt("AutoPlay", 1);
                throw new InvalidOperationException("broken half way");
            }));
            Assert.True(store.IsPersistent);
        }
        using var reopened = folder.Open();
        Assert.Equal(["music_on"], reopened.Entries.Select(e => e.Key));
    }

    [Fact]
    public void Sets_after_a_batch_are_written_one_by_one_again()
    {
        using var folder = new SaveFolder();
        using (var store = folder.Open())
        {
            store.Batch(() => store.Batch(() => store.SetInt("inner", 1)));
            store.SetInt("after", 2);
        }
        using var reopened = folder.Open();
        Assert.Equal(["after", "inner"], reopened.Entries.Select(e => e.Key));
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
