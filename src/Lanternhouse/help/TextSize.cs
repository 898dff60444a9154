using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Help;

/// <summary>The player's text size, a global setting the wipe keeps: 0 normal, 1 large, 2 larger.</summary>
public static class TextSize
{
    private static readonly float[] Scales = [1f, 1.2f, 1.4f];

    public static int Count => Scales.Length;

    /// <summary>The stored size; anything outside the three reads as normal.</summary>
    public static int Stored(PrefStore store)
    {
        var size = store.GetInt(PrefKeys.textSize);
        return size >= 0 && size < Scales.Length ? size : 0;
    }

    public static float Scale(PrefStore store) => Scales[Stored(store)];

    /// <summary>Normal, large, larger, and round again.</summary>
    public static void Next(PrefStore store) => store.SetInt(PrefKeys.textSize, (Stored(store) + 1) % Scales.Length);
}
