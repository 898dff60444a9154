using System.Text.RegularExpressions;

namespace Lanternhouse.Desktop.Services;

/// <summary>
/// The one page script the desktop understands: <c>window.open(address, "_blank")</c>. Everything else is
/// refused, since a desktop game has no page to run scripts in and must never run arbitrary text.
/// </summary>
public static partial class PageScript
{
    [GeneratedRegex("""^\s*window\.open\(\s*(?<q>["'])(?<url>[^"'\\]*)\k<q>\s*,\s*(?<q2>["'])_blank\k<q2>\s*\)\s*;?\s*$""")]
    private static partial Regex WindowOpen();

    public static string? AddressOf(string script)
    {
        var match = WindowOpen().Match(script);
        return match.Success ? match.Groups["url"].Value : null;
    }
}
