/*
 * Checks two components worked by a held pointer: one that drags an object across the view and one
 * that turns an object in place. Both tests load the same scene, press on an object, drag by known
 * amounts and compare its position or rotation. Each then releases and moves the pointer once
 * more, to show that the object no longer follows.
 */
using System.Numerics;
using Lanternhouse.Extras;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Extras;

public class DragAndTurnTests
{
    /// <summary>A main camera at z = 6 looking down -z at a curtain (with a tassel) and a knob.</summary>
    private static HeadlessHost Host() =>
        new HeadlessHost(new CodeSceneSource().Add("s", scene =>
        {
            // The tag is what lets Camera.Main find this camera.
            var cam = new GameObject("Cam") { Tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            cam.Transform.LocalPosition = new Vector3(0, 0, 6);
            scene.AddRoot(cam);
            var tassel = new GameObject("Tassel");
            // Placed far from the curtain, so that equal positions later prove it was carried
            // along.
            tassel.Transform.LocalPosition = new Vector3(5, 5, 5);
            scene.AddRoot(tassel);
            var curtain = new GameObject("Curtain");
            curtain.Transform.LocalPosition = new Vector3(-1, 0.5f, 0);
            curtain.AddComponent<BoxCollider>();
            curtain.AddComponent<DragObject>().linkedObject = tassel;
            scene.AddRoot(curtain);
            var knob = new GameObject("Knob");
            knob.Transform.LocalPosition = new Vector3(2, 0, 0);
            knob.AddComponent<SphereCollider>();
            knob.AddComponent<RotateScript>();
            scene.AddRoot(knob);
        })).Load("s");

    [Fact]
    public void A_dragged_object_follows_the_pointer_in_the_camera_facing_plane_keeps_its_z_and_carries_its_linked_object()
    {
        var host = Host();
        var curtain = host.Find("Curtain");
        // Grabs 10 pixels off the centre, to show that the grip keeps its offset instead of
        // pulling the centre under the pointer.
        var grab = host.ScreenPointOf(curtain) + new Vector2(10, 10);
        host.PressAt(grab);
        var camera = Camera.Main(host.Scene)!;
        // The screen point for a centre at (0.5, -0.5), moved by the same 10 pixels as the grip,
        // so the curtain's centre should land exactly there.
        var target = camera.WorldToScreenPoint(new Vector3(0.5f, -0.5f, 0), host.Engine.ScreenSize)!.Value + new Vector2(10, 10);
        host.DragTo(target, frames: 1);
        Assert.Equal(host.Find("Tassel").Transform.Position, curtain.Transform.Position);
        host.DragTo(target + new Vector2(50, 0), frames: 5);
        var pos = curtain.Transform.Position;
        Assert.Equal(0f, pos.Z, 4);
        // The extra 50 pixels to the right carry x past 0.5, while y stays at -0.5.
        Assert.True(pos.X > 0.6f, $"{pos}");
        Assert.Equal(-0.5f, pos.Y, 2);
        Assert.Equal(pos, host.Find("Tassel").Transform.Position);
        host.Release();
        host.HoverAt(new Vector2(10, 10));
        Assert.Equal(pos, curtain.Transform.Position);
    }

    /// <summary>
    /// The rows follow degrees = -0.4 * (dx - dy): 10 pixels in x give -4, 10 in y give 4, and both
    /// together cancel to 0.
    /// </summary>
    [Theory]
    [InlineData(10, 0, -4)]
    [InlineData(0, -10, -4)]
    [InlineData(-10, 0, 4)]
    [InlineData(0, 10, 4)]
    [InlineData(10, 10, 0)]
    public void A_turned_object_turns_04_degrees_a_pixel_about_its_own_vertical_right_and_up_one_way(float dx, float dy, float degrees)
    {
        var host = Host();
        var knob = host.Find("Knob");
        var at = host.ScreenPointOf(knob);
        host.PressAt(at);
        host.DragTo(at + new Vector2(dx, dy), frames: 1);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        // The absolute value accepts either sign of the quaternion, as both mean the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, knob.Transform.Rotation)) > 0.99999f, $"{knob.Transform.EulerAngles}");
        host.Release();
        // If the knob still followed, these 100 pixels would turn it by 40 degrees.
        host.HoverAt(at + new Vector2(100, 0));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, knob.Transform.Rotation)) > 0.99999f, "it turns only while held");
    }
}
