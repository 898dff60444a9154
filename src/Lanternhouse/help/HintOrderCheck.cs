using Lanternhouse.Platform.Hosting;

namespace Lanternhouse.Help;

/// <summary>
/// Plays a part's walkthrough and watches its goals: after each step the first open goal may stay or move on, never
/// go back (a goal the hint card had left behind would show again), and at the win every goal is done.
/// </summary>
public static class HintOrderCheck
{
    public static IReadOnlyList<string> Problems(HintFile hints, Walkthrough walkthrough, HeadlessHost host)
    {
        var problems = new List<string>();
        var goals = hints.Goals;
        var reached = HintProgress.FirstOpenGoal(host.Store, goals);
        var player = new WalkthroughPlayer(host);
        player.StepPlayed += index =>
        {
            var open = HintProgress.FirstOpenGoal(host.Store, goals);
            if (open < reached)
                problems.Add($"{Place(hints)}: after step {index + 1} of the walkthrough ({walkthrough.Steps[index]}) goal {open + 1} ({Title(goals[open])}) is open again, after goal {reached + 1} had been reached");
            reached = Math.Max(reached, open);
        };
        var result = player.Play(walkthrough);
        if (!result.Won) problems.Add($"{Place(hints)}: the walkthrough does not win, so its goals cannot be followed: {result.Failure}");
        else
            for (var i = 0; i < goals.Count; i++)
                if (!HintProgress.IsDone(host.Store, goals[i]))
                    problems.Add($"{Place(hints)}: at the win goal {i + 1} ({Title(goals[i])}) is not done: \"{goals[i].Key}\" holds {host.Store.GetInt(goals[i].Key)}, not {goals[i].Value}");
        return problems;
    }

    internal static string Place(HintFile hints) => $"hints/{hints.Part}.json";

    internal static string Title(HintGoal goal) => $"\"{goal.Title.English}\"";
}
