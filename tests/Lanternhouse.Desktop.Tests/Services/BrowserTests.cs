/*
 * Checks which addresses reach the system's opener and which are refused. The browser is built
 * with a delegate that only records start requests, so no page opens during the tests; refusals
 * are seen in a log kept in memory. Pages written by the game go through the same LocalPages
 * object the browser asks, which is how it knows them from other local files.
 */
using System.Diagnostics;
using Lanternhouse.Desktop.Services;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Desktop.Tests.Services;

public sealed class BrowserTests
{
    /// <summary>
    /// Filled by the delegate handed to SystemBrowser; an empty list means nothing would have been
    /// started.
    /// </summary>
    private readonly List<ProcessStartInfo> _started = [];
    private readonly MemoryLogSink _log = new();
    private readonly LocalPages _pages = new();

    /// <summary>
    /// Browsers built here share the test's record, log and pages; only whether an opener is found
    /// varies.
    /// </summary>
    private SystemBrowser Browser(bool openerFound = true)
    {
        var log = new DebugLog();
        log.AddSink(_log);
        return new SystemBrowser(log, _pages, _started.Add, () => openerFound);
    }

    [Fact]
    public void It_answers_whether_a_page_can_be_opened_at_all_and_whether_this_one_went_to_the_opener()
    {
        Assert.True(Browser().CanOpen);
        Assert.False(Browser(openerFound: false).CanOpen);
        Assert.True(Browser().OpenUrl("https://example.org/"));
        Assert.False(Browser().OpenUrl("ftp://example.org/"));
        // This starter throws as Process.Start does when the program is missing; the caller must
        // get false and no exception.
        var failing = new SystemBrowser(new DebugLog(), _pages, _ => throw new System.ComponentModel.Win32Exception("no such file"), () => true);
        Assert.False(failing.OpenUrl("https://example.org/"));
    }

    /// <summary>
    /// The second row is trimmed and gains the slash of an empty path, so the opener gets the
    /// parsed address and not the raw text.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/walkthrough?part=1", "https://example.org/walkthrough?part=1")]
    [InlineData("  http://example.org  ", "http://example.org/")]
    public void Web_addresses_go_to_the_system_opener_as_one_argument_without_a_shell(string url, string passed)
    {
        Browser().OpenUrl(url);
        var info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        Assert.Equal([passed], info.ArgumentList);
    }

    /// <summary>
    /// The scheme alone does not decide: the rows with a space, a quote or a tab begin with https
    /// and are refused with the same log line.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.org; rm -rf ~")]
    [InlineData("ftp://example.org")]
    [InlineData("file:")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\"; xdg-open /etc")]
    [InlineData("https://example.org/'x'")]
    [InlineData("https://example.org/\tx")]
    [InlineData("")]
    public void Anything_but_http_and_https_is_refused_with_a_log_line(string url)
    {
        Browser().OpenUrl(url);
        Assert.Empty(_started);
        Assert.Contains(_log.Lines, l => l.Contains("only http and https", StringComparison.Ordinal));
    }

    [Fact]
    public void The_one_local_address_opened_is_a_page_the_game_wrote_itself_and_nothing_beside_it()
    {
        var folder = Directory.CreateTempSubdirectory("lanternhouse-pages-").FullName;
        try
        {
            // Write returns the page's file address, which from then on is known to the shared
            // LocalPages.
            var written = _pages.Write(folder, "walkthrough-part_1.html", "<p>page</p>", new DebugLog())!;
            File.WriteAllText(Path.Combine(folder, "other.html"), "<p>not ours</p>");
            var browser = Browser();
            // Near misses of the written page: a neighbour in its folder, an added query or
            // fragment, another name, a host put in front, and other letter case. They show that
            // the address must match exactly.
            string[] refused =
            [
                new Uri(Path.Combine(folder, "other.html")).AbsoluteUri, written + "?x=1", written + "#top",
                written.Replace("part_1", "part_2", StringComparison.Ordinal),
                written.Replace("file:///", "file://evil.example/", StringComparison.Ordinal), written.ToUpperInvariant(), "file:///etc/passwd",
            ];
            foreach (var address in refused) browser.OpenUrl(address);
            Assert.Empty(_started);
            // One line for each refused address, so none is dropped silently.
            Assert.Equal(refused.Length, _log.Lines.Count(l => l.Contains("only http and https", StringComparison.Ordinal)));

            browser.OpenUrl(written);
            var info = Assert.Single(_started);
            Assert.False(info.UseShellExecute);
            Assert.Equal([written], info.ArgumentList);
            // Turning the address back into a path reaches the very file that was written.
            Assert.Equal("<p>page</p>", File.ReadAllText(new Uri(written).LocalPath));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Either kind of quote, outer spaces and a closing semicolon are accepted. Null comes back
    /// when a second statement follows, when another function is called, or when the target is not
    /// _blank.
    /// </summary>
    [Theory]
    [InlineData("window.open(\"https://example.org/a\", \"_blank\")", "https://example.org/a")]
    [InlineData("  window.open('https://example.org/b','_blank');  ", "https://example.org/b")]
    [InlineData("window.open(\"https://x.org\", \"_blank\"); fetch('evil')", null)]
    [InlineData("alert(1)", null)]
    [InlineData("window.open(\"https://x.org\", \"_self\")", null)]
    public void Only_the_window_open_script_is_understood(string script, string? address) =>
        Assert.Equal(address, PageScript.AddressOf(script));

    [Fact]
    public void A_page_script_opens_its_address_the_same_way_and_nothing_else_runs()
    {
        var browser = Browser();
        browser.RunPageScript("window.open(\"https://example.org/games\", \"_blank\")");
        browser.RunPageScript("document.location = 'https://evil.example'");
        // Exactly one start after two scripts: the second, which sets a location, led to nothing.
        var info = Assert.Single(_started);
        Assert.Equal(["https://example.org/games"], info.ArgumentList);
    }
}
