/*
 * Builds the scene print command, which writes one composed scene as JSON. Create wires the
 * arguments to Print, which looks the name up in the scene source, composes it and writes to the
 * two writers it is given. Print returns 0 on success and 1 for an unknown name or a scene that
 * fails to load.
 */
using System.CommandLine;
using System.Text.Encodings.Web;
using System.Text.Json;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Desktop.Commands;

/// <summary>`lanternhouse scene print NAME`: the scene as the loader composes it, as one JSON document.</summary>
public static class SceneCommand
{
    private static readonly JsonSerializerOptions Printed = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly Argument<string> Name = new("scene") { Description = "The scene to print, e.g. part_1" };

    private static readonly Option<string?> Content = new("--content")
    {
        Description = "Content folder to read instead of the one shipped with the game (for example the repository's content/)",
    };

    public static Command Create()
    {
        var print = new Command("print", "Print a scene with every include, prefab, override and text laid out, as the game loads it");
        print.Add(Name);
        print.Add(Content);
        print.SetAction(result => Print(result.GetRequiredValue(Name), result.GetValue(Content), Console.Out, Console.Error));
        var command = new Command("scene", "Look at scenes as the game composes them");
        command.Add(print);
        return command;
    }

    public static int Print(string name, string? contentRoot, TextWriter output, TextWriter errors)
    {
        var source = GameSession.GameScenes(contentRoot);
        if (!source.Contains(name))
        {
            errors.WriteLine($"no scene '{name}' in {source.ScenesFolder}");
            return 1;
        }
        try
        {
            // The document is composed into a string before anything is written, so a failed load
            // leaves the output empty and its lines go to errors.
            output.WriteLine(source.Compose(name).ToJsonString(Printed));
            return 0;
        }
        catch (SceneLoadException e)
        {
            foreach (var line in e.Errors) errors.WriteLine(line);
            return 1;
        }
    }
}
