/*
 * Plays part_2 headless and checks the fall that opens it: when it runs, what is seen and heard
 * during it, and what it leaves behind. Fresh starts, whether by New Game or by Play on a won
 * part, must show the fall again, while a later visit to a game under way must skip it. Tests of a
 * later visit put a second host on the store of the first, so that only stored values link the
 * two.
 */
using Lanternhouse.Flow;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Tests.Walkthroughs;

/// <summary>The shipped part_2 played headless by its shipped walkthrough, and its first moment, the fall.</summary>
public sealed class Part2WalkthroughTests
{
    private const string Part = "part_2";
    private const string Rig = "World/FallRig";
    private const string IntroPanel = "Canvas/Intro";

    private static readonly string WalkthroughFile = PartWalkthroughs.File(Part);

    private static HeadlessHost Host(PrefStore? store = null, string language = "English") => PartWalkthroughs.Host(Part, store, language);

    [Fact]
    public void After_New_Game_the_part_falls_again_from_the_start_and_the_walkthrough_wins_again()
    {
        var host = Host();
        var walkthrough = Walkthrough.Load(WalkthroughFile);
        Assert.True(PartWalkthroughs.Play(host, walkthrough).Won);

        host.Click("Canvas/End/Card/Menu");
        host.Click("Canvas/Menu/Column/NewGame");
        host.Click("Canvas/NewGameQuestion/Card/Confirm");
        host.Step();

        // An active rig means the fall is running again, so New Game has cleared the mark that it
        // was already seen.
        Assert.True(host.Find(Rig).ActiveSelf);
        Assert.Equal(0, host.Store.GetInt("part_2win"));
        Assert.Equal(0, host.Store.GetInt("part_2slotNumber1"));
        Assert.True(host.Scene.Find("Cameras/Pos0/Content/Cat")!.ActiveSelf);
        // New Game has already entered play, so the walkthrough goes on after its own click on the
        // menu's Play.
        var again = PartWalkthroughs.Play(host, walkthrough.From(PartWalkthroughs.AfterMenuPlay(walkthrough)));
        Assert.True(again.Won, again.Failure);
    }

    [Fact]
    public void Play_on_a_won_part_starts_it_afresh_with_the_fall()
    {
        using var store = PrefStore.InMemory();
        Assert.True(PartWalkthroughs.Play(Host(store), Walkthrough.Load(WalkthroughFile)).Won);

        // The new host knows of the win only through the shared store.
        var reopened = Host(store);
        reopened.Click(PartWalkthroughs.MenuPlay);
        reopened.Step();
        // Starting a won part afresh clears all three parts, so Play asks first, as New Game does.
        Assert.True(reopened.Find("Canvas/NewGameQuestion").ActiveInHierarchy);
        reopened.Click("Canvas/NewGameQuestion/Card/Confirm");
        reopened.Step();

        Assert.True(reopened.Find(Rig).ActiveSelf);
        Assert.False(reopened.Find("Canvas/End").ActiveSelf);
        Assert.Equal(0, store.GetInt("part_2slotNumber1"));
    }

    [Fact]
    public void The_fall_draws_from_its_own_camera_sounds_at_its_moments_takes_every_click_and_ends_on_the_intro_panel()
    {
        var host = Host();
        host.Click(PartWalkthroughs.MenuPlay);
        host.Step();
        var rigCamera = host.Find(Rig + "/Cam").GetComponent<Camera>()!;
        var hallCamera = host.Find("Cameras/Pos0/Cam").GetComponent<Camera>()!;
        // Both cameras are on during the fall, so the greater depth is what puts the rig's picture
        // over the hall's.
        Assert.True(rigCamera.IsActiveAndEnabled && hallCamera.IsActiveAndEnabled);
        Assert.True(rigCamera.Depth > hallCamera.Depth);

        // A click anywhere during the fall lands on the rig's blind, never on the hall behind it.
        foreach (var point in new[] { new System.Numerics.Vector2(745, 470), new System.Numerics.Vector2(640, 360), new System.Numerics.Vector2(160, 460) })
            Assert.Equal(Rig + "/Cam/Blind", host.Engine.Pointer.HitTestWorld(host.Scene, point, host.Engine.ScreenSize)?.Path);

        var heard = new List<(float Time, string Clip)>();
        // The fall is played in slices of 0.1 seconds, and each clip is noted with the time at the
        // end of its slice, so a noted time can be up to a slice late.
        for (var t = 0.1f; t <= 7.6f; t += 0.1f)
        {
            host.Advance(0.1f);
            foreach (var clip in host.Sound.OneShots) heard.Add((t, clip));
            // The list is emptied after each slice; otherwise a clip would be noted again in all
            // later ones.
            host.Sound.OneShots.Clear();
        }
        // The "pop" clips are left out, so the check covers the order of the other three and that
        // each plays once.
        Assert.Equal(["crash", "doorLocked", "footStepsIntro"], heard.Select(h => h.Clip).Where(c => c != "pop").ToList());
        // The window leaves room for the slices: with steps of 0.1 it takes in the times near 1.3
        // and 1.4. The two below work the same way.
        Assert.InRange(heard.Single(h => h.Clip == "crash").Time, 1.25f, 1.45f);
        Assert.InRange(heard.Single(h => h.Clip == "doorLocked").Time, 3.25f, 3.45f);
        Assert.InRange(heard.Single(h => h.Clip == "footStepsIntro").Time, 4.15f, 4.35f);

        Assert.False(rigCamera.IsActiveAndEnabled);
        // The rig's camera ends exactly where the hall's camera stands, so the view does not jump
        // when the rig's is switched off.
        Assert.Equal(hallCamera.Transform.Position, rigCamera.Transform.Position);
        Assert.Equal(1, host.Store.GetInt("part_2fall"));
        Assert.True(host.Find(IntroPanel).ActiveSelf);
    }

    [Fact]
    public void A_later_visit_has_no_fall_and_shows_the_hall_as_the_fall_left_it()
    {
        using var store = PrefStore.InMemory();
        var first = Host(store);
        first.Click(PartWalkthroughs.MenuPlay);
        // Eight seconds outlast the fall, which the test above sees finished after about 7.6.
        first.Advance(8f);
        // On the first visit the rubble belongs to the rig, so the hall's own version of the
        // aftermath stays hidden. On a later visit the two swap: the rig is off and HallAfterFall
        // is on.
        Assert.False(first.Find("World/HallAfterFall").ActiveSelf);
        Assert.True(first.Find(Rig + "/Rubble").ActiveInHierarchy);

        var later = Host(store);
        later.Click(PartWalkthroughs.MenuPlay);
        later.Step();
        Assert.False(later.Find(Rig).ActiveSelf);
        Assert.True(later.Find("World/HallAfterFall").ActiveSelf);
        Assert.False(later.Find("World/DustMotes").ActiveSelf);
        Assert.False(later.Find(IntroPanel).ActiveSelf);
        // A later visit goes through the loading panel, where the first one ends its fall on the
        // intro panel.
        Assert.True(later.Find("Canvas/Loading").ActiveSelf);
    }

    // part_3 is not in this build yet: the end panel keeps its Next Part offer hidden rather than lead nowhere.
    [Fact]
    public void The_end_panel_offers_the_level_select_and_no_next_part_while_that_part_is_missing()
    {
        var host = Host();
        Assert.True(PartWalkthroughs.Play(host, Walkthrough.Load(WalkthroughFile)).Won);
        // This is the test's precondition: once the scene source contains part_3, it fails here
        // and the expectations below need to be rethought.
        Assert.False(host.Engine.Scenes.Source.Contains("part_3"));
        Assert.False(host.Find("Canvas/End/Card/NextGroup").ActiveInHierarchy);
        Assert.Equal(1, host.Store.GetInt("part_2win"));

        host.Click("Canvas/End/Card/SelectPart");
        host.Step();
        // The scene change is checked after a step, since the click alone is not relied on to have
        // completed it.
        Assert.Equal("menu", host.Engine.Scenes.ActiveSceneName);
    }
}
