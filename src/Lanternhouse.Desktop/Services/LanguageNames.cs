/*
 * Cuts a locale string down to its bare language code and looks that up in a fixed table,
 * answering a sentinel instead of null or an exception, so that DesktopSystemInfo can go on to its
 * next candidate.
 */
namespace Lanternhouse.Desktop.Services;

/// <summary>Turns a locale such as "de_DE.UTF-8" or "en-GB" into the English name of its language ("German", "English").</summary>
public static class LanguageNames
{
    /// <summary>
    /// DesktopSystemInfo compares against this to skip a locale, so no table entry may use it as a
    /// name.
    /// </summary>
    public const string Unknown = "Unknown";

    /// <summary>
    /// Keys are bare codes without region, matched in any case; several may share a name, as "nb",
    /// "nn" and "no" do.
    /// </summary>
    private static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["zh"] = "Chinese", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch",
        ["en"] = "English", ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French",
        ["de"] = "German", ["el"] = "Greek", ["he"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian",
        ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian", ["pl"] = "Polish",
        ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai",
        ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    /// <summary>"C" and "POSIX" are the untranslated system, which speaks English.</summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return Unknown;
        // Drops encoding and modifier first, so "C.UTF-8" becomes "C" and passes the next test,
        // which is case-sensitive.
        var code = locale.Split('.', '@')[0];
        if (code is "C" or "POSIX") return "English";
        // Region and script are lost here: "de_DE" and "de-AT" both give "de".
        code = code.Split('_', '-')[0];
        return ByCode.TryGetValue(code, out var name) ? name : Unknown;
    }
}
