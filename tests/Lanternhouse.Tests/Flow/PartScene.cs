/*
 * Wires up a playable part in memory so that flow tests can drive a GameManager through a headless
 * host. Host is the usual way in: it takes the named scene builders from Source, creates the host
 * on them and loads one part, whose builder runs Build and then the test's own extra step. The
 * builders stay registered, so a reload or a move to another part goes through them again, and
 * tests should look objects up again afterwards instead of keeping references. The lookups go by
 * path, so the constants have to match the names that Build gives its objects.
 */
using System.Numerics;
using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Tests.Flow;

/// <summary>
/// A minimal part scene for tests: GameManager with its six panels, the cameras group (one camera looking
/// at the origin from z = 5), the message line, AllText with small tables in both languages and AlertManager.
/// The source holds "part_1" to "part_3" built alike, plus empty "menu" and "End" scenes to load.
/// </summary>
public static class PartScene
{
    /// <summary>
    /// Build creates the panels from bare names such as "MenuPanel" under "UI", so renaming a panel
    /// means changing both its path here and the literal in Build.
    /// </summary>
    public const string Manager = "GameManager";
    public const string MenuPanel = "UI/MenuPanel";
    public const string GamePanel = "UI/GamePanel";
    public const string EndPanel = "UI/EndPanel";
    public const string SettingsPanel = "UI/SettingsPanel";
    public const string IntroPanel = "UI/IntroPanel";
    public const string LoadingPanel = "UI/LoadingPanel";
    public const string AlertPanel = "UI/AlertPanel";
    public const string Cameras = "Cameras";
    public const string IntroAnimation = "IntroAnimation";
    /// <summary>
    /// The marks and switches hang under the settings panel, so this one resolves to
    /// "UI/SettingsPanel/GermanMark".
    /// </summary>
    public const string GermanMark = SettingsPanel + "/GermanMark";
    public const string EnglishMark = SettingsPanel + "/EnglishMark";
    public const string SoundOn = SettingsPanel + "/SoundOn";
    public const string SoundOff = SettingsPanel + "/SoundOff";
    public const string EffectsOn = SettingsPanel + "/EffectsOn";
    public const string EffectsOff = SettingsPanel + "/EffectsOff";

    /// <summary>
    /// Differs from 0 so that a test can tell a freshly seeded camera position (2) from one it
    /// stored itself as 0.
    /// </summary>
    public const int StartCam = 2;
    /// <summary>
    /// Length of the numbered text tables; their valid indexes run from 0 to 20.
    /// </summary>
    public const int TextCount = 21;
    public const string MusicClip = "music";

    /// <summary>
    /// Build fills the table from this same function, so a test can compute the expected line, for
    /// example "say 3" for index 3, without copying the table.
    /// </summary>
    public static string SayEnglish(int n) => "say " + n;

    public static string SayGerman(int n) => "sag " + n;

    public static string UseEnglish(int n) => "use " + n;

    public static string UseGerman(int n) => "nutze " + n;

    /// <param name="extra">Runs on every part scene after the fixture objects exist, for a test's own objects.</param>
    /// <param name="withIntroAnimation">Whether parts 2 and 3 carry an intro animation object.</param>
    public static CodeSceneSource Source(Action<Scene>? extra = null, bool withIntroAnimation = true)
    {
        // The two extra scenes are empty, which makes them valid load targets that bring no
        // GameManager with them.
        var source = new CodeSceneSource().Add("menu", _ => { }).Add("End", _ => { });
        foreach (var part in new[] { "part_1", "part_2", "part_3" })
            source.Add(part, scene =>
            {
                // Part 1 gets no intro animation even when the flag is true; the flag only decides
                // for parts 2 and 3.
                Build(scene, part, withIntroAnimation && part != "part_1");
                // Comes after Build so that the test's step can find and change the fixture's
                // objects.
                extra?.Invoke(scene);
            });
        return source;
    }

    /// <summary>A host on the fixture's scenes with the given system language; loads a part unless told not to.</summary>
    public static HeadlessHost Host(string language = "English", PrefStore? store = null, Action<Scene>? extra = null,
        bool withIntroAnimation = true, string? load = "part_1")
    {
        // Passing the store of an earlier host models a restart of the game with its saved
        // preferences kept.
        var host = new HeadlessHost(Source(extra, withIntroAnimation), store, PlatformServices.Headless(language));
        // With null no scene is loaded, and the test has to call Load before it uses any lookup by
        // path.
        if (load is not null) host.Load(load);
        return host;
    }

    /// <summary>
    /// Searches anew on each call, so after a reload it returns the manager of the current scene.
    /// </summary>
    public static GameManager GameManagerOf(HeadlessHost host) => host.Find(Manager).GetComponent<GameManager>()!;

    public static string InfoText(HeadlessHost host) => GameManagerOf(host).info!.Text;

    /// <summary>
    /// Reads the object's own flag and ignores its parents: a switch under the hidden settings
    /// panel can still count as shown.
    /// </summary>
    public static bool Shown(HeadlessHost host, string path) => host.Find(path).ActiveSelf;

    /// <summary>
    /// Builds one part into the given scene. Besides Source, a test can call it directly to make a
    /// source with fewer scenes.
    /// </summary>
    public static void Build(Scene scene, string part, bool withIntroAnimation)
    {
        var ui = new GameObject("UI");
        scene.AddRoot(ui);
        var menu = Child(ui, "MenuPanel");
        var game = Child(ui, "GamePanel");
        var end = Child(ui, "EndPanel");
        var settings = Child(ui, "SettingsPanel");
        var intro = Child(ui, "IntroPanel");
        var loading = Child(ui, "LoadingPanel");

        var cameras = new GameObject(Cameras);
        var cam = Child(cameras, "Cam");
        cam.AddComponent<Camera>();
        // Moves the camera off the origin along z, so that objects placed around the origin can
        // lie in its view.
        cam.Transform.LocalPosition = new Vector3(0, 0, 5);
        scene.AddRoot(cameras);

        var managerObject = new GameObject(Manager);
        // The clip name is what the recorded music would show, so a test can check whether music
        // plays.
        managerObject.AddComponent<AudioSource>().Clip = MusicClip;
        var manager = managerObject.AddComponent<GameManager>();
        // The part name ends up in the preferences as the current game and forms the front of the
        // part's own keys, as in "part_2started".
        manager.gameName = part;
        manager.startCam = StartCam;
        manager.menuPanel = menu;
        manager.gamePanel = game;
        manager.endPanel = end;
        manager.settingsPanel = settings;
        manager.introPanel = intro;
        manager.loadingPanel = loading;
        manager.cameras = cameras;
        manager.cursorTexture = "cursor";
        manager.info = Label(game, "Info");
        manager.endText = Label(end, "EndText");
        manager.scoreText = Label(end, "ScoreText");
        manager.playButtonText = Label(menu, "PlayLabel");
        manager.gameTitle = Label(menu, "Title");
        manager.musicButtonText = Label(settings, "MusicLabel");
        manager.endgameNextGameButtonText = Label(end, "NextLabel");
        manager.introText = Label(intro, "IntroText");
        manager.loadingText = Label(loading, "LoadingText");
        // The German texts differ from the English ones so that a label alone shows which language
        // is in force.
        manager.playGerman = "Spielen";
        manager.musicGerman = "Musik:";
        manager.nextGameGerman = "Nächstes Spiel";
        manager.loadingGerman = "Lädt!";
        manager.gameTitleEnglish = "Lanternhouse " + part;
        manager.gameTitleGerman = "Laternenhaus " + part;
        manager.introEnglish = "You wake up.";
        manager.introGerman = "Du wachst auf.";
        manager.germanSelected = Child(settings, "GermanMark");
        manager.englishSelected = Child(settings, "EnglishMark");
        manager.soundOn = Child(settings, "SoundOn");
        manager.soundOff = Child(settings, "SoundOff");
        manager.effectsOn = Child(settings, "EffectsOn");
        manager.effectsOff = Child(settings, "EffectsOff");
        // Must run before the manager's object joins the scene below, like the other field
        // assignments.
        SetClips(manager);
        manager.walkthroughLinkE = "https://example.org/walkthrough/en";
        manager.walkthroughLinkG = "https://example.org/walkthrough/de";
        // Without the animation the flag keeps its default and the reference stays null, which is
        // the case a test gets with withIntroAnimation set to false.
        if (withIntroAnimation)
        {
            manager.hasIntroAnimation = true;
            manager.introAnimation = new GameObject(IntroAnimation);
            var events = manager.introAnimation.AddComponent<introAnimationScript>();
            // The event script points at the object it sits on, while the floor is a separate root
            // object.
            events.introAni = manager.introAnimation;
            events.floor = new GameObject("Floor");
            scene.AddRoot(events.floor);
            scene.AddRoot(manager.introAnimation);
        }
        // The manager joins the scene only after its fields, including the optional intro
        // animation, are filled.
        scene.AddRoot(managerObject);

        var texts = new GameObject("Texts");
        var allText = texts.AddComponent<AllText>();
        allText.saySomethingEnglish = Numbered(SayEnglish);
        allText.saySomethingGerman = Numbered(SayGerman);
        allText.useSomethingEnglish = Numbered(UseEnglish);
        allText.useSomethingGerman = Numbered(UseGerman);
        // The four item tables share one index: 2 gives "rope" here and "You found a rope." in the
        // collect table. Named items start at 1, so a new item needs an entry at the same place in
        // each table.
        allText.itemNameEnglish = ["", "key", "rope", "hook"];
        allText.itemNameGerman = ["", "Schlüssel", "Seil", "Haken"];
        allText.itemCollectEnglish = ["", "You found a key.", "You found a rope.", "You made a hook."];
        allText.itemCollectGerman = ["", "Du hast einen Schlüssel.", "Du hast ein Seil.", "Du hast einen Haken."];
        allText.solvedEnglish = "Solved!";
        allText.solvedGerman = "Gelöst!";
        allText.wrongEnglish = "Wrong.";
        allText.wrongGerman = "Falsch.";
        allText.endTextEnglish = "You escaped!";
        allText.endTextGerman = "Entkommen!";
        allText.scoreTextEnglish = "Seconds:";
        allText.scoreTextGerman = "Sekunden:";
        scene.AddRoot(texts);

        var alerts = new GameObject("Alerts");
        alerts.AddComponent<AudioSource>();
        var alertManager = alerts.AddComponent<AlertManager>();
        // Hangs under the UI root, which is already in the scene by now, so that the AlertPanel
        // path finds it.
        var alertPanel = Child(ui, "AlertPanel");
        alertManager.infoPanel = alertPanel;
        alertManager.infoText = Label(alertPanel, "AlertText");
        // Turns the last character of the part name into its number: "part_2" ends in '2', and '2'
        // - '0' is 2. This holds only for names that end in a single digit.
        alertManager.LevelPlaying = part[^1] - '0';
        alertManager.pop = "pop";
        alertManager.click1 = "click1";
        scene.AddRoot(alerts);
    }

    /// <summary>
    /// Gives each clip the name of its field, so a recorded sound tells directly which field was
    /// played, as in the test that expects "crash", "doorLocked" and "footStepsIntro".
    /// </summary>
    private static void SetClips(GameManager manager)
    {
        manager.click = "click";
        manager.clockSound = "clockSound";
        manager.glassBreak = "glassBreak";
        manager.crash = "crash";
        manager.ghostSound = "ghostSound";
        manager.waterSound = "waterSound";
        manager.bubbleSound = "bubbleSound";
        manager.footStepsIntro = "footStepsIntro";
        manager.collect = "collect";
        manager.solve = "solve";
        manager.ghoul = "ghoul";
        manager.ghoulMad = "ghoulMad";
        manager.footsteps = "footsteps";
        manager.doorLocked = "doorLocked";
        manager.magic = "magic";
        manager.creek = "creek";
        manager.electric = "electric";
    }

    /// <summary>
    /// Calls the function for 0 up to TextCount - 1, so entry n holds the text for n and the last
    /// one is "say 20".
    /// </summary>
    private static string[] Numbered(Func<int, string> text) => [.. Enumerable.Range(0, TextCount).Select(text)];

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        parent.AddChild(child);
        return child;
    }

    /// <summary>
    /// Returns the text component, not its object; the object stays reachable by path, such as
    /// "UI/MenuPanel/PlayLabel".
    /// </summary>
    private static UiText Label(GameObject parent, string name) => Child(parent, name).AddComponent<UiText>();
}
