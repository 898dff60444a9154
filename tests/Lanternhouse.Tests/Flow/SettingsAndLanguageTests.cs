/*
 * Checks the settings panel of a part, the language choice and the sound switches through the
 * running GameManager and menuManager. Tests act by calling the managers' methods or writing the
 * store, then read label texts, shown panels, stored keys, sound and opened links. The language
 * lives in the localOverride key, 1 for German and 2 for English, and this key carries the choice
 * from one scene to the next. Where a stored value has to count at start-up, it is written before
 * the scene is loaded.
 */
using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;
using static Lanternhouse.Tests.Flow.PartScene;

namespace Lanternhouse.Tests.Flow;

public class SettingsAndLanguageTests
{
    private static string Label(HeadlessHost host, string path) => host.Find(path).GetComponent<UiText>()!.Text;

    /// <summary>
    /// A stored 0 stands for no choice: German then gives 1, while French falls to 2 and English
    /// texts. A stored choice beats the system, so German with 2 stays English and English with 1
    /// stays German.
    /// </summary>
    [Theory]
    [InlineData("German", 0, 1, "Spielen", "Musik:", true)]
    [InlineData("French", 0, 2, "Play", "Music:", false)]
    [InlineData("German", 2, 2, "Play", "Music:", false)]
    [InlineData("English", 1, 1, "Spielen", "Musik:", true)]
    public void The_first_start_follows_the_system_language_and_a_stored_choice_stands(
        string system, int stored, int expectedOverride, string playLabel, string musicLabel, bool germanMark)
    {
        // Created without a scene, so that the stored choice is in place before part_1 starts and
        // reads it.
        var host = Host(system, load: null);
        if (stored != 0) host.Store.SetInt(PrefKeys.localOverride, stored);
        host.Load("part_1");

        Assert.Equal(expectedOverride, host.Store.GetInt(PrefKeys.localOverride));
        Assert.Equal(playLabel, Label(host, MenuPanel + "/PlayLabel"));
        Assert.Equal(musicLabel, Label(host, SettingsPanel + "/MusicLabel"));
        Assert.Equal(germanMark, Shown(host, GermanMark));
        Assert.Equal(!germanMark, Shown(host, EnglishMark));
        // The country keeps the system's language even where the override differs: in the last
        // case the labels are German and the country is still English.
        Assert.Equal(system, GameManagerOf(host).country);
        Assert.Contains("Country = " + system, host.LogLines.Lines);
    }

    [Fact]
    public void Choosing_a_language_relabels_the_panels_at_once()
    {
        var host = Host();
        var manager = GameManagerOf(host);
        manager.setCountryGerman();
        Assert.Equal(1, host.Store.GetInt(PrefKeys.localOverride));
        Assert.Equal("Laternenhaus part_1", Label(host, MenuPanel + "/Title"));
        Assert.Equal("Nächstes Spiel", Label(host, EndPanel + "/NextLabel"));
        Assert.True(Shown(host, GermanMark));

        manager.setCountryEnglish();
        Assert.Equal(2, host.Store.GetInt(PrefKeys.localOverride));
        Assert.False(manager.GermanLanguage);
        Assert.Equal("Next Game", Label(host, EndPanel + "/NextLabel"));
        // The loading panel need not be open for this: its label is rewritten along with the
        // others.
        Assert.Equal("Loading!", Label(host, LoadingPanel + "/LoadingText"));
        Assert.True(Shown(host, EnglishMark));
        Assert.False(Shown(host, GermanMark));
    }

    [Fact]
    public void German_chosen_in_the_menu_scene_shows_in_the_part_from_its_first_frame()
    {
        var source = Source();
        UiText? part1 = null;
        source.Add("menu", scene =>
        {
            var obj = new GameObject("Menu");
            var menu = obj.AddComponent<menuManager>();
            menu.menu = new GameObject("MenuPanel");
            menu.settings = new GameObject("Settings");
            // The second label slot is null and there is one German title for two slots, so
            // relabelling has to get past both a missing label and a shorter list.
            menu.partText = [part1 = new GameObject("P1").AddComponent<UiText>(), null];
            menu.partTextEnglish = ["Part one", "Part two"];
            menu.partTextGerman = ["Teil eins"];
            menu.closeGermanTxt = new GameObject("Close").AddComponent<UiText>();
            menu.gameTitleEnglish = "Lanternhouse";
            menu.gameTitleGerman = "Laternenhaus";
            menu.gameTitleTxt = new GameObject("Title").AddComponent<UiText>();
            scene.AddRoot(obj);
            scene.AddRoot(menu.menu);
            scene.AddRoot(menu.settings);
        });
        var host = new HeadlessHost(source).Load("menu");
        var manager = host.Find("Menu").GetComponent<menuManager>()!;
        // Nothing was stored beforehand, so the 2 was written while the menu scene started.
        Assert.Equal(2, host.Store.GetInt(PrefKeys.localOverride));
        Assert.Equal("Part one", part1!.Text);
        Assert.Equal("Close", manager.closeGermanTxt!.Text);
        Assert.True(manager.menu!.ActiveSelf);
        Assert.False(manager.settings!.ActiveSelf);

        manager.openSettings();
        Assert.True(manager.settings.ActiveSelf);
        Assert.False(manager.menu.ActiveSelf);
        manager.setCountryGerman();
        Assert.Equal("Teil eins", part1.Text);
        Assert.Equal("Laternenhaus", manager.gameTitleTxt!.Text);

        // The part is loaded into the same host and thus reads the same store; no language method
        // is called on its own manager.
        host.Load("part_1");
        Assert.Equal("Spielen", Label(host, MenuPanel + "/PlayLabel"));
    }

    [Fact]
    public void Opening_the_settings_covers_everything_and_closing_from_the_menu_returns_to_it()
    {
        var host = Host();
        var manager = GameManagerOf(host);
        manager.zoomedIn = true;
        manager.say("hello");
        manager.openSettings(GameManager.MenuLocation);
        // Opening the settings also ends the zoom and empties the remark line, both set just above
        // to have something to clear.
        Assert.False(manager.zoomedIn);
        Assert.Equal("", manager.info!.Text);
        Assert.True(Shown(host, SettingsPanel));
        Assert.False(Shown(host, MenuPanel));

        manager.closeSettings();
        host.Step();
        Assert.True(Shown(host, MenuPanel));
        Assert.False(Shown(host, SettingsPanel));
        // Still the same manager, so going back to the menu did not reload the part, unlike
        // closing from play.
        Assert.Same(manager, GameManagerOf(host));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_settings_from_play_or_unopened_reloads_the_part_into_play_with_the_loading_panel(bool openedFirst)
    {
        var host = Host();
        var manager = GameManagerOf(host);
        manager.play_game();
        // Progress to be found again after the reload; it would be lost if the reload wiped the
        // part's keys.
        GameKeys.SetInt(host.Store, PrefKeys.cameraPo, 1);
        // In the unopened case closeSettings runs without any location given to openSettings, and
        // has to end the same way as from "game".
        if (openedFirst) manager.openSettings("game");
        manager.closeSettings();
        host.Step();
        host.Step();

        var reloaded = GameManagerOf(host);
        // A different controller is the proof that the scene was loaded anew, so the state below
        // comes from its start-up and the store.
        Assert.NotSame(manager, reloaded);
        Assert.True(reloaded.playingGame);
        Assert.True(Shown(host, LoadingPanel));
        Assert.False(Shown(host, SettingsPanel));
        Assert.Equal(1, GameKeys.GetInt(host.Store, PrefKeys.cameraPo));
        // The reloaded part is in play, yet AutoPlay must read 0 again; a value left at 1 would
        // still be there for the next load.
        Assert.Equal(0, host.Store.GetInt(PrefKeys.AutoPlay));
    }

    [Fact]
    public void The_switches_create_missing_keys_as_on_and_turn_music_and_effects_off_and_on()
    {
        var host = Host();
        var manager = GameManagerOf(host);
        var music = host.Find(Manager).GetComponent<AudioSource>()!;
        // The test has written neither key, so the value 1 comes from the part's own start.
        Assert.Equal(1, host.Store.GetInt(PrefKeys.music_on));
        Assert.Equal(1, host.Store.GetInt(PrefKeys.effects));
        Assert.Equal(MusicClip, host.Sound.Music[music]);
        // The buttons are named after what they do, not after the state: SoundOff shows while
        // music plays, SoundOn while it is silent.
        Assert.True(Shown(host, SoundOff));
        Assert.True(Shown(host, EffectsOff));

        manager.turnSoundOff();
        manager.turnEffectsOff();
        Assert.Equal(0, host.Store.GetInt(PrefKeys.music_on));
        Assert.Equal(0, host.Store.GetInt(PrefKeys.effects));
        // Music maps an AudioSource to its playing clip, so silence means that the entry is gone.
        Assert.Empty(host.Sound.Music);
        Assert.True(Shown(host, SoundOn));
        Assert.False(Shown(host, SoundOff));
        Assert.True(Shown(host, EffectsOn));
        Assert.False(Shown(host, EffectsOff));

        manager.turnSoundOn();
        manager.turnEffectsOn();
        Assert.Equal(MusicClip, host.Sound.Music[music]);
        Assert.True(Shown(host, SoundOff));
        Assert.True(Shown(host, EffectsOff));
        Assert.False(Shown(host, EffectsOn));
    }

    /// <summary>
    /// Either sign of German is enough: the flag with a stored 2, or a stored 1 without the flag.
    /// The English page needs both to say English.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "https://example.org/walkthrough/en")]
    [InlineData(true, 2, "https://example.org/walkthrough/de")]
    [InlineData(false, 1, "https://example.org/walkthrough/de")]
    public void The_walkthrough_link_follows_the_language(bool germanFlag, int localOverride, string expected)
    {
        var host = Host();
        var manager = GameManagerOf(host);
        host.Store.SetInt(PrefKeys.localOverride, localOverride);
        manager.GermanLanguage = germanFlag;
        manager.getHelp();
        manager.getLink();
        // Two calls are made but a single address may be opened, since the whole list is compared;
        // the log must also hold the line about a missing address.
        Assert.Equal([expected], ((RecordingBrowser)host.Services.Browser).Opened);
        Assert.Contains("GameManager: no link address is set for this language", host.LogLines.Lines);
    }
}
