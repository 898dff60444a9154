/*
 * Exercises the hotspots that work with several items: a target collecting three, a station
 * turning two inputs into an intermediate and then a final item, a two-way swap point, and a
 * target that re-arms when its camera position is entered again. Builders place one configured
 * hotspot in a small running part and return its host. The tests put an item in hand with Hold,
 * click, then read slots, stored keys, visible objects, the info line, sounds and log lines.
 * Building a second host on the same PrefStore plays the part of continuing a saved game.
 */
using Lanternhouse.Inventory;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;
using Lanternhouse.Tests.Flow;
using static Lanternhouse.Tests.Inventory.ItemsFixture;

namespace Lanternhouse.Tests.Inventory;

public class MultiItemTests
{
    // ---- the three-item target: wants 4, 5, 6 ----

    private static HeadlessHost Keeper(PrefStore? store = null) =>
        MiniPart.Host((_, world) =>
        {
            var keeper = MiniPart.Hotspot<useMultipleItems>(world, "Keeper", 0);
            // The next three arrays are parallel, so their order must match: item 5 at index 1
            // goes with the key gotLamp and the picture Faint5.
            keeper.ItemToUse = [4, 5, 6];
            keeper.ObjectItemUsedOn = ["gotPole", "gotLamp", "gotCoin"];
            keeper.ItemToHide = [Child(world, "Faint4"), Child(world, "Faint5"), Child(world, "Faint6")];
            keeper.toHide = true;
            keeper.toShowAfterComplete = true;
            // Stored hidden: with one or two gifts in, the restore leaves the completion objects as the scene has them.
            keeper.itemToShowAfterComplete = Child(world, "BoatKey", active: false);
            keeper.itemToHideAfterComplete = Child(world, "Ghost");
            keeper.itemToHideAfterComplete2 = Child(world, "Glow");
            keeper.saySomethingID = 4;
            keeper.useSomethingID = 2;
            // Written only through manualSetter in these tests; the gifts themselves are recorded
            // under the keys in ObjectItemUsedOn.
            keeper.manualPlayerPrefName = "p3_keeperSeen";
        }, store);

    [Fact]
    public void Three_items_in_any_order_hide_their_pictures_one_by_one_and_complete_only_after_the_third()
    {
        var host = Keeper();
        Assert.False(Shown(host, "World/BoatKey"));
        Assert.True(Shown(host, "World/Ghost"));

        // The order 5, 6, 4 differs from the configured 4, 5, 6, so a target that insisted on its
        // list order would fail at the first click.
        var delivered = new List<int>();
        foreach (var item in new[] { 5, 6, 4 })
        {
            Hold(host, 2, item);
            host.Click("World/Keeper");
            delivered.Add(item);
            Assert.Equal(PartScene.UseEnglish(2), MiniPart.Line(host));
            Assert.Equal(0, Slot(host, 2));
            // A used item leaves its slot and the selection is reset too, so the next round has to
            // select again through Hold.
            Assert.Equal(0, GameKeys.GetInt(host.Store, PrefKeys.itemSlotSelected));
            // Checks the pictures still waiting as well as the delivered one: after 5 and 6 only
            // Faint4 may show.
            foreach (var n in new[] { 4, 5, 6 })
                Assert.Equal(!delivered.Contains(n), Shown(host, "World/Faint" + n));
            // The completion objects must flip together on the third delivery; after one or two,
            // BoatKey stays hidden while Ghost and Glow stay visible.
            var complete = delivered.Count == 3;
            Assert.Equal(complete, Shown(host, "World/BoatKey"));
            Assert.Equal(!complete, Shown(host, "World/Ghost"));
            Assert.Equal(!complete, Shown(host, "World/Glow"));
        }
        Assert.Equal(["ghoul", "ghoul", "ghoul"], host.Sound.OneShots);
        Assert.Contains("Trying to do something![4, 5, 6]", host.LogLines.Lines);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(5)]
    public void A_second_five_a_wrong_item_or_an_empty_hand_is_refused_with_the_groan(int inHand)
    {
        var host = Keeper();
        // Marks item 5 as already given, which is what makes the case of 5 a duplicate; 9 is in no
        // list, and 0 leaves the hand empty.
        GameKeys.SetInt(host.Store, "gotLamp", 1);
        if (inHand != 0) Hold(host, 1, inHand);

        host.Click("World/Keeper");

        Assert.Equal(PartScene.SayEnglish(4), MiniPart.Line(host));
        Assert.Equal(["ghoulMad"], host.Sound.OneShots);
        // A refusal must not consume the item. For the empty hand this reads 0, as slot 1 was
        // never filled.
        Assert.Equal(inHand, Slot(host, 1));
    }

    [Fact]
    public void A_continued_part_restores_the_pictures_and_the_completion_and_the_manual_setter_writes_a_global_key()
    {
        var store = PrefStore.InMemory();
        var host = Keeper(store);
        foreach (var item in new[] { 4, 5 })
        {
            Hold(host, 1, item);
            host.Click("World/Keeper");
        }
        // A second host on the same store has to rebuild the look from the saved keys alone: gifts
        // 4 and 5 are in, 6 is missing, so the completion must not appear.
        var again = Keeper(store);
        Assert.False(Shown(again, "World/Faint4"));
        Assert.False(Shown(again, "World/Faint5"));
        Assert.True(Shown(again, "World/Faint6"));
        Assert.False(Shown(again, "World/BoatKey"));

        again.Find("World/Keeper").GetComponent<useMultipleItems>()!.manualSetter();
        // Read straight from the store under the bare name, not through GameKeys, which proves the
        // key does not belong to one part.
        Assert.Equal(1, store.GetInt("p3_keeperSeen"));
    }

    // ---- the two-input station: 1 and 2 give 3; 3 then gives 4 ----

    private static HeadlessHost Boiler(PrefStore? store = null) =>
        MiniPart.Host((_, world) =>
        {
            var boiler = MiniPart.Hotspot<useItemChangeItem>(world, "Boiler", 0);
            // The progress is kept as a number under this key: 0 untouched, 1 or 2 for the single
            // input given, 3 for both, 4 finished. States 3 and 4 happen to equal the item numbers
            // below, so take care which one an assertion means.
            boiler.saveName = "boiler";
            boiler.ItemToUse1 = 1;
            boiler.ItemToUse2 = 2;
            boiler.itemToChangeTo = 3;
            boiler.itemToChangeToComplete = 4;
            boiler.saySomethingID = 15;
            boiler.saySomethingID2 = 16;
            boiler.itemName = "Bucket";
            boiler.itemToShow1 = Child(world, "Glow");
            boiler.itemToShow2 = Child(world, "Gauge");
            boiler.itemToShow3 = Child(world, "Steam");
            boiler.itemToHide = Child(world, "ColdDoor");
        }, store);

    private static int State(HeadlessHost host) => GameKeys.GetInt(host.Store, "boiler");

    /// <summary>
    /// Named tuple, so that one assertion compares the four objects at once; the order is Glow,
    /// Gauge, Steam, ColdDoor.
    /// </summary>
    private static (bool Glow, bool Gauge, bool Steam, bool ColdDoor) Look(HeadlessHost host) =>
        (Shown(host, "World/Glow"), Shown(host, "World/Gauge"), Shown(host, "World/Steam"), Shown(host, "World/ColdDoor"));

    [Fact]
    public void Input_two_then_input_one_then_the_intermediate_item_finish_the_station_and_later_clicks_only_describe_it()
    {
        var host = Boiler();
        // The first three children are created visible, so their being hidden here is the
        // station's own doing at start.
        Assert.Equal((false, false, false, true), Look(host));

        Hold(host, 1, 2);
        host.Click("World/Boiler");
        // The first input is already exchanged for item 3 in the same slot, while the state
        // records which input it was.
        Assert.Equal((2, 3), (State(host), Slot(host, 1)));
        Assert.Equal((false, true, false, false), Look(host));
        Assert.Equal(PartScene.SayEnglish(15), MiniPart.Line(host));
        Assert.Contains("Item selected======2", host.LogLines.Lines);

        Hold(host, 2, 1);
        host.Click("World/Boiler");
        Assert.Equal(3, State(host));
        // The second input is exchanged as well, leaving two of item 3. Only one is needed to
        // finish, and the spare serves the last step of this test.
        Assert.Equal([3, 3, 0, 0, 0, 0, 0, 0], Slots(host));
        Assert.Equal((false, false, true, true), Look(host));

        Hold(host, 1, 3);
        host.Click("World/Boiler");
        Assert.Equal(4, State(host));
        Assert.Equal([4, 3, 0, 0, 0, 0, 0, 0], Slots(host));
        // The configured itemName is stored under a key built from the number of the final item,
        // 4.
        Assert.Equal("Bucket", GameKeys.GetString(host.Store, "item4name"));
        Assert.Equal(["collect", "collect", "collect"], host.Sound.OneShots);

        // Offers the spare item 3 to the finished station. The log and the info line are emptied
        // first, so what is found afterwards can only come from this click.
        Hold(host, 2, 3);
        host.LogLines.Clear();
        PartScene.GameManagerOf(host).shutUp();
        host.Click("World/Boiler");
        Assert.Equal(4, State(host));
        Assert.Equal(3, Slot(host, 2));
        Assert.Equal(PartScene.SayEnglish(15), MiniPart.Line(host));
        // The missing log line shows that the finished station no longer looks at the item in
        // hand.
        Assert.DoesNotContain(host.LogLines.Lines, l => l.StartsWith("Item selected", StringComparison.Ordinal));
    }

    [Fact]
    public void State_one_hides_the_empty_look_and_the_intermediate_item_is_refused_with_the_station_s_words()
    {
        var host = Boiler();
        Hold(host, 1, 1);
        host.Click("World/Boiler");
        Assert.Equal(1, State(host));
        // One input is enough to hide ColdDoor; Glow belongs to input 1 as Gauge does to input 2.
        Assert.Equal((true, false, false, false), Look(host));

        PartScene.GameManagerOf(host).shutUp();
        // Item 3 is accepted only once both inputs are in, so in state 1 it is refused and stays
        // in the slot.
        Hold(host, 1, 3);
        host.Click("World/Boiler");
        Assert.Equal((1, 3, PartScene.SayEnglish(15)), (State(host), Slot(host, 1), MiniPart.Line(host)));

        // The same input twice must not count as both: the state stays 1 and the item is kept.
        Hold(host, 1, 1);
        host.Click("World/Boiler");
        Assert.Equal(PartScene.SayEnglish(15), MiniPart.Line(host));
        Assert.Equal((1, 1), (State(host), Slot(host, 1)));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(1)]
    [InlineData(2)]
    public void With_both_inputs_in_an_unrelated_item_or_an_input_again_gets_the_second_refusal(int inHand)
    {
        var store = PrefStore.InMemory();
        // The current part is stored before GameKeys is used, so that the state is saved under
        // part_1, where the started host looks for it.
        store.SetString(PrefKeys.game, "part_1");
        GameKeys.SetInt(store, "boiler", 3);
        var host = Boiler(store);
        Hold(host, 1, inHand);
        host.Click("World/Boiler");
        Assert.Equal(PartScene.SayEnglish(16), MiniPart.Line(host));
        Assert.Contains("Bottom say", host.LogLines.Lines);
        Assert.Equal((3, inHand), (State(host), Slot(host, 1)));
        Assert.Equal([inHand, 0, 0, 0, 0, 0, 0, 0], Slots(host));
        Assert.Empty(host.Sound.OneShots);
    }

    // ---- the swap point: 3, 4 or 5 become 6; 6 becomes 3 ----

    private static HeadlessHost Basin() =>
        MiniPart.Host((_, world) =>
        {
            var basin = MiniPart.Hotspot<changeItem>(world, "Basin", 0);
            // Order matters: each listed item becomes newItem, but swapping back gives only the
            // first entry, 3.
            basin.ItemToUse = [3, 4, 5];
            basin.newItem = 6;
            basin.useSomethingID = 3;
            basin.saySomethingElseID = 5;
            basin.saySomethingID = 6;
            basin.itemName = "Rag";
        });

    [Fact]
    public void Swapping_in_the_third_listed_item_gives_the_new_one_and_swapping_back_gives_the_first_listed()
    {
        var host = Basin();
        // Item 9 sits in slot 1 to show that the swap changes the selected slot, 2, and not the
        // first filled one.
        Hold(host, 1, 9);
        Hold(host, 2, 5);
        host.Click("World/Basin");
        Assert.Equal(6, Slot(host, 2));
        Assert.Equal(PartScene.UseEnglish(3), MiniPart.Line(host));

        Hold(host, 2, 6);
        host.Click("World/Basin");
        // Item 5 went in and 3 comes back, so the basin does not remember what it was given.
        Assert.Equal([9, 3, 0, 0, 0, 0, 0, 0], Slots(host));
        Assert.Equal(PartScene.SayEnglish(5), MiniPart.Line(host));

        Hold(host, 1, 9);
        host.Click("World/Basin");
        Assert.Equal((9, PartScene.SayEnglish(6)), (Slot(host, 1), MiniPart.Line(host)));
        // Two swaps make two sounds; the refused item 9 adds none.
        Assert.Equal(["collect", "collect"], host.Sound.OneShots);
    }

    // ---- the re-arming target inside camera position 1 ----

    [Fact]
    public void The_re_arming_target_takes_no_clicks_after_a_use_until_its_position_is_entered_again()
    {
        var host = ChangeCameraTestsRig();
        var crab = host.Find(ChangeCameraRigCrab);
        Hold(host, 1, 3);
        host.Click(ChangeCameraRigCrab);
        Assert.Equal(PartScene.UseEnglish(1), MiniPart.Line(host));
        Assert.False(host.Find(ChangeCameraRigCrab + "/Model").ActiveSelf);
        // Unlike the three-item target, this one leaves the item in hand after use.
        Assert.Equal(3, ItemInHand.Read(host.Store));
        Assert.False(crab.GetComponent<Collider>()!.Enabled);

        // The position is passed through the stored key, so each key must be written before its
        // ChangeCamera call. Going to 0 and back to 1 makes a real re-entry.
        GameKeys.SetInt(host.Store, PrefKeys.cameraPo, 0);
        Lanternhouse.Navigation.changeCamera.Instance!.ChangeCamera();
        GameKeys.SetInt(host.Store, PrefKeys.cameraPo, 1);
        Lanternhouse.Navigation.changeCamera.Instance!.ChangeCamera();
        host.Step();
        Assert.True(crab.GetComponent<Collider>()!.Enabled);
        // Re-arming restores the collider only; what the use has hidden stays hidden.
        Assert.False(host.Find(ChangeCameraRigCrab + "/Model").ActiveSelf);

        // A wrong item that gets its refusal line proves that clicks reach the target again.
        Hold(host, 1, 9);
        host.Click(ChangeCameraRigCrab);
        Assert.Equal(PartScene.SayEnglish(3), MiniPart.Line(host));
    }

    private const string ChangeCameraRigCrab = Navigation.ChangeCameraTests.Rig + "/C1/Crab";

    private static HeadlessHost ChangeCameraTestsRig()
    {
        var store = PrefStore.InMemory();
        store.SetString(PrefKeys.game, "part_1");
        // Starts the game at position 1, where the crab's group is, so the first click can reach
        // it.
        GameKeys.SetInt(store, PrefKeys.cameraPo, 1);
        return Navigation.ChangeCameraTests.Start(store, scene =>
        {
            // The crab has to hang below this group to be affected by entering position 1.
            var group = scene.Find(Navigation.ChangeCameraTests.Rig + "/C1")!;
            var crab = MiniPart.Hotspot<useItemSpecial>(group, "Crab", 0);
            crab.ItemToUse = 3;
            crab.saySomethingID = 3;
            crab.useSomethingID = 1;
            crab.ItemToHide = Child(crab.GameObject, "Model");
        });
    }
}
