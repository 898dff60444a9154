/*
 * Covers movement between scenes: Escape, the fader, the menu scripts, the level select's doors
 * and the title's hotspots, followed by the end hotspot inside a part. Most tests start a host
 * from FlowScenes on one scene, add the component under test through a callback, trigger it and
 * step frames until the load has taken place. Loads through the fader take about a second of host
 * time, while direct ones are checked after a single Step. The end hotspot tests use PartScene
 * instead, because they need a running GameManager.
 */
using Lanternhouse.Flow;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Store;
using Lanternhouse.Tests.Inventory;
using static Lanternhouse.Tests.Flow.FlowScenes;

namespace Lanternhouse.Tests.Flow;

public class SceneFlowTests
{
    private static string Active(HeadlessHost host) => host.Engine.Scenes.ActiveSceneName;

    /// <summary>
    /// A null target means that Escape asks the application to quit and the scene stays. Names are
    /// compared with their case, and Escape asks for "levelSelect" where the level end loads
    /// "LevelSelect".
    /// </summary>
    [Theory]
    [InlineData("MainMenu", null)]
    [InlineData("LevelSelect", "MainMenu")]
    [InlineData("Intro", "levelSelect")]
    [InlineData("part_1", "levelSelect")]
    [InlineData("End", "levelSelect")]
    public void Escape_quits_the_title_leaves_the_level_select_for_the_title_and_every_other_scene_for_the_level_select(string scene, string? loaded)
    {
        var host = Host(scene);
        host.PressEscape();
        host.Step();
        Assert.Equal(loaded is null, host.Engine.Scenes.QuitRequested);
        Assert.Equal(loaded ?? scene, Active(host));
        // The fader logs this line for its loads, so its absence shows that Escape changes scenes
        // without a fade.
        Assert.DoesNotContain(host.LogLines.Lines, l => l.StartsWith("loading level", StringComparison.Ordinal));
    }

    [Fact]
    public void Escape_first_closes_what_was_opened_last_then_the_next_and_only_then_changes_the_scene()
    {
        // Filled by the callback while the host builds the scene, so they are set once Host
        // returns.
        GameObject? first = null, second = null;
        var host = Host("part_1", scene =>
        {
            first = EscapablePanel(scene, "Settings");
            second = EscapablePanel(scene, "Question");
        });
        // Closing and reopening the second panel half a second later makes it clearly the one
        // opened last, whatever order the scene started them in.
        second!.SetActive(false);
        host.Advance(0.5f);
        second.SetActive(true);
        host.Step();

        host.PressEscape();
        Assert.False(second.ActiveSelf);
        Assert.True(first!.ActiveSelf);
        host.PressEscape();
        Assert.False(first.ActiveSelf);
        // With both panels closed the scene is still the same; it takes a third press to leave it.
        Assert.Equal("part_1", Active(host));
        host.PressEscape();
        host.Step();
        Assert.Equal("levelSelect", Active(host));
    }

    [Fact]
    public void The_level_end_watch_fires_once_and_fades_to_the_level_select()
    {
        var host = Host("part_1");
        host.Store.SetInt(PrefKeys.levelEnd, 1);
        host.Step();
        // The flag is cleared in the frame that notices it, which keeps the watch from firing
        // again while the fade is still running.
        Assert.Equal(0, host.Store.GetInt(PrefKeys.levelEnd));
        // Longer than the fade's one second, so the load has happened by then.
        host.Advance(1.2f);
        Assert.Equal("LevelSelect", Active(host));
        Assert.Single(host.LogLines.Lines, l => l == "loading levelLevelSelect");
    }

    [Fact]
    public void The_fade_covers_for_a_second_and_its_fade_out_runs_on_in_the_new_scene_which_never_shows_before_its_first_frame()
    {
        var host = Host("Intro");
        FaderOf(host).LoadLevel("End");
        Assert.Equal("loading levelEnd", host.LogLines.Lines.Last());
        Assert.True(host.Find(FadePanel).ActiveSelf);
        Assert.Equal(SceneFader.FadeInState, host.Find(FadePanel).GetComponent<Animator>()!.CurrentState);
        // Just short of the full second, when the old scene must still be active.
        host.Advance(0.9f);
        Assert.Equal("Intro", Active(host));

        var fade = host.Engine.Fade;
        var framesCovered = 0;
        while (Active(host) == "Intro") host.Step();
        // The first frame of the new scene (its first runs) happens fully covered, in the fader's colour.
        while (fade.Alpha >= 1f)
        {
            framesCovered++;
            host.Step();
        }
        // At least one covered frame hides the first runs of the new scene; the upper limit
        // catches a cover that stays on too long.
        Assert.InRange(framesCovered, 1, 3);
        Assert.Equal(FadeColor, fade.Color);
        host.Advance(SceneFader.FadeOutSeconds / 2);
        // Halfway through the fade-out the alpha should be near 0.5; the wide range allows for
        // time moving in whole frames.
        Assert.InRange(fade.Alpha, 0.2f, 0.8f);
        host.Advance(SceneFader.FadeOutSeconds / 2 + 0.05f);
        Assert.Equal(0f, fade.Alpha);
        Assert.Equal("End", Active(host));
    }

    [Fact]
    public void A_load_refused_by_the_engine_leaves_the_scene_uncovered_after_the_fade()
    {
        var host = Host("Intro");
        // No scene has this name, so the load is refused only after the fade has already covered
        // the screen.
        FaderOf(host).LoadLevel("part_9");
        host.Advance(2f);
        Assert.Equal("Intro", Active(host));
        Assert.False(host.Find(FadePanel).ActiveSelf);
        Assert.Equal(0f, host.Engine.Fade.Alpha);
    }

    /// <summary>
    /// The method names come from nameof, so a rename reaches the cases, and the test then calls
    /// the method by reflection.
    /// </summary>
    [Theory]
    [InlineData(nameof(SceneFader.LoadLevel), false)]
    [InlineData(nameof(SceneFader.LoadLevelClearVars), false)]
    [InlineData(nameof(SceneFader.LoadLevelClearAllVars), true)]
    public void Every_fader_load_runs_the_soft_reset_and_only_the_clear_all_load_the_gems_too(string operation, bool gemsCleared)
    {
        var host = Host("Intro");
        host.Store.SetInt("gemCount", 4);
        host.Store.SetInt("gem10", 1);
        host.Store.SetInt("disk2", 1);
        host.Store.SetString("headPo", "left");
        typeof(SceneFader).GetMethod(operation)!.Invoke(FaderOf(host), ["End"]);
        Assert.Equal(0, host.Store.GetInt("disk2"));
        Assert.Equal("", host.Store.GetString("headPo"));
        // Of the four stored values, disk2 and headPo are reset by all three loads. The gem values
        // stay at 4 and 1 unless the clear-all load is used.
        Assert.Equal(gemsCleared ? 0 : 4, host.Store.GetInt("gemCount"));
        Assert.Equal(gemsCleared ? 0 : 1, host.Store.GetInt("gem10"));
    }

    /// <summary>
    /// The three cases: no stored Playing key resets, an existing key without a new game keeps the
    /// level, and an existing key with a new game resets.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    public void Play_resets_the_level_when_none_was_started_or_the_story_was_chosen(bool playingExists, int newGame, bool resets)
    {
        menuScripts? menu = null;
        // The ??= adds the component only to the first scene built; after a load FindMenu has to
        // supply one for the new scene.
        var host = Host("Intro", scene => menu ??= scene.Roots[0].AddComponent<menuScripts>());
        // Stores 0 on purpose: it is the presence of the key that counts, not its value.
        if (playingExists) host.Store.SetInt(PrefKeys.Playing, 0);
        host.Store.SetInt(PrefKeys.newGame, newGame);
        host.Store.SetInt("cube1", 5);
        menu!.Play("LevelSelect");
        host.Step();
        // The level reset puts cube1 back to 1, not 0, so the 5 stored above shows whether a reset
        // ran.
        Assert.Equal(resets ? 1 : 5, host.Store.GetInt("cube1"));
        Assert.Equal(resets ? 1 : 0, host.Store.GetInt(PrefKeys.Playing));
        Assert.Equal("LevelSelect", Active(host));
        // "newGame" stays 1, so every Play resets again until "Enter" is used.
        if (newGame == 1)
        {
            host.Store.SetInt("cube1", 5);
            FindMenu(host).Play("Intro");
            // Checked without a Step, because the reset happens inside Play and does not wait for
            // the scene load.
            Assert.Equal(1, host.Store.GetInt("cube1"));
        }
    }

    /// <summary>A door button of the level select whose "open" trigger plays a state of that name.</summary>
    private static ButtonTriggerMenu Door(Scene scene, string level)
    {
        var leaf = new GameObject("Door");
        MiniPart.TriggerRecorder(leaf, "open");
        scene.AddRoot(leaf);
        // The leaf was added as a root first, so even in an empty scene there is a first root;
        // there the button sits on the leaf itself.
        var door = scene.Roots[0].AddComponent<ButtonTriggerMenu>();
        door.trigger = "open";
        door.objectToAnimate = leaf;
        door.level2load = level;
        return door;
    }

    [Fact]
    public void After_a_part_has_run_the_menu_buttons_level_reset_writes_that_parts_start_position()
    {
        // Running a part first is the point of the test: its start position is still known after
        // the scene is gone, so the reset writes 2 where it would otherwise write 0.
        var host = PartScene.Host();
        host.Engine.Scenes.LoadScene("menu");
        host.Step();
        var door = Door(host.Scene, "part_1");
        host.Step();
        door.newHit();
        Assert.Equal(PartScene.StartCam, host.Store.GetInt(PrefKeys.cameraPo));
    }

    /// <summary>
    /// Reuses the scene's menu script if there is one and otherwise attaches a new one to the fader
    /// object.
    /// </summary>
    private static menuScripts FindMenu(HeadlessHost host) =>
        host.Scene.FindComponents<menuScripts>().FirstOrDefault() ?? host.Find(Fader).AddComponent<menuScripts>();

    [Fact]
    public void A_door_button_opens_its_door_and_loads_at_the_end_of_the_animation_and_writes_0_as_cameraPo_without_a_part_controller()
    {
        ButtonTriggerMenu? door = null;
        var host = Host("LevelSelect", scene => door = Door(scene, "part_1"));
        door!.playHit();
        Assert.Equal("open", host.Find("Door").GetComponent<Animator>()!.CurrentState);
        Assert.True(host.Store.HasKey(PrefKeys.cameraPo));
        Assert.Equal(0, host.Store.GetInt(PrefKeys.cameraPo));

        // playHit resets only when no position is stored, so this 3 survives it, while newHit
        // always resets and brings back 0.
        host.Store.SetInt(PrefKeys.cameraPo, 3);
        door.playHit();
        Assert.Equal(3, host.Store.GetInt(PrefKeys.cameraPo));
        door.newHit();
        Assert.Equal(0, host.Store.GetInt(PrefKeys.cameraPo));
        Assert.Equal(1, host.Store.GetInt("Lswitch4"));
        Assert.Contains("Clear vars menu script", host.LogLines.Lines);

        // Called by hand in place of the event at the end of the door's animation.
        door.loadLevel();
        host.Step();
        Assert.Equal("part_1", Active(host));
    }

    [Fact]
    public void A_door_to_a_part_that_is_not_in_the_build_stays_shut_and_says_so()
    {
        ButtonTriggerMenu? door = null;
        var host = Host("LevelSelect", scene =>
        {
            door = Door(scene, "part_3");
            var noticeObject = new GameObject("Notice");
            var notice = noticeObject.AddComponent<SceneNotice>();
            notice.panel = noticeObject;
            notice.label = noticeObject.AddComponent<Platform.UI.UiText>();
            scene.AddRoot(noticeObject);
            door.notice = notice;
            door.notShippedEnglish = "Not yet.";
            door.notShippedGerman = "Noch nicht.";
        });
        Assert.False(host.Find("Notice").ActiveSelf);
        door!.playHit();
        // Tried as well as playHit, since the load must be refused even if something calls it
        // without the door opening.
        door.loadLevel();
        host.Step();
        // No state at all means that the trigger was never fired.
        Assert.Null(host.Find("Door").GetComponent<Animator>()!.CurrentState);
        Assert.Equal("LevelSelect", Active(host));
        Assert.True(host.Find("Notice").ActiveSelf);
        Assert.Equal("Not yet.", host.Find("Notice").GetComponent<Platform.UI.UiText>()!.Text);
        // The small extra carries the clock past the moment when the notice hides itself.
        host.Advance(SceneNotice.Seconds + 0.1f);
        Assert.False(host.Find("Notice").ActiveSelf);
    }

    [Theory]
    [InlineData(typeof(PlayScript), 0)]
    [InlineData(typeof(newGameScript), 1)]
    public void The_title_hotspots_record_how_the_player_came_in_and_start_the_prologue(Type hotspot, int newGame)
    {
        // The type is known only at run time, so the component is created by reflection. It sits
        // under the first root, which explains the "Fader/Sign" path.
        var host = Host("MainMenu", scene => MiniPart.Hotspot(scene.Roots[0], "Sign", 0).AddComponent((Component)Activator.CreateInstance(hotspot)!));
        host.Click("Fader/Sign");
        host.Step();
        Assert.Equal(newGame, host.Store.GetInt(PrefKeys.newGame));
        Assert.Equal("Intro", Active(host));
    }

    [Fact]
    public void The_quit_button_asks_the_application_to_quit()
    {
        QuitButton? quit = null;
        var host = Host("MainMenu", scene => quit = scene.Roots[0].AddComponent<QuitButton>());
        quit!.quit();
        Assert.True(host.Engine.Scenes.QuitRequested);
        Assert.True(host.Find(Fader).ActiveSelf);
    }
}

/// <summary>
/// Shows that a click on the end hotspot depends on whether play is running: during play it ends
/// the part at once, and before play it only leaves a win that the next entry acts on.
/// </summary>
public class EndHotspotTests
{
    private static HeadlessHost WithEndHotspot() => PartScene.Host(extra: scene =>
    {
        var root = new GameObject("EndSpot");
        scene.AddRoot(root);
        // Brings a camera of its own, outside the Cameras group, which stays hidden until play
        // begins.
        root.AddChild(MiniPart.Camera("Eye"));
        MiniPart.Hotspot<endGameScript>(root, "Hotspot", 0);
    });

    [Fact]
    public void Clicked_during_play_the_end_hotspot_shows_the_end_panel_at_the_next_frame()
    {
        var host = WithEndHotspot();
        PartScene.GameManagerOf(host).play_game();
        host.Click("EndSpot/Hotspot");
        host.Step();
        Assert.True(PartScene.Shown(host, PartScene.EndPanel));
        Assert.False(PartScene.GameManagerOf(host).playingGame);
    }

    [Fact]
    public void Clicked_before_play_the_end_hotspot_makes_the_next_entry_into_play_start_the_part_afresh()
    {
        var host = WithEndHotspot();
        // Puts item 2 into slot 1 as old progress that the fresh start has to remove.
        GameKeys.SetInt(host.Store, PrefKeys.slotNumber, 1, 2);
        host.Click("EndSpot/Hotspot");
        host.Step();
        Assert.False(PartScene.Shown(host, PartScene.EndPanel));
        PartScene.GameManagerOf(host).play_game();
        host.Step();
        // The win makes play_game reload the part: the first frame performs the load, and the
        // second runs the new manager, which enters play.
        host.Step();
        Assert.Equal(0, GameKeys.GetInt(host.Store, PrefKeys.win));
        Assert.Equal(0, GameKeys.GetInt(host.Store, PrefKeys.slotNumber, 1));
        Assert.True(PartScene.GameManagerOf(host).playingGame);
    }
}
