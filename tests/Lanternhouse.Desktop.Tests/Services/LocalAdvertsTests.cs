/*
 * Drives the built-in adverts by hand: time passes only through Update, so loading delays,
 * countdowns and pacing are tested without waiting. A test initializes, loads a placement, updates
 * past the load delay, shows it, then clicks or closes the card. The listeners write each callback
 * down as a line of text, so one comparison checks both what was reported and in which order.
 * Ready builds adverts without pacing and Paced builds them with the standard pacing.
 */
using Lanternhouse.Desktop.Services;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Desktop.Tests.Services;

public sealed class LocalAdvertsTests
{
    /// <summary>
    /// Drops the message of a failure and keeps its error code, so the expected lines do not depend
    /// on wording.
    /// </summary>
    private sealed class Listener : IAdvertListener
    {
        public List<string> Events { get; } = [];
        public void OnAdLoaded(string placement) => Events.Add("loaded " + placement);
        public void OnAdFailedToLoad(string placement, AdvertError error, string message) => Events.Add($"load failed {placement} {error}");
        public void OnAdShowStart(string placement) => Events.Add("start " + placement);
        public void OnAdClicked(string placement) => Events.Add("clicked " + placement);
        public void OnAdShowComplete(string placement, AdvertOutcome outcome) => Events.Add($"complete {placement} {outcome}");
        public void OnAdShowFailure(string placement, AdvertError error, string message) => Events.Add($"show failed {placement} {error}");
    }

    private sealed class InitListener : IAdvertInitListener
    {
        public List<string> Events { get; } = [];
        public void OnInitializationComplete() => Events.Add("init complete");
        public void OnInitializationFailed(AdvertError error, string message) => Events.Add("init failed " + error);
    }

    /// <summary>
    /// Without pacing an interstitial may show at once, which the tests of the card itself rely on.
    /// </summary>
    private static LocalAdverts Ready()
    {
        var adverts = new LocalAdverts(enabled: true, new DebugLog());
        adverts.Initialize("game", testMode: true, null);
        return adverts;
    }

    [Fact]
    public void A_placement_loads_after_a_short_delay_and_an_interstitial_completes_when_closed_after_its_countdown()
    {
        var adverts = Ready();
        var listener = new Listener();
        adverts.Load("Interstitial_Android", listener);
        // Half the delay must report nothing; the full delay added next makes one and a half,
        // safely past it.
        adverts.Update(LocalAdverts.LoadDelay / 2);
        Assert.Empty(listener.Events);
        adverts.Update(LocalAdverts.LoadDelay);
        Assert.Equal(["loaded Interstitial_Android"], listener.Events);

        adverts.Show("Interstitial_Android", listener);
        Assert.NotNull(adverts.Card);
        // This click comes before any time has passed on the card and must do nothing. The card is
        // still up afterwards, and the event list below holds no "clicked" line.
        adverts.ClickCard();
        // Stops half a second short of the countdown; the further second ends half a second beyond
        // it.
        adverts.Update(LocalAdverts.InterstitialSeconds - 0.5f);
        Assert.False(adverts.Card!.CanClose);
        adverts.Update(1f);
        Assert.True(adverts.Card!.CanClose);
        adverts.ClickCard();
        Assert.Null(adverts.Card);
        // An update of zero seconds delivers waiting callbacks without moving the clock.
        adverts.Update(0f);
        Assert.Equal(["loaded Interstitial_Android", "start Interstitial_Android", "complete Interstitial_Android Completed"], listener.Events);
    }

    [Fact]
    public void A_rewarded_card_skipped_by_a_click_reports_skipped_and_must_load_again()
    {
        var adverts = Ready();
        var listener = new Listener();
        adverts.Load("Rewarded_Android", listener);
        adverts.Update(1f);
        adverts.Show("Rewarded_Android", listener);
        // Just long enough for the card to take clicks, yet well before its countdown ends, so the
        // click closes it as skipped.
        adverts.Update(AdvertCardState.ReactionSeconds);
        adverts.ClickCard();
        adverts.Update(0.1f);
        // The first show used up the load, so this one fails with NotReady until the placement is
        // loaded again.
        adverts.Show("Rewarded_Android", listener);
        adverts.Update(0.1f);
        Assert.Equal(["loaded Rewarded_Android", "start Rewarded_Android", "complete Rewarded_Android Skipped", "show failed Rewarded_Android NotReady"], listener.Events);
    }

    /// <summary>
    /// The last two rows watch for exactly the length of the countdown, so reaching it already
    /// counts as completed. Unlike a click, closing works on an interstitial whose countdown is
    /// still running.
    /// </summary>
    [Theory]
    [InlineData("Interstitial_Android", 1f, "Skipped")]
    [InlineData("Rewarded_Android", 1f, "Skipped")]
    [InlineData("Interstitial_Android", LocalAdverts.InterstitialSeconds, "Completed")]
    [InlineData("Rewarded_Android", LocalAdverts.RewardedSeconds, "Completed")]
    public void The_escape_key_closes_any_card_skipped_before_its_countdown_ends_and_completed_after(string placement, float watched, string outcome)
    {
        var adverts = Ready();
        var listener = new Listener();
        adverts.Load(placement, listener);
        adverts.Update(1f);
        adverts.Show(placement, listener);
        adverts.Update(watched);
        adverts.CloseCard();
        adverts.Update(0f);
        Assert.Null(adverts.Card);
        Assert.Equal($"complete {placement} {outcome}", listener.Events[^1]);
    }

    [Fact]
    public void A_click_sooner_after_the_card_came_up_than_a_player_could_react_is_not_taken_by_the_card()
    {
        var adverts = Ready();
        var listener = new Listener();
        adverts.Load("Rewarded_Android", listener);
        adverts.Update(1f);
        adverts.Show("Rewarded_Android", listener);
        // A third of the reaction time is too soon, and a full reaction time on top of it is
        // enough.
        adverts.Update(AdvertCardState.ReactionSeconds / 3);
        Assert.False(adverts.Card!.TakesClicks);
        adverts.ClickCard();
        Assert.NotNull(adverts.Card);
        adverts.Update(AdvertCardState.ReactionSeconds);
        Assert.True(adverts.Card!.TakesClicks);
        adverts.ClickCard();
        adverts.Update(0f);
        Assert.Null(adverts.Card);
        Assert.Equal("complete Rewarded_Android Skipped", listener.Events[^1]);
    }

    // Seconds of the session before the show, whether a view is open, and whether the interstitial shows.
    [Theory]
    [InlineData(10f, false, false)]
    [InlineData(AdvertPacing.StandardQuietStartSeconds - 1f, false, false)]
    [InlineData(AdvertPacing.StandardQuietStartSeconds + 1f, false, true)]
    [InlineData(AdvertPacing.StandardQuietStartSeconds + 1f, true, false)]
    public void Interstitials_wait_for_the_first_minutes_of_a_session_and_for_no_view_to_be_open(float session, bool viewOpen, bool shown)
    {
        var adverts = Paced(() => viewOpen);
        var listener = new Listener();
        adverts.Load("Interstitial_Android", listener);
        // One update both finishes the load and moves the session clock, so a refusal comes from
        // the pacing and not from a missing load.
        adverts.Update(session);
        adverts.Show("Interstitial_Android", listener);
        adverts.Update(0f);
        Assert.Equal(shown, adverts.Card is not null);
        Assert.Equal(shown ? "start Interstitial_Android" : "show failed Interstitial_Android NotReady", listener.Events[^1]);
    }

    [Fact]
    public void After_one_interstitial_the_next_waits_its_gap_while_a_rewarded_advert_the_player_asked_for_never_waits()
    {
        var adverts = Paced(() => false);
        var listener = new Listener();
        adverts.Load("Rewarded_Android", listener);
        adverts.Update(1f);
        // About one second into the session, deep in the quiet start, yet the rewarded card comes
        // up.
        adverts.Show("Rewarded_Android", listener);
        Assert.NotNull(adverts.Card);
        adverts.CloseCard();

        // Takes the session past its quiet start, so only the gap between interstitials can refuse
        // a show in the loop.
        adverts.Update(AdvertPacing.StandardQuietStartSeconds);
        // The waits add up: the second show falls short of the gap, and the twenty seconds after
        // it carry the third at least ten seconds past it. The refused show in between must not
        // start the gap again.
        foreach (var (wait, shows) in new[] { (0f, true), (AdvertPacing.StandardGapSeconds - 10f, false), (20f, true) })
        {
            // Loaded anew in each round, because a shown placement is used up.
            adverts.Load("Interstitial_Android", listener);
            adverts.Update(LocalAdverts.LoadDelay + wait);
            adverts.Show("Interstitial_Android", listener);
            Assert.Equal(shows, adverts.Card is not null);
            // In the second round no card is up, so closing must also work when there is nothing
            // to close.
            adverts.CloseCard();
            adverts.Update(0f);
        }
    }

    /// <summary>
    /// The view check is a delegate, so the pacing can ask for the current answer instead of one
    /// fixed at construction.
    /// </summary>
    private static LocalAdverts Paced(Func<bool> viewOpen)
    {
        var adverts = new LocalAdverts(enabled: true, new DebugLog(), AdvertPacing.Standard(viewOpen));
        adverts.Initialize("game", testMode: true, null);
        return adverts;
    }

    [Fact]
    public void Turned_off_it_is_unsupported_and_every_request_fails_on_the_next_update()
    {
        var adverts = new LocalAdverts(enabled: false, new DebugLog());
        var listener = new Listener();
        var init = new InitListener();
        adverts.Initialize("game", testMode: false, init);
        adverts.Load("Interstitial_Android", listener);
        adverts.Show("Interstitial_Android", listener);
        // All three calls return without calling back; the failures arrive only with the next
        // update, so a caller is never called back from inside its own request.
        Assert.Empty(listener.Events);
        adverts.Update(0.1f);
        Assert.False(adverts.IsSupported);
        Assert.False(adverts.IsInitialized);
        // The exact lists show that each request fails once, in the order it was made, with the
        // initialization reported to its own listener.
        Assert.Equal(["load failed Interstitial_Android Disabled", "show failed Interstitial_Android Disabled"], listener.Events);
        Assert.Equal(["init failed Disabled"], init.Events);
        Assert.Null(adverts.Card);
    }
}
