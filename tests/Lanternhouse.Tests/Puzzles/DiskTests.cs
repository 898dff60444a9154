/*
 * Checks the turning disks, first one alone and then four of them as the lock of a strongbox
 * panel. Each rotatePuzzle stores a position from 1 to 4 under the current part's name, and a
 * diskWindow on the same object turns that position into a digit stored under a plain key such as
 * disk1. checkDisks compares the four digits with the code 8, 2, 6, 3, but only once the clue flag
 * tv is set. OneDisk and Strongbox build the scenes, and TurnToCode clicks the disks to the code,
 * so the whole chain from click to digit to test is exercised.
 */
using System.Numerics;
using Lanternhouse.Inventory;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.UI;
using Lanternhouse.Puzzles;
using Lanternhouse.Store;
using Lanternhouse.Tests.Core;
using Lanternhouse.Tests.Flow;
using Lanternhouse.Tests.Inventory;
using static Lanternhouse.Tests.Inventory.ItemsFixture;

namespace Lanternhouse.Tests.Puzzles;

public class DiskTests
{
    // ---- one disk ----

    private static HeadlessHost OneDisk(PrefStore? store = null) =>
        MiniPart.Host((_, world) =>
        {
            var dial = MiniPart.Hotspot<rotatePuzzle>(world, "Dial", 0);
            dial.disk = Child(dial.GameObject, "Face");
            dial.num = 2;
        }, store);

    /// <summary>
    /// Position p is drawn at (p - 1) * 90 degrees, so 1 is 0 and 4 is 270.
    /// </summary>
    private static float Drawn(HeadlessHost host) => TurnAngle.AboutZ(host.Find("World/Dial/Face").Transform.LocalRotation);

    /// <summary>
    /// GameKeys puts the current part's name before the key, so in part_1 this reads
    /// "part_1disk_2".
    /// </summary>
    private static int Stored(HeadlessHost host) => GameKeys.GetInt(host.Store, "disk_2");

    [Fact]
    public void A_new_disk_is_created_at_one_and_four_eased_quarter_turns_bring_it_back()
    {
        var host = OneDisk();
        Assert.Equal(1, Stored(host));
        Assert.Equal(0f, Drawn(host));

        host.Click("World/Dial");
        Assert.Equal(2, Stored(host));
        // The position is stored at the click while the face is still on its way, so the drawn
        // angle lies strictly between the two quarter turns here.
        Assert.InRange(Drawn(host), 1f, 89f);
        host.Advance(rotatePuzzle.TurnSeconds);
        Assert.Equal(90f, Drawn(host));
        Assert.Contains("CLick dial", host.LogLines.Lines);

        // No time is advanced between these clicks, yet each one counts: 2 goes to 3, 4 and back
        // to 1, and a single turn time later the face is at rest at 0.
        for (var i = 0; i < 3; i++) host.Click("World/Dial");
        host.Advance(rotatePuzzle.TurnSeconds);
        Assert.Equal(1, Stored(host));
        Assert.Equal(0f, Drawn(host));
        Assert.Empty(host.Sound.OneShots);
    }

    /// <summary>
    /// A stored 3 is drawn at 180 and moves on to 4, while 4 wraps to 1. The 7 is drawn at 0 and a
    /// click leaves it at 7, so a position out of range is not repaired.
    /// </summary>
    [Theory]
    [InlineData(3, 180f)]
    [InlineData(4, 270f)]
    [InlineData(7, 0f)]
    public void A_stored_position_is_drawn_at_creation_and_a_value_outside_one_to_four_stays_stuck(int stored, float angle)
    {
        var store = PrefStore.InMemory();
        // The part's name has to be in the store before GameKeys is used, or the position would be
        // filed under another prefix than the one the disk reads.
        store.SetString(PrefKeys.game, "part_1");
        GameKeys.SetInt(store, "disk_2", stored);
        var host = OneDisk(store);
        Assert.Equal(angle, Drawn(host));
        host.Click("World/Dial");
        host.Advance(rotatePuzzle.TurnSeconds);
        Assert.Equal(stored == 4 ? 1 : stored == 7 ? 7 : stored + 1, Stored(host));
    }

    [Fact]
    public void Enabling_creates_a_key_that_was_wiped_while_the_disk_was_hidden()
    {
        var host = OneDisk();
        host.Find("World/Dial").SetActive(false);
        host.Store.DeleteAll();
        // DeleteAll also removed the part's name, which must be back before the disk is enabled
        // and creates its key under that prefix.
        host.Store.SetString(PrefKeys.game, "part_1");
        host.Find("World/Dial").SetActive(true);
        Assert.Equal(1, Stored(host));
    }

    /// <summary>
    /// The store still names part_2 when part_1 loads, and the dial is added to the scene ahead of
    /// everything PartScene builds. The disk must nevertheless find the 3 under part_1, drawn at
    /// 180, or create its 1 there, and leave no key under part_2.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1)]
    [InlineData(true, 180f, 3)]
    public void A_disk_listed_before_the_GameManager_keeps_its_turn_under_its_own_part_not_the_one_played_before(bool turnedBefore, float angle, int stored)
    {
        var store = PrefStore.InMemory();
        store.SetString(PrefKeys.game, "part_2");
        // Written with the full key, since GameKeys would use the part_2 that the store names at
        // this point.
        if (turnedBefore) store.SetInt("part_1disk_2", 3);
        var source = new CodeSceneSource().Add("part_1", scene =>
        {
            var dial = new GameObject("Dial");
            scene.AddRoot(dial);
            var disk = dial.AddComponent<rotatePuzzle>();
            disk.disk = Child(dial, "Face");
            disk.num = 2;
            PartScene.Build(scene, "part_1", withIntroAnimation: false);
        });
        using var host = new HeadlessHost(source, store).Load("part_1");

        Assert.Equal(angle, TurnAngle.AboutZ(host.Find("Dial/Face").Transform.LocalRotation));
        Assert.Equal(stored, store.GetInt("part_1disk_2"));
        Assert.False(store.HasKey("part_2disk_2"));
    }

    // ---- the strongbox panel: four disks with their windows, and the test ----

    private const string Panel = "World/Panel";

    // The digits each disk's window shows at positions 1 to 4; the code 8, 2, 6, 3 lies 2, 2, 3 and 3 clicks away.
    private static readonly int[][] Windows = [[1, 5, 8, 9], [0, 4, 2, 6], [3, 8, 1, 6], [2, 7, 4, 3]];

    /// <summary>
    /// Builds the panel with its four disks, the test, the hotspot to hide and the papers to
    /// reveal. Without windows the disks still turn and store positions, but nothing writes the
    /// digits that the test reads.
    /// </summary>
    private static HeadlessHost Strongbox(PrefStore? store = null, bool withWindows = true) =>
        MiniPart.Host((scene, world) =>
        {
            // The camera rig is needed because a solved panel hands the view back to a camera.
            Navigation.ChangeCameraTests.BuildRig(scene);
            var hit = MiniPart.Hotspot(world, "StrongboxHit", 3);
            var panel = Child(world, "Panel");
            for (var n = 1; n <= 4; n++)
            {
                var disk = MiniPart.Hotspot<rotatePuzzle>(panel, "Disk" + n, -3 + 1.5f * (n - 1));
                disk.disk = Child(disk.GameObject, "Face");
                disk.num = n;
                if (!withWindows) continue;
                var window = disk.GameObject.AddComponent<diskWindow>();
                window.num = n;
                window.digits = Windows[n - 1];
            }
            var box = Child(panel, "AlertBox");
            var test = Child(panel, "Test").AddComponent<checkDisks>();
            test.itemToShow = Child(world, "Papers", active: false);
            test.hitToHide = hit;
            test.Panel = panel;
            test.alertTextObject = box;
            test.alert = Child(box, "Text").AddComponent<UiText>();
        }, store);

    private static string Notice(HeadlessHost host) => host.Find(Panel + "/AlertBox/Text").GetComponent<UiText>()!.Text;

    /// <summary>
    /// Calls the check directly, so the outcome does not depend on a button being clickable.
    /// </summary>
    private static void Test(HeadlessHost host) => host.Find(Panel + "/Test").GetComponent<checkDisks>()!.checkDisk();

    /// <summary>
    /// Starts from new disks at position 1. Two clicks bring disk 1 to position 3, where its window
    /// shows 8, and three bring disk 4 to position 4, which shows 3. The step at the end lets the
    /// windows write the digits for the final positions.
    /// </summary>
    private static void TurnToCode(HeadlessHost host)
    {
        foreach (var (disk, clicks) in new[] { (1, 2), (2, 2), (3, 3), (4, 3) })
            for (var i = 0; i < clicks; i++) host.Click($"{Panel}/Disk{disk}");
        host.Step();
    }

    [Theory]
    [InlineData(false, "That wasn't right.")]
    [InlineData(true, "That worked.")]
    public void The_right_turns_open_the_box_only_when_the_disk_windows_write_their_digits(bool withWindows, string notice)
    {
        var host = Strongbox(withWindows: withWindows);
        InterfaceSoundsOn(host);
        // Sets the clue flag; without it the test would answer that the clue is missing, whatever
        // the digits are.
        host.Store.SetInt(PrefKeys.tv, 1);
        TurnToCode(host);
        if (withWindows) Assert.Equal([8, 2, 6, 3], [.. Enumerable.Range(1, 4).Select(n => host.Store.GetInt("disk" + n))]);
        Test(host);
        Assert.Equal(notice, Notice(host));
        // The solved key is written at the test itself, well before the panel closes.
        Assert.Equal(withWindows ? 1 : 0, host.Store.GetInt(PrefKeys.rotatePuzzle));
    }

    [Fact]
    public void A_right_test_closes_the_panel_two_seconds_later_and_returns_to_the_stored_camera_position()
    {
        var host = Strongbox();
        InterfaceSoundsOn(host);
        host.Store.SetInt(PrefKeys.tv, 1);
        TurnToCode(host);
        host.Store.SetInt(PrefKeys.zoomed, 1);
        // Drops the sounds of turning the disks, so the lists below hold only what the test and
        // the closing play.
        host.Sound.OneShots.Clear();

        Test(host);
        Assert.Equal(["click1"], host.Sound.OneShots);
        Assert.True(Shown(host, "World/Panel/AlertBox"));
        // The checks at 1.9 and 2.05 seconds bracket the two second delay; until then the panel
        // and its notice stay up and the papers stay hidden.
        host.Advance(1.9f);
        Assert.True(Shown(host, Panel));
        Assert.False(Shown(host, "World/Papers"));
        host.Advance(0.15f);
        Assert.False(Shown(host, Panel));
        Assert.True(Shown(host, "World/Papers"));
        Assert.False(Shown(host, "World/StrongboxHit"));
        Assert.Equal(["click1", "pop"], host.Sound.OneShots);
        Assert.Equal(0, host.Store.GetInt(PrefKeys.zoomed));
        Assert.Equal([0], Navigation.ChangeCameraTests.Shown(host));
    }

    [Fact]
    public void A_panel_closed_before_the_two_seconds_are_up_still_opens_the_box()
    {
        var host = Strongbox();
        host.Store.SetInt(PrefKeys.tv, 1);
        TurnToCode(host);
        Test(host);
        host.Advance(1f);
        // Hiding the panel one second into the delay must not lose the reward: one step later the
        // papers are out and the hotspot is gone.
        host.Find(Panel).SetActive(false);
        host.Step();
        Assert.True(Shown(host, "World/Papers"));
        Assert.False(Shown(host, "World/StrongboxHit"));
        Assert.Equal(1, host.Store.GetInt(PrefKeys.rotatePuzzle));
    }

    [Fact]
    public void The_clue_comes_first_and_the_code_stops_at_its_first_difference()
    {
        // The windows are left out so that they cannot overwrite the digits set by hand.
        var host = Strongbox(withWindows: false);
        foreach (var (key, value) in new[] { ("disk1", 8), ("disk2", 2), ("disk3", 6), ("disk4", 3) }) host.Store.SetInt(key, value);
        Test(host);
        // All four digits are right here, so only the missing clue can cause this notice.
        Assert.Equal(checkDisks.NoClue, Notice(host));

        host.Store.SetInt(PrefKeys.tv, 1);
        host.Store.SetInt("disk2", 3);
        Test(host);
        Assert.Equal(checkDisks.Wrong, Notice(host));
        // Waits past the two seconds after which a right code would have closed the panel.
        host.Advance(2.5f);
        Assert.Equal(0, host.Store.GetInt(PrefKeys.rotatePuzzle));
        Assert.True(Shown(host, Panel));
    }

    /// <summary>
    /// One panel goes through all three notices in turn: no clue, then the clue with untouched
    /// disks, then the right code. No time passes between the tests, so each notice must replace
    /// the one before at once.
    /// </summary>
    [Theory]
    [InlineData(2, "You haven't found the clue for this yet.", "That wasn't right.", "That worked.")]
    [InlineData(1, "Den Hinweis dazu hast du noch nicht gefunden.", "Das war nicht richtig.", "Das hat geklappt.")]
    public void The_panel_s_notices_are_in_the_stored_language(int language, string noClue, string wrong, string worked)
    {
        var store = PrefStore.InMemory();
        store.SetInt(PrefKeys.localOverride, language);
        var host = Strongbox(store);
        Test(host);
        Assert.Equal(noClue, Notice(host));
        host.Store.SetInt(PrefKeys.tv, 1);
        Test(host);
        Assert.Equal(wrong, Notice(host));
        TurnToCode(host);
        Test(host);
        Assert.Equal(worked, Notice(host));
    }

    [Fact]
    public void Two_quick_tests_close_the_notice_three_seconds_after_the_first()
    {
        var host = Strongbox();
        Test(host);
        host.Advance(1f);
        Test(host);
        // The second test comes at 1 second. The notice is still up at 2.9 and gone at 3.1, so its
        // closing time counts from the first test and is not extended.
        host.Advance(1.9f);
        Assert.True(Shown(host, "World/Panel/AlertBox"));
        host.Advance(0.2f);
        Assert.False(Shown(host, "World/Panel/AlertBox"));
    }

    [Fact]
    public void A_solved_box_loads_open_without_a_message_or_a_sound()
    {
        var store = PrefStore.InMemory();
        // The key is in the store before the scene is built, so everything below is the work of
        // loading and not of a test.
        store.SetInt(PrefKeys.rotatePuzzle, 1);
        var host = Strongbox(store);
        Assert.True(Shown(host, "World/Papers"));
        Assert.False(Shown(host, "World/StrongboxHit"));
        Assert.False(Shown(host, Panel));
        Assert.Empty(host.Sound.OneShots);
    }

    [Fact]
    public void A_window_writes_its_digit_only_when_it_changes()
    {
        var host = Strongbox();
        // The window compares its digit with the stored value, so a 0 put there from outside is
        // replaced by 1 although the disk has not turned.
        host.Store.SetInt("disk1", 0);
        host.Step();
        Assert.Equal(1, host.Store.GetInt("disk1"));
        host.Click(Panel + "/Disk1");
        host.Step();
        Assert.Equal(5, host.Store.GetInt("disk1"));
        var window = host.Find(Panel + "/Disk1").GetComponent<diskWindow>()!;
        // Changing the key alone is enough for a write: the new key does not hold 5 yet, so the
        // next step stores it there.
        window.globalKey = "p2_strongbox1";
        host.Step();
        Assert.Equal(5, host.Store.GetInt("p2_strongbox1"));
    }
}
