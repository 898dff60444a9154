using Lanternhouse.Desktop.Services;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Desktop.Tests.Services;

public sealed class LocalAdvertsTests
{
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
        adverts.Update(LocalAdverts.LoadDelay / 2);
        Assert.Empty(listener.Events);
        adverts.Update(LocalAdverts.LoadDelay);
        Assert.Equal(["loaded Interstitial_Android"], listener.Events);

        adverts.Show("Interstitial_Android", listener);
        Assert.NotNull(adverts.Card);
        adverts.ClickCard();
        adverts.Update(LocalAdverts.InterstitialSeconds - 0.5f);
        Assert.False(adverts.Card!.CanClose);
        adverts.Update(1f);
        Assert.True(adverts.Card!.CanClose);
        adverts.ClickCard();
        Assert.Null(adverts.Card);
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
        adverts.Update(0.1f);
        adverts.ClickCard();
        adverts.Update(0.1f);
        adverts.Show("Rewarded_Android", listener);
        adverts.Update(0.1f);
        Assert.Equal(["loaded Rewarded_Android", "start Rewarded_Android", "complete Rewarded_Android Skipped", "show failed Rewarded_Android NotReady"], listener.Events);
    }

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
    public void Turned_off_it_is_unsupported_and_every_request_fails_on_the_next_update()
    {
        var adverts = new LocalAdverts(enabled: false, new DebugLog());
        var listener = new Listener();
        var init = new InitListener();
        adverts.Initialize("game", testMode: false, init);
        adverts.Load("Interstitial_Android", listener);
        adverts.Show("Interstitial_Android", listener);
        Assert.Empty(listener.Events);
        adverts.Update(0.1f);
        Assert.False(adverts.IsSupported);
        Assert.False(adverts.IsInitialized);
        Assert.Equal(["load failed Interstitial_Android Disabled", "show failed Interstitial_Android Disabled"], listener.Events);
        Assert.Equal(["init failed Disabled"], init.Events);
        Assert.Null(adverts.Card);
    }
}
