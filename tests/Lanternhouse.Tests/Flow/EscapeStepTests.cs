/*
 * Checks that each press of Escape undoes just one step: a puzzle view, then a zoom, and only then
 * the part itself. Two tests play the shipped part_1 from a stored camera position, and the third
 * uses the small ZoomRig scene to nest one view inside another. EscapeClosers is asked directly
 * whether anything is open, so a test can tell nothing left to close apart from a close that
 * failed. GameManager.Instance is shared static state and refers to the host started by the
 * running test.
 */
using Lanternhouse.Flow;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;
using Lanternhouse.Tests.Navigation;
using static Lanternhouse.Tests.Navigation.ZoomRig;
using static Lanternhouse.Tests.Puzzles.PuzzleRig;

namespace Lanternhouse.Tests.Flow;

/// <summary>Escape goes back one step, as the back arrow or the close button would: never from a close-up or a panel straight to the doors.</summary>
public sealed class EscapeStepTests
{
    /// <summary>part_1 continued at a position, in play behind its loading panel.</summary>
    private static HeadlessHost PartAt(int position)
    {
        var store = PrefStore.InMemory();
        // The started flag and the camera position have to be in the store before the scene loads,
        // so that Play continues at the position instead of opening the intro.
        store.SetInt("part_1started", 1);
        store.SetInt("part_1cameraPo", position);
        var host = MenuSceneTests.Host("part_1", store);
        host.Click("Canvas/Menu/Column/Play");
        // Waits out the loading panel, so that the clicks that follow reach the hotspots in the
        // view.
        host.Advance(2f);
        return host;
    }

    [Theory]
    [InlineData(1, "Cameras/Pos1/Content/Clock/ZoomHit", "Cameras/Pos1/Content/ClockZoom/Cam")]
    [InlineData(2, "Cameras/Pos2/Content/Desk/ZoomHit", "Cameras/Pos2/Content/DeskZoom/Cam")]
    [InlineData(3, "Cameras/Pos3/Content/Globe/ZoomHit", "Cameras/Pos3/Content/GlobeZoom/Cam")]
    [InlineData(4, "Cameras/Pos4/Content/Watch/ZoomHit", "Cameras/Pos4/Content/WatchZoom/Cam")]
    public void Escape_in_a_close_up_of_part_1_goes_back_to_its_position_and_only_then_to_the_doors(int position, string hotspot, string closeUpCamera)
    {
        var host = PartAt(position);
        var positionCamera = $"Cameras/Pos{position}/Cam";
        // Standing at a plain position counts as nothing open, so an Escape here would leave the
        // part.
        Assert.False(EscapeClosers.AnyOpen(host.Scene));
        host.Click(hotspot);
        Assert.True(Of<Camera>(host, closeUpCamera).Enabled);
        Assert.True(EscapeClosers.AnyOpen(host.Scene));

        host.PressEscape();
        host.Step();
        // The first Escape must not load another scene; the frame stepped before this would have
        // let such a load show.
        Assert.Equal("part_1", host.Engine.Scenes.ActiveSceneName);
        Assert.False(Of<Camera>(host, closeUpCamera).Enabled);
        Assert.True(Of<Camera>(host, positionCamera).Enabled);
        // Camera, zoom flag and move arrows have to come back together; with the flag left set or
        // the arrows hidden, the player could not go on from this position.
        Assert.False(GameManager.Instance!.zoomedIn);
        Assert.True(host.Find($"Cameras/Pos{position}/Moves").ActiveInHierarchy);
        Assert.False(EscapeClosers.AnyOpen(host.Scene));

        host.PressEscape();
        host.Step();
        Assert.Equal("menu", host.Engine.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(6, "Cameras/Pos6/Content/FilterHit", "Canvas/ColourPanel")]
    [InlineData(7, "Cameras/Pos7/Content/Mechanism/ShutCover", "Canvas/Keypad")]
    public void Escape_in_a_panel_of_part_1_closes_it_onto_the_view_it_came_from(int position, string hotspot, string panel)
    {
        var host = PartAt(position);
        host.Click(hotspot);
        Assert.True(host.Find(panel).ActiveSelf);
        // Opening the panel turns the position's camera off, so closing it has to turn that camera
        // on again as well as hide the panel.
        Assert.False(Of<Camera>(host, $"Cameras/Pos{position}/Cam").Enabled);

        host.PressEscape();
        host.Step();
        Assert.Equal("part_1", host.Engine.Scenes.ActiveSceneName);
        Assert.False(host.Find(panel).ActiveSelf);
        Assert.True(Of<Camera>(host, $"Cameras/Pos{position}/Cam").Enabled);
        // The stored zoom flag has to be cleared too, as it outlives the scene.
        Assert.Equal(0, host.Store.GetInt(PrefKeys.zoomed));

        host.PressEscape();
        host.Step();
        Assert.Equal("menu", host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_puzzle_view_inside_a_camera_zoom_closes_first_then_the_zoom_and_a_back_hotspot_without_its_zoom_closes_nothing()
    {
        // The fader goes on the rig's C0 object through the extra hook, before the scene starts.
        var host = ZoomRig.Start(extra: scene => scene.Find(Puzzles.PuzzleRig.C0)!.AddComponent<SceneFader>());
        // The rig leaves this panel shown at start-up, as its hotspot does not hide it.
        host.Find(PanelPath("SafePanel")).SetActive(false);
        // A back hotspot shown before its zoom ever opened is not a close-up to go back from.
        host.Find(Back).SetActive(true);
        // False means that nothing was closed. A visible back hotspot alone is not enough to count
        // as an open close-up.
        Assert.False(EscapeClosers.CloseLatest(host.Scene));

        host.Click(Zoom);
        // The drawer is opened while the camera zoom is still on, so two closable views are now
        // stacked, with the drawer the later one.
        host.Click(Drawer);
        Assert.True(Shown(host, PanelPath("DrawerView")));

        host.PressEscape();
        Assert.False(Shown(host, PanelPath("DrawerView")));
        // The zoom survives the first Escape, and its back arrow is shown again for the next step
        // back.
        Assert.True(CameraOn(host, ZoomCam));
        Assert.True(Shown(host, BackArrow));

        host.PressEscape();
        Assert.False(CameraOn(host, ZoomCam));
        // Only the second Escape gives the view back to the main camera, with the arrows shown and
        // the zoom flag cleared.
        Assert.True(CameraOn(host, MainCam));
        Assert.True(Shown(host, Arrows));
        Assert.False(GameManager.Instance!.zoomedIn);
    }
}
