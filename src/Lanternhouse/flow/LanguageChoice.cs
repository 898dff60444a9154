using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>
/// The player's language, one global key: 1 German, 2 English, 0 not chosen yet. On the first start it
/// follows the system language; after that only the language buttons change it. Every answer to "is the
/// language German" comes from here. The game asks different questions on purpose: the text tables follow
/// the running controller's flag alone, the panel labels and links take the flag or a stored German (so a
/// stored German shows from the first frame), and the end panel follows the stored choice alone.
/// </summary>
public static class LanguageChoice
{
    public const string GermanSystemLanguage = "German";

    /// <summary>The stored choice: "localOverride" reads 1.</summary>
    public static bool StoredGerman(PrefStore store) => store.GetInt(PrefKeys.localOverride) == 1;

    /// <summary>For the text tables: the flag of the running part controller; false when no part runs.</summary>
    public static bool TablesGerman => GameManager.Instance?.GermanLanguage ?? false;

    /// <summary>For a screen's labels and links: its flag, or a stored choice of German.</summary>
    public static bool TextsGerman(LanguageScreen screen) => screen.GermanLanguage || StoredGerman(screen.Engine.Store);

    /// <summary>The language shown now: the stored choice, or the system language while none is stored.</summary>
    public static bool ShowsGerman(PrefStore store, string systemLanguage) =>
        store.GetInt(PrefKeys.localOverride) is var stored && stored != 0 ? stored == 1 : systemLanguage == GermanSystemLanguage;

    public static void Store(PrefStore store, bool german) => store.SetInt(PrefKeys.localOverride, german ? 1 : 2);

    /// <summary>
    /// The language check of a scene's first run. Gives the system language's name, and the language it
    /// chose and stored, or null when a stored choice stands.
    /// </summary>
    public static bool? ChooseOnFirstStart(Engine engine, out string country)
    {
        country = engine.Services.System.SystemLanguage;
        engine.Log.Line("Country = " + country);
        var stored = engine.Store.GetInt(PrefKeys.localOverride);
        engine.Log.Line("localOverride = " + stored);
        if (stored != 0) return null;
        var german = country == GermanSystemLanguage;
        Store(engine.Store, german);
        return german;
    }
}
