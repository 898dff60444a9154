/*
 * Hovers and clicks through the shipped part_1 and compares the host's cursor with what lies under
 * the pointer. The first test checks buttons and slots one at a time, entering and leaving each.
 * The second follows a route of clicks that change the view while the pointer stays put, then
 * checks that the hover was worked out anew for the new view.
 */
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Tests.Navigation;

/// <summary>The shipped part_1: buttons and slots show the hand, and a change of view never leaves it behind.</summary>
public sealed class Part1HoverTests
{
    private static HeadlessHost Host() =>
        new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), services: PlatformServices.Headless("English")).Load("part_1");

    [Fact]
    public void Every_button_and_slot_shows_the_hand_and_its_hover_state_while_the_pointer_is_over_it()
    {
        var host = Host();
        // The menu buttons are checked before Play and the in-game ones after Continue, while each
        // set is on screen.
        foreach (var path in new[] { "Canvas/Menu/Column/Play", "Canvas/Menu/Column/NewGame", "Canvas/Menu/Column/Settings" }) AssertHoverFeedback(host, path);
        host.Click("Canvas/Menu/Column/Play");
        host.Click("Canvas/Intro/Card/Continue");
        foreach (var path in new[] { "Canvas/Game/Inventory/Slot1", "Canvas/Game/Inventory/Slot8", "Canvas/Game/Settings", "Canvas/Game/MenuButton" }) AssertHoverFeedback(host, path);
    }

    /// <summary>
    /// Leaving is checked as well as entering: a null cursor means nothing has set one, and the
    /// button must drop its own hover state too.
    /// </summary>
    private static void AssertHoverFeedback(HeadlessHost host, string path)
    {
        host.Hover(path);
        Assert.Equal("hand", host.Cursor.Current);
        Assert.True(host.Find(path).GetComponent<UiButton>()!.IsHovered, path);
        host.HoverNothing();
        Assert.Null(host.Cursor.Current);
        Assert.False(host.Find(path).GetComponent<UiButton>()!.IsHovered, path);
    }

    /// <summary>
    /// A route is a list of object paths split at spaces, so the paths themselves may hold none.
    /// The first three routes go Right from position 0 before using a hotspot of position 1.
    /// </summary>
    [Theory]
    [InlineData("Cameras/Pos0/Moves/Right Cameras/Pos1/Moves/Back")]
    [InlineData("Cameras/Pos0/Moves/Right Cameras/Pos1/Moves/BoxRoomDoor")]
    [InlineData("Cameras/Pos0/Moves/Right Cameras/Pos1/Moves/Landing")]
    [InlineData("Canvas/Game/Settings")]
    public void After_the_view_changes_under_a_still_pointer_the_cursor_is_the_normal_one(string route)
    {
        var clicks = route.Split(' ');
        var host = Host();
        host.Click("Canvas/Menu/Column/Play");
        host.Click("Canvas/Intro/Card/Continue");
        foreach (var path in clicks)
        {
            host.Hover(path);
            Assert.Equal("hand", host.Cursor.Current);
            host.Click(path);
            // Longer than the 0.3 s move lock, so the next move on the route is not dropped.
            host.Advance(0.5f);
        }

        // Whatever the new view puts under the pointer decides: a hotspot shows the hand, empty wall the normal cursor.
        var under = host.Engine.Pointer.HitTest(host.Scene, host.Engine.Input.PointerPosition, host.Engine.ScreenSize);
        Assert.Equal(under, host.Engine.Pointer.Hovered);
        var reacts = under is not null && under.Components.Any(c => c is UiButton or CursorHotspot or hover);
        // A cursor that was never set and one set to "pointer" both count as normal, hence the
        // fallback on null.
        Assert.Equal(reacts ? "hand" : "pointer", host.Cursor.Current ?? "pointer");
    }
}
