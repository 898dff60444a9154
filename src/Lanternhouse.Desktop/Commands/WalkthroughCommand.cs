using System.CommandLine;
using System.Globalization;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Desktop.Services;
using Lanternhouse.Flow;
using Lanternhouse.Help;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Desktop.Commands;

/// <summary>
/// <c>lanternhouse walkthrough PART [--headless] [--save-dir DIR] [--steps N] [--from K]</c>: plays the clicks of
/// content/walkthroughs/PART.json and prints one line with the seconds played; exit 0 only when the end panel shows.
/// <c>--steps K</c> stops after step K; <c>--from K</c> goes on with step K + 1 on the save a stopped run left.
/// </summary>
public static class WalkthroughCommand
{
    /// <summary>Seconds the window waits before each click, so a person can follow the play.</summary>
    public const float WatchablePauseSeconds = 0.7f;

    private static readonly Argument<string> Part = new("part") { Description = "The part to play, e.g. part_1" };

    private static readonly Option<bool> Headless = new("--headless") { Description = "Play without a window, as fast as possible" };

    private static readonly Option<string?> Page = new("--page") { Description = "Write the part's walkthrough page (its goals and hints, in the player's language) to this file instead of playing" };

    private static readonly Option<int?> Steps = new("--steps") { Description = "Play only the first N steps and stop there (the save keeps what they did)" };

    private static readonly Option<int> From = new("--from") { Description = "Skip the first K steps and play on from step K + 1 (on the save a --steps K run left)" };

    public static Command Create()
    {
        var command = new Command("walkthrough", "Play a part's walkthrough from a fresh store (or the save in --save-dir) to the end screen");
        command.Add(Part);
        command.Add(Headless);
        command.Add(Steps);
        command.Add(Page);
        command.Add(From);
        Steps.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 0) r.AddError("--steps must be 0 or more");
        });
        From.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < 0) r.AddError("--from must be 0 or more");
        });
        command.SetAction(result =>
        {
            var part = result.GetRequiredValue(Part);
            var steps = result.GetValue(Steps);
            var saveDir = result.GetValue(CommonOptions.SaveDir);
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            if (!Walkthrough.TryLoadPart(GameSession.GameScenes().RootOf(part), part, out var walkthrough, out var problem))
            {
                error.WriteLine(problem);
                return 1;
            }
            if (result.GetValue(Page) is { } page) return WritePage(walkthrough, page, result, output, error);
            var from = result.GetValue(From);
            if (from > walkthrough.Steps.Count)
            {
                error.WriteLine($"--from {from}: the walkthrough of {part} has only {walkthrough.Steps.Count} steps");
                return 1;
            }
            return result.GetValue(Headless)
                ? RunHeadless(walkthrough, steps, saveDir, LanguageOf(result), output, error, from)
                : RunInWindow(walkthrough, steps, saveDir, CommonOptions.Launch(result), output, error, from);
        });
        return command;
    }

    /// <param name="steps">How many steps to play; all when null.</param>
    /// <param name="saveDir">The save folder to play on; a fresh in-memory store when null.</param>
    /// <param name="from">Steps an earlier run played on this save before it stopped; the play goes on after them, as after a restart.</param>
    public static int RunHeadless(Walkthrough walkthrough, int? steps, string? saveDir, string systemLanguage, TextWriter output, TextWriter error, int from = 0)
    {
        var scenes = GameSession.GameScenes();
        var log = new DebugLog();
        log.AddSink(new ConsoleLogSink(verbose: false));
        using var store = saveDir is null ? PrefStore.InMemory() : PrefStore.Open(SaveLocation.Resolve(saveDir), log);
        SaveOpeningNote.Write(store, error);
        using var host = new HeadlessHost(scenes, store, PlatformServices.Headless(systemLanguage));
        if (!host.Engine.Start(walkthrough.Scene))
        {
            error.WriteLine($"{walkthrough.Scene}: the scene cannot be loaded: {string.Join(" ", host.LogLines.Lines)}");
            return 1;
        }
        host.Step();
        return Play(host, RestartResume.Enter(host, walkthrough, from), steps, keepsSave: saveDir is not null, output, error);
    }

    private static int RunInWindow(Walkthrough walkthrough, int? steps, string? saveDir, LaunchOptions launch, TextWriter output, TextWriter error, int from)
    {
        // Without --save-dir the window plays on a save of its own, never on the player's.
        using var save = ScratchSave.Unless(saveDir, "walkthrough");
        using var session = GameSession.Open(launch with { SaveDir = save.Folder });
        if (session is null) return 1;
        if (!session.TryStart(walkthrough.Scene)) return 1;
        var driver = new WindowPlayDriver(session) { PauseBeforeAction = WatchablePauseSeconds };
        driver.Step();
        return Play(driver, RestartResume.Enter(driver, walkthrough, from), steps, keepsSave: true, output, error);
    }

    /// <param name="keepsSave">Whether the play is meant to be kept in a save file; then a save that failed fails the run.</param>
    private static int Play(IPlayDriver driver, Walkthrough walkthrough, int? steps, bool keepsSave, TextWriter output, TextWriter error)
    {
        var partial = steps is { } n && n < walkthrough.Steps.Count;
        // The win is the walkthrough file's own check; a partial run only has to play its steps.
        var result = new WalkthroughPlayer(driver).Play(walkthrough, steps);
        var seconds = GameKeys.GetInt(driver.Engine.Store, PrefKeys.timePlayed).ToString(CultureInfo.InvariantCulture);
        if (result.Failure is not null)
        {
            error.WriteLine($"{walkthrough.Scene}: {result.Failure}");
            return 1;
        }
        output.WriteLine(partial
            ? $"{walkthrough.Scene} stopped after {result.StepsPlayed} of {walkthrough.Steps.Count} steps, {seconds} s played"
            : $"{walkthrough.Scene} won in {seconds} s");
        if (!keepsSave || driver.Engine.Store.Commit()) return 0;
        error.WriteLine($"{walkthrough.Scene}: the progress was not kept: {driver.Engine.Store.Notice}");
        return 1;
    }

    // The player's language: --lang, else the save's stored choice, else the system's.
    private static int WritePage(Walkthrough walkthrough, string page, ParseResult result, TextWriter output, TextWriter error)
    {
        var hints = HintFile.Load(JsonSceneSource.DefaultContentRoot, walkthrough.Scene);
        if (hints.Errors.Count > 0)
        {
            foreach (var problem in hints.Errors) error.WriteLine(problem);
            return 1;
        }
        var german = result.GetValue(CommonOptions.Lang) is { } lang ? lang == "de" : SavedGerman(result.GetValue(CommonOptions.SaveDir));
        try
        {
            File.WriteAllText(page, WalkthroughPage.Html(hints, walkthrough, german));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"the page cannot be written to '{page}': {e.Message}");
            return 1;
        }
        output.WriteLine($"{walkthrough.Scene}: the walkthrough page is in {Path.GetFullPath(page)}");
        return 0;
    }

    private static bool SavedGerman(string? saveDir)
    {
        var log = new DebugLog();
        using var store = PrefStore.ReadOnly(SaveLocation.Resolve(saveDir), log, out _);
        return LanguageChoice.ShowsGerman(store, new DesktopSystemInfo(null).SystemLanguage);
    }

    private static string LanguageOf(ParseResult result) => result.GetValue(CommonOptions.Lang) == "de" ? "German" : "English";
}

