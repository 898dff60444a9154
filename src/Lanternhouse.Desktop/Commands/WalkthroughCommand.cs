using System.CommandLine;
using System.Globalization;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Desktop.Commands;

/// <summary>
/// <c>lanternhouse walkthrough PART [--headless] [--save-dir DIR] [--steps N]</c>: plays the clicks of
/// content/walkthroughs/PART.json and prints one line with the seconds played; exit 0 only when the end panel shows.
/// </summary>
public static class WalkthroughCommand
{
    /// <summary>Seconds the window waits before each click, so a person can follow the play.</summary>
    public const float WatchablePauseSeconds = 0.7f;

    private static readonly Argument<string> Part = new("part") { Description = "The part to play, e.g. part_1" };

    private static readonly Option<bool> Headless = new("--headless") { Description = "Play without a window, as fast as possible" };

    private static readonly Option<int?> Steps = new("--steps") { Description = "Play only the first N steps and stop there (the save keeps what they did)" };

    public static Command Create()
    {
        var command = new Command("walkthrough", "Play a part's walkthrough from a fresh store (or the save in --save-dir) to the end screen");
        command.Add(Part);
        command.Add(Headless);
        command.Add(Steps);
        Steps.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 0) r.AddError("--steps must be 0 or more");
        });
        command.SetAction(result =>
        {
            var request = new WalkthroughRequest(result.GetRequiredValue(Part), result.GetValue(Steps), result.GetValue(CommonOptions.SaveDir));
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            if (!TryLoad(request.Part, JsonSceneSource.DefaultContentRoot, out var walkthrough, out var problem))
            {
                error.WriteLine(problem);
                return 1;
            }
            return result.GetValue(Headless)
                ? RunHeadless(request, walkthrough, LanguageOf(result), output, error)
                : RunInWindow(request, walkthrough, CommonOptions.Launch(result), output, error);
        });
        return command;
    }

    public static int RunHeadless(WalkthroughRequest request, Walkthrough walkthrough, string systemLanguage, TextWriter output, TextWriter error)
    {
        var scenes = new JsonSceneSource(ComponentRegistry.ForAssemblyNames(GameSession.GameAssembly));
        var log = new DebugLog();
        log.AddSink(new ConsoleLogSink(verbose: false));
        using var store = request.SaveDir is null ? PrefStore.InMemory() : PrefStore.Open(SaveLocation.Resolve(request.SaveDir), log);
        var host = new HeadlessHost(scenes, store, PlatformServices.Headless(systemLanguage));
        if (!host.Engine.Start(walkthrough.Scene))
        {
            error.WriteLine($"{request.Part}: the scene '{walkthrough.Scene}' cannot be loaded: {string.Join(" ", host.LogLines.Lines)}");
            return 1;
        }
        host.Step();
        return Play(host, request, walkthrough, output, error);
    }

    private static int RunInWindow(WalkthroughRequest request, Walkthrough walkthrough, LaunchOptions launch, TextWriter output, TextWriter error)
    {
        // Without --save-dir the window plays on a save of its own, never on the player's.
        var scratch = request.SaveDir is null ? Directory.CreateTempSubdirectory("lanternhouse-walkthrough-").FullName : null;
        try
        {
            using var session = GameSession.Open(launch with { SaveDir = request.SaveDir ?? scratch });
            if (session is null) return 1;
            if (!session.Engine!.Start(walkthrough.Scene))
            {
                error.WriteLine($"{request.Part}: the scene '{walkthrough.Scene}' cannot be loaded");
                return 1;
            }
            var driver = new WindowPlayDriver(session) { PauseBeforeAction = WatchablePauseSeconds };
            driver.Step();
            return Play(driver, request, walkthrough, output, error);
        }
        finally
        {
            if (scratch is not null) Directory.Delete(scratch, recursive: true);
        }
    }

    private static int Play(IPlayDriver driver, WalkthroughRequest request, Walkthrough walkthrough, TextWriter output, TextWriter error)
    {
        var partial = request.Steps is { } n && n < walkthrough.Steps.Count;
        var played = partial ? new Walkthrough(walkthrough.Scene, [.. walkthrough.Steps.Take(request.Steps!.Value)]) : walkthrough;
        var result = new WalkthroughPlayer(driver).Play(played, () => partial || EndPanelShown());
        var seconds = GameKeys.GetInt(driver.Engine.Store, PrefKeys.timePlayed).ToString(CultureInfo.InvariantCulture);
        if (!result.Won)
        {
            error.WriteLine($"{request.Part}: {result.Failure}");
            return 1;
        }
        output.WriteLine(partial
            ? $"{request.Part} stopped after {result.StepsPlayed} of {walkthrough.Steps.Count} steps, {seconds} s played"
            : $"{request.Part} won in {seconds} s");
        return 0;
    }

    private static bool EndPanelShown() => GameManager.Instance?.endPanel?.ActiveInHierarchy == true;

    /// <summary>Reads content/walkthroughs/PART.json; a name that is not a plain file name is refused.</summary>
    public static bool TryLoad(string part, string contentRoot, out Walkthrough walkthrough, out string problem)
    {
        walkthrough = new Walkthrough(part, []);
        problem = "";
        if (part.Length == 0 || part.IndexOfAny(['/', '\\']) >= 0 || part.Contains("..", StringComparison.Ordinal))
        {
            problem = $"'{part}' is not the name of a part";
            return false;
        }
        var path = Path.Combine(contentRoot, "walkthroughs", part + ".json");
        if (!File.Exists(path))
        {
            problem = $"{part} has no walkthrough at '{path}'";
            return false;
        }
        try
        {
            walkthrough = Walkthrough.Load(path);
            return true;
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or InvalidOperationException)
        {
            problem = $"the walkthrough of {part} cannot be read: {e.Message}";
            return false;
        }
    }

    private static string LanguageOf(ParseResult result) => result.GetValue(CommonOptions.Lang) == "de" ? "German" : "English";
}

/// <summary>What to play: the part, how many of its steps (all when null), and the save folder (a fresh store when null).</summary>
public sealed record WalkthroughRequest(string Part, int? Steps, string? SaveDir);
