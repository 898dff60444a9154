using System.CommandLine;
using System.Globalization;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Hosting;

namespace Lanternhouse.Desktop.Commands;

/// <summary>
/// <c>lanternhouse monkey SCENE --actions N --seed S [--save-dir DIR]</c>: random play without a window; exit 1 on
/// any exception, error line or save that does not reopen as it was.
/// </summary>
public static class MonkeyCommand
{
    private static readonly Argument<string> Scene = new("scene") { Description = "The scene to play, e.g. part_1" };

    private static readonly Option<int> Actions = new("--actions") { Description = "How many random actions to play", DefaultValueFactory = _ => 10_000 };

    private static readonly Option<int> Seed = new("--seed") { Description = "Seed of the random actions; the same seed plays the same actions", DefaultValueFactory = _ => 1 };

    public static Command Create()
    {
        var command = new Command("monkey", "Play random presses, drags, hovers, Escape and waits headless, restarting on the save now and then (a save of its own unless --save-dir names one)") { Scene, Actions, Seed };
        Actions.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < 1) r.AddError("--actions must be 1 or more");
        });
        command.SetAction(result => Run(result.GetRequiredValue(Scene), result.GetValue(Actions), result.GetValue(Seed), result.GetValue(CommonOptions.SaveDir),
            result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        return command;
    }

    /// <param name="saveDir">The save folder to play on; a scratch folder, removed afterwards, when null.</param>
    public static int Run(string scene, int actions, int seed, string? saveDir, TextWriter output, TextWriter error)
    {
        var scenes = GameSession.GameScenes();
        if (!scenes.Contains(scene))
        {
            error.WriteLine($"no scene '{scene}' in {scenes.ScenesFolder}");
            return 1;
        }
        using var save = ScratchSave.Unless(saveDir, "monkey");
        var run = new MonkeyRun(scenes, scene, seed, save.Folder, error);
        var passed = run.Play(actions);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene}: {actions} actions, seed {seed}, {run.Restarts} restarts on the save, {run.Launches} launches, {run.Failures} failures"));
        return passed ? 0 : 1;
    }
}
