using System.Diagnostics;
using Lanternhouse.Desktop.Services;
using Lanternhouse.Platform.Logging;

namespace Lanternhouse.Desktop.Tests.Services;

public sealed class BrowserTests
{
    private readonly List<ProcessStartInfo> _started = [];
    private readonly MemoryLogSink _log = new();

    private SystemBrowser Browser()
    {
        var log = new DebugLog();
        log.AddSink(_log);
        return new SystemBrowser(log, _started.Add);
    }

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
        var info = Assert.Single(_started);
        Assert.Equal(["https://example.org/games"], info.ArgumentList);
    }
}
