using Lanternhouse.Platform.Store;

namespace Lanternhouse.Store;

/// <summary>Whether the numbered global keys stem1, stem2, ... hold the given values, tested in order up to the first mismatch.</summary>
public static class KeyPattern
{
    public static bool Holds(PrefStore store, string stem, int[] values)
    {
        Span<char> buffer = stackalloc char[KeyText.StackLength];
        for (var i = 0; i < values.Length; i++)
            if (store.GetInt(KeyText.Numbered(stem, i + 1, buffer)) != values[i]) return false;
        return true;
    }
}
