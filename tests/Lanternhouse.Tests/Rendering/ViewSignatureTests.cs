/*
 * Checks that a view signature changes when something visible in the scene changes and stays equal
 * otherwise. Build makes a small room with a lamp mesh, a text label and a fade, and returns
 * handles to the parts that the tests alter. Apply makes one named change, and the tests compare
 * the signatures taken before and after it on the same room.
 */
using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.UI;
using PlatformColor = Lanternhouse.Platform.Rendering.Color;

namespace Lanternhouse.Tests.Rendering;

public class ViewSignatureTests
{
    private sealed record Room(Scene Scene, GameObject Lamp, MeshRenderer Shade, UiText Label, ScreenFade Fade);

    private static Room Build()
    {
        var scene = new Scene("room");
        // The lamp sits under House, not at the root, so the lamp changes also prove that child
        // objects count towards the signature.
        var house = new GameObject("House");
        var lamp = new GameObject("Lamp");
        house.AddChild(lamp);
        var shade = lamp.AddComponent<MeshRenderer>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new GameObject("Label");
        canvas.AddChild(label);
        label.AddComponent<UiRect>();
        var text = label.AddComponent<UiText>();
        text.Text = "Hello";
        scene.AddRoot(house);
        scene.AddRoot(canvas);
        return new Room(scene, lamp, shade, text, new ScreenFade());
    }

    /// <summary>
    /// Each name must match a case in Apply. An unknown name would change nothing, and its test
    /// would fail on equal signatures.
    /// </summary>
    public static TheoryData<string> Changes => ["moved child", "material colour", "texture offset", "text", "hidden", "disabled renderer", "fade"];

    private static void Apply(Room room, string change)
    {
        switch (change)
        {
            case "moved child": room.Lamp.Transform.LocalPosition += new Vector3(0, 0.001f, 0); break;
            case "material colour": room.Shade.Material.Color = new PlatformColor(1, 0, 0); break;
            case "texture offset": room.Shade.Material.Offset = new Vector2(0.01f, 0); break;
            case "text": room.Label.Text = "Hello!"; break;
            case "hidden": room.Lamp.SetActive(false); break;
            case "disabled renderer": room.Shade.Enabled = false; break;
            // Cover only starts the fade; advancing by 0.1 of its 0.5 leaves it partly drawn,
            // which is the visible change.
            case "fade": room.Fade.Cover(PlatformColor.Black, 0.5f); room.Fade.Advance(0.1f); break;
        }
    }

    [Fact]
    public void An_unchanged_scene_keeps_its_signature()
    {
        var room = Build();
        Assert.Equal(ViewSignature.Of(room.Scene, room.Fade), ViewSignature.Of(room.Scene, room.Fade));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_visible_change_changes_the_signature(string change)
    {
        var room = Build();
        // Taken before Apply, because the change is made to this same room and the earlier state
        // is then gone.
        var before = ViewSignature.Of(room.Scene, room.Fade);
        Apply(room, change);
        Assert.NotEqual(before, ViewSignature.Of(room.Scene, room.Fade));
    }

    [Fact]
    public void Changes_under_a_hidden_object_do_not_count()
    {
        var room = Build();
        room.Lamp.SetActive(false);
        // Taken after the lamp is hidden, since hiding it changes the signature too. Only the
        // colour then differs between the two values.
        var before = ViewSignature.Of(room.Scene, room.Fade);
        room.Shade.Material.Color = new PlatformColor(0, 1, 0);
        Assert.Equal(before, ViewSignature.Of(room.Scene, room.Fade));
    }
}
