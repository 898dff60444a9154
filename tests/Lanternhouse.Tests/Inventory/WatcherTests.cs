/*
 * Tests the components that watch stored values and show or hide objects to match: ring and lever
 * puzzles, a pump blocker, a coin-style switch and a flashlight. Each test builds a small world,
 * writes the watched keys into the store, runs a frame or calls the check directly, and then looks
 * at visibility, sounds or the alert text. The differences lie in when a watcher looks: on each
 * frame, only at start and on request, or only when its camera position is entered. Some keys go
 * through GameKeys and others straight to the store, and a test must write them the same way as
 * the component reads them.
 */
using Lanternhouse.Inventory;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;
using Lanternhouse.Tests.Flow;
using static Lanternhouse.Tests.Inventory.ItemsFixture;

namespace Lanternhouse.Tests.Inventory;

public class WatcherTests
{
    // ---- checkVars, and watchPref that keeps its reward ----

    private static HeadlessHost Rings(PrefStore? store = null, bool withWatchPref = false) =>
        MiniPart.Host((_, world) =>
        {
            // Five keys are compared. "unusedA" and "unusedB" are not written and their wanted
            // values are left unset, so both sides are 0 and only the three disks, wanted at 4, 3
            // and 2, decide the solve.
            var rings = world.AddComponent<checkVars>();
            (rings.pref1, rings.pref2, rings.pref3, rings.pref4, rings.pref5) = ("disk_1", "disk_2", "disk_3", "unusedA", "unusedB");
            (rings.prefValue1, rings.prefValue2, rings.prefValue3) = (4, 3, 2);
            rings.solvedName = "ringsSolved";
            rings.item2Show = Child(world, "Glow");
            rings.playSound = true;
            rings.soundName = "magic";
            // Door and slab exist in both variants, so the reload test can ask about them even
            // without a watchPref: the door then stays hidden and the slab visible.
            var door = Child(world, "Doorway", active: false);
            var slab = Child(world, "Slab");
            if (!withWatchPref) return;
            var keep = world.AddComponent<watchPref>();
            // Watches the key that checkVars writes on a solve, which links the two components
            // through the store alone. Its wanted value is left unset, and the stored 1 meets it.
            keep.pref = "ringsSolved";
            keep.itemToShow = door;
            keep.itemToHide = slab;
        }, store);

    private static void SetRings(HeadlessHost host, int a, int b, int c)
    {
        GameKeys.SetInt(host.Store, "disk_1", a);
        GameKeys.SetInt(host.Store, "disk_2", b);
        GameKeys.SetInt(host.Store, "disk_3", c);
    }

    [Fact]
    public void All_five_keys_right_record_the_solve_show_the_object_and_play_the_sound_once()
    {
        var host = Rings();
        Assert.False(Shown(host, "World/Glow"));
        // Two of three disks are right, and the third is 1 instead of 2: a near miss must not
        // count.
        SetRings(host, 4, 3, 1);
        host.Step();
        Assert.Equal(0, GameKeys.GetInt(host.Store, "ringsSolved"));

        SetRings(host, 4, 3, 2);
        host.Step();
        Assert.Equal(1, GameKeys.GetInt(host.Store, "ringsSolved"));
        Assert.True(Shown(host, "World/Glow"));

        // Hidden by hand while all keys still match. If the watcher acted on the solve again, the
        // object would return and a second "magic" would be recorded.
        host.Find("World/Glow").SetActive(false);
        host.Advance(0.5f);
        Assert.Equal(["magic"], host.Sound.OneShots);
        Assert.False(Shown(host, "World/Glow"));
    }

    /// <summary>
    /// checkVars shows its object at the moment of the solve and does not show it again after a
    /// reload. The lasting reward comes from watchPref, which reads the stored "ringsSolved" in the
    /// new host.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_reward_of_a_solve_survives_a_reload_only_with_a_pref_watcher(bool withWatchPref, bool doorAfterReload)
    {
        var store = PrefStore.InMemory();
        var host = Rings(store, withWatchPref);
        SetRings(host, 4, 3, 2);
        host.Step();
        if (withWatchPref) Assert.True(Shown(host, "World/Doorway"));

        var again = Rings(store, withWatchPref);
        Assert.False(Shown(again, "World/Glow"));
        Assert.Equal(doorAfterReload, Shown(again, "World/Doorway"));
        Assert.Equal(!doorAfterReload, Shown(again, "World/Slab"));
    }

    /// <summary>
    /// The wanted value is 2, so the key goes 1, 2, 0 and the drawer is hidden, shown, hidden. A
    /// value on the way to the wanted one is not enough.
    /// </summary>
    [Fact]
    public void A_pref_watcher_follows_its_key_both_ways_and_waits_for_its_value()
    {
        var host = MiniPart.Host((_, world) =>
        {
            var keep = world.AddComponent<watchPref>();
            keep.pref = "dialOpen";
            keep.value = 2;
            keep.itemToShow = Child(world, "Drawer");
        });
        Assert.False(Shown(host, "World/Drawer"));
        GameKeys.SetInt(host.Store, "dialOpen", 1);
        host.Step();
        Assert.False(Shown(host, "World/Drawer"));
        GameKeys.SetInt(host.Store, "dialOpen", 2);
        host.Step();
        Assert.True(Shown(host, "World/Drawer"));
        GameKeys.SetInt(host.Store, "dialOpen", 0);
        host.Step();
        Assert.False(Shown(host, "World/Drawer"));
    }

    // ---- the lever watcher, which sits on the drawer front it hides ----

    [Fact]
    public void Levers_at_2_3_4_1_play_the_magic_and_show_the_two_objects_and_one_moved_away_hides_them()
    {
        var host = MiniPart.Host((_, world) =>
        {
            var front = Child(world, "DrawerFront");
            // The watcher sits on its own object here, not on the front it hides, so it keeps
            // getting frames and can react when a lever is moved away.
            var watch = Child(world, "Watch").AddComponent<watcher>();
            watch.item2show = Child(world, "Key");
            watch.item2show2 = Child(world, "Glint");
            watch.watcher2hide = front;
        });
        InterfaceSoundsOn(host);
        host.Step();
        Assert.False(Shown(host, "World/Key") || Shown(host, "World/Glint"));

        // Each pair is a lever number and its position, giving cube1 = 2, cube2 = 3, cube3 = 4 and
        // cube4 = 1.
        foreach (var (lever, value) in new[] { (1, 2), (2, 3), (3, 4), (4, 1) }) host.Store.SetInt("cube" + lever, value);
        // Exactly one frame, because a watcher that stays active sounds again on each further
        // frame and the single "magical" below would no longer hold.
        host.Step();
        Assert.True(Shown(host, "World/Key") && Shown(host, "World/Glint"));
        Assert.False(Shown(host, "World/DrawerFront"));
        Assert.Equal(["magical"], host.Sound.OneShots);

        host.Store.SetInt("cube3", 1);
        host.Step();
        Assert.False(Shown(host, "World/Key") || Shown(host, "World/Glint"));
        // Moving a lever away takes back the two objects, but the drawer front stays hidden.
        Assert.False(Shown(host, "World/DrawerFront"));
    }

    /// <summary>
    /// On the cover, the first solved frame hides the watcher's own object, so it gets no more
    /// frames and sounds once. On a separate object it runs in all 10 frames and sounds 10 times.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 10)]
    public void The_magic_sounds_once_when_the_watcher_sits_on_the_cover_it_hides_and_every_frame_otherwise(bool onCover, int sounds)
    {
        var host = MiniPart.Host((_, world) =>
        {
            var cover = Child(world, "Cover");
            var watch = (onCover ? cover : Child(world, "Watch")).AddComponent<watcher>();
            watch.item2show = Child(world, "Key");
            watch.item2show2 = Child(world, "Glint");
            watch.watcher2hide = cover;
        });
        InterfaceSoundsOn(host);
        foreach (var (lever, value) in new[] { (1, 2), (2, 3), (3, 4), (4, 1) }) host.Store.SetInt("cube" + lever, value);
        // The levers are set before this loop and after the host is built, so the ten steps are
        // the only solved frames.
        for (var i = 0; i < 10; i++) host.Step();
        Assert.Equal(sounds, host.Sound.OneShots.Count(s => s == "magical"));
    }

    // ---- the pump ----

    [Theory]
    [InlineData(2, "The gas pump is turned off. Find a way to turn it on.")]
    [InlineData(1, "Die Zapfsäule ist aus. Finde einen Weg, sie einzuschalten.")]
    public void The_pump_s_notice_is_in_the_stored_language(int language, string notice)
    {
        var store = PrefStore.InMemory();
        // Stored before the host is built, so the language is in place at start-up: 2 gives the
        // English notice and 1 the German one.
        store.SetInt(PrefKeys.localOverride, language);
        var host = MiniPart.Host((_, world) =>
        {
            var blocker = MiniPart.Hotspot<checkGasPump>(world, "Blocker", 0);
            blocker.object2hide = blocker.GameObject;
        }, store);
        host.Click("World/Blocker");
        Assert.Equal(notice, AlertText(host));
    }

    [Fact]
    public void Switches_at_3_1_3_2_remove_the_pumps_blocker_any_other_setting_brings_it_back_and_a_click_explains()
    {
        var host = MiniPart.Host((_, world) =>
        {
            var blocker = MiniPart.Hotspot<checkGasPump>(world, "Blocker", 0);
            // The blocker hides itself. Once it is gone it can neither be clicked nor run its own
            // check.
            blocker.object2hide = blocker.GameObject;
        });
        host.Click("World/Blocker");
        Assert.Equal(checkGasPump.Notice, AlertText(host));

        // Sets Lswitch1 to 4 to 3, 1, 3 and 2, written without a part prefix.
        foreach (var (sw, value) in new[] { (1, 3), (2, 1), (3, 3), (4, 2) }) host.Store.SetInt("Lswitch" + sw, value);
        host.Step();
        Assert.False(Shown(host, "World/Blocker"));

        // The hidden blocker gets no frames; a pump watcher elsewhere would bring it back.
        host.Store.SetInt("Lswitch4", 3);
        host.Find("World/Blocker").GetComponent<checkGasPump>()!.checkPump();
        Assert.True(Shown(host, "World/Blocker"));
    }

    // ---- watchCoin ----

    [Fact]
    public void The_coin_watcher_reads_its_global_key_when_it_first_runs_and_when_asked()
    {
        // The key is in the store before the host starts, because the watcher reads it on its
        // first run. A later change is ignored over a frame until checkItem is called.
        var store = PrefStore.InMemory();
        store.SetInt("tv", 1);
        var host = MiniPart.Host((_, world) =>
        {
            var coin = world.AddComponent<watchCoin>();
            coin.itemToShow = Child(world, "TestCard", active: false);
            coin.PuzzleVariable = "tv";
        }, store);
        Assert.True(Shown(host, "World/TestCard"));
        store.SetInt("tv", 0);
        host.Step();
        Assert.True(Shown(host, "World/TestCard"));
        host.Find("World").GetComponent<watchCoin>()!.checkItem();
        Assert.False(Shown(host, "World/TestCard"));
    }

    // ---- the flashlight, inside camera position 1 of the navigation rig ----

    private static HeadlessHost Cellar(int inHand)
    {
        var store = PrefStore.InMemory();
        store.SetString(PrefKeys.game, "part_1");
        GameKeys.SetInt(store, PrefKeys.cameraPo, 0);
        GameKeys.SetInt(store, PrefKeys.slotNumber, 1, inHand);
        return Navigation.ChangeCameraTests.Start(store, scene =>
        {
            var group = scene.Find(Navigation.ChangeCameraTests.Rig + "/C1")!;
            var dark = new Lanternhouse.Platform.Core.GameObject("Darkness");
            // Added as a root and not under the position's group, so showing or hiding the group
            // does not itself change whether the darkness is visible.
            scene.AddRoot(dark);
            var light = Child(group, "Flashlight").AddComponent<checkFlashlight>();
            light.flashlightItemNumber = 5;
            light.darknessToHide = dark;
        });
    }

    /// <summary>
    /// The position must be stored before the call, since ChangeCamera takes no argument and has to
    /// find its target in the store.
    /// </summary>
    private static void Enter(HeadlessHost host, int position)
    {
        GameKeys.SetInt(host.Store, PrefKeys.cameraPo, position);
        changeCamera.Instance!.ChangeCamera();
    }

    /// <summary>
    /// Item 5 is the flashlight. With it selected the darkness goes on entering; with item 4 it
    /// stays. Leaving shows it again in both cases.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(4, true)]
    public void Entering_the_dark_position_with_the_flashlight_lifts_the_darkness_and_leaving_brings_it_back(int inHand, bool darkInside)
    {
        var host = Cellar(inHand);
        GameKeys.SetInt(host.Store, PrefKeys.itemSlotSelected, 1);
        Enter(host, 1);
        Assert.Equal(darkInside, Shown(host, "Darkness"));
        Enter(host, 0);
        Assert.True(Shown(host, "Darkness"));
    }

    /// <summary>
    /// The hand is looked at on entry, not on each frame. The flashlight is in slot 1 from the
    /// start, but selecting it lifts the darkness only after leaving and entering again.
    /// </summary>
    [Fact]
    public void Selecting_the_flashlight_inside_the_dark_position_changes_nothing_until_it_is_entered_again()
    {
        var host = Cellar(5);
        Enter(host, 1);
        Assert.True(Shown(host, "Darkness"));
        GameKeys.SetInt(host.Store, PrefKeys.itemSlotSelected, 1);
        host.Advance(0.2f);
        Assert.True(Shown(host, "Darkness"));
        Enter(host, 0);
        Enter(host, 1);
        Assert.False(Shown(host, "Darkness"));
    }
}
