using System.Runtime.InteropServices;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Desktop.Services;

/// <summary>
/// The machine as the game sees it. The language comes from --lang when given, else from the locale variables
/// (LANGUAGE, LC_ALL, LC_MESSAGES, LANG, the first that names a language), else English.
/// </summary>
public sealed class DesktopSystemInfo(string? languageOverride, Func<string, string?>? environment = null) : ISystemInfo
{
    private static readonly string[] LocaleVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    private readonly Func<string, string?> _environment = environment ?? Environment.GetEnvironmentVariable;

    // Read once: the window title asks every frame, and the locale does not change while the game runs.
    private string? _fromLocale;

    public string SystemLanguage => languageOverride switch
    {
        "de" => "German",
        "en" => "English",
        _ => _fromLocale ??= FromLocale(),
    };

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public bool IsWebPlayer => false;

    private string FromLocale()
    {
        foreach (var variable in LocaleVariables)
        {
            // LANGUAGE is a list of preferences separated by colons.
            foreach (var locale in (_environment(variable) ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
                if (LanguageNames.FromLocale(locale) is var name && name != LanguageNames.Unknown) return name;
        }
        return "English";
    }
}
