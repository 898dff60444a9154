/*
 * Plays each part's whole walkthrough in each language from an empty store and checks the win, the
 * stored playing time and the score text built from it. A win in German also shows that the
 * walkthrough does not depend on English texts.
 */
using Lanternhouse.Flow;
using Lanternhouse.Platform.Hosting;

namespace Lanternhouse.Tests.Walkthroughs;

/// <summary>Each shipped part won headless by its walkthrough from a fresh store, in both languages.</summary>
public sealed class PartWinTests
{
    /// <summary>
    /// The label changes with the language, the range of seconds with the part.
    /// </summary>
    [Theory]
    [InlineData("part_1", "English", "Seconds in the house: ", 20, 60)]
    [InlineData("part_1", "German", "Sekunden im Haus: ", 20, 60)]
    [InlineData("part_2", "English", "Seconds in the house: ", 30, 90)]
    [InlineData("part_2", "German", "Sekunden im Haus: ", 30, 90)]
    public void The_walkthrough_wins_from_a_fresh_store_and_scores_the_seconds_played(string part, string language, string scoreWord, int fewest, int most)
    {
        var host = PartWalkthroughs.Host(part, language: language);
        var result = PartWalkthroughs.Play(host, Walkthrough.Load(PartWalkthroughs.File(part)));

        Assert.True(result.Won, result.Failure);
        var played = host.Store.GetInt(part + "timePlayed");
        Assert.InRange(played, fewest, most);
        // The text must carry the very number that was stored: 35 seconds in English reads
        // "Seconds in the house: 35".
        Assert.Equal(scoreWord + played, GameManager.Instance!.scoreText!.Text);
        Assert.False(host.Find("Cameras").ActiveSelf);
    }
}
