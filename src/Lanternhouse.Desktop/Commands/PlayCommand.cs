using System.CommandLine;

namespace Lanternhouse.Desktop.Commands;

/// <summary>The root command: play the game in a window.</summary>
public static class PlayCommand
{
    public static readonly Option<string?> Scene = new("--scene") { Description = "Start in this scene" };

    public static void Configure(RootCommand root)
    {
        root.Add(Scene);
        root.SetAction(_ =>
        {
            Console.Error.WriteLine("The window is not available in this build yet.");
            return 1;
        });
    }
}
