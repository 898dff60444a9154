/*
 * Checks how a part is won and timed, and how the level timer and the score labels handle the
 * stored level time. The part tests enter play through GameManager, set the win key and step a
 * frame, then read the end panel and the timePlayed key. The timer and label tests build a small
 * LevelSelect scene in code and fill the store before loading it, since the scripts read their
 * keys from there. Time passes through the host's Advance and Step alone, so the second counts are
 * exact.
 */
using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;
using static Lanternhouse.Tests.Flow.PartScene;

namespace Lanternhouse.Tests.Flow;

public class WinAndScoreTests
{
    /// <summary>
    /// Sets the part's win key straight in the store instead of playing to the end; the step gives
    /// the manager a frame in which to notice it.
    /// </summary>
    private static void Win(HeadlessHost host)
    {
        GameKeys.SetInt(host.Store, PrefKeys.win, 1);
        host.Step();
    }

    [Fact]
    public void A_win_ten_and_a_half_seconds_after_entering_play_scores_eleven_and_the_count_stops()
    {
        var host = Host();
        var manager = GameManagerOf(host);
        manager.play_game();
        manager.closeIntro();
        // The count takes its first second on entering play and one more after each full second: 1
        // at 0 s, 2 at 1 s and 11 at 10 s, so 10.5 s give 11.
        host.Advance(10.5f);
        Win(host);

        Assert.Equal("Seconds: 11", manager.scoreText!.Text);
        Assert.Equal("You escaped!", manager.endText!.Text);
        Assert.Equal(11, manager.currentTime);
        Assert.False(manager.playingGame);
        Assert.True(Shown(host, EndPanel));
        Assert.False(Shown(host, GamePanel));
        Assert.False(Shown(host, Cameras));
        Assert.Single(host.LogLines.Lines, l => l == "YOU WIN!!!!!!!!!!");

        // The win key is still set during these three seconds, yet neither the count nor the win
        // line in the log may grow.
        host.Advance(3f);
        Assert.Equal(11, GameKeys.GetInt(host.Store, PrefKeys.timePlayed));
        Assert.Single(host.LogLines.Lines, l => l == "YOU WIN!!!!!!!!!!");
    }

    [Fact]
    public void The_play_time_adds_up_across_a_reload()
    {
        var host = Host();
        GameManagerOf(host).play_game();
        host.Advance(4.5f);
        // A second host on the same store stands for a restart. The first run counted 5 in 4.5 s,
        // and entering play again adds 1, which makes 6.
        var again = Host(store: host.Store);
        GameManagerOf(again).play_game();
        Assert.Equal(6, GameKeys.GetInt(again.Store, PrefKeys.timePlayed));
    }

    [Fact]
    public void A_win_while_the_settings_panel_is_open_still_shows_the_end_panel()
    {
        var host = Host();
        var manager = GameManagerOf(host);
        manager.play_game();
        manager.openSettings("game");
        manager.info!.Text = "a remark";
        Win(host);
        Assert.True(Shown(host, EndPanel));
        Assert.False(Shown(host, SettingsPanel));
        Assert.Equal("", manager.info.Text);
    }

    [Theory]
    [InlineData(2, true, "You escaped!", "Seconds: 1")]
    [InlineData(1, false, "Entkommen!", "Sekunden: 1")]
    public void The_end_texts_follow_the_stored_language_not_the_flag(int localOverride, bool germanFlag, string endText, string score)
    {
        var host = Host();
        var manager = GameManagerOf(host);
        host.Store.SetInt(PrefKeys.localOverride, localOverride);
        manager.play_game();
        // Set after entering play and against the stored language, so the end texts show which of
        // the two is followed.
        manager.GermanLanguage = germanFlag;
        Win(host);
        Assert.Equal(endText, manager.endText!.Text);
        Assert.Equal(score, manager.scoreText!.Text);
    }

    [Fact]
    public void A_win_before_play_shows_nothing_until_play_is_entered()
    {
        var host = Host();
        Win(host);
        Assert.False(Shown(host, EndPanel));
        Assert.True(Shown(host, MenuPanel));
    }

    /// <summary>
    /// Returns the host without loading a scene, so that a test can fill the store first. The
    /// callback runs during the load and adds its components to the Timer object; the empty End
    /// scene is there as a target to load.
    /// </summary>
    private static HeadlessHost MenuSceneHost(Action<GameObject> add)
    {
        var source = new CodeSceneSource()
            .Add("LevelSelect", scene =>
            {
                var obj = new GameObject("Timer");
                add(obj);
                scene.AddRoot(obj);
            })
            .Add("End", _ => { });
        return new HeadlessHost(source);
    }

    /// <summary>
    /// A missing Playing key and a stored 0 must act alike: the level time stays at 7 over two
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    public void The_level_timer_stops_at_once_unless_playing(bool playingKeyExists, int playing)
    {
        var host = MenuSceneHost(o => o.AddComponent<LevelTimerScript>());
        if (playingKeyExists) host.Store.SetInt(PrefKeys.Playing, playing);
        host.Store.SetInt(PrefKeys.LevelTime, 7);
        host.Load("LevelSelect");
        host.Advance(2f);
        Assert.Equal(7, host.Store.GetInt(PrefKeys.LevelTime));
    }

    [Fact]
    public void The_level_timer_counts_each_second_and_loads_the_end_scene_when_the_game_ends()
    {
        var host = MenuSceneHost(o => o.AddComponent<LevelTimerScript>());
        host.Store.SetInt(PrefKeys.Playing, 1);
        host.Store.SetInt(PrefKeys.LevelTime, 7);
        host.Load("LevelSelect");
        // The first tick comes at once, then one each second: 8 at 0 s, 9 at 1 s and 10 at 2 s.
        host.Advance(2f);
        Assert.Equal(10, host.Store.GetInt(PrefKeys.LevelTime));
        Assert.Equal("LevelSelect", host.Engine.Scenes.ActiveSceneName);

        host.Store.SetInt(PrefKeys.EndGame, 1);
        // One second spans the timer's next tick, in which the EndGame key has to be seen.
        host.Advance(1f);
        Assert.Equal("End", host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_score_labels_show_the_level_time_without_a_blank()
    {
        UiText? first = null, second = null;
        var host = MenuSceneHost(o =>
        {
            first = new GameObject("A").AddComponent<UiText>();
            second = new GameObject("B").AddComponent<UiText>();
            o.AddComponent<scoreScript>().score = first;
            o.AddComponent<endScoreScript>().score = second;
        });
        host.Store.SetInt(PrefKeys.LevelTime, 42);
        host.Load("LevelSelect");
        Assert.Equal("Score:42", first!.Text);
        Assert.Equal("Score:42", second!.Text);
    }
}
