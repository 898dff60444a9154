using Lanternhouse.Flow;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Tests.Shared;

/// <summary>
/// Whether a part can still be won from a save, as a player who restarts after a crash would: the game starts
/// on the saved keys, enters play as after a restart (<see cref="RestartResume"/>), and the walkthrough goes on from where the save stands.
/// </summary>
public static class WalkthroughResume
{
    private const string IntroContinue = "Canvas/Intro/Card/Continue";

    // Entering play clears the selected slot, so a crash just after a selection needs that selection again:
    // the steps during which the save held and a few before them are tried too.
    private const int StepsBackTried = 3;
    private const int MostTries = 10;

    /// <param name="saved">The keys of the save, copied so the trials never write to it.</param>
    /// <param name="firstStep">The first walkthrough step at whose frames' ends the store held the save's state.</param>
    /// <param name="lastStep">The last such step.</param>
    public static bool CanWin(IEnumerable<KeyValuePair<string, PrefValue>> saved, Walkthrough walkthrough, int firstStep, int lastStep, ISceneSource scenes)
    {
        var keys = saved.ToList();
        if (keys.Any(k => k.Key == walkthrough.Scene + "win" && k.Value == PrefValue.Of(1))) return true;
        var firstPlayStep = walkthrough.Steps.ToList().FindIndex(s => s.Path == IntroContinue) + 1;
        // Entering play is the prelude's: the walkthrough goes on after its own entry at the earliest.
        var latest = Math.Max(firstPlayStep, lastStep + 1);
        var lowest = Math.Max(firstPlayStep, Math.Max(firstStep - StepsBackTried, latest - MostTries));
        for (var from = latest; from >= lowest; from--)
            if (WinsFrom(keys, walkthrough, from, scenes)) return true;
        return false;
    }

    private static bool WinsFrom(List<KeyValuePair<string, PrefValue>> keys, Walkthrough walkthrough, int from, ISceneSource scenes)
    {
        using var store = PrefStore.InMemory();
        foreach (var (key, value) in keys) Restore(store, key, value);
        using var host = new HeadlessHost(scenes, store, PlatformServices.Headless("English")).Load(walkthrough.Scene);
        return new WalkthroughPlayer(host).Play(RestartResume.Enter(host, walkthrough, from)).Won;
    }

    private static void Restore(PrefStore store, string key, PrefValue value)
    {
        switch (value.Kind)
        {
            case PrefKind.Int: store.SetInt(key, value.Int); break;
            case PrefKind.Float: store.SetFloat(key, value.Float); break;
            default: store.SetString(key, value.Text ?? ""); break;
        }
    }
}
