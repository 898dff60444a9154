/*
 * Sets up the root command's scene option and its action, which opens a session from the launch
 * options, starts the scene and returns the interactive loop's result, or 1 when no session opens.
 */
using System.CommandLine;
using Lanternhouse.Desktop.Hosting;

namespace Lanternhouse.Desktop.Commands;

/// <summary>The root command: play the game in a window.</summary>
public static class PlayCommand
{
    public static readonly Option<string?> Scene = new("--scene") { Description = $"Start in this scene (default: {GameSession.StartSceneDefault})" };

    public static void Configure(RootCommand root)
    {
        root.Add(Scene);
        root.SetAction(result =>
        {
            using var session = GameSession.Open(CommonOptions.Launch(result));
            if (session is null) return 1;
            return InteractiveLoop.Run(session, session.StartScene(result.GetValue(Scene)));
        });
    }
}
