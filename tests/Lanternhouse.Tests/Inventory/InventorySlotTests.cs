/*
 * Checks how inventory slots are filled, shown, selected, combined and emptied. The preference
 * store is the shared state: clicks and Put write slot contents into it, the icon and frame
 * widgets follow it as frames run, and In and Selected read it back. Put bypasses collecting, so
 * it neither records an item as collected nor names the slot to fly in; tests that need those set
 * the keys themselves or click a real item. After a Put, a frame has to run before sprites and
 * frames are compared.
 */
using System.Numerics;
using Lanternhouse.Flow;
using Lanternhouse.Inventory;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;
using Lanternhouse.Tests.Flow;

namespace Lanternhouse.Tests.Inventory;

public class InventorySlotTests
{
    /// <summary>
    /// configure and world both run in the scene callback, configure first, so the game manager has
    /// its recipe before the part is played. iconCount limits which item numbers have an icon.
    /// </summary>
    private static HeadlessHost Start(PrefStore? store = null, Action<GameManager>? configure = null, Action<GameObject>? world = null,
        int iconCount = 10, string language = "English") =>
        MiniPart.Host((scene, root) =>
        {
            configure?.Invoke(scene.Find(PartScene.Manager)!.GetComponent<GameManager>()!);
            world?.Invoke(root);
        }, store, language, iconCount);

    private static void Put(HeadlessHost host, int slot, int item) => GameKeys.SetInt(host.Store, PrefKeys.slotNumber, slot, item);

    private static int In(HeadlessHost host, int slot) => GameKeys.GetInt(host.Store, PrefKeys.slotNumber, slot);

    private static int Selected(HeadlessHost host) => GameKeys.GetInt(host.Store, PrefKeys.itemSlotSelected);

    private static void Tap(HeadlessHost host, int slot) => host.Click($"{MiniPart.Slots}/Slot{slot}");

    [Fact]
    public void Items_fill_the_lowest_free_slot_and_a_slot_emptied_by_a_use_is_filled_again_first()
    {
        var host = Start(world: root =>
        {
            // The positions are -3, -1.5, 0 and 1.5, which keeps the items apart for clicking.
            for (var i = 1; i <= 4; i++) MiniPart.Item(root, i, -3 + 1.5f * (i - 1));
            var door = MiniPart.Hotspot<UseItemScript>(root, "Door", 0, 2);
            door.ItemToUse = 2;
            door.ObjectItemUsedOn = "doorOpen";
        });
        host.Click("World/Item1");
        host.Click("World/Item2");
        host.Click("World/Item3");
        Assert.Equal([1, 2, 3, 0], [In(host, 1), In(host, 2), In(host, 3), In(host, 4)]);

        // The door accepts item 2, so slot 2 has to be selected first; the use then empties it.
        Tap(host, 2);
        host.Click("World/Door");
        Assert.Equal(0, In(host, 2));

        host.Click("World/Item4");
        Assert.Equal([1, 4, 3, 0], [In(host, 1), In(host, 2), In(host, 3), In(host, 4)]);
        Assert.Equal(2, GameKeys.GetInt(host.Store, PrefKeys.slotNumberY));
    }

    [Fact]
    public void Placing_an_item_writes_its_keys_and_logs_each_slot_it_looks_at()
    {
        var host = Start();
        Put(host, 1, 5);
        InventoryScript.setIcon(host.Engine, 6);

        Assert.Equal(6, In(host, 2));
        Assert.Equal(1, host.Store.GetInt("part_1item6"));
        Assert.Equal(0, host.Store.GetInt("part_1CollectItem6"));
        // Slot 1 is looked at and found to hold 5, then slot 2 is found empty and the search
        // stops; the logged values are those before item 6 is written.
        Assert.Equal(["Set sprite6", "part_1slot1==5", "part_1slot2==0"], host.LogLines.Lines.TakeLast(3));
    }

    [Fact]
    public void A_full_inventory_places_nothing_and_keeps_the_item_collectable_after_a_reload()
    {
        var store = PrefStore.InMemory();
        var host = Start(store, world: root => MiniPart.Item(root, 9, 0));
        for (var slot = 1; slot <= 8; slot++) Put(host, slot, slot);
        // Put does not touch this key, so the last filled slot is set by hand to match eight
        // filled slots.
        GameKeys.SetInt(store, PrefKeys.slotNumberY, 8);

        host.Click("World/Item9");
        // The object goes even though nothing was stored. The missing item9 key and CollectItem9
        // at 1 are what bring it back in the next host on this store.
        Assert.Null(host.Scene.Find("World/Item9"));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], Enumerable.Range(1, 8).Select(s => In(host, s)));
        Assert.False(store.HasKey("part_1item9"));
        Assert.Equal(1, store.GetInt("part_1CollectItem9"));

        var again = Start(store, world: root => MiniPart.Item(root, 9, 0));
        Assert.NotNull(again.Scene.Find("World/Item9"));
    }

    [Fact]
    public void Icons_and_frames_show_the_stored_slots_on_the_first_frame_of_a_continued_part()
    {
        var store = PrefStore.InMemory();
        store.SetString(PrefKeys.game, "part_1");
        GameKeys.SetInt(store, PrefKeys.slotNumber, 1, 3);
        GameKeys.SetInt(store, PrefKeys.slotNumber, 2, 5);
        var host = Start(store);

        Assert.Equal("icon_3", MiniPart.Icon(host, 1).Sprite);
        Assert.Equal("icon_5", MiniPart.Icon(host, 2).Sprite);
        Assert.Equal("slot_empty", MiniPart.Icon(host, 3).Sprite);
        Assert.Equal(["frame_full", "frame_full", "frame_empty"], [MiniPart.Frame(host, 1), MiniPart.Frame(host, 2), MiniPart.Frame(host, 3)]);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_selected_slot_shows_the_selected_frame_even_when_empty()
    {
        var host = Start();
        GameKeys.SetInt(host.Store, PrefKeys.itemSlotSelected, 4);
        host.Step();
        Assert.Equal("frame_selected", MiniPart.Frame(host, 4));
    }

    [Fact]
    public void An_item_without_an_icon_shows_nothing_and_is_reported_once()
    {
        var host = Start(iconCount: 4);
        // With 4 icons item 2 can be shown and item 7 cannot.
        Put(host, 1, 2);
        host.Step();
        Assert.True(MiniPart.Icon(host, 1).Enabled);

        Put(host, 1, 7);
        // Half a second runs many frames, yet the missing icon may be logged just once.
        host.Advance(0.5f);
        Assert.False(MiniPart.Icon(host, 1).Enabled);
        Assert.Single(host.LogLines.Lines, l => l.Contains("holds item 7, which has no icon"));

        Put(host, 1, 3);
        host.Step();
        Assert.True(MiniPart.Icon(host, 1).Enabled);
        Assert.Equal("icon_3", MiniPart.Icon(host, 1).Sprite);
    }

    [Fact]
    public void Only_the_slot_filled_last_flies_in_from_the_click_point_and_lands_in_half_a_second()
    {
        var host = Start(world: root =>
        {
            MiniPart.Item(root, 1, -2);
            MiniPart.Item(root, 2, 2);
        });
        var icon1 = host.Find($"{MiniPart.Slots}/Slot1/Icon").GetComponent<UiRect>()!;
        var icon2 = host.Find($"{MiniPart.Slots}/Slot2/Icon").GetComponent<UiRect>()!;
        var home = icon2.Position;
        host.Click("World/Item1");
        // Lets the first flight end, so the one tween counted below is slot 2's.
        host.Advance(0.5f);
        // Taken before the click, because the click removes the item from the scene.
        var click = host.ScreenPointOf(host.Find("World/Item2"));

        host.ClickAt(click);

        // The collecting flag is back at 0 once the click is done, so later frames do not start
        // the flight anew.
        Assert.Equal(0, GameKeys.GetInt(host.Store, PrefKeys.collectingItem));
        Assert.Equal(1, host.Engine.Tweens.ActiveCount);
        Assert.True(Vector2.Distance(icon2.Position, home) > 100, "the icon starts far from its slot, at the click");
        Assert.Equal(Vector2.Zero, icon1.Position);

        host.Advance(0.5f);
        Assert.Equal(home, icon2.Position);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_fly_in_started_again_mid_flight_still_lands_in_the_slot()
    {
        // A full inventory keeps "slotNumberY" on the last slot, so each collect flies that slot's icon in again.
        var host = Start(world: root =>
        {
            MiniPart.Item(root, 8, -2);
            MiniPart.Item(root, 9, 2);
        });
        for (var slot = 1; slot <= 8; slot++) Put(host, slot, slot);
        GameKeys.SetInt(host.Store, PrefKeys.slotNumberY, 8);
        host.Step();
        var icon = host.Find($"{MiniPart.Slots}/Slot8/Icon").GetComponent<UiRect>()!;
        var home = icon.Position;

        host.Click("World/Item8");
        // At 0.2 s into a flight of 0.5 s, the icon is between the click point and its slot. The
        // second flight must still aim at the slot and not at this point, or the icon would come
        // to rest off its place.
        host.Advance(0.2f);
        Assert.NotEqual(home, icon.Position);
        host.Click("World/Item9");
        host.Advance(1f);

        Assert.Equal(home, icon.Position);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Tapping_selects_and_names_tapping_again_deselects_and_clears_the_line()
    {
        var host = Start();
        Put(host, 1, 1);
        Put(host, 2, 2);
        Tap(host, 1);
        Assert.Equal(1, Selected(host));
        Assert.Equal("Key", MiniPart.Line(host));
        Assert.Equal("frame_selected", MiniPart.Frame(host, 1));

        Tap(host, 2);
        Assert.Equal(2, Selected(host));
        Assert.Equal("Rope", MiniPart.Line(host));

        // Slot 5 is empty, so the tap changes neither the selection nor the line.
        Tap(host, 5);
        Assert.Equal(2, Selected(host));
        Assert.Equal("Rope", MiniPart.Line(host));

        Tap(host, 2);
        Assert.Equal(0, Selected(host));
        Assert.Equal("", MiniPart.Line(host));
        // Slot 2 still holds the rope, so the frame falls back to full, not empty.
        Assert.Equal("frame_full", MiniPart.Frame(host, 2));
    }

    [Fact]
    public void The_name_follows_the_language()
    {
        var host = Start(language: "German");
        Put(host, 1, 1);
        Tap(host, 1);
        Assert.Equal("Schlüssel", MiniPart.Line(host));
        Assert.Contains("ITEM NAME=Schlüssel", host.LogLines.Lines);
    }

    private static void Combinable(GameManager g)
    {
        g.combine1 = true;
        g.combine1Item1 = 3;
        g.combine1Item2 = 4;
        g.combine1ItemNew = 7;
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(3, 4)]
    public void Combining_in_either_order_puts_the_new_item_in_the_tapped_slot(int selectedItem, int tappedItem)
    {
        var host = Start(configure: Combinable);
        Put(host, 2, selectedItem);
        Put(host, 5, tappedItem);
        Tap(host, 2);
        Tap(host, 5);

        // The tapped slot 5 takes the result and the selected slot 2 is emptied, so two filled
        // slots become one.
        Assert.Equal(7, In(host, 5));
        Assert.Equal(0, In(host, 2));
        Assert.Equal(0, Selected(host));
        Assert.Equal("Gaff", MiniPart.Line(host));
        Assert.Contains("Combine 1 = true", host.LogLines.Lines);
        // Combining fills the slot without the collect record that setIcon makes, and the icon is
        // swapped with no flight.
        Assert.False(host.Store.HasKey("part_1item7"));
        host.Step();
        Assert.Equal("icon_7", MiniPart.Icon(host, 5).Sprite);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// 0 selects nothing beforehand; 1 and 5 are not in the recipe. In all three cases the tap
    /// moves the selection to slot 5 and both slots keep their contents.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_combinable_item_with_no_partner_in_hand_is_just_selected(int selectedItem)
    {
        var host = Start(configure: Combinable);
        Put(host, 5, 3);
        if (selectedItem != 0)
        {
            Put(host, 2, selectedItem);
            Tap(host, 2);
        }
        Tap(host, 5);
        Assert.Equal(3, In(host, 5));
        Assert.Equal(5, Selected(host));
        Assert.Equal(selectedItem, In(host, 2));
        Assert.Equal("Hook", MiniPart.Line(host));
    }

    /// <summary>
    /// Nothing here sets the key, so starting the part must do it. HasKey is checked too, because a
    /// missing key could also read as 0.
    /// </summary>
    [Fact]
    public void A_missing_selection_key_is_created_with_nothing_selected()
    {
        var host = Start();
        Assert.True(GameKeys.HasKey(host.Store, PrefKeys.itemSlotSelected));
        Assert.Equal(0, Selected(host));
    }
}
