/*
 * Plays the closeups scene from its menu and solves its puzzles by clicking object paths, then
 * checks what is shown, which camera is on and what the store holds. InPlay loads a new host and
 * clicks through to the room, and Turn enters a combination on a row of wheels. A separate test
 * validates the scene and compares its components with the types in the game assembly. The paths,
 * codes and store keys come from the scene's data, so a change there has to be matched here.
 */
using Lanternhouse.Flow;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.UI;
using Lanternhouse.Puzzles;
using static Lanternhouse.Tests.Puzzles.PuzzleRig;

namespace Lanternhouse.Tests.Puzzles;

/// <summary>The shipped keeper's study (closeups), played headless through the clicks a player makes.</summary>
public sealed class CloseupsSceneTests
{
    private const string Study = "Positions/Study";
    private const string Keypad = "Canvas/Keypad/Card";
    private const string Symbols = "Canvas/Symbols/Card";
    private const string Colours = "Canvas/Colours/Card";

    /// <summary>
    /// Shared by the tests as the source of scenes, while each test that plays builds its own host
    /// from it. Component types are found by assembly name, so renaming the game assembly breaks
    /// the lookup.
    /// </summary>
    private static readonly JsonSceneSource Scenes = new(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"));

    private static HeadlessHost InPlay()
    {
        var host = new HeadlessHost(Scenes).Load("closeups");
        host.Click("Canvas/Menu/Play");
        host.Click("Canvas/Intro/Card/Continue");
        return host;
    }

    /// <summary>
    /// Values are click counts, and they equal the digits only because the wheels start at 0. So 3,
    /// 1, 4, 1 means nine clicks on Wheel1 to Wheel4, and a value of 0 leaves its wheel alone.
    /// </summary>
    private static void Turn(HeadlessHost host, string wheels, params int[] values)
    {
        for (var w = 0; w < values.Length; w++)
            for (var i = 0; i < values[w]; i++) host.Click($"{wheels}/Wheel{w + 1}");
    }

    [Fact]
    public void The_scene_uses_every_close_up_and_puzzle_component_and_validates_without_warnings()
    {
        var report = SceneValidator.Validate(Scenes, ["closeups"]);
        // The joined errors serve as the failure message, so a failing run names what is wrong in
        // the scene.
        Assert.True(report.Passed, string.Join("\n", report.Errors));
        Assert.Empty(report.Warnings);

        var scene = Scenes.Build("closeups");
        var used = scene.Components.Select(c => c.GetType()).ToHashSet();
        // Collects the concrete components in zoomScript's namespace, apart from four names, plus
        // the puzzle types listed. The name exclusions apply to the namespace half alone, since &&
        // binds tighter than ||. A new component in that namespace fails this test until the scene
        // uses it or it is excluded here.
        var ours = typeof(zoomScript).Assembly.GetTypes().Where(t =>
            t is { IsAbstract: false } && t.IsSubclassOf(typeof(Component)) &&
            (t.Namespace == typeof(zoomScript).Namespace && t.Name is not ("MoveScript" or "NavControl" or "changeCamera" or "hover") ||
             new[] { typeof(generic_flip), typeof(checkPuzzle), typeof(checkPuzzle5), typeof(checkPuzzle8), typeof(checkPuzzleSimple), typeof(panel_1_btn),
                 typeof(panel1_ButtonScript), typeof(flipButtonScript), typeof(symbolCheckScript), typeof(colorFlip), typeof(colorButtonCheck),
                 typeof(ColorPuzzleScript), typeof(WheelRoll) }.Contains(t)));
        // Compares exact types, so a subclass in the scene does not count as use of its base.
        // panel1_ButtonScript is exempt although it is listed above. The names are selected so
        // that a failure shows which types are missing.
        Assert.Empty(ours.Where(t => !used.Contains(t) && t != typeof(panel1_ButtonScript)).Select(t => t.Name));
    }

    [Fact]
    public void The_lockbox_zoom_opens_its_wheels_and_the_right_code_opens_the_lid()
    {
        var host = InPlay();
        host.Click(Study + "/Lockbox/Case");
        Assert.True(GameManager.Instance!.zoomedIn);
        Assert.True(Shown(host, "Canvas/Game/LockBack"));
        Turn(host, Study + "/Lockbox/Wheels", 3, 1, 4, 1);
        Assert.Equal("3", host.Find(Study + "/Lockbox/Wheels/Wheel1/Drum/Digit").GetComponent<TextMesh>()!.Text);
        host.Click(Study + "/Lockbox/Try");
        // The key is made of closeups, the puzzle's name lockbox, and solved.
        Assert.Equal(1, host.Store.GetInt("closeupslockboxsolved"));
        Assert.True(Shown(host, Study + "/Lockbox/Key"));
        Assert.Equal("It opens!", GameManager.Instance.info!.Text);

        host.Click("Canvas/Game/LockBack");
        Assert.False(GameManager.Instance.zoomedIn);
        // Leaving the zoom must also give the view back to the study's camera, not just clear the
        // flag.
        Assert.True(host.Find("Cameras/Study").GetComponent<Camera>()!.Enabled);
    }

    /// <summary>
    /// The study itself is switched off while the note is open, and a backdrop camera draws behind
    /// the note. Closing has to undo both, or the player would be left without a room.
    /// </summary>
    [Fact]
    public void The_note_opens_over_the_dimmed_room_and_its_close_button_brings_the_study_back()
    {
        var host = InPlay();
        host.Click(Study + "/Note");
        Assert.True(Shown(host, "Canvas/Note"));
        Assert.False(Shown(host, Study));
        Assert.True(host.Find("Canvas/Note/Backdrop").GetComponent<Camera>()!.IsActiveAndEnabled);
        host.Click("Canvas/Note/Card/Close");
        Assert.False(Shown(host, "Canvas/Note"));
        Assert.True(Shown(host, Study));
    }

    [Fact]
    public void The_safe_view_inside_the_cabinet_zoom_closes_on_its_code_and_the_chart_lock_takes_eight_wheels()
    {
        var host = InPlay();
        // The safe is reached from within the cabinet zoom, so this click comes before the one on
        // its door.
        host.Click(Study + "/CabinetTop");
        host.Click(Study + "/Safe/Door");
        Assert.True(Shown(host, "SafeView"));
        Turn(host, "SafeView/Lock/Wheels", 2, 7, 1, 8, 3);
        host.Click("SafeView/Lock/Try");
        Assert.False(Shown(host, "SafeView"));
        Assert.True(Shown(host, Study + "/Safe/Glow"));
        // Solving goes back one level, to the cabinet's camera and not to the whole study. The
        // chart lock below is then used without any further zoom click.
        Assert.True(host.Find("Cameras/CabinetCam").GetComponent<Camera>()!.Enabled);
        // A second click on the door checks that a solved safe does not open its view again.
        host.Click(Study + "/Safe/Door");
        Assert.False(Shown(host, "SafeView"));

        // Eight values for eight wheels; the fifth is 0 and so gets no click.
        Turn(host, Study + "/ChartLock/Wheels", 1, 8, 5, 2, 0, 7, 4, 6);
        host.Click(Study + "/ChartLock/Try");
        Assert.True(Shown(host, Study + "/ChartLock/Map"));
        Assert.False(Shown(host, Study + "/ChartLock/Seal"));
    }

    /// <summary>
    /// On picture wheels a value is the index of the picture shown, so 2, 0, 1, 2 takes five
    /// clicks. The solved key carries the closeups name in front, as it does for the lockbox,
    /// although this is the simple kind of lock.
    /// </summary>
    [Fact]
    public void The_drawer_of_picture_wheels_meets_its_simple_lock_through_the_part_name()
    {
        var host = InPlay();
        Turn(host, Study + "/Drawer/Wheels", 2, 0, 1, 2);
        host.Click(Study + "/Drawer/Pull");
        Assert.Equal(1, host.Store.GetInt("closeupsdrawersolved"));
        Assert.True(Shown(host, Study + "/Drawer/Coin"));
    }

    [Fact]
    public void The_keypad_opens_over_the_dimmed_room_takes_the_code_and_closes_half_a_second_later()
    {
        var host = InPlay();
        host.Click(Study + "/WallKeypad");
        Assert.True(Shown(host, "Canvas/Keypad"));
        Assert.Equal(1, host.Store.GetInt("zoomed"));
        // Each character of the code names a key object, so this presses Key1, Key7, Key0 and Key4
        // in that order.
        foreach (var key in "1704") host.Click($"{Keypad}/Key{key}");
        Assert.Equal("1704", host.Find("Canvas/Keypad/Card/Screen/Display").GetComponent<UiText>()!.Text);
        Assert.Equal("OK", host.Find($"{Keypad}/KeyE/Caption").GetComponent<UiText>()!.Text);
        host.Click($"{Keypad}/KeyE");
        // The panel closes with a delay after the code is accepted, so time has to pass before its
        // absence can be checked.
        host.Advance(0.5f);
        Assert.False(Shown(host, "Canvas/Keypad"));
        Assert.True(Shown(host, Study + "/KeypadLight"));
        Assert.Equal(1, host.Store.GetInt("keypadSolved"));
    }

    [Fact]
    public void The_symbol_boxes_and_the_colour_tiles_solve_and_close_their_panels()
    {
        var host = InPlay();
        host.Click(Study + "/Picture/Frame");
        // Pairs of box number and presses; box 2 is not in the list and keeps its first symbol.
        foreach (var (box, presses) in new[] { (1, 1), (3, 3), (4, 2) })
            for (var i = 0; i < presses; i++)
            {
                host.Click($"{Symbols}/Box{box}");
                // Time passes between presses here, unlike with the colour buttons below, which
                // are clicked without a pause.
                host.Advance(0.4f);
            }
        host.Click($"{Symbols}/Test");
        host.Advance(0.5f);
        Assert.Equal(1, host.Store.GetInt("symbPuzSolved"));
        Assert.False(Shown(host, "Canvas/Symbols"));
        Assert.True(Shown(host, Study + "/Picture/Open"));

        // Continues in the same host, so it also relies on the symbol panel having closed and left
        // the study clickable.
        host.Click(Study + "/ChestLid");
        // Button 2 is left out and keeps its starting colour; the others take 13 presses in all.
        foreach (var (button, presses) in new[] { (1, 3), (3, 4), (4, 1), (5, 5) })
            for (var i = 0; i < presses; i++) host.Click($"{Colours}/Button{button}");
        host.Click($"{Colours}/Test");
        host.Advance(0.5f);
        Assert.Equal(1, host.Store.GetInt("cpSolved"));
        Assert.False(Shown(host, "Canvas/Colours"));
        Assert.True(Shown(host, Study + "/ChestTreasure"));
    }
}
