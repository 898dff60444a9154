/*
 * Supplies the scene, the pieces and the lookups that the puzzle tests share, on top of the camera
 * rig of ChangeCameraTests. Start passes the scene, the position 0 object and a new Panels root to
 * the test's callback, which adds its pieces during scene setup, and then returns the host ready
 * for input. Child creates and attaches an object, and the label, wheel, flip box and colour
 * button helpers build on it. Of, Shown and ShownIndex read the state back by path.
 */
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Binding;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.UI;
using Lanternhouse.Puzzles;
using Lanternhouse.Store;
using Lanternhouse.Tests.Inventory;
using Lanternhouse.Tests.Navigation;

namespace Lanternhouse.Tests.Puzzles;

/// <summary>Puzzle pieces in the three-position rig, at position 0 (so the closing steps have a view to return to).</summary>
internal static class PuzzleRig
{
    public const string C0 = ChangeCameraTests.Rig + "/C0";
    public const string Panels = "Panels";

    /// <summary>The rig in play with the interface sounds on (lever too); <paramref name="build"/> adds the test's pieces.</summary>
    public static HeadlessHost Start(Action<Scene, GameObject, GameObject> build, PrefStore? store = null)
    {
        var host = ChangeCameraTests.Start(store, scene =>
        {
            // Panels is a root of its own and not a child of C0, so switching a camera position
            // off does not change whether a panel counts as shown.
            var panels = new GameObject(Panels);
            scene.AddRoot(panels);
            scene.Find("Alerts")!.GetComponent<Lanternhouse.Messages.AlertManager>()!.lever = "lever";
            build(scene, scene.Find(C0)!, panels);
        });
        host.Store.SetInt(PrefKeys.music, 1);
        // Sounds recorded while the scene started are dropped, so a test's list begins with its
        // own first action.
        host.Sound.OneShots.Clear();
        return host;
    }

    /// <summary>
    /// Lets a test write preferences before the scene starts, by filling this store and passing it
    /// to Start.
    /// </summary>
    public static PrefStore StoreOf(string game = "part_1")
    {
        var store = PrefStore.InMemory();
        store.SetString(PrefKeys.game, game);
        return store;
    }

    /// <summary>
    /// The null-forgiving operator checks nothing: if the object lacks the component, the result is
    /// null and the test fails where it first uses it.
    /// </summary>
    public static T Of<T>(HeadlessHost host, string path) where T : class => host.Find(path).GetComponent<T>()!;

    /// <summary>
    /// True only if the object and all its parents are active. Tests that need the object's own
    /// flag read ActiveSelf instead.
    /// </summary>
    public static bool Shown(HeadlessHost host, string path) => host.Find(path).ActiveInHierarchy;

    public static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var child = new GameObject(name);
        parent.AddChild(child);
        child.SetActive(active);
        return child;
    }

    public static UiText Label(GameObject parent, string name) => Child(parent, name).AddComponent<UiText>();

    /// <summary>A number wheel at a horizontal offset, its digit on a world text.</summary>
    public static generic_flip NumberWheel(GameObject parent, string group, int numb, float x)
    {
        var wheel = MiniPart.Hotspot<generic_flip>(parent, $"{group}Wheel{numb}", x, -2);
        wheel.puzzleName = group;
        wheel.numb = numb;
        wheel.numberTxt = Child(wheel.GameObject, "Digit").AddComponent<TextMesh>();
        wheel.cursorTexture = "arrow";
        wheel.hoverTexture = "hand";
        return wheel;
    }

    public static generic_flip ImageWheel(GameObject parent, string group, int numb, float x, int pictures)
    {
        var wheel = MiniPart.Hotspot<generic_flip>(parent, $"{group}Wheel{numb}", x, -2);
        wheel.puzzleName = group;
        wheel.numb = numb;
        wheel.image = true;
        // The name ends in the picture's index, the form that ShownIndex parses.
        wheel.num = [.. Enumerable.Range(0, pictures).Select(i => Child(wheel.GameObject, "Picture" + i))];
        return wheel;
    }

    /// <summary>A "slide" clip that changes the symbol at 0.1 s and ends the slide at 0.3 s.</summary>
    public static flipButtonScript FlipBox(GameObject parent, int boxNumber, int symbols)
    {
        var box = Child(parent, "Box" + boxNumber).AddComponent<flipButtonScript>();
        box.boxNumber = boxNumber;
        box.symbol = [.. Enumerable.Range(0, symbols).Select(i => Child(box.GameObject, "Symbol" + i))];
        var animator = box.GameObject.AddComponent<Animator>();
        // The events call the box's own methods, and with looping off one trigger gives one
        // changeSymbol followed by one stopMoving. A test must advance past 0.3 s before the slide
        // has ended.
        animator.AddState(new AnimationClip("Slide", [],
        [
            new AnimationEvent(0.1f, Bind(box, nameof(flipButtonScript.changeSymbol))),
            new AnimationEvent(0.3f, Bind(box, nameof(flipButtonScript.stopMoving))),
        ], loop: false));
        animator.AddTrigger(flipButtonScript.SlideTrigger, "Slide");
        return box;
    }

    public static colorFlip ColourButton(GameObject parent, int number, int colours = colorFlip.Colours)
    {
        var button = Child(parent, "Colour" + number).AddComponent<colorFlip>();
        button.number = number;
        button.color = [.. Enumerable.Range(0, colours).Select(i => Child(button.GameObject, "C" + i))];
        return button;
    }

    /// <summary>
    /// Returns the final digit of the name of the single active child, so "Symbol2" gives 2. Any
    /// other count gives a negative number that tells how many were active: none gives -1, two give
    /// -3. Just one digit is read, so indexes must stay within 0 to 9.
    /// </summary>
    public static int ShownIndex(HeadlessHost host, string path)
    {
        var shown = host.Find(path).Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToList();
        return shown.Count == 1 ? int.Parse(shown[0][^1..]) : -1 - shown.Count;
    }

    private static OperationBinding Bind(Component target, string method) =>
        OperationBinding.TryCreate(target, method, BindingArgument.None, out _)!;
}
