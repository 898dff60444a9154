using Lanternhouse.Platform.Store;

namespace Lanternhouse.Store;

/// <summary>
/// Per-game keys: the current text under the global key "game" followed directly by a suffix. The prefix is
/// read again at every access, so a change of part (or a wipe) takes effect on the very next read or write.
/// Reads allocate nothing.
/// </summary>
public static class GameKeys
{
    /// <summary>The full key, for the rare caller that needs it as text.</summary>
    public static string Of(PrefStore store, string suffix) => string.Concat(Prefix(store), suffix);

    public static int GetInt(PrefStore store, ReadOnlySpan<char> suffix) =>
        store.GetInt(KeyText.Join(Prefix(store), suffix, stackalloc char[KeyText.StackLength]));

    /// <summary>A numbered per-game key: "slotNumber" + 3 under "part_1" is "part_1slotNumber3".</summary>
    public static int GetInt(PrefStore store, ReadOnlySpan<char> stem, int number) =>
        GetInt(store, KeyText.Numbered(stem, number, stackalloc char[KeyText.StackLength]));

    public static float GetFloat(PrefStore store, ReadOnlySpan<char> suffix) =>
        store.GetFloat(KeyText.Join(Prefix(store), suffix, stackalloc char[KeyText.StackLength]));

    public static string GetString(PrefStore store, ReadOnlySpan<char> suffix) =>
        store.GetString(KeyText.Join(Prefix(store), suffix, stackalloc char[KeyText.StackLength]));

    public static bool HasKey(PrefStore store, ReadOnlySpan<char> suffix) =>
        store.HasKey(KeyText.Join(Prefix(store), suffix, stackalloc char[KeyText.StackLength]));

    public static bool HasKey(PrefStore store, ReadOnlySpan<char> stem, int number) =>
        HasKey(store, KeyText.Numbered(stem, number, stackalloc char[KeyText.StackLength]));

    public static void SetInt(PrefStore store, ReadOnlySpan<char> suffix, int value) =>
        store.SetInt(KeyText.Join(Prefix(store), suffix, stackalloc char[KeyText.StackLength]), value);

    public static void SetInt(PrefStore store, ReadOnlySpan<char> stem, int number, int value) =>
        SetInt(store, KeyText.Numbered(stem, number, stackalloc char[KeyText.StackLength]), value);

    public static void SetFloat(PrefStore store, ReadOnlySpan<char> suffix, float value) =>
        store.SetFloat(KeyText.Join(Prefix(store), suffix, stackalloc char[KeyText.StackLength]), value);

    public static void SetString(PrefStore store, ReadOnlySpan<char> suffix, string value) =>
        store.SetString(KeyText.Join(Prefix(store), suffix, stackalloc char[KeyText.StackLength]), value);

    private static string Prefix(PrefStore store) => store.GetString(PrefKeys.game);
}
