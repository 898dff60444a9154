using System.Collections;
using System.Numerics;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Timing;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Flow;

/// <summary>
/// The controller of a part scene: names the running part in the store, switches the panels, enters play,
/// counts play time, notices the win, holds the settings, the message line, the effects and the move lock.
/// </summary>
public sealed class GameManager : Component
{
    public const string InterstitialPlacement = "Interstitial_Android";

    public static GameManager? Instance { get; private set; }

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

    public bool GermanLanguage;
    public string location = "";
    public string country = "";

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

    public GameObject? germanSelected;
    public GameObject? englishSelected;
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

    // ---- Start-up, menu and play flow ----

    protected override void Awake()
    {
        Engine.Store.SetString("game", gameName);
        Engine.Services.Adverts.Load(InterstitialPlacement, null);
    }

    protected override void Start()
    {
    }

    protected override void Update() => checkForWin();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void checkStartup()
    {
    }

    public void play_game()
    {
    }

    public void playGame()
    {
    }

    public void showIntro()
    {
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
        Panels.Hide(settingsPanel, gamePanel, endPanel, cameras, loadingPanel, introPanel);
        Panels.Show(menuPanel);
    }

    public void levelSelect() => Engine.Scenes.LoadScene("menu");

    public void newGame()
    {
    }

    public void nextGame()
    {
    }

    // ---- Winning, end screen and play time ----

    public void checkForWin()
    {
    }

    public void winGame()
    {
    }

    public void SetEndText()
    {
    }

    public void SetScoreText()
    {
    }

    public IEnumerator timeKeeper()
    {
        yield break;
    }

    // ---- Settings, language and sound switches ----

    public void openSettings(string loc)
    {
    }

    public void closeSettings()
    {
    }

    public void setCountryGerman()
    {
    }

    public void setCountryEnglish()
    {
    }

    public void turnSoundOff()
    {
    }

    public void turnSoundOn()
    {
    }

    public void turnEffectsOff()
    {
    }

    public void turnEffectsOn()
    {
    }

    public void checkLocalization()
    {
    }

    public void setTexts()
    {
    }

    public void checkMusic()
    {
    }

    // ---- Message line ----

    public void say(string txt)
    {
        if (info is not null) info.Text = txt;
    }

    public void shutUp() => say("");

    // ---- Sound effects ----

    public void playSound(string soundID)
    {
    }

    public void collectSound() => PlayEffect(collect);

    public void solveSound() => PlayEffect(solve);

    public void creekSound() => PlayEffect(creek);

    public void ghoulSound() => PlayEffect(ghoul);

    public void doorLockedSound() => PlayEffect(doorLocked);

    public void ghoulMadSound() => PlayEffect(ghoulMad);

    public void footstepsSound() => PlayEffect(footsteps);

    public void clickSound() => PlayEffect(click);

    private void PlayEffect(string? clip) => SwitchedSound.Play(game_music, clip, "effects");

    // ---- Move lock and cursor ----

    public void delayMove() => StartSequence(moveDelay());

    public IEnumerator moveDelay()
    {
        yield return Wait.Seconds(0.3f);
        canMove = true;
    }

    public void changeMouse() => Engine.Services.Cursor.SetCursor(cursorTexture, Vector2.Zero, cursorMode);

    // ---- Outside links ----

    public void getHelp()
    {
    }

    public void getLink()
    {
    }
}
