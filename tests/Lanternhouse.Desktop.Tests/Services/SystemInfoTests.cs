/*
 * Checks how DesktopSystemInfo picks a language, with an optional override and a dictionary
 * standing in for the environment.
 */
using Lanternhouse.Desktop.Services;

namespace Lanternhouse.Desktop.Tests.Services;

public sealed class SystemInfoTests
{
    /// <summary>
    /// With LANG "de_AT.UTF-8" and LANGUAGE "xx:fr" the answer is French: the list outranks LANG,
    /// and its unknown entry xx is passed over for the next.
    /// </summary>
    [Theory]
    [InlineData(null, "de_DE.UTF-8", null, "German")]
    [InlineData(null, "en_GB.UTF-8", null, "English")]
    [InlineData(null, "fr_FR@euro", null, "French")]
    [InlineData(null, "C.UTF-8", null, "English")]
    [InlineData(null, null, "de:en", "German")]
    [InlineData(null, "de_AT.UTF-8", "xx:fr", "French")]
    [InlineData(null, null, null, "English")]
    [InlineData("en", "de_DE.UTF-8", null, "English")]
    [InlineData("de", "en_US.UTF-8", null, "German")]
    public void The_language_comes_from_the_override_else_the_locale_else_English(string? lang, string? langVariable, string? languageList, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LANG"] = langVariable, ["LANGUAGE"] = languageList };
        var info = new DesktopSystemInfo(lang, name => environment.GetValueOrDefault(name));
        Assert.Equal(expected, info.SystemLanguage);
    }
}
