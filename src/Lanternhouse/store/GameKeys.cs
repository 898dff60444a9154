using Lanternhouse.Platform.Store;

namespace Lanternhouse.Store;

/// <summary>
/// Per-game keys: the current text under the global key "game" followed directly by a suffix. The full key is
/// kept per suffix until "game" is written or wiped, so a change of part (or a wipe) takes effect on the very
/// next read or write. Reads allocate nothing once a suffix has been seen.
/// </summary>
public static class GameKeys
{
    /// <summary>The full key, for the rare caller that needs it as text.</summary>
    public static string Of(PrefStore store, string suffix) => Keys(store).Of(suffix);

    public static int GetInt(PrefStore store, string suffix) => store.GetInt(Keys(store).Of(suffix));

    /// <summary>A numbered per-game key: "slotNumber" + 3 under "part_1" is "part_1slotNumber3".</summary>
    public static int GetInt(PrefStore store, string stem, int number) => store.GetInt(Keys(store).Of(stem, number));

    public static float GetFloat(PrefStore store, string suffix) => store.GetFloat(Keys(store).Of(suffix));

    public static string GetString(PrefStore store, string suffix) => store.GetString(Keys(store).Of(suffix));

    public static bool HasKey(PrefStore store, string suffix) => store.HasKey(Keys(store).Of(suffix));

    public static bool HasKey(PrefStore store, string stem, int number) => store.HasKey(Keys(store).Of(stem, number));

    public static void SetInt(PrefStore store, string suffix, int value) => store.SetInt(Keys(store).Of(suffix), value);

    public static void SetInt(PrefStore store, string stem, int number, int value) => store.SetInt(Keys(store).Of(stem, number), value);

    public static void SetFloat(PrefStore store, string suffix, float value) => store.SetFloat(Keys(store).Of(suffix), value);

    public static void SetString(PrefStore store, string suffix, string value) => store.SetString(Keys(store).Of(suffix), value);

    private static PrefixedKeys Keys(PrefStore store) => store.PrefixedBy(PrefKeys.game);
}
