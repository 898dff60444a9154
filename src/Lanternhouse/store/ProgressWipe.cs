using Lanternhouse.Platform.Store;

namespace Lanternhouse.Store;

/// <summary>
/// New Game and Next Game: deletes every key of every part and keeps the player's settings: the language, the two
/// sound switches, the text size and reduced motion. Its writes land in the file with the rest of the frame's, so a crash cannot lose the settings.
/// </summary>
public static class ProgressWipe
{
    private static readonly string[] KeptSettings = [PrefKeys.localOverride, PrefKeys.music_on, PrefKeys.effects, PrefKeys.textSize, PrefKeys.reducedMotion];

    public static void Run(PrefStore store, int startCam)
    {
        var kept = KeptSettings.Where(store.HasKey).Select(key => (key, value: store.GetInt(key))).ToList();
        store.DeleteAll();
        // "game" is gone now, so this lands on the bare "cameraPo" and the part's own stays absent.
        GameKeys.SetInt(store, PrefKeys.cameraPo, startCam);
        foreach (var (key, value) in kept) store.SetInt(key, value);
        store.SetInt(PrefKeys.AutoPlay, 1);
    }
}
