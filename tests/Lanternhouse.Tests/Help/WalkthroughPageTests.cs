/*
 * Renders the walkthrough page in English and in German from texts full of markup, and checks the
 * language attribute, the answer word, the click count and that no raw tag gets through.
 */
using Lanternhouse.Help;
using Lanternhouse.Platform.Hosting;

namespace Lanternhouse.Tests.Help;

public sealed class WalkthroughPageTests
{
    [Theory]
    [InlineData(false, "lang=\"en\"", "Answer")]
    [InlineData(true, "lang=\"de\"", "Lösung")]
    public void The_page_shows_the_goals_in_one_language_and_escapes_every_text(bool german, string lang, string answerWord)
    {
        // The same text fills the goal and its three list entries, so a tag left raw in one of
        // them would fail the DoesNotContain checks.
        var text = new HintText("<script>alert('x')</script> & \"so\"", "<b>Tür</b> & Tor");
        var hints = new HintFile("part_1", [new HintGoal(text, "part_1win", 1, [text, text, text])], []);
        var walkthrough = Walkthrough.Parse("""{ "scene": "part_1", "won": { "key": "part_1win", "equals": 1 }, "steps": [{ "click": "A" }, { "wait": 1 }, { "click": "B" }] }""", "w.json");

        var page = WalkthroughPage.Html(hints, walkthrough, german);

        Assert.Contains(lang, page, StringComparison.Ordinal);
        Assert.Contains(answerWord, page, StringComparison.Ordinal);
        // Two of the three steps click; the wait is not counted.
        Assert.Contains(german ? "(2 Klicks)" : "(2 clicks)", page, StringComparison.Ordinal);
        Assert.DoesNotContain("<script", page, StringComparison.Ordinal);
        Assert.DoesNotContain("<b>", page, StringComparison.Ordinal);
        Assert.Contains(german ? "&lt;b&gt;T&#252;r&lt;/b&gt; &amp; Tor" : "&lt;script&gt;alert(&#39;x&#39;)&lt;/script&gt; &amp; &quot;so&quot;", page, StringComparison.Ordinal);
    }
}
