/*
 * Compares the built Intro scene with the table of prologue cards in the design document, so that
 * text and design can only change together. Regular expressions pick the rows from the document,
 * and each row's number leads to the card's text object in the scene.
 */
using System.Text.RegularExpressions;
using Lanternhouse.Flow;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Flow;

/// <summary>The prologue tells the design's story, card for card, in the surveyor's own voice.</summary>
public sealed partial class PrologueTests
{
    private static readonly string Design = Path.Combine(AppContext.BaseDirectory, "docs", "design", "overview.md");

    // A row of the design's table of prologue cards: "| 1 | English | German |".
    [GeneratedRegex(@"^\| (?<card>[1-4]) \| (?<english>[^|]+) \| (?<german>[^|]+) \|$", RegexOptions.Multiline)]
    private static partial Regex CardRow();

    [GeneratedRegex(@"\b(you|your|du|dein|deine|dich|dir)\b", RegexOptions.IgnoreCase)]
    private static partial Regex SecondPerson();

    [Fact]
    public void Each_card_of_the_Intro_says_what_the_design_gives_it_in_both_languages_and_never_speaks_to_the_player()
    {
        var design = File.ReadAllText(Design);
        // Searches only from the heading onwards, so similar rows in earlier tables are not taken
        // for cards. If the heading is missing, the slice throws and the test fails.
        var rows = CardRow().Matches(design[design.IndexOf("The four prologue cards", StringComparison.Ordinal)..]);
        // Later tables may match too, hence at least four; only the first four are used.
        Assert.True(rows.Count >= 4);
        var intro = new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")).Build(SceneNames.Intro);
        foreach (var row in rows.Take(4))
        {
            var text = intro.Find($"Canvas/Card{row.Groups["card"].Value}/Text")!.GetComponent<LanguageText>()!;
            Assert.Equal(row.Groups["english"].Value.Trim(), text.english);
            Assert.Equal(row.Groups["german"].Value.Trim(), text.german);
            Assert.DoesNotMatch(SecondPerson(), text.english + " " + text.german);
        }
    }
}
