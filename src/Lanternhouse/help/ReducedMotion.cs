using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Help;

/// <summary>The player's reduced-motion choice, a global setting the wipe keeps: 1 on, anything else off.</summary>
public static class ReducedMotion
{
    public static bool On(PrefStore store) => store.GetInt(PrefKeys.reducedMotion) == 1;

    public static void Toggle(PrefStore store) => store.SetInt(PrefKeys.reducedMotion, On(store) ? 0 : 1);
}
