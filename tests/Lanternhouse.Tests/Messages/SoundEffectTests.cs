/*
 * Checks which stored switch silences which sounds, by reading the list of clips the headless
 * sound service was asked to play. Sounds of GameManager follow the effects switch, while those of
 * AlertManager follow the music key. The list only grows during a test, so later assertions
 * include the earlier clips in call order. The last test goes through a clickable hotspot instead
 * of calling the manager.
 */
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Store;
using static Lanternhouse.Tests.Flow.PartScene;

namespace Lanternhouse.Tests.Messages;

public class SoundEffectTests
{
    [Fact]
    public void Effects_off_silences_the_game_manager_but_not_the_interface_sounds()
    {
        var host = Host();
        // Needed for the pop to be heard at all, since interface sounds depend on this key and not
        // on the effects switch.
        host.Store.SetInt(PrefKeys.music, 1);
        var manager = GameManagerOf(host);
        manager.turnEffectsOff();
        manager.playSound("solve");
        manager.collectSound();
        manager.clickSound();
        AlertManager.Instance!.PlayPop();
        // Three manager calls came before the pop and left no trace; clickSound is among them, so
        // it counts as an effect here.
        Assert.Equal(["pop"], host.Sound.OneShots);

        manager.turnEffectsOn();
        manager.collectSound();
        manager.ghoulSound();
        manager.ghoulMadSound();
        manager.solveSound();
        manager.creekSound();
        manager.doorLockedSound();
        manager.footstepsSound();
        manager.clickSound();
        Assert.Equal(["pop", "collect", "ghoul", "ghoulMad", "solve", "creek", "doorLocked", "footsteps", "click"], host.Sound.OneShots);
    }

    [Fact]
    public void Without_the_music_key_every_interface_sound_is_silent_whatever_the_effects_switch_says()
    {
        var host = Host();
        var alerts = AlertManager.Instance!;
        // Effects are on at this point, which rules them out as the reason for the silence that
        // follows.
        Assert.Equal(1, host.Store.GetInt(PrefKeys.effects));
        alerts.PlayPop();
        alerts.PlayClick1();
        Assert.Empty(host.Sound.OneShots);
        // The key is read when a sound is asked for, so the change works without reloading the
        // scene.
        host.Store.SetInt(PrefKeys.music, 1);
        alerts.PlayClick1();
        Assert.Equal(["click1"], host.Sound.OneShots);
    }

    [Theory]
    [InlineData("solve")]
    [InlineData("doorLocked")]
    [InlineData("magic")]
    [InlineData("creek")]
    [InlineData("electric")]
    [InlineData("crash")]
    [InlineData("footStepsIntro")]
    [InlineData("glassBreak")]
    [InlineData("clockSound")]
    [InlineData("bubbleSound")]
    [InlineData("ghostSound")]
    [InlineData("waterSound")]
    public void Each_known_name_plays_its_own_clip(string name)
    {
        var host = Host();
        GameManagerOf(host).playSound(name);
        Assert.Equal([name], host.Sound.OneShots);
    }

    /// <summary>
    /// Lookup is case-sensitive and an unknown name is ignored without an exception. The names
    /// collect and ghoul are clips too, but they are reached through collectSound and ghoulSound,
    /// not through playSound.
    /// </summary>
    [Theory]
    [InlineData("Solve")]
    [InlineData("SOLVE")]
    [InlineData("")]
    [InlineData("collect")]
    [InlineData("ghoul")]
    public void Other_names_play_nothing(string name)
    {
        var host = Host();
        GameManagerOf(host).playSound(name);
        Assert.Empty(host.Sound.OneShots);
    }

    [Fact]
    public void A_sound_hotspot_plays_on_every_click_and_loses_its_hover_cursor_after_the_first()
    {
        var host = Host(extra: scene =>
        {
            var spot = new GameObject("Bell");
            // The pointer finds objects by their collider, so without one the hotspot could be
            // neither hovered nor clicked.
            spot.AddComponent<BoxCollider>();
            var sound = spot.AddComponent<playSound>();
            sound.soundId = "magic";
            sound.hoverTexture = "hand";
            sound.cursorTexture = "arrow";
            scene.AddRoot(spot);
        });
        GameManagerOf(host).play_game();
        host.Hover("Bell");
        Assert.Equal("hand", host.Cursor.Current);

        host.Click("Bell");
        host.Click("Bell");
        Assert.Equal(["magic", "magic"], host.Sound.OneShots);
        // The pointer has to leave first, so that the second hover is a fresh entry; a hotspot
        // still offering its hover image would then show hand again.
        host.HoverNothing();
        host.Hover("Bell");
        Assert.Equal("arrow", host.Cursor.Current);
    }
}
