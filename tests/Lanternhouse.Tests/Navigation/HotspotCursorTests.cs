/*
 * Checks which cursor image, hot spot and mode are set as the pointer enters, clicks and leaves a
 * hotspot. Two kinds are covered: hotspot scripts with their own cursor fields, and the hover
 * component, which picks an image by the object's tag. Start builds the world, moves the pointer
 * away and empties the call log, so the calls read later come from the test itself. Calls keeps
 * the history and Current gives the image now in use.
 */
using System.Numerics;
using Lanternhouse.Inventory;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Services;
using Lanternhouse.Tests.Inventory;

namespace Lanternhouse.Tests.Navigation;

public class HotspotCursorTests
{
    /// <summary>
    /// Differs from zero on purpose, so that a cursor set at its hot spot can be told from one set
    /// at the corner.
    /// </summary>
    private static readonly Vector2 HandTip = new(6, 2);

    private static HeadlessHost Start(Action<GameObject> build)
    {
        var host = MiniPart.Host((_, world) => build(world));
        // The order matters: moving the pointer away can itself set a cursor, and clearing
        // afterwards drops that call.
        host.HoverNothing();
        host.Cursor.Calls.Clear();
        return host;
    }

    private static UseItemScript Door(GameObject world)
    {
        var door = MiniPart.Hotspot<UseItemScript>(world, "Door", 0);
        door.ObjectItemUsedOn = "doorOpen";
        door.ItemToUse = 1;
        door.saySomethingID = 1;
        door.cursorTexture = "arrow";
        door.hoverTexture = "hand";
        door.hotSpot = HandTip;
        // ForceSoftware shows that the configured mode is passed on; the hover component below,
        // with no mode set, is expected to use Auto.
        door.cursorMode = CursorMode.ForceSoftware;
        return door;
    }

    [Fact]
    public void Hover_shows_the_hover_image_at_its_hot_spot_and_leaving_brings_the_normal_one_back_at_the_corner()
    {
        var host = Start(world => Door(world));
        host.Hover("World/Door");
        Assert.Equal(("hand", HandTip, CursorMode.ForceSoftware), host.Cursor.Calls[^1]);
        host.HoverNothing();
        // Leaving uses the corner, not the door's hot spot. The hover component differs here and
        // keeps its hot spot for the default image.
        Assert.Equal(("arrow", Vector2.Zero, CursorMode.ForceSoftware), host.Cursor.Calls[^1]);
    }

    [Fact]
    public void A_click_puts_the_normal_cursor_back_and_a_configured_dont_change_mouse_keeps_hover_off()
    {
        // Filled in by the build callback, which runs before Start returns, so the field can be
        // changed on the live component later.
        UseItemScript? door = null;
        var host = Start(world => door = Door(world));
        host.Click("World/Door");
        // Searches the whole log instead of its last entry, since a click also brings the pointer
        // over the door.
        Assert.Contains(("arrow", Vector2.Zero, CursorMode.ForceSoftware), host.Cursor.Calls);
        Assert.Equal("arrow", host.Cursor.Current);

        door!.dontChangeMouse = true;
        host.Cursor.Calls.Clear();
        host.Hover("World/Door");
        Assert.DoesNotContain(host.Cursor.Calls, c => c.Image == "hand");
    }

    [Fact]
    public void Collecting_resets_the_cursor_before_the_item_goes_and_never_shows_hover_for_it_again()
    {
        ItemCollectScript? item = null;
        var host = Start(world => item = MiniPart.Item(world, 1, 0));
        host.Hover("World/Item1");
        Assert.Equal("hand", host.Cursor.Current);

        MiniPart.Press(host, "World/Item1");
        Assert.Equal("arrow", host.Cursor.Current);
        // The object has left the scene, but the reference still lets the test read the flag that
        // blocks further hover images.
        Assert.True(item!.dontChangeMouse);
        Assert.Null(host.Scene.Find("World/Item1"));
    }

    /// <summary>
    /// Null stands for a tag with no image of its own: entering then sets no cursor at all.
    /// </summary>
    public static TheoryData<string, string?> Tags => new()
    {
        { "collect", "grab" },
        { "hotSpot", "point" },
        { "zoom", "magnify" },
        { "Untagged", null },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void The_hover_component_picks_its_image_by_tag_and_always_restores_the_default_on_leave(string tag, string? expected)
    {
        var host = Start(world =>
        {
            var obj = MiniPart.Hotspot(world, "Thing", 0);
            obj.Tag = tag;
            var h = obj.AddComponent<hover>();
            h.defaultTexture = "arrow";
            h.collectTexture = "grab";
            h.hoverTexture = "point";
            h.zoomTexture = "magnify";
            h.hotSpot = HandTip;
        });
        host.Hover("World/Thing");
        if (expected is null) Assert.Empty(host.Cursor.Calls);
        else Assert.Equal((expected, HandTip, CursorMode.Auto), host.Cursor.Calls[^1]);

        host.HoverNothing();
        // Holds for the untagged object too, so the default is set on leaving even when entering
        // changed nothing.
        Assert.Equal(("arrow", HandTip, CursorMode.Auto), host.Cursor.Calls[^1]);
    }

    [Fact]
    public void The_hover_component_sets_the_default_on_click_and_nothing_on_release()
    {
        var host = Start(world =>
        {
            var obj = MiniPart.Hotspot(world, "Thing", 0);
            obj.Tag = "hotSpot";
            var h = obj.AddComponent<hover>();
            h.defaultTexture = "arrow";
            h.hoverTexture = "point";
        });
        host.Hover("World/Thing");
        MiniPart.Press(host, "World/Thing");
        // Over still fires before the press in the same frame; the press then wins.
        Assert.Equal("arrow", host.Cursor.Current);
        host.Cursor.Calls.Clear();
        host.Release();
        // The pointer still rests on the object, so the hover image is set again in the release
        // frame. It must be the only call: a release that set the default would add arrow to the
        // list.
        Assert.Equal(["point"], host.Cursor.Calls.Select(c => c.Image));
    }
}
