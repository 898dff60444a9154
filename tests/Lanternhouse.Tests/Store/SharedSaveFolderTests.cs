/*
 * Opens the same save folder twice and checks that the later store reads the saved values, reports
 * InUse and leaves no trace in the file. One test has the first writer killed, the other closes it
 * normally, and both then reopen the folder to see that it is free and what it holds. The order of
 * disposal matters, because the folder is free only once its writer is gone.
 */
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Tests.Store;

/// <summary>One game writes to a save folder at a time; a second one reads it, says so and writes nothing.</summary>
public class SharedSaveFolderTests
{
    [Fact]
    public async Task A_save_in_use_by_a_running_game_is_read_but_not_written_and_a_killed_game_leaves_no_lock_behind()
    {
        using var folder = new SaveFolder();
        using (var writer = await ProbeWriter.StartWriting(folder.Path))
        {
            using (var second = folder.Open())
            {
                Assert.Equal(StoreProblem.InUse, second.Problem);
                Assert.NotNull(second.Notice);
                Assert.False(second.IsPersistent);
                Assert.True(second.GetInt("counter") >= 1);
                // Setting a value on the store that may not write does not throw; the refusal
                // shows in Commit returning false and in the key missing after the reopen.
                second.SetInt("intruder", 1);
                Assert.False(second.Commit());
            }
            await writer.Kill();
        }

        using var after = folder.Open();
        Assert.Equal(StoreProblem.None, after.Problem);
        Assert.True(after.IsPersistent);
        Assert.False(after.HasKey("intruder"));
    }

    [Fact]
    public void A_second_store_in_the_same_program_writes_nothing_and_the_folder_is_free_again_once_the_first_is_closed()
    {
        using var folder = new SaveFolder();
        using (var first = folder.Open())
        {
            first.SetInt("part_1cameraPo", 2);
            first.Commit();
            // Declared after first in the same block, second is disposed before it, so its pending
            // 5 is dropped while first still holds the folder.
            using var second = folder.Open();
            Assert.Equal(StoreProblem.InUse, second.Problem);
            Assert.Equal(2, second.GetInt("part_1cameraPo"));
            second.SetInt("part_1cameraPo", 5);
            // No Commit follows, so the 1 read after reopening proves that closing the first store
            // saves what is pending.
            first.SetInt("part_1slotNumber1", 1);
        }

        using var reopened = folder.Open();
        Assert.Equal(StoreProblem.None, reopened.Problem);
        Assert.Equal((2, 1), (reopened.GetInt("part_1cameraPo"), reopened.GetInt("part_1slotNumber1")));
    }
}
