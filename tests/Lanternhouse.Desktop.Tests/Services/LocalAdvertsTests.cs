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
        public void OnAdFailedToLoad(string placement, string message) => Events.Add("load failed " + placement);
        public void OnAdShowStart(string placement) => Events.Add("start " + placement);
        public void OnAdShowComplete(string placement, AdvertOutcome outcome) => Events.Add($"complete {placement} {outcome}");
        public void OnAdShowFailure(string placement, string message) => Events.Add("show failed " + placement);
    }

    private static LocalAdverts Ready()
    {
        var adverts = new LocalAdverts(enabled: true, new DebugLog());
        adverts.Initialize("game", testMode: true);
        return adverts;
    }

    [Fact]
    public void A_placement_loads_after_a_short_delay_and_an_interstitial_completes_after_its_card()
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
        Assert.NotNull(adverts.Card);
        adverts.Update(1f);
        Assert.Null(adverts.Card);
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
        Assert.Equal(["loaded Rewarded_Android", "start Rewarded_Android", "complete Rewarded_Android Skipped", "show failed Rewarded_Android"], listener.Events);
    }

    [Fact]
    public void Turned_off_it_is_unsupported_and_every_request_fails_on_the_next_update()
    {
        var adverts = new LocalAdverts(enabled: false, new DebugLog());
        var listener = new Listener();
        adverts.Initialize("game", testMode: false);
        adverts.Load("Interstitial_Android", listener);
        adverts.Show("Interstitial_Android", listener);
        Assert.Empty(listener.Events);
        adverts.Update(0.1f);
        Assert.False(adverts.IsSupported);
        Assert.False(adverts.IsInitialized);
        Assert.Equal(["load failed Interstitial_Android", "show failed Interstitial_Android"], listener.Events);
        Assert.Null(adverts.Card);
    }
}
