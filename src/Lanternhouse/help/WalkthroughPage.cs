/*
 * Builds a complete HTML page with one StringBuilder: a head with inline style, a heading, a count
 * line, then one list entry per goal. The german flag picks the fixed wording and, through
 * In(german), the titles and hints. Nothing is kept between calls and no file is touched here;
 * WalkthroughPageFile loads the two inputs and writes the returned string.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Lanternhouse.Platform.Hosting;

namespace Lanternhouse.Help;

/// <summary>
/// The walkthrough page the game writes itself: a part's goals in order, each with its nudge, pointer and answer, in
/// one language, and how many clicks the part's walkthrough takes. Every text is HTML-escaped; the page runs no script.
/// </summary>
public static class WalkthroughPage
{
    public static string Html(HintFile hints, Walkthrough walkthrough, bool german)
    {
        // Only clicks and the two drag kinds count: five clicks, one drag and two steps of another
        // kind give 6.
        var clicks = walkthrough.Steps.Count(s => s.Kind is StepKind.Click or StepKind.Drag or StepKind.DragTo);
        var part = Escape(hints.Part);
        var page = new StringBuilder();
        page.Append("<!DOCTYPE html>\n<html lang=\"").Append(german ? "de" : "en").Append("\">\n<head>\n<meta charset=\"utf-8\">\n")
            .Append("<meta http-equiv=\"Content-Security-Policy\" content=\"default-src 'none'; style-src 'unsafe-inline'\">\n")
            .Append("<title>Lanternhouse – ").Append(part).Append(german ? ": Lösungsweg" : ": walkthrough").Append("</title>\n")
            .Append("<style>body{font-family:sans-serif;max-width:46em;margin:2em auto;padding:0 1em;background:#1c2436;color:#e8e0cf}")
            .Append("h1,h2{color:#f2b35e}dt{font-weight:bold;margin-top:.6em}dd{margin-left:1.2em}</style>\n</head>\n<body>\n")
            .Append("<h1>Lanternhouse – ").Append(part).Append("</h1>\n<p>")
            .Append(Escape(string.Format(CultureInfo.InvariantCulture,
                german ? "{0} Ziele, in der Reihenfolge des Lösungswegs ({1} Klicks)." : "{0} goals, in the order of the walkthrough ({1} clicks).",
                hints.Goals.Count, clicks)))
            .Append("</p>\n<ol>\n");
        // Indexed by a hint's position, so a goal may hold at most three hints, in this order; a
        // fourth would throw at levels[i]. A goal with fewer just ends its list earlier.
        string[] levels = german ? ["Tipp", "Hinweis", "Lösung"] : ["Nudge", "Pointer", "Answer"];
        foreach (var goal in hints.Goals)
        {
            page.Append("<li>\n<h2>").Append(Escape(goal.Title.In(german))).Append("</h2>\n<dl>\n");
            for (var i = 0; i < goal.Hints.Count; i++)
                page.Append("<dt>").Append(levels[i]).Append("</dt><dd>").Append(Escape(goal.Hints[i].In(german))).Append("</dd>\n");
            page.Append("</dl>\n</li>\n");
        }
        return page.Append("</ol>\n</body>\n</html>\n").ToString();
    }

    private static string Escape(string text) => WebUtility.HtmlEncode(text);
}
