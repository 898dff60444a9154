using System.Collections;
using System.Globalization;
using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Timing;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>
/// The controller of a part scene: names the running part in the store, switches the panels, enters play,
/// counts play time, notices the win, holds the settings, the message line, the effects and the move lock.
/// </summary>
public sealed class GameManager : LanguageScreen, ISceneValidated
{
    public const string InterstitialPlacement = "Interstitial_Android";

    /// <summary>The <see cref="location"/> of a settings panel opened from the menu panel.</summary>
    public const string MenuLocation = "menu";

    public static GameManager? Instance { get; private set; }

    private SequenceRun? _playTime;

    public string gameName = "part_1";
    public int startCam;

    public GameObject? menuPanel;
    public GameObject? gamePanel;
    public GameObject? endPanel;
    public GameObject? settingsPanel;
    public GameObject? introPanel;
    public GameObject? loadingPanel;
    public GameObject? cameras;

    public bool hasIntroAnimation;
    public GameObject? introAnimation;

    public bool playingGame;
    public bool canMove = true;
    public bool zoomedIn;

    public string? cursorTexture;
    public CursorMode cursorMode;

    public UiText? info;
    public UiText? endText;
    public UiText? scoreText;
    public int currentTime;

    public UiText? introText;
    public UiText? gameTitle;
    public UiText? gameTitle2;
    public UiText? loadingText;
    public UiText? playButtonText;
    public UiText? newGameButtonText;
    public UiText? moreGamesButtonText;
    public UiText? gameSelectButtonText;
    public UiText? settingsMenuButtonText;
    public UiText? endMenuButtonText;
    public UiText? settingsCloseButtonText;
    public UiText? settingsMoreGamesButtonText;
    public UiText? musicButtonText;
    public UiText? effectsButtonText;
    public UiText? endMoreGamesButtonText;
    public UiText? endgameSelectButtonText;
    public UiText? endgameNextGameButtonText;
    public UiText? continueButtonText;

    public string location = "";

    public string gameTitleGerman = "";
    public string gameTitleEnglish = "";
    public string gameTitleGerman2 = "";
    public string gameTitleEnglish2 = "";
    public string introEnglish = "";
    public string introGerman = "";
    public string musicGerman = "";
    public string effectsGerman = "";
    public string closeGerman = "";
    public string menuGerman = "";
    public string playGerman = "";
    public string newGameGerman = "";
    public string moreGamesGerman = "";
    public string gameSelectGerman = "";
    public string continueGerman = "";
    public string loadingGerman = "";
    public string nextGameGerman = "";

    public GameObject? soundOn;
    public GameObject? soundOff;
    public GameObject? effectsOn;
    public GameObject? effectsOff;

    public int soundOnOff;
    public int effectsOnOff;

    public AudioSource? game_music;

    public string? click;
    public string? clockSound;
    public string? glassBreak;
    public string? crash;
    public string? ghostSound;
    public string? waterSound;
    public string? bubbleSound;
    public string? footStepsIntro;
    public string? collect;
    public string? solve;
    public string? ghoul;
    public string? ghoulMad;
    public string? footsteps;
    public string? doorLocked;
    public string? magic;
    public string? creek;
    public string? electric;

    public string walkthroughLinkG = "";
    public string walkthroughLinkE = "";
    public string linkG = "";
    public string linkE = "";

    public bool combine1;
    public int combine1Item1;
    public int combine1Item2;
    public int combine1ItemNew;

    // ---- Scene checks ----

    public void Validate(ISceneValidationContext context)
    {
        // New Game, Next Game and closing the settings reload the part by this name.
        if (gameName != context.Scene.Name) context.Error(nameof(gameName), $"'{gameName}' is not the name of this scene, '{context.Scene.Name}'");
        if (info is null) context.Error(nameof(info), "the part needs a message line");
        if (hasIntroAnimation && introAnimation is null) context.Error(nameof(introAnimation), "hasIntroAnimation is set but no intro animation is given");
        if (combine1) CheckCombination(context);
    }

    private void CheckCombination(ISceneValidationContext context)
    {
        var names = context.FindComponents<AllText>().FirstOrDefault()?.itemNameEnglish.Length ?? 0;
        foreach (var (field, item) in new[] { (nameof(combine1Item1), combine1Item1), (nameof(combine1Item2), combine1Item2), (nameof(combine1ItemNew), combine1ItemNew) })
            if (item == 0) context.Error(field, "a combination needs a real item, not 0");
            else context.CheckIndex(field, item, names, "the item names of AllText");
    }

    // ---- Start-up, menu and play flow ----

    protected override void Awake()
    {
        Engine.Store.SetString(PrefKeys.game, gameName);
        Engine.Services.Adverts.Load(InterstitialPlacement, null);
    }

    protected override void Start()
    {
        if (hasIntroAnimation) Panels.Hide(introAnimation);
        game_music = GetComponent<AudioSource>();
        if (game_music is null) Engine.Log.Line($"GameManager on '{GameObject.Path}' has no sound source; music and effects are silent");
        checkLocalization();
        setTexts();
        Instance = this;
        playingGame = false;
        changeMouse();
        shutUp();
        checkStartup();
        Panels.Show(menuPanel);
        if (Engine.Store.GetInt(PrefKeys.AutoPlay) != 1) return;
        Engine.Store.SetInt(PrefKeys.AutoPlay, 0);
        play_game();
    }

    protected override void Update() => checkForWin();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Hides every panel and brings the music and its switches in line with the store.</summary>
    public void checkStartup()
    {
        shutUp();
        Panels.Hide(gamePanel, endPanel, cameras, loadingPanel, introPanel, settingsPanel);
        checkMusic();
    }

    public void play_game()
    {
        var store = Engine.Store;
        if (GameKeys.GetInt(store, PrefKeys.win) == 1)
        {
            newGame();
            return;
        }
        playingGame = true;
        if (!GameKeys.HasKey(store, PrefKeys.cameraPo))
        {
            GameKeys.SetInt(store, PrefKeys.cameraPo, startCam);
            GameKeys.SetInt(store, PrefKeys.timePlayed, 0);
        }
        if (LanguageChoice.StoredGerman(store)) GermanLanguage = true;
        setTexts();
        GameKeys.SetInt(store, PrefKeys.itemSlotSelected, 0);
        // Play from the menu's start button while play already runs must not count every second twice.
        if (_playTime is not { IsFinished: false }) _playTime = StartSequence(timeKeeper());
        Engine.Log.Line("Play Game");
        ShowEntryPanels();
    }

    /// <summary>Back to play from the menu panel; the play-time count of <see cref="play_game"/> runs on.</summary>
    public void playGame()
    {
        shutUp();
        Engine.Log.Line("Play Game");
        ShowEntryPanels();
    }

    private void ShowEntryPanels()
    {
        var store = Engine.Store;
        if (GameKeys.HasKey(store, PrefKeys.started)) showLoading();
        else
        {
            GameKeys.SetInt(store, PrefKeys.started, 1);
            showIntro();
        }
        Panels.Hide(settingsPanel, endPanel);
        Panels.Show(cameras);
        Panels.Hide(menuPanel);
    }

    public void showIntro()
    {
        var fall = GameKeys.GetInt(Engine.Store, PrefKeys.fall);
        Engine.Log.Line("Fall = " + fall);
        var animationFirst = (gameName == "part_2" || gameName == "part_3") && fall != 1;
        if (!animationFirst) Panels.Show(introPanel);
        else if (hasIntroAnimation) Panels.Show(introAnimation);
    }

    public void showLoading() => Panels.Show(loadingPanel);

    public void closeLoading()
    {
        Panels.Show(gamePanel);
        Panels.Hide(loadingPanel);
    }

    public void closeIntro()
    {
        Panels.Show(gamePanel);
        Panels.Hide(introPanel);
    }

    public void openMenu()
    {
        shutUp();
        ShowOnlyMenu();
    }

    private void ShowOnlyMenu()
    {
        Panels.Hide(settingsPanel, gamePanel, endPanel, cameras, loadingPanel, introPanel);
        Panels.Show(menuPanel);
    }

    public void levelSelect() => Engine.Scenes.LoadScene("menu");

    public void newGame()
    {
        WipeProgress();
        Engine.Scenes.LoadScene(gameName);
    }

    public void nextGame()
    {
        var next = PartOrder.Next(gameName);
        // Wiping first and then failing to load would leave the player with nothing saved and nowhere to go.
        if (!Engine.Scenes.Source.Contains(next))
        {
            Engine.Log.Error($"Next Game: the scene '{next}' is not in the build; progress is kept");
            return;
        }
        WipeProgress();
        gameName = next;
        Engine.Scenes.LoadScene(gameName);
    }

    /// <summary>Clears all three parts but keeps the language and both sound switches; the next part scene plays at once.</summary>
    private void WipeProgress()
    {
        var store = Engine.Store;
        soundOnOff = store.GetInt(PrefKeys.music_on);
        effectsOnOff = store.GetInt(PrefKeys.effects);
        ProgressWipe.Run(store, startCam);
        GermanLanguage = LanguageChoice.StoredGerman(store);
        setTexts();
        playingGame = true;
    }

    // ---- Winning, end screen and play time ----

    public void checkForWin()
    {
        if (playingGame && GameKeys.GetInt(Engine.Store, PrefKeys.win) == 1) winGame();
    }

    public void winGame()
    {
        Engine.Log.Line("YOU WIN!!!!!!!!!!");
        shutUp();
        SetEndText();
        playingGame = false;
        Panels.Hide(settingsPanel, gamePanel);
        Panels.Show(endPanel);
        Panels.Hide(cameras, menuPanel);
    }

    /// <summary>The end panel's texts, in the stored language (not the <see cref="GermanLanguage"/> flag).</summary>
    public void SetEndText()
    {
        SetScoreText();
        if (endText is not null && Texts() is { } texts)
            endText.Text = LanguageChoice.StoredGerman(Engine.Store) ? texts.endTextGerman : texts.endTextEnglish;
    }

    public void SetScoreText()
    {
        if (scoreText is null || Texts() is not { } texts) return;
        var word = LanguageChoice.StoredGerman(Engine.Store) ? texts.scoreTextGerman : texts.scoreTextEnglish;
        scoreText.Text = word + " " + GameKeys.GetInt(Engine.Store, PrefKeys.timePlayed).ToString(CultureInfo.InvariantCulture);
    }

    private AllText? Texts()
    {
        if (AllText.Instance is null) Engine.Log.Line("GameManager: no AllText in this scene, so the end panel has no texts");
        return AllText.Instance;
    }

    /// <summary>Adds one second to the part's stored play time at once and then every second, while play runs.</summary>
    public IEnumerator timeKeeper()
    {
        while (playingGame)
        {
            currentTime = GameKeys.GetInt(Engine.Store, PrefKeys.timePlayed) + 1;
            GameKeys.SetInt(Engine.Store, PrefKeys.timePlayed, currentTime);
            yield return Wait.Seconds(1f);
        }
    }

    // ---- Settings, language and sound switches ----

    /// <param name="loc">"menu" when opened from the menu panel; anything else means during play.</param>
    public void openSettings(string loc)
    {
        zoomedIn = false;
        shutUp();
        location = loc;
        Panels.Show(settingsPanel);
        Panels.Hide(gamePanel, loadingPanel, introPanel, endPanel, cameras, menuPanel);
    }

    /// <summary>Back to the menu panel, or, from play, a reload of the part that continues where it was.</summary>
    public void closeSettings()
    {
        shutUp();
        if (location == MenuLocation)
        {
            ShowOnlyMenu();
            return;
        }
        Engine.Store.SetInt(PrefKeys.AutoPlay, 1);
        Engine.Scenes.LoadScene(gameName);
    }

    public void turnSoundOff() => SwitchMusic(false);

    public void turnSoundOn() => SwitchMusic(true);

    private void SwitchMusic(bool on)
    {
        Engine.Store.SetInt(PrefKeys.music_on, on ? 1 : 0);
        if (on) game_music?.Play();
        else game_music?.Stop();
        Panels.Either(on, soundOff, soundOn);
    }

    public void turnEffectsOff() => SwitchEffects(false);

    public void turnEffectsOn() => SwitchEffects(true);

    private void SwitchEffects(bool on)
    {
        Engine.Store.SetInt(PrefKeys.effects, on ? 1 : 0);
        Panels.Either(on, effectsOff, effectsOn);
    }

    /// <summary>Fills every panel label in the current language (the flag, or a stored choice of German).</summary>
    public override void setTexts()
    {
        var german = TextsInGerman;
        foreach (var (label, english, germanText) in PanelTexts())
            if (label is not null) label.Text = german ? germanText : english;
        ShowLanguageMarks(german);
    }

    private (UiText? Label, string English, string German)[] PanelTexts() =>
    [
        (playButtonText, "Play", playGerman),
        (newGameButtonText, "New Game", newGameGerman),
        (moreGamesButtonText, "More Games", moreGamesGerman),
        (endMoreGamesButtonText, "More Games", moreGamesGerman),
        (settingsMoreGamesButtonText, "More Games", moreGamesGerman),
        (settingsMenuButtonText, "Menu", menuGerman),
        (endMenuButtonText, "Menu", menuGerman),
        (settingsCloseButtonText, "Close", closeGerman),
        (continueButtonText, "Continue", continueGerman),
        (loadingText, "Loading!", loadingGerman),
        (gameSelectButtonText, "Select Game", gameSelectGerman),
        (endgameSelectButtonText, "Select Game", gameSelectGerman),
        (endgameNextGameButtonText, "Next Game", nextGameGerman),
        (musicButtonText, "Music:", musicGerman),
        (effectsButtonText, "Effects", effectsGerman),
        (introText, introEnglish, introGerman),
        (gameTitle, gameTitleEnglish, gameTitleGerman),
        (gameTitle2, gameTitleEnglish2, gameTitleGerman2),
    ];

    /// <summary>Creates both switches as on when missing, then starts the music and sets the switch buttons.</summary>
    public void checkMusic()
    {
        var store = Engine.Store;
        if (!store.HasKey(PrefKeys.music_on)) store.SetInt(PrefKeys.music_on, 1);
        if (!store.HasKey(PrefKeys.effects)) store.SetInt(PrefKeys.effects, 1);
        var musicOn = store.GetInt(PrefKeys.music_on) == 1;
        if (musicOn) game_music?.Play();
        Panels.Either(musicOn, soundOff, soundOn);
        Panels.Either(store.GetInt(PrefKeys.effects) == 1, effectsOff, effectsOn);
    }

    // ---- Message line ----

    public void say(string txt)
    {
        if (info is not null) info.Text = txt;
    }

    public void shutUp() => say("");

    // ---- Sound effects ----

    /// <summary>Plays the effect of an exact (case-sensitive) name; any other name plays nothing.</summary>
    public void playSound(string soundID)
    {
        if (EffectNames.ClipFor(this, soundID) is { } clip) PlayEffect(clip);
    }

    public void collectSound() => PlayEffect(collect);

    public void solveSound() => PlayEffect(solve);

    public void creekSound() => PlayEffect(creek);

    public void ghoulSound() => PlayEffect(ghoul);

    public void doorLockedSound() => PlayEffect(doorLocked);

    public void ghoulMadSound() => PlayEffect(ghoulMad);

    public void footstepsSound() => PlayEffect(footsteps);

    public void clickSound() => PlayEffect(click);

    private void PlayEffect(string? clip) => SwitchedSound.Play(game_music, clip, PrefKeys.effects);

    // ---- Move lock and cursor ----

    public void delayMove() => StartSequence(moveDelay());

    public IEnumerator moveDelay()
    {
        yield return Wait.Seconds(0.3f);
        canMove = true;
    }

    public void changeMouse() => HotspotCursor.ShowNormal(this, cursorTexture, cursorMode);

    // ---- Outside links ----

    public void getHelp() => OpenInLanguage(walkthroughLinkG, walkthroughLinkE, "walkthrough");

    public void getLink() => OpenInLanguage(linkG, linkE, "link");

    private void OpenInLanguage(string german, string english, string what)
    {
        var address = TextsInGerman ? german : english;
        if (string.IsNullOrWhiteSpace(address)) Engine.Log.Line($"GameManager: no {what} address is set for this language");
        else Engine.Services.Browser.OpenUrl(address);
    }
}
