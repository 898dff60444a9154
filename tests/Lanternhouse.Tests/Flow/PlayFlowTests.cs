/*
 * Checks how a part is entered, left, restarted and followed by the next one, by calling
 * GameManager's methods on the PartScene fixture and reading back panels, preferences and the log.
 * Calls such as newGame and nextGame only ask for a scene load, so the tests run FinishReload
 * before they look at the result and then fetch the manager again. Some tests create a second host
 * on the first one's store to act out a later session. Play time is counted in whole seconds
 * starting at 1 on entry, which is where the expected totals come from.
 */
using Lanternhouse.Flow;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;
using static Lanternhouse.Tests.Flow.PartScene;

namespace Lanternhouse.Tests.Flow;

public class PlayFlowTests
{
    /// <summary>
    /// Counts entries into play by the exact log line, so it shows a double start that the panels
    /// alone would hide.
    /// </summary>
    private static int PlayGameLines(HeadlessHost host) => host.LogLines.Lines.Count(l => l == "Play Game");

    /// <summary>A load asked for outside a frame happens at the end of the next one; first runs follow a frame later.</summary>
    private static void FinishReload(HeadlessHost host)
    {
        host.Step();
        host.Step();
    }

    [Fact]
    public void First_run_names_the_part_shows_only_the_menu_and_asks_for_the_interstitial()
    {
        var host = Host(load: "part_2");
        Assert.Equal("part_2", host.Store.GetString(PrefKeys.game));
        Assert.True(Shown(host, MenuPanel));
        // The cameras and the intro animation belong to the list too, since Build leaves them
        // active and the manager's first run has to hide them.
        foreach (var panel in new[] { GamePanel, EndPanel, SettingsPanel, IntroPanel, LoadingPanel, Cameras, IntroAnimation })
            Assert.False(Shown(host, panel), panel);
        // The headless services record advert requests instead of showing anything; the cast
        // throws if a host is built with another advert service.
        Assert.Contains("load " + GameManager.InterstitialPlacement, ((Platform.Services.RecordingAdverts)host.Services.Adverts).Requests);
        Assert.Same(GameManagerOf(host), GameManager.Instance);
        Assert.False(GameManagerOf(host).playingGame);
        Assert.Equal("cursor", host.Cursor.Current);
    }

    [Fact]
    public void First_entry_shows_the_intro_and_seeds_the_position_and_time_then_a_second_entry_shows_the_loading_panel()
    {
        var host = Host();
        GameManagerOf(host).play_game();
        Assert.True(Shown(host, IntroPanel));
        Assert.False(Shown(host, LoadingPanel));
        Assert.False(Shown(host, GamePanel));
        Assert.False(Shown(host, MenuPanel));
        Assert.True(Shown(host, Cameras));
        Assert.Equal(StartCam, GameKeys.GetInt(host.Store, PrefKeys.cameraPo));
        // The count stands at 1 right on entry, before any time has passed.
        Assert.Equal(1, GameKeys.GetInt(host.Store, PrefKeys.timePlayed));
        Assert.Equal(1, GameKeys.GetInt(host.Store, PrefKeys.started));

        GameManagerOf(host).closeIntro();
        Assert.True(Shown(host, GamePanel));
        Assert.False(Shown(host, IntroPanel));

        // Stores 0 because it differs from StartCam: had the second entry seeded the position
        // again, it would read 2.
        GameKeys.SetInt(host.Store, PrefKeys.cameraPo, 0);
        GameKeys.SetInt(host.Store, PrefKeys.itemSlotSelected, 3);
        // A new host on the same store has fresh objects but remembers that the part was started,
        // which selects the loading panel instead of the intro.
        var again = Host(store: host.Store);
        GameManagerOf(again).play_game();
        Assert.True(Shown(again, LoadingPanel));
        Assert.False(Shown(again, IntroPanel));
        Assert.Equal(0, GameKeys.GetInt(again.Store, PrefKeys.cameraPo));
        // The selected slot is cleared on re-entry, from 3 to 0, while the camera position is
        // kept.
        Assert.Equal(0, GameKeys.GetInt(again.Store, PrefKeys.itemSlotSelected));

        // The fixture's loading panel carries no script, so the test adds one just to call its
        // closing method.
        again.Find(LoadingPanel).AddComponent<loadingPanelScript>().closeLoadingPanel();
        Assert.True(Shown(again, GamePanel));
        Assert.False(Shown(again, LoadingPanel));
    }

    [Fact]
    public void Part_two_plays_its_intro_animation_once_until_a_wipe_brings_it_back()
    {
        var host = Host(load: "part_2");
        GameManagerOf(host).play_game();
        Assert.True(Shown(host, IntroAnimation));
        Assert.False(Shown(host, IntroPanel));

        // Called by hand in place of the animation's event: it records the fall and hands over
        // from the animation to the intro panel.
        host.Find(IntroAnimation).GetComponent<introAnimationScript>()!.fall();
        Assert.Equal(1, GameKeys.GetInt(host.Store, PrefKeys.fall));
        Assert.True(Shown(host, IntroPanel));

        GameManagerOf(host).newGame();
        // No second play_game call is needed, because newGame makes the reloaded scene enter play
        // by itself. The animation shows again because the recorded fall was wiped.
        FinishReload(host);
        Assert.True(Shown(host, IntroAnimation));
        Assert.False(Shown(host, IntroPanel));
    }

    [Fact]
    public void Part_two_without_an_intro_animation_shows_neither_intro_nor_loading_panel()
    {
        var host = Host(load: "part_2", withIntroAnimation: false);
        GameManagerOf(host).play_game();
        Assert.False(Shown(host, IntroPanel));
        Assert.False(Shown(host, LoadingPanel));
        Assert.False(Shown(host, GamePanel));
        // The log line proves that entry did reach the check of the fall value, so the hidden
        // panels are not just the result of play never starting.
        Assert.Contains("Fall = 0", host.LogLines.Lines);
    }

    [Fact]
    public void The_intro_events_play_their_effects_through_the_game_manager()
    {
        var host = Host(load: "part_3");
        var events = host.Find(IntroAnimation).GetComponent<introAnimationScript>()!;
        events.crashSound();
        events.doorSound();
        events.footStepsIntroSound();
        // Compares the whole list in order, so an extra or swapped sound also fails the test.
        Assert.Equal(["crash", "doorLocked", "footStepsIntro"], host.Sound.OneShots);
    }

    [Fact]
    public void New_game_wipes_all_three_parts_keeps_the_settings_and_enters_play_exactly_once()
    {
        var host = Host();
        var manager = GameManagerOf(host);
        // The three settings are moved away from the fixture's starting state, so that keeping
        // them can be told apart from resetting them.
        manager.setCountryGerman();
        manager.turnSoundOff();
        manager.turnEffectsOff();
        manager.play_game();
        host.Advance(2f);
        // Raw keys with the part name in front reach the other parts' data, while GameKeys works
        // on the current part.
        host.Store.SetInt("part_2started", 1);
        host.Store.SetInt("part_3timePlayed", 40);
        host.Store.SetInt("part_3slotNumber1", 4);
        // The first play_game has already logged its line; clearing leaves only entries caused by
        // newGame to be counted.
        host.LogLines.Clear();

        manager.newGame();
        FinishReload(host);
        host.Advance(1f);

        Assert.Equal(1, PlayGameLines(host));
        // The request to enter play after the reload has been used up, so a later load does not
        // start play by itself.
        Assert.Equal(0, host.Store.GetInt(PrefKeys.AutoPlay));
        Assert.False(host.Store.HasKey("part_2started"));
        Assert.False(host.Store.HasKey("part_3timePlayed"));
        Assert.False(host.Store.HasKey("part_3slotNumber1"));
        Assert.Equal(1, host.Store.GetInt(PrefKeys.localOverride));
        Assert.Equal(0, host.Store.GetInt(PrefKeys.music_on));
        Assert.Equal(0, host.Store.GetInt(PrefKeys.effects));
        Assert.Equal(StartCam, GameKeys.GetInt(host.Store, PrefKeys.cameraPo));
        // One for the entry plus one for the second advanced above; a count carried over from
        // before the wipe would be higher.
        Assert.Equal(2, GameKeys.GetInt(host.Store, PrefKeys.timePlayed));
        Assert.True(Shown(host, IntroPanel));
        // With music switched off, the SoundOn object is the one on display and SoundOff is
        // hidden.
        Assert.True(Shown(host, SoundOn));
        Assert.False(Shown(host, SoundOff));
        Assert.Empty(host.Sound.Music);
        // The label of the reloaded scene is German only because the language choice survived the
        // wipe.
        Assert.Equal("Spielen", host.Find(MenuPanel + "/PlayLabel").GetComponent<Platform.UI.UiText>()!.Text);
    }

    [Fact]
    public void Playing_a_won_part_starts_it_afresh_with_the_intro()
    {
        var host = Host();
        GameManagerOf(host).play_game();
        GameManagerOf(host).closeIntro();
        GameKeys.SetInt(host.Store, PrefKeys.cameraPo, 0);
        // Belongs to another part, to show that restarting a won part clears the progress of the
        // others as well.
        host.Store.SetInt("part_2cameraPo", 1);

        var won = Host(store: host.Store);
        // Set after the part has loaded, so it is play_game that has to notice the win and ask for
        // the reload.
        GameKeys.SetInt(won.Store, PrefKeys.win, 1);
        GameManagerOf(won).play_game();
        FinishReload(won);

        Assert.Equal(0, GameKeys.GetInt(won.Store, PrefKeys.win));
        Assert.False(won.Store.HasKey("part_2cameraPo"));
        Assert.Equal(StartCam, GameKeys.GetInt(won.Store, PrefKeys.cameraPo));
        Assert.True(GameManagerOf(won).playingGame);
        Assert.True(Shown(won, IntroPanel));
    }

    [Theory]
    [InlineData("part_1", "part_2")]
    [InlineData("part_2", "part_3")]
    [InlineData("part_3", "part_3")]
    public void Next_game_loads_the_following_part_afresh(string from, string expected)
    {
        var host = Host(load: from);
        GameManagerOf(host).play_game();
        GameManagerOf(host).nextGame();
        FinishReload(host);

        Assert.Equal(expected, host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(expected, host.Store.GetString(PrefKeys.game));
        Assert.True(GameManagerOf(host).playingGame);
        // A value of 1 means the new part was entered just now, without time carried over.
        Assert.Equal(1, GameKeys.GetInt(host.Store, PrefKeys.timePlayed));
    }

    [Fact]
    public void The_menu_during_play_keeps_the_one_play_time_count_running()
    {
        var host = Host();
        var manager = GameManagerOf(host);
        manager.play_game();
        manager.closeIntro();
        host.Advance(2f);
        manager.openMenu();
        Assert.True(Shown(host, MenuPanel));
        Assert.False(Shown(host, Cameras));
        Assert.False(Shown(host, GamePanel));
        // Opening the menu does not end play, so the clock goes on while the menu is visible.
        Assert.True(manager.playingGame);

        host.Advance(2f);
        manager.playGame();
        Assert.True(Shown(host, LoadingPanel));
        Assert.True(Shown(host, Cameras));
        Assert.False(Shown(host, MenuPanel));
        host.Advance(2f);
        // 1 on entry plus three stretches of 2 seconds, one of them spent in the menu, gives 7.
        Assert.Equal(7, GameKeys.GetInt(host.Store, PrefKeys.timePlayed));
    }

    [Fact]
    public void Starting_play_again_from_the_menu_during_play_still_counts_each_second_once()
    {
        var host = Host();
        var manager = GameManagerOf(host);
        manager.play_game();
        host.Advance(2f);
        manager.openMenu();
        manager.play_game();
        host.Advance(2f);
        // 1 on entry plus 2 and 2 seconds gives 5. A second counter started by the repeated
        // play_game would add the last stretch twice.
        Assert.Equal(5, GameKeys.GetInt(host.Store, PrefKeys.timePlayed));
    }

    [Fact]
    public void Next_game_without_the_next_part_in_the_build_keeps_the_progress_and_the_scene()
    {
        // Registers part 1 alone, so that the request for "part_2" has no scene to load.
        var source = new CodeSceneSource().Add("part_1", scene => Build(scene, "part_1", withIntroAnimation: false));
        var host = new HeadlessHost(source).Load("part_1");
        var manager = GameManagerOf(host);
        manager.play_game();
        host.Advance(1f);
        manager.nextGame();
        FinishReload(host);

        Assert.Equal("part_1", host.Engine.Scenes.ActiveSceneName);
        // The progress must not be wiped before it is known that the next scene exists, or a
        // refused load would cost the player the current part.
        Assert.True(GameKeys.HasKey(host.Store, PrefKeys.started));
        Assert.Contains(host.LogLines.Errors, e => e.Contains("'part_2' is not in the build"));
        Assert.True(Shown(host, AlertPanel));
        Assert.Equal("The next part is not in this build yet.", host.Find(AlertPanel + "/AlertText").GetComponent<Lanternhouse.Platform.UI.UiText>()!.Text);
    }

    [Fact]
    public void Level_select_loads_the_menu_scene()
    {
        var host = Host();
        GameManagerOf(host).levelSelect();
        // One frame is enough here, since the load happens at its end and nothing in the empty
        // menu scene needs a first run.
        host.Step();
        Assert.Equal("menu", host.Engine.Scenes.ActiveSceneName);
        // The static instance must not outlive its scene, or later code would talk to a destroyed
        // manager.
        Assert.Null(GameManager.Instance);
    }
}
