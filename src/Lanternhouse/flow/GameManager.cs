using System.Collections;
using Lanternhouse.Help;
using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>
/// The controller of a part scene, the singleton through which other components reach the message line, the
/// sounds, the move lock, the zoom and language flags and the combination. Its fields are scene data and run-time
/// state; its operations are what scenes bind to, each handing the work to a small class of flow/ or messages/.
/// </summary>
public sealed class GameManager : LanguageScreen, ISceneValidated
{
    public const string InterstitialPlacement = "Interstitial_Android";

    /// <summary>The <see cref="location"/> of a settings panel opened from the menu panel.</summary>
    public const string MenuLocation = "menu";

    private PartFlow Flow => field ??= new PartFlow(this);
    private FreshStart Fresh => field ??= new FreshStart(this);
    private PartEnd End => field ??= new PartEnd(this);
    private MessageLine Line => field ??= new MessageLine(Engine.Clock);

    /// <summary>The controller of the running part scene, set at its first run (step 4) and gone when the scene ends.</summary>
    public static GameManager? Instance => SceneInstances.Get<GameManager>();

    /// <summary><see cref="startCam"/> of the last part scene that ran in this run of the game; null before any.</summary>
    public static int? LastStartCam => SceneInstances.Kept<LastPartStart>()?.StartCam;

    // ---- Scene data and run-time state ----

    public string gameName = "part_1";
    public int startCam;

    public GameObject? menuPanel, gamePanel, endPanel, settingsPanel, introPanel, loadingPanel, cameras;
    public bool hasIntroAnimation;
    public GameObject? introAnimation;

    public bool playingGame;
    public bool canMove = true;
    public bool zoomedIn;

    [RecipeName(RecipeKind.Cursor)] public string? cursorTexture;
    public CursorMode cursorMode;

    public UiText? info, endText, scoreText;
    public int currentTime;

    public UiText? introText, gameTitle, gameTitle2, loadingText;
    public UiText? playButtonText, newGameButtonText, moreGamesButtonText, gameSelectButtonText, settingsMenuButtonText, endMenuButtonText;
    public UiText? settingsCloseButtonText, settingsMoreGamesButtonText, musicButtonText, effectsButtonText;
    public UiText? endMoreGamesButtonText, endgameSelectButtonText, endgameNextGameButtonText, continueButtonText;

    public string location = "";

    public string gameTitleGerman = "", gameTitleEnglish = "", gameTitleGerman2 = "", gameTitleEnglish2 = "", introEnglish = "", introGerman = "";
    public string musicGerman = "", effectsGerman = "", closeGerman = "", menuGerman = "", playGerman = "", newGameGerman = "";
    public string moreGamesGerman = "", gameSelectGerman = "", continueGerman = "", loadingGerman = "", nextGameGerman = "";

    public GameObject? soundOn, soundOff, effectsOn, effectsOff;
    public int soundOnOff, effectsOnOff;
    public AudioSource? game_music;

    [RecipeName(RecipeKind.Sound)] public string? click, clockSound, glassBreak, crash, ghostSound, waterSound, bubbleSound, footStepsIntro, collect;
    [RecipeName(RecipeKind.Sound)] public string? solve, ghoul, ghoulMad, footsteps, doorLocked, magic, creek, electric;

    public string walkthroughLinkG = "", walkthroughLinkE = "", linkG = "", linkE = "";

    public bool combine1;
    public int combine1Item1, combine1Item2, combine1ItemNew;

    public void Validate(ISceneValidationContext context) => PartSceneCheck.Run(this, context);

    // ---- Hooks (PartFlow) ----

    protected override void Awake()
    {
        Engine.Store.SetString(PrefKeys.game, gameName);
        Engine.Services.Adverts.Load(InterstitialPlacement, null);
    }

    protected override void Start() => Flow.FirstRun();

    protected override void Update()
    {
        checkForWin();
        // Before play sets the flag, the menu already shows the stored choice; the notice speaks as the menu does.
        SaveProblemAlert.TellIfNeeded(Engine.Store, GermanLanguage || LanguageChoice.StoredGerman(Engine.Store));
    }

    // ---- Start-up, menu and play (PartFlow, FreshStart) ----

    /// <summary>Hides every panel and brings the music and its switches in line with the store.</summary>
    public void checkStartup() => Flow.CheckStartup();

    public void play_game() => Flow.EnterPlay();

    /// <summary>Back to play from the menu panel; the play-time count of <see cref="play_game"/> runs on.</summary>
    public void playGame() => Flow.ReturnToPlay();

    public void showIntro() => Flow.ShowIntro();

    public void showLoading() => Panels.Show(loadingPanel);

    public void closeLoading() => Flow.ShowGameFrom(loadingPanel);

    public void closeIntro() => Flow.ShowGameFrom(introPanel);

    public void openMenu() => Flow.OpenMenu();

    public void levelSelect() => Engine.Scenes.LoadScene("menu");

    public void newGame() => Fresh.NewGame();

    public void nextGame() => Fresh.NextGame();

    // ---- Winning, end screen and play time (PartEnd) ----

    public void checkForWin() => End.CheckForWin();

    public void winGame() => End.WinGame();

    /// <summary>The end panel's texts, in the stored language (not the <see cref="LanguageScreen.GermanLanguage"/> flag).</summary>
    public void SetEndText() => End.SetEndText();

    public void SetScoreText() => End.SetScoreText();

    /// <summary>Adds one second to the part's stored play time at once and then every second, while play runs.</summary>
    public IEnumerator timeKeeper() => End.CountPlayTime();

    // ---- Settings, language and sound switches (PartFlow, PanelTexts, SoundSwitches) ----

    /// <param name="loc">"menu" when opened from the menu panel; anything else means during play.</param>
    public void openSettings(string loc) => Flow.OpenSettings(loc);

    /// <summary>Back to the menu panel, or, from play, a reload of the part that continues where it was.</summary>
    public void closeSettings() => Flow.CloseSettings();

    public void turnSoundOff() => SoundSwitches.SwitchMusic(this, false);

    public void turnSoundOn() => SoundSwitches.SwitchMusic(this, true);

    public void turnEffectsOff() => SoundSwitches.SwitchEffects(this, false);

    public void turnEffectsOn() => SoundSwitches.SwitchEffects(this, true);

    public override void setTexts()
    {
        var german = LanguageChoice.TextsGerman(this);
        PanelTexts.Fill(this, german);
        ShowLanguageMarks(german);
    }

    /// <summary>Creates both switches as on when missing, then starts the music and sets the switch buttons.</summary>
    public void checkMusic() => SoundSwitches.CheckMusic(this);

    // ---- Message line and sound effects (MessageLine, SoundEffects) ----

    public void say(string txt) => Line.Say(info, txt);

    public void shutUp() => say("");

    /// <summary>A close-up or panel opened: the remark made before it goes.</summary>
    internal void ViewChanged() => Line.ViewChanged(info);

    /// <summary>Plays the effect of an exact (case-sensitive) name; any other name plays nothing.</summary>
    public void playSound(string soundID) => SoundEffects.PlayNamed(this, soundID);

    public void collectSound() => SoundEffects.Play(this, collect);
    public void solveSound() => SoundEffects.Play(this, solve);
    public void creekSound() => SoundEffects.Play(this, creek);
    public void ghoulSound() => SoundEffects.Play(this, ghoul);
    public void doorLockedSound() => SoundEffects.Play(this, doorLocked);
    public void ghoulMadSound() => SoundEffects.Play(this, ghoulMad);
    public void footstepsSound() => SoundEffects.Play(this, footsteps);
    public void clickSound() => SoundEffects.Play(this, click);

    // ---- Move lock, cursor and outside links (MoveLock, HotspotCursor, OutsideLinks) ----

    public void delayMove() => StartSequence(moveDelay());

    public IEnumerator moveDelay() => MoveLock.Reopen(this);

    public void changeMouse() => HotspotCursor.ShowNormal(this, cursorTexture, cursorMode);

    /// <summary>The walkthrough page; where no browser can open it, the part's hints in the game.</summary>
    public void getHelp()
    {
        if (!OutsideLinks.Open(this, walkthroughLinkG, walkthroughLinkE, "walkthrough")) HintsInstead.Show(this);
    }

    public void getLink() => OutsideLinks.Open(this, linkG, linkE, "link");
}
