/*
 * Plays the game's real JSON scenes headless: clicks go to named buttons, frames are stepped by
 * hand, and results are read from the active scene, the object states, the preference store and
 * the recording services. Host builds that setup for the tests in both classes, and
 * EscapeStepTests uses it too. Object paths and visible texts are written out here, so renaming an
 * object or rewording a sign in a scene file breaks the matching test. A scene change shows only
 * after further frames, which is why a Step, Advance or UntilLoaded stands between a click and the
 * check of the active scene.
 */
using Lanternhouse.Flow;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Tests.Flow;

/// <summary>The shipped menu scenes and part_1, played headless through their own buttons and signs.</summary>
public sealed class MenuSceneTests
{
    private const string MenuColumn = "Canvas/Menu/Column";

    /// <summary>
    /// Returns a host with the scene already loaded. The web variant differs by its system info,
    /// which reports the web as its platform; a store passed in stays in the caller's hands, so a
    /// test can prepare keys before loading and read them afterwards.
    /// </summary>
    internal static HeadlessHost Host(string scene, PrefStore? store = null, string language = "English", bool web = false)
    {
        var services = web
            ? new PlatformServices(new RecordingSound(), new RecordingCursor(), new FixedSystemInfo(language, "Linux", true), new RecordingAdverts(), new RecordingBrowser())
            : PlatformServices.Headless(language);
        return new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), store, services).Load(scene);
    }

    private static string Active(HeadlessHost host) => host.Engine.Scenes.ActiveSceneName;

    /// <summary>Frames until the scene changes (a fade takes a second), at most a few seconds.</summary>
    private static void UntilLoaded(HeadlessHost host, string scene)
    {
        // The limit of 400 frames keeps a door that never opens from hanging the run; the
        // assertion after the loop then reports the scene that was still active.
        for (var i = 0; i < 400 && Active(host) != scene; i++) host.Step();
        Assert.Equal(scene, Active(host));
        // One more frame lets the newly loaded scene run before the caller looks at it.
        host.Step();
    }

    /// <summary>
    /// A null target means that Escape asks to quit and stays in the scene; otherwise the second
    /// value is the scene it leads to.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", null)]
    [InlineData("menu", "MainMenu")]
    [InlineData("Intro", "menu")]
    [InlineData("End", "menu")]
    [InlineData("part_1", "menu")]
    public void Escape_in_each_shipped_scene_and_the_level_select_no_longer_reloads_itself(string scene, string? next)
    {
        var host = Host(scene);
        host.PressEscape();
        host.Step();
        Assert.Equal(next is null, host.Engine.Scenes.QuitRequested);
        Assert.Equal(next ?? scene, Active(host));
    }

    [Fact]
    public void The_level_select_answers_to_all_three_of_its_names()
    {
        var source = new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"));
        foreach (var name in new[] { "menu", "LevelSelect", "levelSelect" })
        {
            Assert.True(source.Contains(name), name);
            // The built scene carries the name menu whichever alias was asked for, so code that
            // compares the active scene's name has one value to expect.
            Assert.Equal("menu", source.Build(name).Name);
        }
        // Names are matched by case: LevelSelect and levelSelect are both listed as aliases, but
        // Menu is not.
        Assert.False(source.Contains("Menu"));
        Assert.Empty(source.Aliases.Errors);
        var files = Directory.GetFiles(source.ScenesFolder).Select(f => Path.GetFileName(f).ToLowerInvariant()).ToList();
        // Lower-casing first finds files that differ only by case, such as A.json and a.json,
        // which would collide on a file system that ignores case.
        Assert.Equal(files.Count, files.Distinct().Count());
    }

    [Fact]
    public void Escape_in_part_1_closes_the_intro_then_the_settings_as_their_buttons_would_and_with_nothing_open_goes_to_the_doors()
    {
        var host = Host("part_1");
        host.Click(MenuColumn + "/Play");
        Assert.True(host.Find("Canvas/Intro").ActiveSelf);
        // The intro has to close into the game view, as its own Continue button does, and not
        // merely disappear.
        host.PressEscape();
        Assert.False(host.Find("Canvas/Intro").ActiveSelf);
        Assert.True(host.Find("Canvas/Game").ActiveSelf);

        host.Click("Canvas/Game/Settings");
        Assert.True(host.Find("Canvas/Settings").ActiveSelf);
        host.PressEscape();
        host.Step();
        // Closing the settings during play reloads the part straight into play.
        Assert.Equal("part_1", Active(host));
        // Time for the reloaded part to get back to its game view; the settings have to be closed
        // there and not restored as open.
        host.Advance(1.5f);
        Assert.True(host.Find("Canvas/Game").ActiveSelf);
        Assert.False(host.Find("Canvas/Settings").ActiveSelf);

        // With no panel left open, the same key now leaves the part.
        host.PressEscape();
        host.Step();
        Assert.Equal("menu", Active(host));
    }

    [Theory]
    [InlineData("English", "Start again? All progress in all three parts is lost.", "Cancel")]
    [InlineData("German", "Noch einmal von vorn? Der Fortschritt in allen drei Teilen geht verloren.", "Abbrechen")]
    public void New_Game_asks_first_and_cancel_escape_or_the_backdrop_keep_every_part(string language, string question, string cancel)
    {
        var store = PrefStore.InMemory();
        // Progress in another part is the witness: a dismissed question has to leave it at 4, and
        // a confirmed one has to remove it.
        store.SetInt("part_2slotNumber1", 4);
        var host = Host("part_1", store, language);
        host.Click(MenuColumn + "/Play");
        host.Click("Canvas/Intro/Card/Continue");
        // New Game sits in the part's menu, so the test starts play and comes back first; that
        // also stores the part_1started flag checked in the loop.
        host.Click("Canvas/Game/MenuButton");

        // The three ways out run one after another on the same host, so each one also has to leave
        // the question ready to open again. The last clicks a bare screen point on the backdrop,
        // beside the card.
        foreach (var dismiss in new Action[]
        {
            () => host.Click("Canvas/NewGameQuestion/Card/Cancel"),
            () => host.PressEscape(),
            () => host.ClickAt(new System.Numerics.Vector2(40, 360)),
        })
        {
            host.Click(MenuColumn + "/NewGame");
            Assert.True(host.Find("Canvas/NewGameQuestion").ActiveSelf);
            Assert.Equal(question, host.Find("Canvas/NewGameQuestion/Card/Text").GetComponent<Platform.UI.UiText>()!.Text);
            Assert.Equal(cancel, host.Find("Canvas/NewGameQuestion/Card/Cancel/Label").GetComponent<Platform.UI.UiText>()!.Text);
            dismiss();
            host.Step();
            Assert.False(host.Find("Canvas/NewGameQuestion").ActiveSelf);
            Assert.Equal("part_1", Active(host));
            Assert.Equal(4, store.GetInt("part_2slotNumber1"));
            Assert.Equal(1, store.GetInt("part_1started"));
        }

        host.Click(MenuColumn + "/NewGame");
        host.Click("Canvas/NewGameQuestion/Card/Confirm");
        host.Step();
        Assert.Equal(0, store.GetInt("part_2slotNumber1"));
        // A missing key and a stored 0 both read as 0 through GetInt, so HasKey is what proves
        // that the slot was deleted.
        Assert.False(store.HasKey("part_2slotNumber1"));
    }

    /// <summary>
    /// Any one of the three started flags is enough, while Playing, which the level select writes
    /// on a first visit, does not count as a started part.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("part_1started", true)]
    [InlineData("part_2started", true)]
    [InlineData("part_3started", true)]
    [InlineData(PrefKeys.Playing, false)]
    public void The_title_offers_to_continue_only_once_a_part_has_been_started(string? stored, bool offered)
    {
        var store = PrefStore.InMemory();
        if (stored is not null) store.SetInt(stored, 1);
        var host = Host("MainMenu", store);
        // The button sits inside a group, so the check asks whether it is really visible; its own
        // active flag could stay set under a hidden group.
        Assert.Equal(offered, host.Find("Canvas/Main/ContinueGroup/Continue").ActiveInHierarchy);
        Assert.True(host.Find("Canvas/Main/Enter").ActiveInHierarchy);
        // The rows without a stored start end here, as there is no button for them to click.
        if (!offered) return;
        host.Click("Canvas/Main/ContinueGroup/Continue");
        UntilLoaded(host, "menu");
    }

    [Theory]
    [InlineData("MainMenu", "Canvas/Main/QuitGroup/Quit")]
    [InlineData("part_1", MenuColumn + "/QuitGroup/Quit")]
    public void The_title_and_the_parts_menu_have_a_quit_button_on_the_desktop_only(string scene, string button)
    {
        var host = Host(scene);
        host.Click(button);
        // Quitting is only recorded as a request by the headless engine, so the test can go on and
        // look at the log and at a second host.
        Assert.True(host.Engine.Scenes.QuitRequested);
        Assert.Contains("Quit", host.LogLines.Lines);

        // A separate host is needed because the platform is fixed by the services given at
        // start-up.
        var web = Host(scene, web: true);
        Assert.False(web.Find(button).ActiveInHierarchy);
    }

    [Fact]
    public void A_player_walks_from_the_title_through_the_prologue_and_a_door_into_part_1_and_back_to_the_doors()
    {
        // No store is passed, so this is a player without any saved progress.
        var host = Host("MainMenu");
        host.Click("Canvas/Main/Enter");
        host.Step();
        Assert.Equal("Intro", Active(host));
        // Entering by this button leaves newGame at 0; the story sign, tested further down, sets
        // it to 1 and makes the prologue reset the level.
        Assert.Equal(0, host.Store.GetInt(PrefKeys.newGame));

        host.Click("Canvas/Skip");
        host.Step();
        Assert.Equal("menu", Active(host));
        // The first visit resets the level once, which writes "Playing".
        Assert.Equal(1, host.Store.GetInt(PrefKeys.Playing));
        Assert.Equal("The Cliff Door", host.Find("Canvas/Door1Label").GetComponent<Platform.UI.UiText>()!.Text);

        host.Click("Canvas/Door1");
        // The door's animation starts at the click, while the scene change comes later, hence the
        // wait that follows.
        Assert.Equal("open", host.Find("World/Door1").GetComponent<Platform.Animation.Animator>()!.CurrentState);
        UntilLoaded(host, "part_1");
        Assert.True(host.Find(MenuColumn).ActiveInHierarchy);

        host.Click(MenuColumn + "/SelectGame");
        host.Step();
        Assert.Equal("menu", Active(host));
    }

    [Fact]
    public void The_second_door_opens_onto_part_2_under_its_own_name()
    {
        var host = Host("menu");
        Assert.Equal("The Keeper's Rooms", host.Find("Canvas/Door2Label").GetComponent<Platform.UI.UiText>()!.Text);
        host.Click("Canvas/Door2");
        // The notice belongs to doors whose part is missing, so it must stay hidden here.
        Assert.False(host.Find("Canvas/Notice").ActiveSelf);
        Assert.Equal("open", host.Find("World/Door2").GetComponent<Platform.Animation.Animator>()!.CurrentState);
        UntilLoaded(host, "part_2");
        Assert.True(host.Find(MenuColumn).ActiveInHierarchy);
    }

    [Theory]
    [InlineData("English", "This door is still locked: the part behind it is not in this build yet.")]
    [InlineData("German", "Diese Tür ist noch verschlossen: Der Teil dahinter ist in dieser Ausgabe noch nicht enthalten.")]
    public void A_door_to_a_part_that_is_not_shipped_tells_the_player_instead_of_failing_silently(string language, string notice)
    {
        var host = Host("menu", language: language);
        host.Click("Canvas/Door3");
        // Two seconds is longer than the one-second fade that a working door needs, so still being
        // in the menu means that no load was started.
        host.Advance(2f);
        Assert.Equal("menu", Active(host));
        Assert.True(host.Find("Canvas/Notice").ActiveSelf);
        Assert.Equal(notice, host.Find("Canvas/Notice/Text").GetComponent<Platform.UI.UiText>()!.Text);
    }

    /// <summary>
    /// The flag states which parts ship with the game, and the first assertion checks it against
    /// the scene source. When a scene file for part_3 is added, its row here has to change, and so
    /// does the test above that uses Door3 as the locked one.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_door_looks_open_only_when_its_part_is_in_the_build_and_the_notice_keeps_clear_of_every_door_label(int door, bool built)
    {
        var host = Host("menu");
        Assert.Equal(built, host.Engine.Scenes.Source.Contains("part_" + door));
        // Boards and dark glass go with a missing part, lamp glass and light with a built one;
        // checking all four rules out a door that shows both looks at once.
        Assert.Equal(!built, host.Find($"World/Door{door}/Unbuilt/Boards").ActiveSelf);
        Assert.Equal(built, host.Find($"World/Door{door}/Lamp/Glass").ActiveSelf);
        Assert.Equal(built, host.Find($"World/Door{door}/Lamp/Light").ActiveSelf);
        Assert.Equal(!built, host.Find($"World/Door{door}/Unbuilt/DarkGlass").ActiveSelf);
        var label = host.Find($"Canvas/Door{door}Label").GetComponent<Platform.UI.UiText>()!;
        // The first door's label gives the colour of an open door. For door 1 this compares the
        // label with itself, so the check bites on doors 2 and 3.
        Assert.Equal(built, label.Color == host.Find("Canvas/Door1Label").GetComponent<Platform.UI.UiText>()!.Color);

        host.Click($"Canvas/Door{door}");
        Assert.Equal(!built, host.Find("Canvas/Notice").ActiveSelf);
        var screen = host.Engine.ScreenSize;
        // The rectangle is computed from the layout, so it can be measured for the built doors
        // too, where the notice stays hidden.
        var notice = host.Find("Canvas/Notice").GetComponent<Platform.UI.UiRect>()!.ComputeScreenRect(screen);
        foreach (var name in new[] { "Door1Label", "Door2Label", "Door3Label", "Heading" })
        {
            var other = host.Find("Canvas/" + name).GetComponent<Platform.UI.UiRect>()!.ComputeScreenRect(screen);
            // Two rectangles are apart when one ends before the other begins on at least one axis.
            // Touching edges count as apart: a notice from x 100 with width 50 ends at 150 and
            // clears a label that starts at 150.
            var apart = notice.X + notice.Width <= other.X || other.X + other.Width <= notice.X || notice.Y + notice.Height <= other.Y || other.Y + other.Height <= notice.Y;
            Assert.True(apart, $"the notice {notice} covers {name} {other}");
        }
    }

    [Fact]
    public void Back_turns_to_the_sea_and_returns_to_the_title_and_the_credits_roll_back_to_the_title_by_themselves()
    {
        var host = Host("menu");
        host.Click("Canvas/Back");
        // After one second the turn to the sea must still be going on, so a cut straight to the
        // title would fail here.
        host.Advance(1f);
        Assert.Equal("menu", Active(host));
        UntilLoaded(host, "MainMenu");

        var credits = Host("End");
        credits.Store.SetInt(PrefKeys.LevelTime, 0);
        Assert.StartsWith("Score:", credits.Find("Canvas/ScoreCard/Score").GetComponent<Platform.UI.UiText>()!.Text);
        // The credits have to last beyond 30 seconds and be over by 45, which leaves room to
        // adjust the roll within those bounds.
        credits.Advance(30f);
        Assert.Equal("End", Active(credits));
        credits.Advance(15f);
        Assert.Equal("MainMenu", Active(credits));
    }

    [Fact]
    public void The_story_sign_makes_the_prologue_reset_the_level_on_its_way_to_the_doors()
    {
        var store = PrefStore.InMemory();
        // With Playing already set, the first-visit reset of the level select is out of the
        // picture, so a cleared flipBox2 has to come from the story sign.
        store.SetInt(PrefKeys.Playing, 1);
        store.SetInt("flipBox2", 1);
        var host = Host("MainMenu", store);
        host.Click("Canvas/Main/Story");
        host.Step();
        Assert.Equal(1, store.GetInt(PrefKeys.newGame));
        // Skip is not clicked here, so the prologue has to run to its end and go on to the doors
        // within 26 seconds.
        host.Advance(26f);
        Assert.Equal("menu", Active(host));
        Assert.Equal(0, store.GetInt("flipBox2"));
    }
}

/// <summary>
/// Checks the buttons of part_1 that reach outside the game: the walkthrough page, the maker's page
/// and the rewarded advert. The recording browser and advert services keep what was asked of them,
/// so the tests compare requests and open nothing.
/// </summary>
public sealed class PartLinkTests
{
    /// <summary>
    /// Both languages expect the same page, so the address must not vary with the language.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Intro/Card/Help", "English", "https://vonduril.example/walkthrough/the-lantern-house-1/")]
    [InlineData("Canvas/Intro/Card/Help", "German", "https://vonduril.example/walkthrough/the-lantern-house-1/")]
    public void The_intros_help_button_opens_the_parts_walkthrough_page_from_the_builds_addresses(string button, string language, string address)
    {
        var host = MenuSceneTests.Host("part_1", language: language);
        host.Click("Canvas/Menu/Column/Play");
        host.Click(button);
        // Comparing the whole list also catches a page opened twice by one click.
        Assert.Equal([address], ((RecordingBrowser)host.Services.Browser).Opened);
    }

    [Fact]
    public void The_settings_more_games_button_opens_the_makers_page_of_the_game()
    {
        var host = MenuSceneTests.Host("part_1");
        host.Click("Canvas/Menu/Column/Settings");
        host.Click("Canvas/Settings/Card/MoreGames");
        // This button goes through a script and not through the browser's open call, so the
        // request appears under Scripts with its exact text, quotes included.
        Assert.Equal(["window.open(\"https://tarnwick.example/lanternhouse.php\", \"_blank\")"], ((RecordingBrowser)host.Services.Browser).Scripts);
    }

    /// <summary>
    /// Reports adverts as neither supported nor initialized and ignores each request. Its listeners
    /// are never called, so code that waited for an answer from it would wait for good.
    /// </summary>
    private sealed class NoAdverts : IAdvertService
    {
        public bool IsInitialized => false;
        public bool IsSupported => false;
        public void Initialize(string gameId, bool testMode, IAdvertInitListener? listener) { }
        public void Load(string placement, IAdvertListener? listener) { }
        public void Show(string placement, IAdvertListener? listener) { }
    }

    [Fact]
    public void The_hint_button_asks_for_the_rewarded_advert_and_is_not_there_when_the_build_has_no_adverts()
    {
        var host = MenuSceneTests.Host("part_1");
        host.Click("Canvas/Menu/Column/Play");
        host.Click("Canvas/Intro/Card/Continue");
        host.Click("Canvas/Game/HintGroup/Hint");
        Assert.Contains("load Rewarded_Android", ((RecordingAdverts)host.Services.Adverts).Requests);

        // The system info is the desktop one, so the missing advert support is what has to hide
        // the hint, not the platform.
        var services = new PlatformServices(new RecordingSound(), new RecordingCursor(), new FixedSystemInfo("English", "Linux", false), new NoAdverts(), new RecordingBrowser());
        var without = new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), services: services).Load("part_1");
        without.Click("Canvas/Menu/Column/Play");
        without.Click("Canvas/Intro/Card/Continue");
        // The whole group is checked, as hiding only the button would leave the rest of the group
        // on screen.
        Assert.False(without.Find("Canvas/Game/HintGroup").ActiveSelf);
    }
}
