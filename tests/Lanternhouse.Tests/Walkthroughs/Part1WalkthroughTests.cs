/*
 * Plays part_1 on a headless host, in full or up to a chosen step, then takes over with clicks and
 * time steps of its own to check what the plain walkthrough does not show: restarting, a refused
 * item, the timing of the ending and the way back from the menu. Results are read from the store,
 * from which objects are active and from the static GameManager.Instance. Clicks are followed by
 * Step or Advance where their effect needs the game to run on.
 */
using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Tests.Walkthroughs;

/// <summary>The shipped part_1 played headless by its shipped walkthrough.</summary>
public sealed class Part1WalkthroughTests
{
    private const string EndPanel = "Canvas/End";

    private static readonly string WalkthroughFile = PartWalkthroughs.File("part_1");

    private static HeadlessHost Host(PrefStore? store = null, string language = "English") => PartWalkthroughs.Host("part_1", store, language);

    /// <summary>
    /// Without a step count the whole walkthrough runs and its win check decides Won. With a count
    /// it stops after that many steps and Won stays false, which the tests below assert before they
    /// go on by hand.
    /// </summary>
    private static WalkthroughResult Play(HeadlessHost host, Walkthrough walkthrough, int? steps = null) => PartWalkthroughs.Play(host, walkthrough, steps);

    // After New Game the part enters play by itself, so the menu's Play click is left out.
    private static Walkthrough FromTheIntro(Walkthrough walkthrough) => walkthrough.From(PartWalkthroughs.AfterMenuPlay(walkthrough));

    [Fact]
    public void After_New_Game_from_the_menu_the_part_starts_afresh_and_the_walkthrough_wins_again()
    {
        var host = Host();
        var walkthrough = Walkthrough.Load(WalkthroughFile);
        Assert.True(Play(host, walkthrough).Won);
        // This key lacks the part's prefix, so it shows that New Game clears the part's progress
        // and not the whole store.
        host.Store.SetInt("localOverride", 1);

        host.Click("Canvas/End/Card/Menu");
        host.Click("Canvas/Menu/Column/NewGame");
        host.Click("Canvas/NewGameQuestion/Card/Confirm");
        host.Step();

        Assert.True(host.Find("Canvas/Intro").ActiveSelf);
        Assert.Equal(0, host.Store.GetInt("part_1win"));
        Assert.Equal(0, host.Store.GetInt("part_1slotNumber2"));
        Assert.True(host.Scene.Find("Cameras/Pos0/Content/Coat/Matches")!.ActiveSelf);
        Assert.Equal(1, host.Store.GetInt("localOverride"));
        var again = Play(host, FromTheIntro(walkthrough));
        Assert.True(again.Won, again.Failure);
    }

    [Fact]
    public void Play_on_a_won_part_asks_and_then_starts_it_afresh_instead_of_showing_the_end_again()
    {
        using var store = PrefStore.InMemory();
        var first = Host(store);
        Assert.True(Play(first, Walkthrough.Load(WalkthroughFile)).Won);

        // A second host on the same store stands for quitting and starting the game again; only
        // what was stored carries over.
        var reopened = Host(store);
        reopened.Click("Canvas/Menu/Column/Play");
        reopened.Step();
        Assert.True(reopened.Find("Canvas/NewGameQuestion").ActiveSelf);
        // The question alone must clear nothing: the win is still stored until Confirm is clicked.
        Assert.Equal(1, store.GetInt("part_1win"));
        reopened.Click("Canvas/NewGameQuestion/Card/Confirm");
        reopened.Step();

        Assert.True(reopened.Find("Canvas/Intro").ActiveSelf);
        Assert.False(reopened.Find(EndPanel).ActiveSelf);
        Assert.Equal(0, store.GetInt("part_1slotNumber2"));
    }

    [Fact]
    public void The_socket_refuses_without_the_crank_and_keeps_the_items()
    {
        var host = Host();
        var walkthrough = Walkthrough.Load(WalkthroughFile);
        // An index used as a step count stops just before that step: index 20 would play steps 0
        // to 19. The last click on Slot1 is the one sought, because the slot can be clicked
        // earlier for other uses.
        var beforeCrank = walkthrough.Steps.ToList().FindLastIndex(s => s.Path == "Canvas/Game/Inventory/Slot1");
        Assert.False(Play(host, walkthrough, beforeCrank).Won);

        // Slot2 is chosen in place of the Slot1 click that was left out, so the socket is tried
        // with the wrong item.
        host.Click("Canvas/Game/Inventory/Slot2");
        host.Click("Cameras/Pos7/Content/Mechanism/Open/Socket/Crank");

        Assert.Equal("A square socket. Something fits in here.", GameManager.Instance!.info!.Text);
        Assert.Equal(0, host.Store.GetInt("part_1win"));
        // The item in the first slot is still there, so the refused try used nothing up.
        Assert.Equal(9, host.Store.GetInt("part_1slotNumber1"));
    }

    [Fact]
    public void The_crank_turns_and_the_hatch_swings_open_before_the_part_is_won_and_the_end_panel_shows()
    {
        var host = Host();
        var walkthrough = Walkthrough.Load(WalkthroughFile);
        // The last step is left out because the test makes the winning click on the crank itself,
        // to watch the time after it.
        Assert.False(Play(host, walkthrough, walkthrough.Steps.Count - 1).Won);
        var lid = host.Find("World/Landing/FloorHatchLid").Transform;
        var handle = host.Find("Cameras/Pos7/Content/Mechanism/Open/Socket/Crank/Handle");

        host.Click("Cameras/Pos7/Content/Mechanism/Open/Socket/Crank");
        host.Step();
        Assert.Equal("I wind the crank. The hatch swings open.", GameManager.Instance!.info!.Text);
        Assert.True(handle.ActiveSelf);

        // At about 3.5 seconds the lid is on its way but short of its final 105 degrees, and
        // neither the win nor the end panel may be there yet.
        host.Advance(3.5f);
        Assert.Equal(0, host.Store.GetInt("part_1win"));
        Assert.False(host.Find(EndPanel).ActiveSelf);
        Assert.InRange(OpenedDegrees(lid), 45, 104);

        host.Advance(1.5f);
        Assert.Equal(1, host.Store.GetInt("part_1win"));
        // The angle is the arccosine of the height of the lid's up vector: 1 is flat at 0 degrees,
        // 0 is upright at 90, and about -0.26 gives the 105 expected here.
        Assert.Equal(105, OpenedDegrees(lid), tolerance: 0.5);
        // The win is stored first; the end panel is checked one step later.
        host.Step();
        Assert.True(host.Find(EndPanel).ActiveSelf);
    }

    // How far the lid has swung up from lying flat.
    private static double OpenedDegrees(Transform lid) => Math.Acos(Math.Clamp(lid.Up.Y, -1f, 1f)) * 180 / Math.PI;

    [Fact]
    public void The_menu_button_during_play_leads_back_to_the_same_room_with_the_one_time_count()
    {
        var host = Host();
        var walkthrough = Walkthrough.Load(WalkthroughFile);
        // Playing as many steps as the index of the study door click stops right before it, with
        // the player still in the room of camera 1.
        var inCorridor = walkthrough.Steps.ToList().FindIndex(s => s.Path == "Cameras/Pos1/Moves/StudyDoor");
        Assert.False(Play(host, walkthrough, inCorridor).Won);
        var playedBefore = host.Store.GetInt("part_1timePlayed");

        host.Click("Canvas/Game/MenuButton");
        Assert.True(host.Find("Canvas/Menu").ActiveSelf);
        host.Click("Canvas/Menu/Column/Play");
        host.Advance(3f);

        Assert.Equal(1, host.Store.GetInt("part_1cameraPo"));
        Assert.Equal(1, host.Store.GetInt("part_1slotNumber1"));
        // The 3 seconds advanced may count as 3 or 4 whole ones. If coming back from the menu
        // started a second count beside the first, about 6 would be added.
        Assert.InRange(host.Store.GetInt("part_1timePlayed") - playedBefore, 3, 4);
    }
}
