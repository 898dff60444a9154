/*
 * Exercises UseItemScript, the hotspot that takes an inventory item, by clicking a door in a small
 * headless scene and reading back the store, the message line, the sound list and which objects
 * are visible. Start builds one standard door and lets a test change its fields before the host
 * runs. Hold puts an item in hand, and Shown, UseKey and Snapshot read the outcome. Progress lives
 * in the PrefStore, so a reload is played by calling Start again with the same store and the same
 * configure action. Press stands in for Click where a test must look before the next frame runs.
 */
using Lanternhouse.Flow;
using Lanternhouse.Inventory;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;
using Lanternhouse.Tests.Flow;

namespace Lanternhouse.Tests.Inventory;

public class UseItemTests
{
    private const string Door = "World/Door";

    /// <summary>A door that wants item 5: refuses with say text 1, opens with use text 1, hides "Closed", shows "Open".</summary>
    private static HeadlessHost Start(PrefStore? store = null, Action<UseItemScript>? configure = null) =>
        MiniPart.Host((_, root) =>
        {
            // The script reports a use to the animator by trigger, so the recorder gives the door
            // an animator whose current state the animation tests can read.
            var door = MiniPart.Hotspot<UseItemScript>(root, "Door", 0);
            MiniPart.TriggerRecorder(door.GameObject, UseItemScript.UseTrigger);
            door.ItemToUse = 5;
            door.saySomethingID = 1;
            door.useSomethingID = 1;
            door.ObjectItemUsedOn = "frontDoor";
            door.toHide = true;
            door.ItemToHide = Child(root, "Closed");
            door.toShow = true;
            door.ItemToShow = Child(root, "Open");
            door.SomethingElseToShow = Child(root, "Light");
            door.ManualShow = Child(root, "Note");
            // Runs last, so a test can override the defaults above and also reuse the child
            // objects already assigned, as the animation test does with SomethingElseToShow.
            configure?.Invoke(door);
        }, store);

    /// <summary>
    /// The new object is left visible. When a test finds "Open" or "Note" hidden, the script must
    /// have hidden it.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        parent.AddChild(obj);
        return obj;
    }

    /// <summary>
    /// Both keys are needed: the first fills the slot, the second selects it. Hold(host, 3, 5) puts
    /// item 5 in slot 3 and makes slot 3 the hand.
    /// </summary>
    private static void Hold(HeadlessHost host, int slot, int item)
    {
        GameKeys.SetInt(host.Store, PrefKeys.slotNumber, slot, item);
        GameKeys.SetInt(host.Store, PrefKeys.itemSlotSelected, slot);
    }

    private static bool Shown(HeadlessHost host, string name) => host.Find("World/" + name).ActiveSelf;

    /// <summary>
    /// The door's used flag is stored under the name given in ObjectItemUsedOn; it reads 1 after a
    /// successful use.
    /// </summary>
    private static int UseKey(HeadlessHost host) => GameKeys.GetInt(host.Store, "frontDoor");

    /// <summary>
    /// Copies the entries into a new list of key and text pairs, so later writes to the store
    /// cannot change a snapshot taken earlier. Comparing two of them also compares entry order.
    /// </summary>
    private static List<KeyValuePair<string, string>> Snapshot(PrefStore store) =>
        [.. store.Entries.Select(e => new KeyValuePair<string, string>(e.Key, e.Value.ToString() ?? ""))];

    /// <summary>
    /// The door wants item 5. Case 0 leaves the hand empty because Hold is not called, and case 4
    /// holds a real but wrong item in slot 3; both must end in say text 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Nothing_or_the_wrong_item_in_hand_gets_the_refusal_and_changes_nothing(int inHand)
    {
        var host = Start();
        if (inHand != 0) Hold(host, 3, inHand);
        // Taken after Hold, so the test's own writes are in both snapshots and only what the click
        // writes could make them differ.
        var before = Snapshot(host.Store);

        host.Click(Door);

        Assert.Equal(PartScene.SayEnglish(1), MiniPart.Line(host));
        Assert.Equal(before, Snapshot(host.Store));
        Assert.True(Shown(host, "Closed"));
        Assert.False(Shown(host, "Open"));
    }

    [Fact]
    public void The_refusal_sound_plays_only_when_configured()
    {
        // Nothing is held, so the click takes the refusal path. The exact list also rules out a
        // second sound.
        var host = Start(configure: d =>
        {
            d.PlaySound1 = true;
            d.sound1Name = "doorLocked";
        });
        host.Click(Door);
        Assert.Equal(["doorLocked"], host.Sound.OneShots);
    }

    /// <summary>
    /// Splits the use in two: message, emptied slot, cleared selection, used flag and the shown
    /// object are there right after the press, while hiding "Closed" is only required after one
    /// more frame.
    /// </summary>
    [Fact]
    public void The_right_item_opens_the_door_empties_the_hand_and_the_restore_follows_on_the_next_frame()
    {
        var host = Start();
        Hold(host, 3, 5);
        // Press rather than Click, so that the assertions below run before host.Step() plays the
        // next frame.
        MiniPart.Press(host, Door);

        Assert.Equal(PartScene.UseEnglish(1), MiniPart.Line(host));
        Assert.Equal(0, GameKeys.GetInt(host.Store, PrefKeys.slotNumber, 3));
        Assert.Equal(0, GameKeys.GetInt(host.Store, PrefKeys.itemSlotSelected));
        Assert.Equal(1, UseKey(host));
        Assert.True(Shown(host, "Open"));

        host.Step();
        Assert.False(Shown(host, "Closed"));
        Assert.True(Shown(host, "Open"));
    }

    /// <summary>
    /// KeepItem changes what happens to the hand only: the used flag is still written, but slot 2
    /// keeps item 5 and remains selected.
    /// </summary>
    [Fact]
    public void A_kept_item_stays_in_its_slot_and_stays_selected()
    {
        var host = Start(configure: d => d.KeepItem = true);
        Hold(host, 2, 5);
        host.Click(Door);
        Assert.Equal(1, UseKey(host));
        Assert.Equal(5, GameKeys.GetInt(host.Store, PrefKeys.slotNumber, 2));
        Assert.Equal(2, GameKeys.GetInt(host.Store, PrefKeys.itemSlotSelected));
    }

    /// <summary>
    /// With ItemToUse at 0 the click succeeds whatever is in hand. The line shows say text 2, not
    /// use text 1, and the unrelated item 4 stays in slot 1.
    /// </summary>
    [Fact]
    public void A_target_that_needs_no_item_uses_on_every_click_with_its_say_text()
    {
        var host = Start(configure: d =>
        {
            d.ItemToUse = 0;
            d.saySomethingID = 2;
        });
        Hold(host, 1, 4);
        host.Click(Door);
        Assert.Equal(PartScene.SayEnglish(2), MiniPart.Line(host));
        // Clears the line, so the second assertion can only pass if the second click speaks again.
        GameManager.Instance!.shutUp();
        host.Click(Door);
        Assert.Equal(PartScene.SayEnglish(2), MiniPart.Line(host));
        Assert.Equal(4, GameKeys.GetInt(host.Store, PrefKeys.slotNumber, 1));
    }

    [Fact]
    public void A_winning_use_writes_the_win_and_plays_the_closing_sound()
    {
        var host = Start(configure: d =>
        {
            d.wins = true;
            d.PlaySound2 = true;
            d.sound2Name = "magic";
        });
        Hold(host, 1, 5);
        host.Click(Door);
        // Read straight from the store, so the key is spelled with its part prefix: "part_1"
        // followed by "win".
        Assert.Equal(1, host.Store.GetInt("part_1win"));
        // Looks at the last sound only, so the closing sound must come after any other sound of
        // the same click.
        Assert.Equal("magic", host.Sound.OneShots[^1]);
    }

    [Fact]
    public void A_used_target_clicked_with_the_wrong_item_says_nothing()
    {
        // The refusal sound is switched on so that the empty sound list at the end shows the
        // refusal was not run.
        var host = Start(configure: d => d.PlaySound1 = true);
        Hold(host, 1, 5);
        host.Click(Door);
        Hold(host, 2, 4);
        // The first use has left its text on the line; it and the recorded sounds are cleared so
        // that only the second click is judged.
        GameManager.Instance!.shutUp();
        host.Sound.OneShots.Clear();
        host.Click(Door);
        Assert.Equal("", MiniPart.Line(host));
        Assert.Empty(host.Sound.OneShots);
    }

    [Fact]
    public void A_hidden_collider_stops_further_clicks_and_stays_off_after_a_reload()
    {
        var store = PrefStore.InMemory();
        var host = Start(store, d => d.hideCollider = true);
        Hold(host, 1, 5);
        host.Click(Door);
        Assert.False(host.Find(Door).GetComponent<Collider>()!.Enabled);
        // The host refuses to click a target whose collider is off and throws, which is how the
        // test sees that the door is out of reach.
        Assert.Throws<InvalidOperationException>(() => host.Click(Door));

        // A second host on the same store builds the scene afresh with its collider on, so the
        // script has to turn it off again from the stored flag.
        var again = Start(store, d => d.hideCollider = true);
        Assert.False(again.Find(Door).GetComponent<Collider>()!.Enabled);
        Assert.False(Shown(again, "Closed"));
        Assert.True(Shown(again, "Open"));
    }

    [Fact]
    public void A_continued_part_restores_the_used_target_on_its_first_frame()
    {
        var store = PrefStore.InMemory();
        var first = Start(store, d => d.showSomethingElse = true);
        // On an unused store the closed door is visible, which makes its absence after the reload
        // meaningful.
        Assert.True(Shown(first, "Closed"));
        Hold(first, 1, 5);
        first.Click(Door);

        // There is no Step after this Start: the restored state must already be in place when the
        // host is returned.
        var again = Start(store, d => d.showSomethingElse = true);
        Assert.False(Shown(again, "Closed"));
        Assert.True(Shown(again, "Open"));
        Assert.True(Shown(again, "Light"));
    }

    /// <summary>
    /// With animate set, the use starts the animation and "Closed" stays visible, even though
    /// toHide is on. Hiding the after-animation object waits for DeactivateDelay, and a reload then
    /// shows the finished state with the animation in "go".
    /// </summary>
    [Fact]
    public void An_animated_target_pauses_its_restore_and_replays_its_animation_after_a_reload()
    {
        var store = PrefStore.InMemory();
        void Animated(UseItemScript d)
        {
            d.animate = true;
            d.toHideAfterAni = true;
            // Borrows the "Light" object, which Start has assigned before this action is invoked.
            d.toHideAfterAnimation = d.SomethingElseToShow;
        }
        var host = Start(store, Animated);
        Hold(host, 1, 5);
        host.Click(Door);
        host.Advance(0.2f);
        Assert.Equal("go", host.Find(Door).GetComponent<Animator>()!.CurrentState);
        Assert.True(Shown(host, "Closed"));
        Assert.True(Shown(host, "Light"));

        // Called by hand here in place of the animation's end, so the test decides when the
        // delayed hiding happens.
        host.Find(Door).GetComponent<UseItemScript>()!.DeactivateDelay();
        host.Step();
        Assert.False(Shown(host, "Light"));
        Assert.True(Shown(host, "Closed"));
        Assert.True(Shown(host, "Open"));

        var again = Start(store, Animated);
        Assert.Equal("go", again.Find(Door).GetComponent<Animator>()!.CurrentState);
        Assert.False(Shown(again, "Light"));
        Assert.True(Shown(again, "Closed"));
    }

    /// <summary>
    /// Runs with the animator added before and after the script, so the result may not depend on
    /// the order of the two components.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_used_animated_target_comes_back_used_when_its_group_is_hidden_and_shown(bool animatorFirst)
    {
        var host = MiniPart.Host((_, root) =>
        {
            var group = Child(root, "Position");
            // This form adds no script, which leaves the test free to choose the order in which
            // animator and script are attached.
            var obj = MiniPart.Hotspot(group, "Door", 0);
            // The default state plays at every show, as a loading panel needs; the use state must win over it.
            Animator AddAnimator()
            {
                var animator = MiniPart.TriggerRecorder(obj, UseItemScript.UseTrigger);
                animator.AddState(new AnimationClip("closed", [], [], loop: false, length: 1f));
                animator.DefaultState = "closed";
                return animator;
            }
            if (animatorFirst) AddAnimator();
            var door = obj.AddComponent<UseItemScript>();
            if (!animatorFirst) AddAnimator();
            door.ItemToUse = 5;
            door.useSomethingID = 1;
            door.ObjectItemUsedOn = "frontDoor";
            door.animate = true;
        });
        var animator = host.Find("World/Position/Door").GetComponent<Animator>()!;
        Assert.Equal("closed", animator.CurrentState);
        Hold(host, 1, 5);
        host.Click("World/Position/Door");
        // Two seconds outlast the one-second "closed" clip, so "go" is a settled state and not a
        // passing one.
        host.Advance(2f);
        Assert.Equal("go", animator.CurrentState);

        // Hiding and showing the group makes the animator's default state play again; the used
        // door must still end in "go". A frame runs after each change so that both take effect.
        host.Find("World/Position").SetActive(false);
        host.Step();
        host.Find("World/Position").SetActive(true);
        host.Step();

        Assert.Equal("go", animator.CurrentState);
    }

    [Fact]
    public void The_quick_animation_hides_the_object_at_once()
    {
        var host = Start(configure: d =>
        {
            d.animate2 = true;
            // Turned off so that the hiding seen below can only come from animate2, and Press
            // checks it before another frame runs.
            d.toHide = false;
        });
        Hold(host, 1, 5);
        MiniPart.Press(host, Door);
        Assert.False(Shown(host, "Closed"));
        Assert.Equal("go", host.Find(Door).GetComponent<Animator>()!.CurrentState);
    }

    /// <summary>
    /// showManual hides "Note" and toShow2 hides "Light" at start-up. The manual operation then
    /// brings "Note" back without any use of the door.
    /// </summary>
    [Fact]
    public void First_run_hides_the_manual_object_and_the_second_object_until_used()
    {
        var host = Start(configure: d =>
        {
            d.showManual = true;
            d.toShow2 = true;
        });
        Assert.False(Shown(host, "Note"));
        Assert.False(Shown(host, "Light"));
        host.Find(Door).GetComponent<UseItemScript>()!.manuallyShowSomething();
        Assert.True(Shown(host, "Note"));
    }

    [Fact]
    public void The_scene_event_operations_write_their_keys_and_the_advert_is_shown_then_loaded_again()
    {
        // manualSetter writes to the key named here, so it shows up as "part_1noteRead", while End
        // takes its key as an argument.
        var host = Start(configure: d => d.manualPlayerPrefName = "noteRead");
        var door = host.Find(Door).GetComponent<UseItemScript>()!;
        door.manualSetter();
        door.End("cellarOpen");
        door.EndLevel();
        door.manualWin();
        Assert.Equal([1, 1, 1, 1], [host.Store.GetInt("part_1noteRead"), host.Store.GetInt("part_1cellarOpen"), host.Store.GetInt("part_1EndGame"), host.Store.GetInt("part_1win")]);

        var adverts = (RecordingAdverts)host.Services.Adverts;
        // Drops requests made during start-up, so the list holds just what launchAd asks for, in
        // order.
        adverts.Requests.Clear();
        door.launchAd();
        Assert.Equal(["show Interstitial_Android", "load Interstitial_Android"], adverts.Requests);
    }

    [Fact]
    public void A_use_with_an_advert_asks_for_it_first()
    {
        var host = Start(configure: d => d.showAnAd = true);
        var adverts = (RecordingAdverts)host.Services.Adverts;
        adverts.Requests.Clear();
        Hold(host, 1, 5);
        host.Click(Door);
        // Only the first request is checked, since the order matters here and others may follow.
        Assert.Equal("show Interstitial_Android", adverts.Requests[0]);
    }
}
