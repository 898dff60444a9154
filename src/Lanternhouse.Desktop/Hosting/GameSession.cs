using Lanternhouse.Desktop.Input;
using Lanternhouse.Desktop.Services;
using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>
/// One run of the game in a window, put together in order: save folder, store, log (a file in the save folder and
/// errors on the console, with what opening the save did), the window, the backend's services, the scenes, and the engine.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string GameAssembly = "Lanternhouse.Game";
    public const string LogFileName = "lanternhouse.log";
    public const string TitleScene = SceneNames.MainMenu;

    /// <summary>The scene a run starts in when nothing is asked for and the title is not shipped.</summary>
    public const string DemoScene = "demo";

    /// <summary>How the help words the start scene's default.</summary>
    public const string StartSceneDefault = $"the title, {TitleScene}; {DemoScene} where the title is not shipped";
    public const string IconPicture = "lantern";

    private readonly HeldLogFile _logFile = new();

    private GameSession(LaunchOptions options, string contentRoot)
    {
        SaveFolder = SaveLocation.Resolve(options.SaveDir);
        Log = new DebugLog();
        Log.AddSink(_logFile);
        Log.AddSink(new ConsoleLogSink(verbose: false));
        Store = PrefStore.Open(SaveFolder, Log);
        _logFile.Choose(Store.Problem == StoreProblem.InUse ? null : Path.Combine(SaveFolder, LogFileName));
        SaveOpeningNote.Write(Store, Console.Error);
        var german = LanguageChoice.ShowsGerman(Store, new DesktopSystemInfo(options.Language).SystemLanguage);
        Window = new DesktopWindow(options.Fullscreen, options.Vsync, WindowTitle.For(german));
        if (!Window.IsOpen) return;
        Log.Line($"OpenGL renderer: {Window.Renderer}; 4x MSAA {(Window.Multisampled ? "on (hardware GL)" : "off (software GL)")}");
        if (!GlfwEvents.TryHook(out var problem)) Log.Line($"Quick clicks and key taps may be lost: {problem}");
        Backend = new DesktopBackend(contentRoot, options, Log, () => Engine?.ActiveScene is { } scene && EscapeClosers.AnyOpen(scene));
        Scenes = GameScenes(contentRoot);
        Engine = new Engine(Store, Log, Backend.Services, Scenes) { ScreenSize = Window.Size };
    }

    public string SaveFolder { get; }

    public DebugLog Log { get; }

    public PrefStore Store { get; }

    public DesktopWindow Window { get; }

    public DesktopBackend? Backend { get; }

    public JsonSceneSource? Scenes { get; }

    public Engine? Engine { get; }

    /// <summary>
    /// The scene files of a content folder (the shipped one by default), with the game's components, and the showcase
    /// folder beside it when there is one (the repository's showcase/ beside its content/).
    /// </summary>
    public static JsonSceneSource GameScenes(string? contentRoot = null) =>
        new(ComponentRegistry.ForAssemblyNames(GameAssembly), contentRoot, contentRoot is null ? null : ShowcaseBeside(contentRoot));

    private static string? ShowcaseBeside(string contentRoot)
    {
        var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot)));
        var showcase = parent is null ? null : Path.Combine(parent, "showcase");
        return showcase is not null && Directory.Exists(showcase) ? showcase : null;
    }

    /// <summary>Opens the window and everything behind it; null (with a message on the console) when no window can be had.</summary>
    public static GameSession? Open(LaunchOptions options, string? contentRoot = null)
    {
        var session = new GameSession(options, contentRoot ?? JsonSceneSource.DefaultContentRoot);
        if (session.Engine is not null) return session;
        Console.Error.WriteLine("No window could be opened (is there a display with OpenGL 3.3?).");
        session.Dispose();
        return null;
    }

    /// <summary>Gives the window its icon; the live loop calls it after the first frame, since painting it waits for the art.</summary>
    public void ShowIcon() => Window.SetIcon(Backend!.Art.Pictures.Get(IconPicture));

    /// <summary>The scene to start in: the one asked for, else the title when it ships, else the demo room.</summary>
    public string StartScene(string? requested) =>
        requested ?? (Scenes!.Contains(TitleScene) ? TitleScene : DemoScene);

    /// <summary>Starts the scene; false, with the reason on the console, when it is missing or cannot be loaded.</summary>
    public bool TryStart(string scene)
    {
        if (Engine!.Start(scene)) return true;
        Console.Error.WriteLine(Scenes!.Contains(scene)
            ? $"The scene '{scene}' cannot be loaded (the errors are above)."
            : $"There is no scene '{scene}'. Scenes: {string.Join(", ", Scenes.SceneNames.Order())}");
        return false;
    }

    public void Dispose()
    {
        Backend?.Dispose();
        Window.Dispose();
        Store.Dispose();
        _logFile.Dispose();
    }
}
