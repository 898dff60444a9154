/*
 * Loads part_1 in a headless host over a save store that is broken in a chosen way, then reads the
 * text on the alert panel. Each test prepares a SaveFolder and a store, starts the host through
 * Part1 and asks AlertShown what the player sees. Faults present before the load are told at the
 * start; a write that fails later is told during play, and so is the recovery.
 */
using Lanternhouse.Messages;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.UI;
using Lanternhouse.Tests.Store;
using Microsoft.Data.Sqlite;

namespace Lanternhouse.Tests.Messages;

/// <summary>When the save cannot keep the player's progress, the alert panel says so, once per problem.</summary>
public class SaveProblemAlertTests
{
    private const string Alert = "Canvas/Alert";

    private static readonly JsonSceneSource Scenes = new(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"));

    private static HeadlessHost Part1(PrefStore store, string language = "English") =>
        new HeadlessHost(Scenes, store, PlatformServices.Headless(language)).Load("part_1");

    /// <summary>
    /// Null means the panel is hidden, whatever text it still holds, so a stale message does not
    /// count as shown.
    /// </summary>
    private static string? AlertShown(HeadlessHost host) =>
        host.Find(Alert).ActiveInHierarchy ? host.Find(Alert + "/Text").GetComponent<UiText>()!.Text : null;

    [Theory]
    [InlineData("English", "Your progress was loaded, but the save cannot be written: play on, but nothing new will be kept.")]
    [InlineData("German", "Dein Spielstand ist geladen, kann aber nicht geschrieben werden: spiel weiter, aber Neues wird nicht behalten.")]
    public void A_read_only_save_folder_is_told_at_the_start_and_only_once(string language, string told)
    {
        using var folder = new SaveFolder();
        // This store must be closed before the folder is frozen: it leaves a save file with
        // progress in it, which the next open can read but not write.
        using (var first = folder.Open()) first.SetInt("part_1cameraPo", 1);
        Assert.True(folder.TryFreezeFolder(folder.Path), "this machine cannot make a read-only folder");
        using var store = folder.Open();

        // The first host is disposed before the second starts on the same store, so the null below
        // shows that the telling is remembered beyond one host.
        using (var host = Part1(store, language)) Assert.Equal(told, AlertShown(host));
        using var again = Part1(store, language);
        Assert.Null(AlertShown(again));
    }

    [Fact]
    public void A_continued_save_is_told_in_the_language_the_player_chose_before_play_starts()
    {
        using var folder = new SaveFolder();
        using (var first = folder.Open())
        {
            // With this key at 1 the German text is expected although the platform reports
            // English, so the stored choice must be read before the alert is worded.
            first.SetInt("localOverride", 1);
            first.SetInt("part_1cameraPo", 2);
        }
        Assert.True(folder.TryFreezeFolder(folder.Path), "this machine cannot make a read-only folder");
        using var store = folder.Open();

        using var host = Part1(store, "English");

        Assert.Equal("Dein Spielstand ist geladen, kann aber nicht geschrieben werden: spiel weiter, aber Neues wird nicht behalten.", AlertShown(host));
    }

    [Theory]
    [InlineData("the save folder is a file")]
    [InlineData("the save file is a folder")]
    public void A_folder_where_no_save_can_be_made_is_told(string what)
    {
        using var folder = new SaveFolder();
        var saveDir = folder.Path;
        // Two faults: a path below a plain file, where no directory can be created, or a directory
        // standing where the save file belongs. The string must match exactly, or the second case
        // is built.
        if (what == "the save folder is a file")
        {
            File.WriteAllText(Path.Combine(folder.Path, "a-file"), "");
            saveDir = Path.Combine(folder.Path, "a-file", "saves");
        }
        else Directory.CreateDirectory(folder.SaveFile);
        using var store = PrefStore.Open(saveDir, new Platform.Logging.DebugLog());

        using var host = Part1(store);

        Assert.Equal("Your progress cannot be saved: play on, but nothing will be kept.", AlertShown(host));
    }

    [Fact]
    public void A_write_that_fails_during_play_as_on_a_full_disk_is_told_when_it_fails()
    {
        using var folder = new SaveFolder();
        using var store = folder.Open();
        using var host = Part1(store);
        Assert.Null(AlertShown(host));

        // Set only after the load, so the start stays quiet and the write caused by the Play click
        // is the one that fails.
        store.FailAfterWrites(0);
        host.Click("Canvas/Menu/Column/Play");
        host.Step();

        Assert.Equal("Your progress could not be saved just now: play on, the game tries again with your next move.", AlertShown(host));
        host.Advance(6f);
        Assert.Null(AlertShown(host));
    }

    [Fact]
    public void Saving_that_works_again_after_a_failed_write_is_told()
    {
        using var folder = new SaveFolder();
        // With no lock wait the blocked write fails at once. The lock is released further down on
        // this same thread, so waiting could only delay the failure.
        using var store = folder.Open(lockWait: TimeSpan.Zero);
        using var host = Part1(store);
        // Pooling is off so that disposing the connection really closes the file instead of
        // keeping it open in a pool.
        using (var other = new SqliteConnection($"Data Source={folder.SaveFile};Pooling=False"))
        {
            other.Open();
            // A transaction that is not deferred takes the write lock immediately, without a
            // statement being run. It is never committed, so leaving the block rolls it back and
            // frees the save.
            using var lockHolder = other.BeginTransaction(deferred: false);
            host.Click("Canvas/Menu/Column/Play");
            host.Step();
            Assert.StartsWith("Your progress could not be saved just now", AlertShown(host), StringComparison.Ordinal);
        }

        // Told once the notice of the failure has had its time, and then for its own.
        host.Advance(AlertManager.NoticeSeconds + 0.5f);
        Assert.Equal("Saving works again: your progress is kept.", AlertShown(host));
        // By now 2 x NoticeSeconds - 0.5 seconds have passed since the failure, so the second
        // notice, which follows the first, still has about half a second left.
        host.Advance(AlertManager.NoticeSeconds - 1f);
        Assert.Equal("Saving works again: your progress is kept.", AlertShown(host));
    }
}
