/*
 * Tests the camera switcher on a rig of three positions, each made of a camera, a content group
 * and a movement group. BuildRig adds the rig to the scene before it starts, and StoreAt prepares
 * a store holding the position to begin with. The switcher turns that stored position into what is
 * enabled, and Shown and FullyShown read the result back from the objects. The current switcher is
 * reached through the static changeCamera.Instance, which a newly loaded scene replaces.
 */
using Lanternhouse.Flow;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;
using Lanternhouse.Tests.Flow;
using Lanternhouse.Tests.Inventory;

namespace Lanternhouse.Tests.Navigation;

public class ChangeCameraTests
{
    internal const string Rig = PartScene.Cameras + "/Rig";

    /// <summary>
    /// Three positions. Position 0 offers moves to 1 and 2, position 1 to 2 and to itself, position 2 back to 0.
    /// Every move hotspot of a position sits in front of that position's camera.
    /// </summary>
    internal static HeadlessHost Start(PrefStore? store = null, Action<Scene>? extra = null) =>
        MiniPart.Host((scene, _) =>
        {
            // The rig is built before the extra step runs, so a caller can look up its objects
            // there and change them.
            BuildRig(scene);
            extra?.Invoke(scene);
        }, store);

    /// <summary>
    /// Expects a scene that already holds the manager and the camera group with its child Cam; a
    /// missing one ends in a null reference.
    /// </summary>
    internal static void BuildRig(Scene scene)
    {
        scene.Find(PartScene.Manager)!.GetComponent<GameManager>()!.startCam = 0;
        // The switcher owns the cameras of this scene, inside the group that play shows.
        var cameras = scene.Find(PartScene.Cameras)!;
        // Left enabled, this camera would stay on beside the one the switcher picks.
        cameras.Find("Cam")!.GetComponent<Camera>()!.Enabled = false;
        var rig = new GameObject("Rig");
        cameras.AddChild(rig);
        var switcher = rig.AddComponent<changeCamera>();
        // The three arrays run in parallel: index i in each belongs to position i, so they must
        // keep the same length. The object names carry the same index, and the helpers that read
        // the rig depend on them.
        switcher.cam = new Camera[3];
        switcher.C = new GameObject[3];
        switcher.Movement = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var cam = MiniPart.Camera("Cam" + i);
            rig.AddChild(cam);
            switcher.cam[i] = cam.GetComponent<Camera>()!;
            switcher.C[i] = Group(rig, "C" + i);
            // Placed at 4, away from the move hotspots at -2 and 2, so that they do not cover one
            // another.
            MiniPart.Hotspot(switcher.C[i], "Thing", 4);
            switcher.Movement[i] = Group(rig, "M" + i);
        }
        Move(switcher.Movement[0], "ToOne", 1, -2);
        Move(switcher.Movement[0], "ToTwo", 2, 2);
        Move(switcher.Movement[1], "ToTwo", 2, -2);
        Move(switcher.Movement[1], "Stay", 1, 2);
        Move(switcher.Movement[2], "ToZero", 0, -2);
    }

    /// <summary>
    /// The target is an index into the switcher's arrays and is not checked here. The script is
    /// returned so that a caller can adjust it further.
    /// </summary>
    internal static MoveScript Move(GameObject group, string name, int target, float x)
    {
        var move = MiniPart.Hotspot<MoveScript>(group, name, x);
        move.CameraNumber = target;
        return move;
    }

    private static GameObject Group(GameObject parent, string name)
    {
        var group = new GameObject(name);
        parent.AddChild(group);
        return group;
    }

    /// <summary>
    /// One enabled piece is enough for a position to count, so a half-finished switch is caught:
    /// camera 0 on with movement group 2 active gives 0 and 2. ActiveSelf ignores a hidden parent,
    /// so the groups are judged by their own switch.
    /// </summary>
    internal static int[] Shown(HeadlessHost host)
    {
        var rig = host.Find(Rig);
        return [.. Enumerable.Range(0, 3).Where(i =>
            rig.Find("Cam" + i)!.GetComponent<Camera>()!.Enabled
            || rig.Find("C" + i)!.ActiveSelf || rig.Find("M" + i)!.ActiveSelf)];
    }

    /// <summary>
    /// The strict counterpart of Shown: camera, content and movement must be on together.
    /// </summary>
    internal static bool FullyShown(HeadlessHost host, int i)
    {
        var rig = host.Find(Rig);
        return rig.Find("Cam" + i)!.GetComponent<Camera>()!.Enabled && rig.Find("C" + i)!.ActiveSelf && rig.Find("M" + i)!.ActiveSelf;
    }

    /// <summary>
    /// The game name is stored along with the position, so that the position belongs to part_1.
    /// </summary>
    private static PrefStore StoreAt(int position)
    {
        var store = PrefStore.InMemory();
        store.SetString(PrefKeys.game, "part_1");
        GameKeys.SetInt(store, PrefKeys.cameraPo, position);
        return store;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_stored_position_and_only_it_is_shown_at_start(int position)
    {
        var host = Start(StoreAt(position));
        Assert.Equal([position], Shown(host));
        Assert.True(FullyShown(host, position));
        Assert.Same(host.Find(Rig).GetComponent<changeCamera>(), changeCamera.Instance);
    }

    /// <summary>
    /// Covers one below the first index, one past the last and the largest int. The switcher is
    /// asked again twice and given another frame, yet the log must hold a single line, and the
    /// stored value must stay as it was rather than be clamped.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_stored_position_outside_the_list_shows_nothing_and_is_reported_once(int position)
    {
        var host = Start(StoreAt(position));
        changeCamera.Instance!.ChangeCamera();
        changeCamera.Instance.checkCams();
        host.Step();

        Assert.Empty(Shown(host));
        Assert.Equal(position, GameKeys.GetInt(host.Store, PrefKeys.cameraPo));
        Assert.Single(host.LogLines.Lines, l => l.Contains($"Camera position {position} is outside"));
    }

    [Fact]
    public void Showing_the_switcher_again_applies_a_position_written_while_it_was_hidden()
    {
        var host = Start(StoreAt(0));
        var game = PartScene.GameManagerOf(host);
        game.openMenu();
        host.Step();
        // Confirms that the rig is really hidden before the position is written, so the change can
        // only be picked up when it is shown again.
        Assert.False(host.Find(Rig).ActiveInHierarchy);
        GameKeys.SetInt(host.Store, PrefKeys.cameraPo, 2);
        game.playGame();
        host.Step();

        Assert.Equal([2], Shown(host));
        Assert.True(FullyShown(host, 2));
    }

    [Fact]
    public void Turning_every_position_off_leaves_no_camera_and_no_hotspot()
    {
        var host = Start(StoreAt(1));
        changeCamera.Instance!.turnOffAllCameras();
        host.Step();
        Assert.Empty(Shown(host));
        // Hit-tests the middle of the screen, where null means that no hotspot is left to take the
        // pointer there.
        Assert.Null(host.Engine.Pointer.HitTest(host.Scene, host.Engine.ScreenSize / 2, host.Engine.ScreenSize));
    }

    [Fact]
    public void A_new_scene_registers_its_own_switcher()
    {
        var host = Start(StoreAt(0));
        // Kept from before the load, because Instance is static: a switcher that failed to
        // register would leave this old one in place.
        var first = changeCamera.Instance;
        host.Engine.Scenes.LoadScene("part_1");
        host.Step();
        Assert.NotNull(changeCamera.Instance);
        Assert.NotSame(first, changeCamera.Instance);
    }
}
