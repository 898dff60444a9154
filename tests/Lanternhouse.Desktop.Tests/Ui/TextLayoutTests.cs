/*
 * Checks TextLayout's wrapping, end-keeping and block placement with a made-up measure of 10 units
 * per character, so that widths can be worked out by hand and no font is needed.
 */
using Lanternhouse.Desktop.Ui;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Desktop.Tests.Ui;

public sealed class TextLayoutTests
{
    // Every character is 10 units wide.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// At width 110 "Schöne Grüße" needs 120 and breaks, while "Grüße aus" needs 90 and stays
    /// together. A 16-letter word at width 50 is cut into pieces of five, leaving one letter. Empty
    /// text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("Schöne Grüße aus dem Haus", 110f, new[] { "Schöne", "Grüße aus", "dem Haus" })]
    [InlineData("kurz", 120f, new[] { "kurz" })]
    [InlineData("eins\nzwei drei", 200f, new[] { "eins", "zwei drei" })]
    [InlineData("Donaudampfschiff", 50f, new[] { "Donau", "dampf", "schif", "f" })]
    [InlineData("", 50f, new[] { "" })]
    public void Lines_break_at_spaces_keep_line_breaks_and_split_words_that_cannot_fit(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));

    [Fact]
    public void Without_wrapping_only_line_breaks_make_lines() =>
        Assert.Equal(["a very long line", "x"], TextLayout.Wrap("a very long line\nx", 30f, Measure, wrap: false));

    /// <summary>
    /// The ellipsis counts towards the width: at 50 units it leaves room for four of the nine
    /// digits. A line break becomes a space.
    /// </summary>
    [Theory]
    [InlineData("1234", 50f, "1234")]
    [InlineData("123456789", 50f, "…6789")]
    [InlineData("12\n34", 50f, "12 34")]
    public void A_line_that_keeps_its_end_shows_the_last_characters_that_fit(string text, float width, string expected) =>
        Assert.Equal(expected, TextLayout.KeepEnd(text, width, Measure));

    [Theory]
    [InlineData(TextAlign.TopLeft, 10f, 20f)]
    [InlineData(TextAlign.Center, 60f, 60f)]
    [InlineData(TextAlign.BottomRight, 110f, 100f)]
    [InlineData(TextAlign.Left, 10f, 60f)]
    public void A_block_is_placed_by_its_alignment(TextAlign align, float x, float y)
    {
        // Two lines of height 10 make a block 20 high. Centred, the first line starts at x = 10 +
        // (200 - 100) / 2 = 60 and y = 20 + (100 - 20) / 2 = 60.
        var rect = new ScreenRect(10, 20, 200, 100);
        var first = TextLayout.Place([100f, 60f], 10f, rect, align)[0];
        Assert.Equal(new System.Numerics.Vector2(x, y), first);
    }
}
