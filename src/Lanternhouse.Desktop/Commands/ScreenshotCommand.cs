/*
 * Defines the screenshot command: Create attaches the options and their validators, then an action
 * that picks a save folder, opens a session on it, starts the scene and hands over to
 * ScreenshotRun. A value the validators refuse is reported before the action could open a window.
 * The exit code is 1 when no session opens, else the run's own.
 */
using System.CommandLine;
using Lanternhouse.Desktop.Hosting;

namespace Lanternhouse.Desktop.Commands;

/// <summary><c>lanternhouse screenshot --scene NAME --out FILE.png [--after SECONDS] [--click PATH ...]</c>.</summary>
public static class ScreenshotCommand
{
    public static readonly Option<string?> Scene = new("--scene") { Description = $"The scene to show (default: {GameSession.StartSceneDefault})" };

    public static readonly Option<string> Out = new("--out") { Description = "The PNG file to write", Required = true };

    public static readonly Option<float> After = new("--after") { Description = "Seconds of game time to play before the picture", DefaultValueFactory = _ => 1f };

    /// <summary>
    /// One path per --click: two clicks are written as --click A --click B, since a second bare
    /// path is not taken as another value.
    /// </summary>
    public static readonly Option<string[]> Click = new("--click")
    {
        Description = "Object path to click at the start (repeat for several clicks, in order)",
        AllowMultipleArgumentsPerToken = false,
    };

    public static Command Create()
    {
        var command = new Command("screenshot", "Open the window, play a scene for a while (optionally clicking objects) on a save of its own unless --save-dir names one, write a PNG and exit");
        Out.AcceptLegalFilePathsOnly();
        Out.Validators.Add(r =>
        {
            // The comparison ignores case, so shot.PNG passes and shot.jpg is refused.
            if (r.GetValueOrDefault<string>() is { } path && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                r.AddError("--out must name a .png file");
        });
        After.Validators.Add(r =>
        {
            // Both ends are allowed: 0 and 600 pass, -1 and 601 are refused.
            if (r.GetValueOrDefault<float>() is < 0 or > 600) r.AddError("--after must be between 0 and 600 seconds");
        });
        command.Add(Scene);
        command.Add(Out);
        command.Add(After);
        command.Add(Click);
        command.SetAction(result =>
        {
            // Without --save-dir the picture is taken on a save of its own: playing writes progress.
            using var save = ScratchSave.Unless(result.GetValue(CommonOptions.SaveDir), "screenshot");
            // Locals are disposed in reverse order, so the session closes before the scratch save
            // is disposed. The other launch options stay as given.
            using var session = GameSession.Open(CommonOptions.Launch(result) with { SaveDir = save.Folder });
            if (session is null) return 1;
            var scene = session.StartScene(result.GetValue(Scene));
            return ScreenshotRun.Run(session, scene, result.GetRequiredValue(Out), result.GetValue(After), result.GetValue(Click) ?? []);
        });
        return command;
    }
}
