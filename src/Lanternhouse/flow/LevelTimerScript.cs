/*
 * Start reads the stored level time once, then a sequence adds to it and saves it each pass until
 * "Playing" stops reading 1.
 */
using System.Collections;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Timing;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>The menu-scene level timer: counts the global "LevelTime" each second while "Playing" reads 1.</summary>
public sealed class LevelTimerScript : Component
{
    /// <summary>
    /// Running total; each pass overwrites the stored time with it.
    /// </summary>
    private int newTime;

    protected override void Start()
    {
        newTime = Engine.Store.GetInt(PrefKeys.LevelTime);
        StartSequence(CountLevelTime());
    }

    private IEnumerator CountLevelTime()
    {
        var store = Engine.Store;
        while (store.GetInt(PrefKeys.Playing) == 1)
        {
            if (store.GetInt(PrefKeys.EndGame) == 1) Engine.Scenes.LoadScene("End");
            // Counted before the wait, so a stored 40 becomes 41 on the first pass.
            newTime++;
            store.SetInt(PrefKeys.LevelTime, newTime);
            yield return Wait.Seconds(1f);
        }
    }
}
