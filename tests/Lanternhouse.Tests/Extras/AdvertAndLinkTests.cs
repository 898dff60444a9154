using Lanternhouse.Extras;
using Lanternhouse.Help;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Tests.Inventory;
using Lanternhouse.Tests.Store;

namespace Lanternhouse.Tests.Extras;

public class AdvertAndLinkTests
{
    /// <summary>
    /// The addresses a build supplies, by key; a walkthrough's key is "walkthrough/" followed by
    /// the part's name.
    /// </summary>
    private static readonly BuildLinks Links = new(new Dictionary<string, string>
    {
        ["makerSite"] = "https://maker.example",
        ["escapeGames"] = "https://portal.example/escape",
        ["walkthrough/part_1"] = "https://portal.example/walkthrough/one/",
        ["walkthrough/part_2"] = "https://portal.example/walkthrough/two/",
        ["walkthrough/part_3"] = "https://portal.example/walkthrough/three/",
    });

    /// <summary>
    /// Bundles the loaded host with its recorders, so a test can act on the scene and read the
    /// results in one place.
    /// </summary>
    private sealed record Rig(HeadlessHost Host, RecordingAdverts Adverts, RecordingBrowser Browser)
    {
        public T Get<T>() where T : class => Host.Find("Extras").GetComponent<T>()!;

        /// <summary>
        /// The listener the recorder saw last. The tests read it only after a load call on the
        /// component, since it may be null before.
        /// </summary>
        public IAdvertListener Listener => Adverts.LastListener!;
    }

    /// <summary>
    /// Loads the menu scene with recording services. The defaults give an English Linux player
    /// without a save store and with an advert service not yet initialised.
    /// </summary>
    private static Rig Build(string os = "Linux", bool alreadyInitialised = false, PrefStore? store = null, string language = "English")
    {
        var adverts = new RecordingAdverts();
        // Done before the scene loads, so the component finds the service ready; it also leaves an
        // "earlier" request as the first entry in the record.
        if (alreadyInitialised) adverts.Initialize("earlier", true, null);
        var browser = new RecordingBrowser();
        var services = new PlatformServices(new RecordingSound(), new RecordingCursor(), new FixedSystemInfo(language, os, false), adverts, browser) { Links = Links };
        var source = new CodeSceneSource().Add("menu", scene =>
        {
            var extras = new GameObject("Extras");
            var ads = extras.AddComponent<AdsInitializer>();
            // The two ids differ so that the init request shows which one was picked.
            ads._androidGameId = "android-id";
            ads._iOSGameId = "ios-id";
            extras.AddComponent<openLink>();
            // Ends up as the page name in the address that this component opens.
            extras.AddComponent<openWalkthrough>().link = "lanternhouse";
            scene.AddRoot(extras);
            scene.AddRoot(MiniPart.Camera("Camera"));
            // The sign is a child of Extras, which is why it is clicked by the path
            // "Extras/MoreGames".
            MiniPart.Hotspot<MoreGamesScript>(extras, "MoreGames", 0);
        });
        return new Rig(new HeadlessHost(source, store, services).Load("menu"), adverts, browser);
    }

    [Theory]
    [InlineData("Linux", "init android-id test=True")]
    [InlineData("iOS 18.1", "init ios-id test=True")]
    public void Created_it_initialises_the_service_with_the_systems_game_id_unless_it_already_is(string os, string request)
    {
        // Loading the scene is enough to send the init request. Linux gets the Android id and "iOS
        // 18.1" the iOS one, so the version after the name does not matter.
        Assert.Equal(request, Build(os).Adverts.Requests[0]);
        var again = Build(alreadyInitialised: true);
        // The earlier request is still alone in the record, so the component sent none of its own.
        Assert.Equal(["init earlier test=True"], again.Adverts.Requests);
        Assert.Contains("Advert service already initialised", again.Host.LogLines.Lines);
    }

    [Theory]
    [InlineData(nameof(AdsInitializer.LoadInerstitialAd), "Interstitial_Android")]
    [InlineData(nameof(AdsInitializer.LoadRewardedAd), "Rewarded_Android")]
    [InlineData(nameof(AdsInitializer.LoadRewardedAd2), "Rewarded_Android_2")]
    [InlineData(nameof(AdsInitializer.LoadRewardedAd3), "Rewarded_Android_3")]
    public void Each_load_button_loads_its_placement_and_a_loaded_placement_is_shown_at_once(string operation, string placement)
    {
        var rig = Build();
        // The method is looked up by the name in the data row, so one test body covers all four
        // buttons.
        typeof(AdsInitializer).GetMethod(operation)!.Invoke(rig.Get<AdsInitializer>(), []);
        // Plays the service's answer by hand; the component replies with the show request.
        rig.Listener.OnAdLoaded(placement);
        // Skips the init request that loading the scene has sent.
        Assert.Equal(["load " + placement, "show " + placement], rig.Adverts.Requests.Skip(1));
    }

    /// <summary>
    /// Each row gives the placement, how the advert ended and the address expected, with null for
    /// none. Part two appears with three outcomes, so that only the outcome can explain the
    /// difference. The interstitial completes as well but earns nothing.
    /// </summary>
    [Theory]
    [InlineData("Rewarded_Android", AdvertOutcome.Completed, "https://portal.example/walkthrough/one/")]
    [InlineData("Rewarded_Android_2", AdvertOutcome.Completed, "https://portal.example/walkthrough/two/")]
    [InlineData("Rewarded_Android_3", AdvertOutcome.Completed, "https://portal.example/walkthrough/three/")]
    [InlineData("Rewarded_Android_2", AdvertOutcome.Skipped, null)]
    [InlineData("Rewarded_Android_2", AdvertOutcome.Unknown, null)]
    [InlineData("Interstitial_Android", AdvertOutcome.Completed, null)]
    public void Game_time_stands_still_while_an_advert_shows_and_only_a_completed_rewarded_one_opens_its_walkthrough(string placement, AdvertOutcome outcome, string? opened)
    {
        var rig = Build();
        // Needed to get a listener. The placement in the callbacks comes from the data row and may
        // differ from the one loaded here.
        rig.Get<AdsInitializer>().LoadRewardedAd2();
        rig.Listener.OnAdShowStart(placement);
        Assert.Equal(0f, rig.Host.Engine.Clock.TimeScale);
        rig.Listener.OnAdClicked(placement);
        rig.Listener.OnAdShowComplete(placement, outcome);
        // Time runs again after every outcome in the rows, the skipped and unknown ones included.
        Assert.Equal(1f, rig.Host.Engine.Clock.TimeScale);
        Assert.Equal(opened is null ? [] : [opened], rig.Browser.Opened);
        // The reward line is logged exactly when an address is opened; its spelling must match the
        // logged text.
        Assert.Equal(opened is not null, rig.Host.LogLines.Lines.Contains("rewared Player"));
        Assert.Contains("OnAdShowComplete " + outcome, rig.Host.LogLines.Lines);
    }

    [Theory]
    [InlineData("English", "lang=\"en\"")]
    [InlineData("German", "lang=\"de\"")]
    public void With_a_save_folder_the_reward_writes_the_parts_page_there_in_the_players_language_and_opens_that_file(string language, string lang)
    {
        using var folder = new SaveFolder();
        // Disposed before the folder, as using declarations end in reverse order, so the store is
        // closed before its folder goes.
        using var store = folder.Open();
        var rig = Build(store: store, language: language);
        // Called without a load or a show before it: the reward needs just the placement and the
        // outcome.
        rig.Get<AdsInitializer>().OnAdShowComplete("Rewarded_Android", AdvertOutcome.Completed);

        var page = Path.Combine(folder.Path, WalkthroughPageFile.FileName("part_1"));
        // The browser gets a file address, so the path is turned into a URI before comparing.
        Assert.Equal([new Uri(page).AbsoluteUri], rig.Browser.Opened);
        var html = File.ReadAllText(page);
        Assert.Contains(lang, html, StringComparison.Ordinal);
        Assert.Contains("<h2>", html, StringComparison.Ordinal);
        // The page writer must recognise the address as one of its own pages.
        Assert.True(rig.Host.Engine.Services.Pages.Wrote(new Uri(rig.Browser.Opened[0])));
    }

    [Fact]
    public void A_part_without_hints_opens_the_web_walkthrough_even_with_a_save_folder()
    {
        using var folder = new SaveFolder();
        using var store = folder.Open();
        var rig = Build(store: store);
        rig.Get<AdsInitializer>().OnAdShowComplete("Rewarded_Android_3", AdvertOutcome.Completed);
        Assert.Equal(["https://portal.example/walkthrough/three/"], rig.Browser.Opened);
        // The fallback must not leave a page behind in the save folder.
        Assert.False(File.Exists(Path.Combine(folder.Path, WalkthroughPageFile.FileName("part_3"))));
    }

    [Fact]
    public void Failures_are_logged_and_change_nothing_else()
    {
        var rig = Build();
        rig.Get<AdsInitializer>().LoadRewardedAd();
        rig.Listener.OnAdShowStart("Rewarded_Android");
        rig.Listener.OnAdShowFailure("Rewarded_Android", AdvertError.Internal, "broken");
        Assert.Equal(0f, rig.Host.Engine.Clock.TimeScale);
        rig.Listener.OnAdFailedToLoad("Rewarded_Android", AdvertError.NotReady, "no fill");
        ((IAdvertInitListener)rig.Get<AdsInitializer>()).OnInitializationFailed(AdvertError.Disabled, "off");
        // Load failures name the placement, the error and the message, while a failed show is
        // logged by its callback's name.
        Assert.Contains("Error showing Ad Unit Rewarded_Android: NotReady - no fill", rig.Host.LogLines.Lines);
        Assert.Contains("Advert service initialisation failed: Disabled - off", rig.Host.LogLines.Lines);
        Assert.Contains("OnAdShowFailure", rig.Host.LogLines.Lines);
        Assert.Empty(rig.Browser.Opened);
    }

    [Fact]
    public void The_link_buttons_and_the_more_games_sign_open_the_builds_addresses_in_a_new_tab()
    {
        var rig = Build();
        rig.Get<openLink>().openVonduril();
        rig.Get<openLink>().openWalkthrough();
        rig.Get<openWalkthrough>().openTarnwick();
        rig.Host.Click("Extras/MoreGames");
        // In the order of the calls: two buttons share the escape games address, the third joins
        // the maker's site, the link field and ".php", and the sign opens the bare site.
        Assert.Equal(
            [
                "window.open(\"https://portal.example/escape\", \"_blank\")",
                "window.open(\"https://portal.example/escape\", \"_blank\")",
                "window.open(\"https://maker.example/lanternhouse.php\", \"_blank\")",
                "window.open(\"https://maker.example\", \"_blank\")",
            ],
            rig.Browser.Scripts);
    }

    [Fact]
    public void The_shipped_build_names_every_address_as_a_web_address()
    {
        // Reads the links from the game's own content folder instead of the table above.
        var links = BuildLinks.Read(JsonSceneSource.DefaultContentRoot);
        Assert.Empty(links.Errors);
        foreach (var address in new[] { links.MakerSite, links.EscapeGames, links.Walkthrough("part_1"), links.Walkthrough("part_2"), links.Walkthrough("part_3") })
            Assert.StartsWith("https://", address);
        Assert.EndsWith("/escape", links.EscapeGames);
        Assert.Contains("/walkthrough/", links.Walkthrough("part_2"));
        // An "@" before a key makes Resolve look the address up, so both ways must give the same
        // one.
        Assert.Equal(links.Walkthrough("part_1"), links.Resolve("@walkthrough/part_1"));
    }
}
