/*
 * Covers the two ways the game speaks to the player: the message line, filled from numbered texts
 * in the current language, and the alert panel, which hides itself after a delay. Host builds the
 * scene, and the tests then reach AllText and AlertManager through their static instances, so a
 * host must exist first. Results are read from the line's text, the panel's visibility, the log
 * and the recorded advert requests.
 */
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Services;
using Lanternhouse.Store;
using static Lanternhouse.Tests.Flow.PartScene;

namespace Lanternhouse.Tests.Messages;

public class MessageLineAndAlertTests
{
    /// <summary>
    /// A message is fixed when it is shown. After the switch to English the German text stays on
    /// the line until the next call replaces it.
    /// </summary>
    [Fact]
    public void Texts_by_number_come_from_the_current_language_and_a_switch_changes_only_later_messages()
    {
        var host = Host();
        var manager = GameManagerOf(host);
        manager.setCountryGerman();
        AllText.Instance!.saySomething(5);
        Assert.Equal(SayGerman(5), InfoText(host));

        manager.setCountryEnglish();
        Assert.Equal(SayGerman(5), InfoText(host));
        AllText.Instance.saySomething(18);
        Assert.Equal(SayEnglish(18), InfoText(host));
        AllText.Instance.useSomething(18);
        Assert.Equal(UseEnglish(18), InfoText(host));
        AllText.Instance.wrongAnswer();
        Assert.Equal("Wrong.", InfoText(host));

        manager.GermanLanguage = true;
        AllText.Instance.solvePuzzle();
        Assert.Equal("Gelöst!", InfoText(host));
        Assert.Equal("Seil", AllText.Instance.ItemName(2));
        Assert.Equal("Du hast einen Haken.", AllText.Instance.ItemCollectSentence(3));
        manager.shutUp();
        Assert.Equal("", InfoText(host));
    }

    /// <summary>
    /// Valid numbers end at TextCount - 1, so TextCount is the first one too high, and -1 the first
    /// one too low.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(TextCount)]
    [InlineData(int.MaxValue)]
    public void A_number_outside_the_table_shows_nothing_and_is_logged_once(int id)
    {
        var host = Host();
        // Fills the line first, so the empty text below shows that a bad number clears it instead
        // of leaving the old message.
        GameManagerOf(host).say("before");
        AllText.Instance!.saySomething(id);
        // The repeat checks that the same number is logged once, not once per call.
        AllText.Instance.saySomething(id);
        Assert.Equal("", InfoText(host));
        Assert.Single(host.LogLines.Lines, l => l.Contains($"say text number {id}", StringComparison.Ordinal));
        Assert.Equal("", AllText.Instance.ItemName(id));
    }

    [Fact]
    public void The_alert_manager_resets_its_keys_hides_its_panel_and_registers_at_start_up()
    {
        var store = Platform.Store.PrefStore.InMemory();
        // Each key starts at 9, so a 0 afterwards must have been written by the start-up.
        foreach (var key in new[] { PrefKeys.itemSlotSelected, PrefKeys.moving, PrefKeys.zoomed, PrefKeys.LevelTime })
            store.SetInt(key, 9);
        var host = Host(store: store, load: "part_3");
        Assert.Contains("Alert manager initialized", host.LogLines.Lines);
        foreach (var key in new[] { PrefKeys.itemSlotSelected, PrefKeys.moving, PrefKeys.zoomed, PrefKeys.LevelTime })
            Assert.Equal(0, host.Store.GetInt(key));
        // Matches the number in the loaded part's name, "part_3".
        Assert.Equal(3, host.Store.GetInt(PrefKeys.PlayingGame));
        Assert.False(Shown(host, AlertPanel));
        Assert.Same(host.Find("Alerts").GetComponent<AlertManager>(), AlertManager.Instance);
    }

    /// <summary>
    /// The first alert starts the clock at 0 and the second, at 3 seconds, swaps the text without
    /// extending it. The panel is still up at 4.9 and gone at 5.1, though a fresh delay would have
    /// kept it until about 8.
    /// </summary>
    [Fact]
    public void A_second_alert_replaces_the_text_at_once_and_the_panel_hides_when_the_first_runs_out()
    {
        var host = Host();
        var alerts = AlertManager.Instance!;
        alerts.launchText("first");
        Assert.True(Shown(host, AlertPanel));
        host.Advance(3f);
        alerts.launchText("second");
        Assert.Equal("second", alerts.infoText!.Text);
        host.Advance(1.9f);
        Assert.True(Shown(host, AlertPanel));
        host.Advance(0.2f);
        Assert.False(Shown(host, AlertPanel));
        // Goes on to 8.1 seconds, past the point where a delay from the second alert would have
        // ended.
        host.Advance(3f);
        Assert.False(Shown(host, AlertPanel));
    }

    [Fact]
    public void A_remark_hotspot_shows_its_text_and_asks_for_the_interstitial_on_every_click()
    {
        var host = Host(extra: scene =>
        {
            var spot = new GameObject("Remark");
            spot.AddComponent<BoxCollider>();
            spot.AddComponent<saySomething>().saySomethingId = 7;
            scene.AddRoot(spot);
        });
        GameManagerOf(host).play_game();
        var adverts = (RecordingAdverts)host.Services.Adverts;
        // Removes start-up requests, so the two entries below belong to the two clicks. Each click
        // asks to show an advert and none asks to load one.
        adverts.Requests.Clear();

        host.Click("Remark");
        Assert.Equal(SayEnglish(7), InfoText(host));
        host.Click("Remark");
        Assert.Equal(SayEnglish(7), InfoText(host));
        Assert.Equal(["show Interstitial_Android", "show Interstitial_Android"], adverts.Requests);
    }
}
