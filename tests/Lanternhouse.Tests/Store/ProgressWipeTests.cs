/*
 * Checks that a progress wipe removes what was played in three parts, keeps the player's settings
 * and writes the starting camera number. FillThreeParts builds a save holding settings, a stray
 * cube1 and per-part values, and ExpectedAfterWipe is the whole content allowed afterwards. The
 * same list is compared with a store in memory and with one reopened from its file.
 */
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Tests.Store;

public class ProgressWipeTests
{
    private static void FillThreeParts(PrefStore store)
    {
        store.SetInt(PrefKeys.localOverride, 1);
        store.SetInt(PrefKeys.music_on, 0);
        store.SetInt(PrefKeys.effects, 1);
        store.SetInt(PrefKeys.textSize, 2);
        store.SetInt(PrefKeys.reducedMotion, 1);
        store.SetInt("cube1", 3);
        foreach (var part in new[] { "part_1", "part_2", "part_3" })
        {
            // GameKeys works on the part named under this key, so it has to be set before the
            // three calls below; otherwise they would write to the previous part.
            store.SetString(PrefKeys.game, part);
            GameKeys.SetInt(store, PrefKeys.cameraPo, 2);
            GameKeys.SetInt(store, PrefKeys.timePlayed, 40);
            GameKeys.SetInt(store, PrefKeys.slotNumber, 1, 5);
        }
    }

    /// <summary>
    /// The full list is compared, so a leftover cube1 or game entry fails the test. AutoPlay is not
    /// in the filled save: the wipe adds it.
    /// </summary>
    private static readonly (string, string)[] ExpectedAfterWipe =
    [
        ("AutoPlay", "1"), ("cameraPo", "4"), ("effects", "1"), ("localOverride", "1"), ("music_on", "0"),
        ("reducedMotion", "1"), ("textSize", "2"),
    ];

    [Fact]
    public void The_wipe_keeps_the_settings_and_puts_startCam_under_the_bare_cameraPo()
    {
        var store = PrefStore.InMemory();
        FillThreeParts(store);

        ProgressWipe.Run(store, startCam: 4);

        Assert.Equal(ExpectedAfterWipe, store.Entries.Select(e => (e.Key, e.Value.ToString())));
        foreach (var part in new[] { "part_1", "part_2", "part_3" })
        {
            // The wipe removed the current part, so each is chosen again before looking. The bare
            // cameraPo must not be taken for a part's own.
            store.SetString(PrefKeys.game, part);
            Assert.False(GameKeys.HasKey(store, PrefKeys.cameraPo));
        }
    }

    [Fact]
    public void Settings_that_were_never_made_stay_missing_so_their_defaults_still_apply()
    {
        var store = PrefStore.InMemory();
        store.SetString(PrefKeys.game, "part_1");
        store.SetInt(PrefKeys.effects, 0);

        ProgressWipe.Run(store, startCam: 0);

        Assert.False(store.HasKey(PrefKeys.music_on));
        Assert.False(store.HasKey(PrefKeys.localOverride));
        Assert.True(store.HasKey(PrefKeys.effects));
        Assert.Equal(0, store.GetInt(PrefKeys.effects));
    }

    [Fact]
    public void The_wiped_save_is_what_a_restart_reads()
    {
        using var folder = new SaveFolder();
        using (var store = folder.Open())
        {
            FillThreeParts(store);
            ProgressWipe.Run(store, startCam: 4);
        }
        using var reopened = folder.Open();
        Assert.Equal(ExpectedAfterWipe, reopened.Entries.Select(e => (e.Key, e.Value.ToString())));
    }
}
