/*
 * Moves a simulated pointer over a box in a headless scene and checks which pointer hooks its
 * component gets, and in what order. Most tests go through a shared helper that loads a camera and
 * one box and hands back the host with the box's event list. The last test builds its own two
 * scenes, because it follows a click that leaves the scene.
 */
using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Core;

public class PointerEventTests
{
    private sealed class Spot : Component
    {
        public List<string> Events { get; } = [];
        protected override void OnPointerEnter() => Events.Add("enter");
        protected override void OnPointerExit() => Events.Add("exit");
        protected override void OnPointerDown() => Events.Add("down");
        protected override void OnPointerUp() => Events.Add("up");
        protected override void OnPointerClick() => Events.Add("click");
    }

    private static (HeadlessHost Host, Spot Spot) Start()
    {
        Spot? spot = null;
        var host = new HeadlessHost(new CodeSceneSource().Add("s", scene =>
        {
            TestRoom.AddCamera(scene);
            spot = TestRoom.AddBox<Spot>(scene, "Box");
        }));
        host.Load("s");
        return (host, spot!);
    }

    [Fact]
    public void A_click_sends_enter_down_up_click_and_leaving_sends_exit()
    {
        var (host, spot) = Start();
        host.Click("Box");
        host.HoverNothing();
        Assert.Equal(["enter", "down", "up", "click", "exit"], spot.Events);
    }

    [Fact]
    public void A_hidden_object_gets_no_pointer_events_and_releasing_elsewhere_is_no_click()
    {
        var (host, spot) = Start();
        // The point is taken while the box is visible and then reused, so the clicks hit the very
        // place where it stood.
        var centre = host.ScreenPointOf(spot.GameObject);
        spot.GameObject.SetActive(false);
        host.ClickAt(centre);
        Assert.Empty(spot.Events);

        spot.GameObject.SetActive(true);
        // Takes the pointer off the box first, so that the enter in the expected list comes from
        // the press.
        host.HoverNothing();
        host.PressAt(centre);
        host.DragTo(new Vector2(5, 5));
        host.Release();
        // The exit comes while the button is still held, yet the up goes to the box that was
        // pressed. The click is missing because the release happened off it.
        Assert.Equal(["enter", "down", "exit", "up"], spot.Events);
    }

    [Fact]
    public void Hiding_the_hovered_object_under_a_still_pointer_ends_its_hover_in_the_next_frame()
    {
        var (host, spot) = Start();
        var centre = host.ScreenPointOf(spot.GameObject);
        host.HoverAt(centre);
        spot.GameObject.SetActive(false);
        // The same point again gives the host a frame in which to notice that the box is gone. The
        // hidden box still gets its exit.
        host.HoverAt(centre);
        Assert.Equal(["enter", "exit"], spot.Events);

        // One more frame shows that the exit is sent once and not repeated.
        host.HoverAt(centre);
        Assert.Equal(["enter", "exit"], spot.Events);
    }

    private sealed class Door : Component
    {
        protected override void OnPointerEnter() => Engine.Services.Cursor.SetCursor("hand", Vector2.Zero, Platform.Services.CursorMode.Auto);
        protected override void OnPointerClick() => Engine.Scenes.LoadScene("next");
    }

    [Fact]
    public void A_scene_change_under_a_still_pointer_starts_the_new_scene_with_the_normal_cursor()
    {
        var host = new HeadlessHost(new CodeSceneSource()
            .Add("s", scene =>
            {
                TestRoom.AddCamera(scene);
                TestRoom.AddBox<Door>(scene, "Box");
            })
            .Add("next", scene => scene.AddRoot(new GameObject("Empty"))));
        host.Load("s");
        host.Click("Box");
        host.Step();
        Assert.Equal("next", host.Scene.Name);
        // Proves that the hand cursor was really set, so the null below means it was reset and not
        // that it never changed.
        Assert.Contains(host.Cursor.Calls, c => c.Image == "hand");
        Assert.Null(host.Cursor.Current);
    }
}
