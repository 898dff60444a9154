/*
 * Runs the scene checks of the inventory components on scenes that are built but not started, and
 * compares the reported problems. Errors gathers the messages of one component type across a
 * scene; Door supplies a use target that passes, which the last test spoils in one way at a time.
 * Messages start with the field's name and a colon, and the tests rely on that to tell which check
 * spoke.
 */
using Lanternhouse.Inventory;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Tests.Messages;

namespace Lanternhouse.Tests.Inventory;

public class InventorySceneCheckTests
{
    /// <summary>
    /// Hidden components are included, so an inactive object is checked as well.
    /// </summary>
    private static List<string> Errors<T>(Scene scene) where T : class, ISceneValidated =>
        [.. scene.FindComponents<T>(includeHidden: true).SelectMany(c => FakeValidationContext.Check(c, scene))];

    /// <summary>
    /// ObjectItemUsedOn and both IDs are filled because an empty name or an out-of-range ID is
    /// itself reported, which would add a second error to the spoilt cases.
    /// </summary>
    private static UseItemScript Door(GameObject world)
    {
        var door = MiniPart.Hotspot<UseItemScript>(world, "Door", 0);
        door.ItemToUse = 5;
        door.saySomethingID = 1;
        door.useSomethingID = 1;
        door.ObjectItemUsedOn = "frontDoor";
        return door;
    }

    [Fact]
    public void Slots_items_and_a_plain_use_target_pass()
    {
        var scene = MiniPart.Unstarted((_, world) =>
        {
            MiniPart.Item(world, 9, 0);
            Door(world);
        });
        Assert.Empty(Errors<InventoryScript>(scene));
        Assert.Empty(Errors<ItemSelected>(scene));
        Assert.Empty(Errors<ItemCollectScript>(scene));
        Assert.Empty(Errors<UseItemScript>(scene));
    }

    /// <summary>
    /// Icons are indexed by item number from 0, so 9 icons cover 0 to 8 and item 9 falls outside;
    /// item 10 with 12 icons has an icon but no name.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "item numbers start at 1")]
    [InlineData(10, 12, "outside the item names")]
    [InlineData(9, 9, "outside the icons of Hud/Slots/Slot1/Icon")]
    public void An_item_number_must_have_an_icon_and_names_in_both_languages(int itemNumber, int iconCount, string problem)
    {
        var scene = MiniPart.Unstarted((_, world) => MiniPart.Hotspot<ItemCollectScript>(world, "Thing", 0).ItemNumber = itemNumber, iconCount);
        var errors = Errors<ItemCollectScript>(scene);
        Assert.Single(errors);
        Assert.StartsWith("ItemNumber:", errors[0], StringComparison.Ordinal);
        Assert.Contains(problem, errors[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_collect_that_animates_needs_an_animate_trigger_in_the_scene()
    {
        var scene = MiniPart.Unstarted((_, world) => MiniPart.Item(world, 1, 0).animateSomething = true);
        Assert.Equal(["animateSomething: is set but the scene has no animateTrigger"], Errors<ItemCollectScript>(scene));
    }

    [Fact]
    public void Slot_widgets_outside_one_to_eight_or_with_missing_frames_are_reported()
    {
        var scene = MiniPart.Unstarted((scene, _) =>
        {
            scene.Find(MiniPart.Slots + "/Slot1")!.GetComponent<ItemSelected>()!.sprites = ["frame_empty", "frame_full"];
            scene.Find(MiniPart.Slots + "/Slot2")!.GetComponent<ItemSelected>()!.ItemSlot = 9;
            scene.Find(MiniPart.Slots + "/Slot3/Icon")!.GetComponent<InventoryScript>()!.slotNumber = 0;
        });
        // The short frame list on Slot1 and slot number 9 on Slot2 together give the two
        // ItemSelected errors; the zero on Slot3's icon belongs to InventoryScript.
        Assert.Equal(2, Errors<ItemSelected>(scene).Count);
        Assert.Equal(["slotNumber: 0 is not a slot; slots are 1 to 8"], Errors<InventoryScript>(scene));
    }

    /// <summary>
    /// Pairs a change to a passing Door with the start of the one message it must cause. The
    /// animate2 entry also adds an animator with the use trigger, so that just the missing
    /// ItemToHide is left to report; the animate entry adds none and is reported under animate.
    /// </summary>
    public static TheoryData<Action<UseItemScript>, string> SpoiltTargets => new()
    {
        { d => d.toShow = true, "ItemToShow:" },
        { d => { d.animate2 = true; MiniPart.TriggerRecorder(d.GameObject, UseItemScript.UseTrigger); }, "ItemToHide:" },
        { d => d.toHideAfterAni = true, "toHideAfterAnimation:" },
        { d => d.showSomethingElse = true, "SomethingElseToShow:" },
        { d => d.toShow2 = true, "SomethingElseToShow:" },
        { d => d.showManual = true, "ManualShow:" },
        { d => d.ObjectItemUsedOn = "", "ObjectItemUsedOn:" },
        { d => d.saySomethingID = 40, "saySomethingID:" },
        { d => d.useSomethingID = -1, "useSomethingID:" },
        { d => { d.PlaySound1 = true; d.sound1Name = "Solve"; }, "sound1Name:" },
        { d => { d.PlaySound2 = true; d.sound2Name = ""; }, "sound2Name:" },
        { d => d.animate = true, "animate:" },
    };

    [Theory]
    [MemberData(nameof(SpoiltTargets))]
    public void A_use_target_whose_flag_names_a_missing_object_or_a_bad_number_is_reported(Action<UseItemScript> spoil, string field)
    {
        var scene = MiniPart.Unstarted((_, world) => spoil(Door(world)));
        var errors = Errors<UseItemScript>(scene);
        Assert.Single(errors);
        Assert.StartsWith(field, errors[0], StringComparison.Ordinal);
    }
}
