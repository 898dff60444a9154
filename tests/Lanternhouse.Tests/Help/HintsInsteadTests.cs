/*
 * Checks where part_1 leads a player who asks for help, depending on whether the browser can open
 * a page. Part1 builds the host on recording services, enters play and hands back the browser and
 * advert recorders. The tests then click Help on the intro or the question mark in the game, and
 * look at the opened pages, the requested adverts, the hint card and the alert. CanOpen may also
 * change in the middle of a test, to let a page fail late.
 */
using Lanternhouse.Extras;
using Lanternhouse.Help;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Tests.Help;

/// <summary>part_1's Help and "?" on a system where no browser can open a page: they say so and show the part's hints in the game.</summary>
public sealed class HintsInsteadTests
{
    private const string Card = "Canvas/Game/Help/Card";
    private const string Alert = "Canvas/Alert";

    private static (HeadlessHost Host, RecordingBrowser Browser, RecordingAdverts Adverts) Part1(bool browser, string language = "English")
    {
        // The recorders returned below are the very services the host runs on, so changing CanOpen
        // later takes effect in the running game.
        var services = PlatformServices.Headless(language);
        ((RecordingBrowser)services.Browser).CanOpen = browser;
        var host = new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), services: services).Load("part_1");
        host.Click("Canvas/Menu/Column/Play");
        return (host, (RecordingBrowser)services.Browser, (RecordingAdverts)services.Adverts);
    }

    private static string AlertText(HeadlessHost host) => host.Find(Alert + "/Text").GetComponent<UiText>()!.Text;

    [Theory]
    [InlineData("English", "No web browser can be opened here, so the hints are shown in the game.")]
    [InlineData("German", "Hier lässt sich kein Webbrowser öffnen, darum stehen die Hinweise im Spiel.")]
    public void Help_on_the_intro_without_a_browser_steps_into_the_game_and_opens_the_hints_with_a_notice_saying_why(string language, string notice)
    {
        var (host, browser, _) = Part1(browser: false, language);
        host.Click("Canvas/Intro/Card/Help");
        // Nothing may reach the browser; the click has to close the intro and enter the game,
        // since the card lies under Canvas/Game.
        Assert.Empty(browser.Opened);
        Assert.False(host.Find("Canvas/Intro").ActiveSelf);
        Assert.True(host.Find("Canvas/Game").ActiveSelf);
        Assert.True(host.Find(Card).ActiveInHierarchy);
        Assert.NotEqual("", host.Find(Card + "/Panel/Hint").GetComponent<UiText>()!.Text);
        Assert.True(host.Find(Alert).ActiveSelf);
        Assert.Equal(notice, AlertText(host));
    }

    [Fact]
    public void Help_with_a_browser_opens_the_walkthrough_page_and_nothing_else()
    {
        var (host, browser, _) = Part1(browser: true);
        host.Click("Canvas/Intro/Card/Help");
        // The whole list is compared, so a second opened page would fail the test as well.
        Assert.Equal([host.Engine.Services.Links.Walkthrough("part_1")], browser.Opened);
        Assert.True(host.Find("Canvas/Intro").ActiveSelf);
        Assert.False(host.Find(Card).ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_question_mark_plays_the_rewarded_advert_only_where_its_page_can_be_opened(bool canOpen)
    {
        var (host, _, adverts) = Part1(canOpen);
        host.Click("Canvas/Intro/Card/Continue");
        host.Click("Canvas/Game/HintGroup/Hint");
        // The two results are opposites: with a browser the rewarded advert is loaded and the card
        // stays shut, without one the card opens and no load is requested.
        Assert.Equal(canOpen, adverts.Requests.Contains("load " + AdsInitializer.RewardedPlacement));
        Assert.Equal(!canOpen, host.Find(Card).ActiveInHierarchy);
    }

    [Fact]
    public void A_watched_advert_whose_page_then_fails_to_open_still_gives_the_hints()
    {
        var (host, browser, adverts) = Part1(browser: true);
        host.Click("Canvas/Intro/Card/Continue");
        host.Click("Canvas/Game/HintGroup/Hint");
        // Switched off after the click has started the advert, so the page fails at the moment the
        // reward is due.
        browser.CanOpen = false;
        // Plays the part of the advert service by reporting a completed view to the listener the
        // game registered.
        adverts.LastListener!.OnAdShowComplete(AdsInitializer.RewardedPlacement, AdvertOutcome.Completed);
        Assert.True(host.Find(Card).ActiveInHierarchy);
        // The clock must run at normal speed again, or the game behind the card would stay slowed
        // or halted after the advert.
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
    }
}
