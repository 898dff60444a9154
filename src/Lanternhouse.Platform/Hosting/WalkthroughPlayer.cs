namespace Lanternhouse.Platform.Hosting;

/// <summary>
/// Plays a walkthrough's steps on a driver. A click waits up to a few seconds for its object to become
/// reachable (panels fade in, sequences run), as a player would wait.
/// </summary>
public sealed class WalkthroughPlayer(IPlayDriver driver, float patienceSeconds = 5f)
{
    private const float PollSeconds = 0.1f;

    /// <summary>After each step that played, with its index: a check that watches the play from outside.</summary>
    public event Action<int>? StepPlayed;

    /// <summary>
    /// Plays the steps, then waits (with the same patience) for the walkthrough's win. Given a number of steps,
    /// plays only those and checks the win once without waiting: a part of a walkthrough need not win.
    /// </summary>
    public WalkthroughResult Play(Walkthrough walkthrough, int? steps = null)
    {
        var count = Math.Min(steps ?? walkthrough.Steps.Count, walkthrough.Steps.Count);
        for (var i = 0; i < count; i++)
        {
            var step = walkthrough.Steps[i];
            if (Run(step) is { } failure) return new WalkthroughResult(false, i, $"step {i + 1} ({Where(step)}{step}): {failure}");
            StepPlayed?.Invoke(i);
        }
        if (count < walkthrough.Steps.Count) return new WalkthroughResult(IsWon(walkthrough), count, null);
        var waited = 0f;
        while (!IsWon(walkthrough) && waited < patienceSeconds)
        {
            driver.Wait(PollSeconds);
            waited += PollSeconds;
        }
        return IsWon(walkthrough)
            ? new WalkthroughResult(true, count, null)
            : new WalkthroughResult(false, count, walkthrough.Won is { } won
                ? $"all steps played but the part is not won ({Where(won)}{won})"
                : "all steps played but the walkthrough says nothing of when the part is won");
    }

    private bool IsWon(Walkthrough walkthrough) => walkthrough.Won is { } won && Check(won) is null;

    private static string Where(WalkthroughStep step) => step.Line > 0 ? $"line {step.Line}: " : "";

    private string? Run(WalkthroughStep step)
    {
        switch (step.Kind)
        {
            case StepKind.Wait:
                driver.Wait(step.Seconds);
                return null;
            case StepKind.Escape:
                driver.PressEscape();
                return null;
            case StepKind.Click:
                return Patiently((out string? why) => driver.TryClick(step.Path!, out why));
            case StepKind.Hover:
                return Patiently((out string? why) => driver.TryHover(step.Path!, out why));
            case StepKind.Drag:
                return Patiently((out string? why) => driver.TryDrag(step.Path!, step.Target!, out why));
            case StepKind.DragTo:
                return Patiently((out string? why) => driver.TryDragTo(step.Path!, step.Point, step.Seconds, out why));
            case StepKind.ExpectShown:
            case StepKind.ExpectHidden:
                return Patiently((out string? why) => (why = Check(step)) is null);
            case StepKind.ExpectKey:
                return Check(step);
            default:
                return "unknown step";
        }
    }

    /// <summary>Null when the check holds, else what the scene or the store shows instead.</summary>
    private string? Check(WalkthroughStep check)
    {
        if (check.Kind == StepKind.ExpectKey)
        {
            var actual = driver.Engine.Store.GetInt(check.Path!);
            return actual == check.Value ? null : $"the store holds {actual}";
        }
        var shown = driver.Engine.ActiveScene?.Find(check.Path!)?.ActiveInHierarchy == true;
        if (shown == (check.Kind == StepKind.ExpectShown)) return null;
        return shown ? "it is shown" : "it is hidden or missing";
    }

    private delegate bool Attempt(out string? reason);

    private string? Patiently(Attempt attempt)
    {
        var waited = 0f;
        while (true)
        {
            if (attempt(out var reason)) return null;
            if (waited >= patienceSeconds) return reason;
            driver.Wait(PollSeconds);
            waited += PollSeconds;
        }
    }
}
