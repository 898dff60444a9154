/*
 * Builds a small room in code, loads it in a headless host and asks the pointer what lies at a
 * screen point. Room sets up the objects, a test may change the loaded scene or the screen size,
 * and HitAt turns the answer into a name that can be compared. The last two tests also use the
 * host's click calls and ScreenPoints, so that clicking is held to the same picking rules.
 */
using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Tests.Input;

/// <summary>What the pointer reaches at a screen point: UI first, then the front-most collider an enabled camera sees.</summary>
public sealed class PickingTests
{
    /// <summary>
    /// Half of 1280 by 720. The tests that use it leave ScreenSize alone and expect it to fall on
    /// the view axis, where the boxes and the panel are.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    // A camera at the origin looking down -Z, a near box at z = -3 and a far box at z = -6, both on the view axis,
    // and a canvas with one panel over the centre of the screen (hidden unless a test shows it).
    private static HeadlessHost Room(Action<Scene>? change = null)
    {
        var source = new CodeSceneSource().Add("room", scene =>
        {
            var camera = new GameObject("Camera");
            camera.AddComponent<Camera>();
            scene.AddRoot(camera);
            scene.AddRoot(Box("Near", -3f));
            scene.AddRoot(Box("Far", -6f));
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var panel = new GameObject("Panel");
            panel.AddComponent<UiRect>().Size = new Vector2(200, 200);
            panel.AddComponent<UiImage>();
            panel.SetActive(false);
            canvas.AddChild(panel);
            scene.AddRoot(canvas);
            // Runs after the whole room is built but before the host loads it.
            change?.Invoke(scene);
        });
        return new HeadlessHost(source).Load("room");
    }

    private static GameObject Box(string name, float z)
    {
        var box = new GameObject(name);
        box.Transform.LocalPosition = new Vector3(0, 0, z);
        box.AddComponent<BoxCollider>();
        return box;
    }

    /// <summary>
    /// A miss gives null rather than an exception, so a test can expect null for empty space.
    /// </summary>
    private static string? HitAt(HeadlessHost host, Vector2 point) =>
        host.Engine.Pointer.HitTest(host.Scene, point, host.Engine.ScreenSize)?.Name;

    [Fact]
    public void The_ray_through_a_screen_point_reaches_the_front_most_collider() =>
        Assert.Equal("Near", HitAt(Room(), Centre));

    [Fact]
    public void A_ray_beside_every_collider_reaches_nothing() =>
        Assert.Null(HitAt(Room(), new Vector2(20, 20)));

    [Theory]
    [InlineData("hide the near box", "Far")]
    [InlineData("disable the near collider", "Far")]
    [InlineData("hide both boxes", null)]
    [InlineData("disable the camera", null)]
    [InlineData("show the panel", "Panel")]
    [InlineData("show the panel, but not as a pointer target", "Near")]
    [InlineData("hide the canvas with its panel shown", "Near")]
    public void Hidden_objects_disabled_colliders_and_cameras_are_passed_by_and_ui_blocks_what_lies_behind(string change, string? expected)
    {
        var host = Room();
        var scene = host.Scene;
        // Fetched by path while still inactive; Find has to reach hidden objects for the cases
        // below to work.
        var panel = scene.Find("Canvas/Panel")!;
        switch (change)
        {
            case "hide the near box": scene.Find("Near")!.SetActive(false); break;
            case "disable the near collider": scene.Find("Near")!.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "hide both boxes":
                scene.Find("Near")!.SetActive(false);
                scene.Find("Far")!.SetActive(false);
                break;
            case "disable the camera": scene.Find("Camera")!.GetComponent<Camera>()!.Enabled = false; break;
            case "show the panel": panel.SetActive(true); break;
            case "show the panel, but not as a pointer target":
                panel.SetActive(true);
                panel.GetComponent<UiImage>()!.RaycastTarget = false;
                break;
            // The panel's own flag is on here, so the near box is reached only if the hidden
            // parent counts too.
            case "hide the canvas with its panel shown":
                panel.SetActive(true);
                scene.Find("Canvas")!.SetActive(false);
                break;
        }
        Assert.Equal(expected, HitAt(host, Centre));
    }

    [Fact]
    public void A_click_on_a_panel_does_not_reach_the_hotspot_behind_it()
    {
        var host = Room();
        host.Scene.Find("Canvas/Panel")!.SetActive(true);
        // ClickAt goes to a point whatever is there, while TryClick names its target and refuses,
        // with a reason, when something else covers it.
        host.ClickAt(Centre);
        Assert.Equal("Panel", host.Engine.Pointer.Hovered?.Name);
        Assert.False(host.TryClick("Near", out var reason));
        Assert.Contains("'Canvas/Panel' is there", reason, StringComparison.Ordinal);
    }

    [Fact]
    public void The_click_point_of_a_collider_is_its_projection_and_the_window_size_is_honoured()
    {
        var host = Room();
        // Set before the projection is asked for. The box is on the view axis, so its point is
        // 1920 / 2 and 1080 / 2, which is (960, 540).
        host.Engine.ScreenSize = new Vector2(1920, 1080);
        Assert.True(ScreenPoints.TryReach(host.Engine, host.Scene.Find("Near")!, out var point, out _));
        Assert.Equal(new Vector2(960, 540), point);
        Assert.Equal("Near", HitAt(host, point));
    }
}
