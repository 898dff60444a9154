/*
 * Builds the bench command and its frames subcommand, which opens a game session and hands it to
 * FrameBenchmark. The exit code is 1 when no session opens, else whatever the benchmark returns.
 * Scene and Seconds are shared static options, read back from the parse result when the action
 * runs.
 */
using System.CommandLine;
using Lanternhouse.Desktop.Benchmarking;
using Lanternhouse.Desktop.Hosting;

namespace Lanternhouse.Desktop.Commands;

/// <summary><c>lanternhouse bench frames [--scene S] [--seconds N]</c>: frame times of the window, against a bare reference loop.</summary>
public static class BenchCommand
{
    private static readonly Option<string?> Scene = new("--scene") { Description = "Only this scene (default: every shipped scene)" };

    private static readonly Option<double> Seconds = new("--seconds") { Description = "Measured seconds per position, for the game and for the reference", DefaultValueFactory = _ => 2.0 };

    public static Command Create()
    {
        var frames = new Command("frames", "Frame time, CPU and allocation per frame at each camera position of each scene, vsync off, with a bare reference loop drawing as many lit boxes") { Scene, Seconds };
        Seconds.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<double>() is <= 0 or > 600) r.AddError("--seconds must be above 0 and at most 600");
        });
        frames.SetAction(result =>
        {
            // Declared before the session so that it is disposed after it: the session closes
            // while its save folder is still held.
            using var save = ScratchSave.Unless(result.GetValue(CommonOptions.SaveDir), "bench");
            // Adverts are off here whatever --ads says, and vsync is off so that frame times are
            // not tied to the display's refresh.
            using var session = GameSession.Open(CommonOptions.Launch(result, vsync: false) with { AdvertsOn = false, SaveDir = save.Folder });
            if (session is null) return 1;
            // Ordinal sorting keeps the table rows in the same order on every machine.
            var scenes = result.GetValue(Scene) is { } one ? [one] : session.Scenes!.SceneNames.Order(StringComparer.Ordinal).ToList();
            return new FrameBenchmark(session, result.InvocationConfiguration.Output).Run(scenes, result.GetValue(Seconds));
        });
        return new Command("bench", "Benchmarks of the game in its window") { frames };
    }
}
