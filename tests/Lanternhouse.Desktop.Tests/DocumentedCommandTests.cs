using System.Text.RegularExpressions;
using Lanternhouse.Desktop.Commands;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Desktop.Tests.Window;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Desktop.Tests;

/// <summary>
/// Every command line the README's "Command line" block shows works as shown, and so does every one written inline
/// in the README and docs/scene-format.md (`lanternhouse validate`). Those that end by themselves run,
/// under the virtual screen where they open a window, and must exit 0. Those that play (no command word) run
/// until a player closes the window, so they are parsed instead: what can fail there is an option the program
/// does not know or a scene it does not ship, and both are checked.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class DocumentedCommandTests
{
    private static readonly string Readme = Path.Combine(AppContext.BaseDirectory, "README.md");
    private static readonly string SceneFormat = Path.Combine(AppContext.BaseDirectory, "docs", "scene-format.md");

    // What the README's placeholders stand for; the key is set in the save before a command runs.
    private const string Key = "textSize";
    private static readonly Dictionary<string, string> Placeholders = new()
    {
        ["KEY"] = Key, ["VALUE"] = "1", ["S"] = GameSession.TitleScene, ["N"] = "0.2",
    };

    [GeneratedRegex(@"^(?<command>lanternhouse\b.*?)(?:\s{2,}.*)?$")]
    private static partial Regex CommandPart();

    [GeneratedRegex("`(?<command>lanternhouse [^`]*)`")]
    private static partial Regex InlineCommand();

    [GeneratedRegex("^[A-Z]+$")]
    private static partial Regex Placeholder();

    /// <summary>The command lines, one per alternative ("dump|get KEY"), optional parts included.</summary>
    public static TheoryData<string> Commands()
    {
        var block = File.ReadAllLines(Readme).SkipWhile(l => l != "## Command line").Skip(1)
            .SkipWhile(l => !l.StartsWith("    ", StringComparison.Ordinal)).TakeWhile(l => l.StartsWith("    ", StringComparison.Ordinal))
            .Select(line => CommandPart().Match(line.Trim()).Groups["command"].Value);
        var inline = new[] { Readme, SceneFormat }.SelectMany(file => InlineCommand().Matches(File.ReadAllText(file)))
            .Select(match => match.Groups["command"].Value);
        return new TheoryData<string>(block.Concat(inline).SelectMany(Expand).Distinct());
    }

    private static IEnumerable<string> Expand(string command)
    {
        var tokens = command.Replace("[", "", StringComparison.Ordinal).Replace("]", "", StringComparison.Ordinal).Split(' ').Skip(1).ToList();
        var from = tokens.FindIndex(t => t.Contains('|', StringComparison.Ordinal));
        if (from < 0)
        {
            yield return string.Join(' ', tokens);
            yield break;
        }
        var to = tokens.FindIndex(from, t => t.StartsWith('-'));
        if (to < 0) to = tokens.Count;
        foreach (var alternative in string.Join(' ', tokens[from..to]).Split('|'))
            yield return string.Join(' ', tokens[..from].Append(alternative).Concat(tokens[to..])).Trim();
    }

    [Fact]
    public void The_README_block_shows_every_command_of_the_program()
    {
        var words = Commands().Cast<object[]>().Select(row => ((string)row[0]).Split(' ')[0]).ToHashSet();
        foreach (var command in Program.CommandLine().Subcommands) Assert.Contains(command.Name, words);
    }

    [WindowTheory]
    [MemberData(nameof(Commands))]
    public void A_command_the_docs_show_works_as_shown(string command)
    {
        var folder = Directory.CreateTempSubdirectory("lanternhouse-readme-").FullName;
        try
        {
            var save = Path.Combine(folder, "save");
            var arguments = command.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(token =>
                token == "DIR" ? save
                : token.EndsWith(".png", StringComparison.Ordinal) ? Path.Combine(folder, token)
                : Placeholder().IsMatch(token) ? Placeholders.GetValueOrDefault(token) ?? throw new InvalidOperationException($"the README shows a placeholder {token} this test does not fill")
                : token).ToArray();

            var parsed = Program.CommandLine().Parse(arguments);
            Assert.True(parsed.Errors.Count == 0, string.Join("\n", parsed.Errors.Select(e => e.Message)));
            if (parsed.CommandResult.Command is System.CommandLine.RootCommand)
            {
                if (parsed.GetValue(PlayCommand.Scene) is { } scene) Assert.True(GameSession.GameScenes().Contains(scene), $"no scene '{scene}' is shipped");
                return;
            }

            Assert.Equal(0, GameProcess.Run("store", "set", Key, "1", "--save-dir", save).ExitCode);
            // Where the player's own save would be: a command without --save-dir must not need it.
            var (code, output) = Display.Run(arguments, new Dictionary<string, string> { [SaveLocation.EnvironmentVariable] = Path.Combine(folder, "player") });
            Assert.True(code == 0, $"lanternhouse {string.Join(' ', arguments)} exited with {code}:\n{output}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
