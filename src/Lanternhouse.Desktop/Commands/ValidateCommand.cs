/*
 * Builds the validate command, which checks scenes and their help texts and prints what it finds.
 * Create passes the arguments to Run, which joins the results of SceneValidator and HelpChecks in
 * one report, then writes errors, warnings and the summary to a single writer. The exit code is 0
 * when the report passed, else 1.
 */
using System.CommandLine;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Desktop.Text;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Desktop.Commands;

/// <summary>`lanternhouse validate [SCENE...]`: loads the shipped scenes strictly, prints every problem and a summary.</summary>
public static class ValidateCommand
{
    private static readonly Argument<string[]> Scenes = new("scene")
    {
        Description = "Scenes to check (default: every file in content/scenes)",
        Arity = ArgumentArity.ZeroOrMore,
    };

    private static readonly Option<string?> Content = new("--content")
    {
        Description = "Content folder to check instead of the one shipped with the game (for example the repository's content/)",
    };

    public static Command Create()
    {
        var command = new Command("validate", "Load every shipped scene strictly, list all errors, exit 1 on any");
        command.Add(Scenes);
        command.Add(Content);
        command.SetAction(result => Run(result.GetValue(Scenes) ?? [], result.GetValue(Content), Console.Out));
        return command;
    }

    public static int Run(IReadOnlyCollection<string> scenes, string? contentRoot, TextWriter output)
    {
        var source = GameSession.GameScenes(contentRoot);
        var report = SceneValidator.Validate(source, scenes);
        var fontPath = FontLocator.Find();
        // The help problems join the scene errors before the report is printed, so one loop lists
        // both and Summary and Passed are read from the merged copy.
        report = report with { Errors = [.. report.Errors, .. HelpChecks.Problems(source, scenes, fontPath)] };
        // This warning goes straight to the output and does not enter the report, whose Passed
        // alone sets the exit code.
        if (fontPath is null) output.WriteLine("warning: no system font, so the texts' widths on the message line are not measured");
        foreach (var error in report.Errors) output.WriteLine(error);
        foreach (var warning in report.Warnings) output.WriteLine("warning: " + warning);
        output.WriteLine(report.Summary);
        return report.Passed ? 0 : 1;
    }
}
