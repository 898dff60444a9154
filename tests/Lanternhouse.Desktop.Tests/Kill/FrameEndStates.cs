using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Desktop.Tests.Kill;

/// <summary>
/// Every state the store passes through at a frame's end while a walkthrough plays uninterrupted, each with the
/// steps during which it held: the states a killed run may leave on disk, and where to go on from each.
/// </summary>
public sealed class FrameEndStates
{
    private readonly List<(Dictionary<string, PrefValue> State, int FirstStep, int LastStep)> _states = [];

    private FrameEndStates(Walkthrough walkthrough) => Walkthrough = walkthrough;

    public Walkthrough Walkthrough { get; }

    public int Count => _states.Count;

    public IReadOnlyDictionary<string, PrefValue> Final => _states[^1].State;

    /// <summary>Plays the walkthrough headless as the walkthrough command does, from an empty store.</summary>
    public static FrameEndStates Record(Walkthrough walkthrough)
    {
        var states = new FrameEndStates(walkthrough);
        using var store = PrefStore.InMemory();
        var step = 0;
        // Before the first frame's commit nothing is on disk.
        states.Add([], 0);
        store.Committing += () => states.Add(store.Entries.ToDictionary(e => e.Key, e => e.Value), step);
        using var host = new HeadlessHost(GameSession.GameScenes(), store, PlatformServices.Headless("English")).Load(walkthrough.Scene);
        var player = new WalkthroughPlayer(host);
        for (; step < walkthrough.Steps.Count; step++)
        {
            // One step at a time, as the whole walkthrough would play it; the last one waits for the win.
            var last = step == walkthrough.Steps.Count - 1;
            var result = player.Play(walkthrough.From(step), last ? null : 1);
            if (result.Failure is not null || (last && !result.Won)) throw new InvalidOperationException($"the uninterrupted walkthrough failed at step {step + 1}: {result.Failure}");
        }
        return states;
    }

    /// <summary>Which of the states this is and the steps during which the store held it; null when it never did at a frame's end.</summary>
    public (int Index, int FirstStep, int LastStep)? Find(IReadOnlyDictionary<string, PrefValue> state)
    {
        for (var i = _states.Count - 1; i >= 0; i--)
            if (Same(_states[i].State, state)) return (i, _states[i].FirstStep, _states[i].LastStep);
        return null;
    }

    private void Add(Dictionary<string, PrefValue> state, int step)
    {
        if (_states.Count > 0 && Same(_states[^1].State, state)) _states[^1] = _states[^1] with { LastStep = step };
        else _states.Add((state, step, step));
    }

    private static bool Same(IReadOnlyDictionary<string, PrefValue> a, IReadOnlyDictionary<string, PrefValue> b) =>
        a.Count == b.Count && a.All(e => b.TryGetValue(e.Key, out var v) && v == e.Value);
}
