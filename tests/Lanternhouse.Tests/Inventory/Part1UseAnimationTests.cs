/*
 * Plays the real part_1 scene from its stored data and checks, frame by frame, that animated
 * objects do not cut into nearby furniture. Each row of Moves supplies the saved keys that set the
 * situation up, the clicks that start the motion, and the roots of the moving and the fixed
 * shapes. Playing starts the game from those keys, Shapes gathers the rendered objects below the
 * roots, and SolidBox compares them as oriented boxes.
 */
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Tests.Inventory;

/// <summary>What a use or a code sets moving in the shipped part_1 never passes through the furniture around it.</summary>
public sealed class Part1UseAnimationTests
{
    // A few millimetres of touching are allowed: a box standing on a board, a lid in its frame.
    private const float Touch = 0.004f;

    /// <summary>
    /// Columns are a description for failure messages, "key=value" saves, clicks in order, moving
    /// roots and furniture roots. Keys carry the part's prefix because they go straight into the
    /// store. In the first row, item 4 lies in slot 1, and the slot is clicked before the hatbox to
    /// take it in hand.
    /// </summary>
    public static TheoryData<string, string[], string[], string[], string[]> Moves => new()
    {
        {
            "the hatbox hooked off the top board",
            ["part_1cameraPo=8", "part_1slotNumber1=4", "part_1item4=1"],
            ["Canvas/Game/Inventory/Slot1", "Cameras/Pos8/Content/Hatbox"],
            ["Cameras/Pos8/Content/Hatbox/Box"],
            ["World/BoxRoom/Shelves"]
        },
        {
            "the wardrobe's doors opened by the small key",
            ["part_1cameraPo=4", "part_1slotNumber1=7", "part_1item7=1"],
            ["Canvas/Game/Inventory/Slot1", "Cameras/Pos4/Content/Wardrobe"],
            ["Cameras/Pos4/Content/Wardrobe/DoorN", "Cameras/Pos4/Content/Wardrobe/DoorS"],
            ["World/Bedroom/Bed"]
        },
        {
            "the keypad's cover swung up by the code",
            ["part_1cameraPo=7"],
            ["Cameras/Pos7/Content/Mechanism/ShutCover", "Canvas/Keypad/Card/Key1", "Canvas/Keypad/Card/Key8", "Canvas/Keypad/Card/Key8", "Canvas/Keypad/Card/Key7", "Canvas/Keypad/Card/KeyE"],
            ["Cameras/Pos7/Content/Mechanism/Open/CoverUp"],
            ["World/Landing/MechanismBox"]
        },
        {
            "the floor hatch opened by the crank",
            ["part_1cameraPo=7", "part_1hatchpad=1", "part_1gear=1", "part_1slotNumber1=9", "part_1item9=1"],
            ["Cameras/Pos7/Content/Mechanism/Open/ZoomHit", "Canvas/Game/Inventory/Slot1", "Cameras/Pos7/Content/Mechanism/Open/Socket/Crank"],
            ["World/Landing/FloorHatchLid"],
            ["World/Landing/MechanismBox", "World/Landing/LandingEast", "World/Landing/LandingNorthOfHatch", "World/Landing/LandingSouthOfHatch"]
        },
    };

    private static HeadlessHost Playing(string[] keys)
    {
        var store = PrefStore.InMemory();
        // Values must be integers, as "part_1cameraPo=8" is split at the equals sign and stored as
        // the number 8.
        foreach (var key in keys) store.SetInt(key.Split('=')[0], int.Parse(key.Split('=')[1]));
        var host = new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), store, PlatformServices.Headless("English")).Load("part_1");
        host.Click("Canvas/Menu/Column/Play");
        host.Advance(1f);
        // The intro is dismissed only if it is showing, since a click on its button is otherwise
        // pointless.
        if (host.Find("Canvas/Intro").ActiveSelf) host.Click("Canvas/Intro/Card/Continue");
        host.Advance(1f);
        return host;
    }

    private static List<GameObject> Shapes(HeadlessHost host, IEnumerable<string> roots) =>
        [.. roots.SelectMany(root => Below(host.Find(root)))];

    /// <summary>
    /// Walks the whole subtree. An object without a renderer adds nothing itself, but its children
    /// are still searched, so a root may be a mere group.
    /// </summary>
    private static IEnumerable<GameObject> Below(GameObject obj) =>
        (obj.GetComponent<MeshRenderer>() is not null ? [obj] : Enumerable.Empty<GameObject>()).Concat(obj.Children.SelectMany(Below));

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_moving_parts_stay_clear_of_the_furniture_from_start_to_end(string what, string[] keys, string[] clicks, string[] moving, string[] furniture)
    {
        var host = Playing(keys);
        var parts = Shapes(host, moving);
        var fixedShapes = Shapes(host, furniture);
        // With either list empty the overlap loop would compare nothing and the test would pass
        // without checking.
        Assert.NotEmpty(parts);
        Assert.NotEmpty(fixedShapes);
        // Copied into a list before the first click; a lazy query would read the current matrices
        // later and always equal them.
        var start = parts.Select(p => p.Transform.WorldMatrix).ToList();

        foreach (var click in clicks)
        {
            host.Click(click);
            host.Step();
        }
        var moved = false;
        // Runs 360 frames and checks each, because a part can cut through furniture midway and
        // still end clear of it.
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            host.Step();
            // Latched, so a part that returns to its starting place still counts as moved.
            moved |= !start.SequenceEqual(parts.Select(p => p.Transform.WorldMatrix));
            foreach (var part in parts.Where(p => p.ActiveInHierarchy))
            foreach (var solid in fixedShapes.Where(f => f.ActiveInHierarchy))
                Assert.False(SolidBox.Of(part).PassesInto(SolidBox.Of(solid), Touch), $"{what}: {part.Path} passes into {solid.Path} at frame {frame}");
        }
        // Guards against clicks that start nothing, where motionless parts would pass the overlap
        // check.
        Assert.True(moved, $"{what}: nothing moved");
    }
}
