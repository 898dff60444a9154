using Lanternhouse.Platform.Store;

namespace Lanternhouse.Flow;

/// <summary>
/// Every answer to "is the current language German", in one place. The game asks three questions on purpose:
/// the text tables follow the running flag alone, the panel labels and links take the flag or a stored choice
/// of German (so a stored German shows from the first frame), and the end panel follows the stored choice alone.
/// </summary>
public static class GameLanguage
{
    /// <summary>The flag of the running part controller; false when no part runs.</summary>
    public static bool TablesGerman => GameManager.Instance?.GermanLanguage ?? false;

    /// <summary>The flag of a language screen, or a stored choice of German.</summary>
    public static bool TextsGerman(LanguageScreen screen) => screen.GermanLanguage || StoredGerman(screen.Engine.Store);

    /// <summary>The stored choice: "localOverride" reads 1.</summary>
    public static bool StoredGerman(PrefStore store) => LanguageChoice.StoredGerman(store);
}
