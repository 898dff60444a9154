using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Help;

/// <summary>
/// Where the player stands in a part's goals, and how far they have asked for help with each: the hints seen per
/// goal live in per-game keys ("hintAsked" + goal number from 1), so New Game forgets them with the progress.
/// </summary>
public static class HintProgress
{
    public static bool IsDone(PrefStore store, HintGoal goal) => store.GetInt(goal.Key) == goal.Value;

    /// <summary>The index of the first goal not done yet; the number of goals when every goal is done.</summary>
    public static int FirstOpenGoal(PrefStore store, IReadOnlyList<HintGoal> goals)
    {
        for (var i = 0; i < goals.Count; i++)
            if (!IsDone(store, goals[i])) return i;
        return goals.Count;
    }

    /// <summary>How many hints of the goal the player has seen, 0 to 3.</summary>
    public static int Seen(PrefStore store, int goalIndex) => Math.Clamp(GameKeys.GetInt(store, PrefKeys.hintAsked, goalIndex + 1), 0, HintGoal.Levels);

    /// <summary>Opening the card shows at least the nudge; returns the level to show, from 1.</summary>
    public static int Ask(PrefStore store, int goalIndex) => Raise(store, goalIndex, Math.Max(1, Seen(store, goalIndex)));

    /// <summary>The next hint of the goal, up to the answer; returns the level to show.</summary>
    public static int More(PrefStore store, int goalIndex) => Raise(store, goalIndex, Math.Min(HintGoal.Levels, Seen(store, goalIndex) + 1));

    private static int Raise(PrefStore store, int goalIndex, int level)
    {
        if (Seen(store, goalIndex) != level) GameKeys.SetInt(store, PrefKeys.hintAsked, goalIndex + 1, level);
        return level;
    }
}
