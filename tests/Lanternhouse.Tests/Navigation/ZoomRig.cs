/*
 * Builds the test scene for close-ups and panels on top of the three-position rig of
 * ChangeCameraTests. Start gives a running host, while Unstarted gives the bare scene for checks;
 * both go through Build, so they hold the same objects. Tests address the objects by the path
 * constants, which must match the names used in Build. The hotspots and their closers share
 * cameras, arrows and back arrow, so that closing can undo what opening did.
 */
using System.Numerics;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;
using Lanternhouse.Tests.Inventory;
using static Lanternhouse.Tests.Puzzles.PuzzleRig;

namespace Lanternhouse.Tests.Navigation;

/// <summary>
/// The three-position rig with close-ups at position 0: a camera zoom (hotspot "Zoom", close-up camera and back
/// hotspot off to the side, arrows = the position's move group), a puzzle view inside the zoom, a silent panel inside
/// the zoom, two excluding panels, a guarded panel, a flag-swapping panel, a panel that leaves the view running, and a
/// blocker in front of a move hotspot.
/// </summary>
internal static class ZoomRig
{
    /// <summary>
    /// Paths under C0, the parent object of position 0. Arrows and MainCam are different: they name
    /// objects that the base rig makes and Build only looks up.
    /// </summary>
    public const string Zoom = C0 + "/Zoom";
    public const string Picture = C0 + "/Picture";
    public const string ZoomCam = C0 + "/ZoomCam";
    public const string Back = C0 + "/Back";
    public const string BackArrow = C0 + "/BackArrow";
    public const string Drawer = C0 + "/Drawer";
    public const string Note = C0 + "/Note";
    public const string BoxA = C0 + "/BoxA";
    public const string BoxB = C0 + "/BoxB";
    public const string Chest = C0 + "/Chest";
    public const string Safe = C0 + "/Safe";
    public const string Poster = C0 + "/Poster";
    public const string Blocker = C0 + "/Blocker";
    public const string Arrows = ChangeCameraTests.Rig + "/M0";
    public const string MainCam = ChangeCameraTests.Rig + "/Cam0";

    /// <summary>The rig in play at position 0, with the interface sounds on (their switch is the global key "music").</summary>
    public static HeadlessHost Start(PrefStore? store = null, Action<Scene>? extra = null)
    {
        var host = ChangeCameraTests.Start(store, scene =>
        {
            // Built before extra runs, so a test can find these objects and change them ahead of
            // the start.
            Build(scene);
            extra?.Invoke(scene);
        });
        // Written once the host is running, also into a store that the test passed in. Tests that
        // count sounds depend on it.
        host.Store.SetInt(PrefKeys.music, 1);
        return host;
    }

    /// <summary>
    /// The base rig has to come first because Build looks up its objects; spoil comes last and
    /// works on the finished scene.
    /// </summary>
    public static Scene Unstarted(Action<Scene>? spoil = null) => MiniPart.Unstarted((scene, _) =>
    {
        ChangeCameraTests.BuildRig(scene);
        Build(scene);
        spoil?.Invoke(scene);
    });

    public static string PanelPath(string name) => Panels + "/" + name;

    /// <summary>
    /// Reads the camera's own switch, not whether its object is active.
    /// </summary>
    public static bool CameraOn(HeadlessHost host, string path) => Of<Camera>(host, path).Enabled;

    private static void Build(Scene scene)
    {
        // These lookups need the base rig in place; a missing object would fail on the first use
        // below.
        var c0 = scene.Find(C0)!;
        var arrows = scene.Find(Arrows)!;
        var mainCam = scene.Find(MainCam)!.GetComponent<Camera>()!;
        var panels = new GameObject(Panels);
        scene.AddRoot(panels);

        var zoomCamObject = MiniPart.Camera("ZoomCam");
        // Far to the side at x = 20, with Back at 20, Drawer at 22 and Note at 18 around it, so
        // those hotspots belong to the close-up and not to the normal view.
        zoomCamObject.Transform.LocalPosition = new Vector3(20, 0, 0);
        c0.AddChild(zoomCamObject);
        var zoomCam = zoomCamObject.GetComponent<Camera>()!;
        var backArrow = Child(c0, "BackArrow");
        var picture = Child(c0, "Picture");

        var zoom = MiniPart.Hotspot<zoomScript>(c0, "Zoom", 0);
        zoom.hideZoomHit = true;
        zoom.arrows = arrows;
        zoom.backArrow = backArrow;
        zoom.mainCam = mainCam;
        zoom.zoomCam = zoomCam;
        zoom.ogHit = picture;
        zoom.cursorTexture = "arrow";
        zoom.hoverTexture = "magnifier";
        var back = MiniPart.Hotspot<closeZoom>(c0, "Back", 20);
        // Set here because the back hotspot is only created after the zoom that has to show it.
        zoom.backHit = back.GameObject;
        back.mainCam = mainCam;
        back.zoomCam = zoomCam;
        back.arrows = arrows;
        // The same picture that zoom has as ogHit: hidden by opening, brought back by closing.
        back.originalHit = picture;
        back.thisHit = back.GameObject;
        back.backArrow = backArrow;

        var drawerView = Child(panels, "DrawerView");
        var drawer = MiniPart.Hotspot<OpenZoom>(c0, "Drawer", 22);
        drawer.puzzle = drawerView;
        drawer.zoomHit = drawer.GameObject;
        // The close-up camera, not the main one, so closing the puzzle view returns to the zoom it
        // was opened from.
        drawer.cam = zoomCam;
        drawer.arrows = arrows;
        drawer.backArrow = backArrow;
        drawer.zoomToPuzzle = true;
        // Part of two keys: drawersolved for all games and, with the game name in front,
        // part_1drawersolved for one game.
        drawer.solvedPuzzleName = "drawer";
        // The view is not hidden here; this flag has it closed when the scene starts.
        drawer.closeOnLoad = true;
        drawer.cursorTexture = "arrow";
        drawer.hoverTexture = "hand";

        var note = MiniPart.Hotspot<openAZoom>(c0, "Note", 18);
        note.zoomPanel = ClosablePanel(panels, "NotePanel");

        var boxA = MiniPart.Hotspot<openPanel>(c0, "BoxA", -3.5f);
        boxA.zoomPanel = ClosablePanel(panels, "PanelA");
        boxA.hit = boxA.GameObject;
        boxA.PuzzleVariable = "boxASolved";
        boxA.itemToShow = Child(c0, "RewardA");
        var boxB = MiniPart.Hotspot<openPanel>(c0, "BoxB", -5f);
        boxB.zoomPanel = ClosablePanel(panels, "PanelB");
        boxB.hit = boxB.GameObject;
        // BoxB has its own key and no reward, so BoxA can be solved without affecting it.
        boxB.PuzzleVariable = "boxBSolved";

        var chest = MiniPart.Hotspot<openPuzzle>(c0, "Chest", -3, 2);
        chest.zoomPanel = ClosablePanel(panels, "ChestPanel");
        // With this key unset the chest opens; the tests use the value 2 to keep it shut.
        chest.puzzlePlayerPref = "chestLocked";
        var safe = MiniPart.Hotspot<hitOpenZoomCHeck>(c0, "Safe", 0, 2);
        safe.zoomPanel = ClosablePanel(panels, "SafePanel");
        // When this key is 1 at the start, SafeInside is shown and SafeDoor hidden; otherwise it
        // is the other way round.
        safe.variableName = "safeOpen";
        safe.hit2hide = Child(c0, "SafeDoor");
        safe.toShow = Child(c0, "SafeInside");
        var poster = MiniPart.Hotspot<openZoomNoCLose>(c0, "Poster", 3, 2);
        poster.panelToOpen = Child(panels, "PosterPanel");
        // This panel gets no closer of its own, unlike those from ClosablePanel, and is hidden by
        // hand.
        poster.panelToOpen.SetActive(false);

        // On the line from the camera to the move hotspot "ToTwo" at (2, 0, -6), nearer the camera.
        var blocker = MiniPart.Hotspot<hitBlocker>(c0, "Blocker", 0);
        // Two thirds of (2, 0, -6): 2 x 2/3 = 4/3 and -6 x 2/3 = -4. Moving ToTwo or the camera
        // means working this out again, or the blocker no longer covers the hotspot.
        blocker.Transform.LocalPosition = new Vector3(4f / 3f, 0, -4);
    }

    /// <summary>
    /// The closer sits on the panel that it closes, so tests find it by the panel's own path.
    /// </summary>
    private static GameObject ClosablePanel(GameObject panels, string name)
    {
        var panel = Child(panels, name);
        panel.AddComponent<CLoseAnyZoom>().ZoomToClose = panel;
        return panel;
    }
}
