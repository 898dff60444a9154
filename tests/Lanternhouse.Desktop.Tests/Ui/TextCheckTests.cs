/*
 * Runs ValidateCommand in this process on a temporary copy of the content and checks the report it
 * writes. Validate makes the copy, passes part_1's texts.json through the function a test gives
 * it, runs the command and returns its output. Because only the copy is edited, the shipped files
 * stay as they are, and the copy is deleted even if validation throws.
 */
using Lanternhouse.Desktop.Commands;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Desktop.Tests.Ui;

/// <summary>validate's text check on a copy of the shipped content with faults put into part_1's texts file.</summary>
public sealed class TextCheckTests
{
    private static string Validate(Func<string, string> changePart1)
    {
        var root = Directory.CreateTempSubdirectory("lanternhouse-texts-").FullName;
        try
        {
            foreach (var folder in new[] { "scenes", "prefabs", "walkthroughs", "art", "audio" })
                Copy(Path.Combine(JsonSceneSource.DefaultContentRoot, folder), Path.Combine(root, folder));
            var part1 = Path.Combine(root, "scenes", "part_1", "texts.json");
            File.WriteAllText(part1, changePart1(File.ReadAllText(part1)));
            var output = new StringWriter();
            ValidateCommand.Run(["part_1"], root, output);
            return output.ToString();
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Copies a whole tree by rebuilding each file's relative path under the target. File.Copy does
    /// not overwrite here, so the target must not hold the same files yet.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// The unchanged text is the baseline: it must give 0 errors, or the count of 3 in the next
    /// test would not come from its three edits alone.
    /// </summary>
    [Fact]
    public void The_shipped_scenes_pass_the_text_check() =>
        Assert.EndsWith("0 errors\n", Validate(text => text), StringComparison.Ordinal);

    [Fact]
    public void A_long_German_text_a_missing_German_text_and_a_character_outside_the_font_are_each_reported_with_table_number_and_language()
    {
        // Each search string must match the shipped file exactly, quotes included; Replace leaves
        // the text alone when nothing matches, and the expected report line would then be absent.
        var output = Validate(text => text
            .Replace("\"Die Nadel des Barometers steht auf Sturm.\"", "\"Das Barometer zeigt unmissverständlich und seit vielen Stunden schon auf einen gewaltigen Sturm.\"", StringComparison.Ordinal)
            .Replace("\"Eine verschlossene Deckenluke. Der Lampenraum?\"", "\"\"", StringComparison.Ordinal)
            .Replace("\"The barometer's needle points to storm.\"", "\"The barometer's needle points to storm ✓\"", StringComparison.Ordinal));

        Assert.Contains("part_1.json: AllText.saySomethingGerman[2] (German): does not fit the message line at 1280x720", output, StringComparison.Ordinal);
        Assert.Contains("part_1.json: AllText.saySomethingGerman[6] (German): missing; the English is \"A locked hatch in the ceiling. The lamp room?\"", output, StringComparison.Ordinal);
        Assert.Contains("part_1.json: AllText.saySomethingEnglish[2] (English): the character '✓' (U+2713) is not in the game's font", output, StringComparison.Ordinal);
        // The total shows that the three edits cause no further errors, such as the longer English
        // line also being reported as too wide.
        Assert.EndsWith("3 errors\n", output, StringComparison.Ordinal);
    }
}
