/*
 * Plays the whole part_1 walkthrough against the real content and records, for each click, the
 * sounds it set off and the text then on the message line. PlayedClicks does the playing, and the
 * main test compares its result with a written list in order, so a changed step, path or sound
 * shows up as a difference. A separate test checks that interface sounds also work when the part
 * is loaded directly.
 */
using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Tests.Messages;

/// <summary>The shipped part_1 played by its walkthrough with effects on: what each click sounds and shows.</summary>
public sealed class Part1SoundTests
{
    /// <summary>
    /// Plays the walkthrough one step at a time in a single host, so progress carries over from
    /// step to step. Each click yields its path, its sounds joined by spaces (empty if it was
    /// silent) and the message line afterwards.
    /// </summary>
    private static List<(string Click, string Sounds, string Message)> PlayedClicks()
    {
        var host = new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), services: PlatformServices.Headless("English")).Load("part_1");
        // The steps come from the content folder, so editing that walkthrough changes what the
        // expected list has to contain.
        var walkthrough = Walkthrough.Load(Path.Combine(JsonSceneSource.DefaultContentRoot, "walkthroughs", "part_1.json"));
        var clicks = new List<(string, string, string)>();
        foreach (var step in walkthrough.Steps)
        {
            // The sound list keeps growing through the game. Its length before the step marks
            // where this step's sounds begin: with 4 recorded before and 5 after, Skip(4) leaves
            // just the new one.
            var before = host.Sound.OneShots.Count;
            // Wraps the step in a walkthrough of its own, because the player runs a whole
            // walkthrough and the sounds have to be read between steps.
            new WalkthroughPlayer(host).Play(new Walkthrough("part_1", [step]));
            // Other kinds of step are played but not recorded. Their sounds are not charged to the
            // next click either, since the count is taken again for each step. The message is
            // whatever the line shows now, which may still be the text of an earlier click.
            if (step.Kind == StepKind.Click)
                clicks.Add((step.Path!, string.Join(" ", host.Sound.OneShots.Skip(before)), GameManager.Instance!.info!.Text));
        }
        return clicks;
    }

    /// <summary>
    /// Silent clicks are listed too, with nothing after the colon, so an effect that starts playing
    /// where none is expected fails the test just as a lost one does.
    /// </summary>
    [Fact]
    public void Every_reacting_click_of_the_walkthrough_sounds_its_effect_and_the_clock_answers_on_the_message_line()
    {
        var clicks = PlayedClicks();
        // One entry per click, written as "path: sounds", in playing order. Repeated paths are
        // separate clicks, such as the three on Wheel1. Several targets appear twice around an
        // inventory slot: the Hatbox first gives "crash", then Slot2 gives "click", and the next
        // click on the Hatbox is silent. CeilingHatch does the same with "creek" and Slot3. The
        // Basin goes the other way, silent first and "collect" after its slot. Keep this order
        // when the walkthrough changes, since entries are compared by position.
        string[] expected =
        [
            "Canvas/Menu/Column/Play: ",
            "Canvas/Intro/Card/Continue: ",
            "Cameras/Pos0/Content/Coat: ",
            "Cameras/Pos0/Content/Coat/Matches: collect",
            "Cameras/Pos0/Content/UmbrellaStand/Stick: collect",
            "Cameras/Pos0/Content/CliffDoor: doorLocked",
            "Cameras/Pos0/Content/Barometer: ",
            "Cameras/Pos0/Moves/Right: footStepsIntro",
            "Cameras/Pos1/Moves/StudyDoor: footStepsIntro",
            "Cameras/Pos2/Content/OilLamp: ",
            "Cameras/Pos2/Moves/Left: footStepsIntro",
            "Cameras/Pos3/Content/Bookcase: ",
            "Cameras/Pos3/Content/Painting: ",
            "Cameras/Pos3/Content/Globe/ZoomHit: ",
            "Cameras/Pos3/Content/Globe/Ball: ",
            "Cameras/Pos3/Content/Globe/Ball/Ink: ",
            "Cameras/Pos3/Content/GlobeZoom/Back: ",
            "Cameras/Pos3/Moves/Right: footStepsIntro",
            "Cameras/Pos2/Content/Desk/ZoomHit: ",
            "Cameras/Pos2/Content/Desk/Wheel1: click",
            "Cameras/Pos2/Content/Desk/Wheel1: click",
            "Cameras/Pos2/Content/Desk/Wheel1: click",
            "Cameras/Pos2/Content/Desk/Wheel2: click",
            "Cameras/Pos2/Content/Desk/Wheel2: click",
            "Cameras/Pos2/Content/Desk/Wheel2: click",
            "Cameras/Pos2/Content/Desk/Wheel2: click",
            "Cameras/Pos2/Content/Desk/Wheel2: click",
            "Cameras/Pos2/Content/Desk/Wheel2: click",
            "Cameras/Pos2/Content/Desk/Wheel2: click",
            "Cameras/Pos2/Content/Desk/Wheel2: click",
            "Cameras/Pos2/Content/Desk/Wheel3: click",
            "Cameras/Pos2/Content/Desk/Wheel4: click",
            "Cameras/Pos2/Content/Desk/Wheel4: click",
            "Cameras/Pos2/Content/Desk/Wheel4: click",
            "Cameras/Pos2/Content/Desk/Wheel4: click",
            "Cameras/Pos2/Content/Desk/Wheel4: click",
            "Cameras/Pos2/Content/Desk/Wheel4: click",
            "Cameras/Pos2/Content/Desk/Button: ",
            "Cameras/Pos2/Content/Desk/Drawer/Slide/Contents/LampRoomKey: collect",
            "Cameras/Pos2/Content/Desk/Drawer/Slide/Contents/BlankSheet: magic",
            "Cameras/Pos2/Content/DeskZoom/Back: ",
            "Cameras/Pos2/Moves/Back: footStepsIntro",
            "Cameras/Pos1/Moves/BoxRoomDoor: footStepsIntro",
            "Cameras/Pos8/Content/CandleStub: collect",
            "Cameras/Pos8/Content/Trunk: ",
            "Cameras/Pos8/Content/Hatbox: crash",
            "Canvas/Game/Inventory/Slot2: click",
            "Cameras/Pos8/Content/Hatbox: ",
            "Cameras/Pos8/Content/Hatbox/RagHolder/Rag: collect",
            "Canvas/Game/Inventory/Slot1: click",
            "Canvas/Game/Inventory/Slot4: click",
            "Cameras/Pos8/Moves/Back: footStepsIntro",
            "Cameras/Pos1/Moves/StudyDoor: footStepsIntro",
            "Cameras/Pos2/Content/Desk/ZoomHit: ",
            "Canvas/Game/Inventory/Slot4: click",
            "Cameras/Pos2/Content/Desk/Drawer/Slide/Contents/BlankSheet: ",
            "Cameras/Pos2/Content/Desk/Drawer/Slide/Contents/Letter: ",
            "Cameras/Pos2/Content/DeskZoom/Back: ",
            "Cameras/Pos2/Moves/Back: footStepsIntro",
            "Cameras/Pos1/Content/CeilingHatch: creek",
            "Canvas/Game/Inventory/Slot3: click",
            "Cameras/Pos1/Content/CeilingHatch: ",
            "Cameras/Pos1/Moves/BedroomDoor: footStepsIntro",
            "Cameras/Pos4/Content/Bed: ",
            "Cameras/Pos4/Content/Wardrobe: creek",
            "Cameras/Pos4/Content/Watch/ZoomHit: ",
            "Cameras/Pos4/Content/Watch/Face: ",
            "Cameras/Pos4/Content/WatchZoom/Back: ",
            "Cameras/Pos4/Moves/Left: footStepsIntro",
            "Cameras/Pos5/Content/Window: ",
            "Cameras/Pos5/Content/RockingChair: creek",
            "Cameras/Pos5/Content/Basin: ",
            "Canvas/Game/Inventory/Slot2: click",
            "Cameras/Pos5/Content/Basin: collect",
            "Cameras/Pos5/Moves/Back: footStepsIntro",
            "Cameras/Pos1/Moves/Up: footStepsIntro",
            "Cameras/Pos6/Content/Lens: ",
            "Cameras/Pos6/Content/FilterHit/ShutDoor: ",
            "Cameras/Pos6/Content/Plate: waterSound",
            "Canvas/Game/Inventory/Slot1: click",
            "Cameras/Pos6/Content/Plate: ",
            "Cameras/Pos6/Content/CleanPlate: ",
            "Canvas/PlateOverlay/Card/Close: ",
            "Cameras/Pos6/Content/FilterHit: pop",
            "Canvas/ColourPanel/Card/Pane1: click1",
            "Canvas/ColourPanel/Card/Pane2: click1",
            "Canvas/ColourPanel/Card/Pane2: click1",
            "Canvas/ColourPanel/Card/Pane2: click1",
            "Canvas/ColourPanel/Card/Pane4: click1",
            "Canvas/ColourPanel/Card/Pane4: click1",
            "Canvas/ColourPanel/Card/Pane4: click1",
            "Canvas/ColourPanel/Card/Pane5: click1",
            "Canvas/ColourPanel/Card/Test: click1",
            "Cameras/Pos6/Content/LampBase/Crank: collect",
            "Cameras/Pos6/Moves/Back: footStepsIntro",
            "Cameras/Pos1/Content/Clock/Trunk: clockSound",
            "Cameras/Pos1/Content/Clock/ZoomHit: ",
            "Cameras/Pos1/Content/Clock/Face: ",
            "Cameras/Pos1/Content/Clock/Face: ",
            "Cameras/Pos1/Content/Clock/Face: ",
            "Cameras/Pos1/Content/Clock/Face: ",
            "Cameras/Pos1/Content/Clock/Face: ",
            "Cameras/Pos1/Content/Clock/Face: ",
            "Cameras/Pos1/Content/Clock/Face: ",
            "Cameras/Pos1/Content/Clock/Face: ",
            "Cameras/Pos1/Content/Clock/Face: ",
            "Cameras/Pos1/Content/Clock/OpenDoor/BrassKey: collect",
            "Cameras/Pos1/Content/ClockZoom/Back: ",
            "Cameras/Pos1/Moves/BedroomDoor: footStepsIntro",
            "Canvas/Game/Inventory/Slot2: click",
            "Cameras/Pos4/Content/Wardrobe: ",
            "Cameras/Pos4/Content/Wardrobe/OilCanHolder/OilCan: collect",
            "Cameras/Pos4/Moves/Back: footStepsIntro",
            "Cameras/Pos1/Moves/Landing: footStepsIntro",
            "Cameras/Pos7/Content/WallPlate: ",
            "Cameras/Pos7/Content/FloorHatch: ",
            "Cameras/Pos7/Content/Floorboards: ",
            "Cameras/Pos7/Content/Mechanism/ShutCover: pop",
            "Canvas/Keypad/Card/Key1: click1",
            "Canvas/Keypad/Card/Key8: click1",
            "Canvas/Keypad/Card/Key8: click1",
            "Canvas/Keypad/Card/Key7: click1",
            "Canvas/Keypad/Card/KeyE: click1",
            "Cameras/Pos7/Content/Mechanism/Open/ZoomHit: ",
            "Cameras/Pos7/Content/Mechanism/Open/Gear: creek",
            "Canvas/Game/Inventory/Slot2: click",
            "Cameras/Pos7/Content/Mechanism/Open/Gear: ",
            "Canvas/Game/Inventory/Slot1: click",
            "Cameras/Pos7/Content/Mechanism/Open/Socket/Crank: solve",
        ];
        // Puts each recorded click into the same "path: sounds" form as the list. The message is
        // left out here because only the clock's is checked.
        Assert.Equal(expected, clicks.Select(c => $"{c.Click}: {c.Sounds}"));
        // Single throws unless exactly one click ends in "Clock/Trunk". The longer ending is
        // needed, as "Trunk" alone would also match the trunk in Pos8. A walkthrough that clicked
        // the clock's trunk twice would need a different lookup.
        Assert.Equal("The clock ticks, but its hands stand still.", clicks.Single(c => c.Click.EndsWith("Clock/Trunk", StringComparison.Ordinal)).Message);
    }

    /// <summary>
    /// No menu is clicked and no setting is written by the test, so the sound setting has to come
    /// from loading the part itself.
    /// </summary>
    [Fact]
    public void The_interface_sounds_play_in_a_part_started_on_its_own()
    {
        var host = new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), services: PlatformServices.Headless("English")).Load("part_1");
        // The fresh store must already hold 1 under "music" once the part is loaded.
        Assert.Equal(1, host.Store.GetInt("music"));
        AlertManager.Instance!.PlayPop();
        // The exact list shows both that the pop was heard and that loading the part recorded no
        // sound before it.
        Assert.Equal(["pop"], host.Sound.OneShots);
    }
}
