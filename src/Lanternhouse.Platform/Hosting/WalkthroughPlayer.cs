namespace Lanternhouse.Platform.Hosting;

/// <summary>
/// Plays a walkthrough's steps on a driver. A click waits up to a few seconds for its object to become
/// reachable (panels fade in, sequences run), as a player would wait.
/// </summary>
public sealed class WalkthroughPlayer(IPlayDriver driver, float patienceSeconds = 5f)
{
    private const float PollSeconds = 0.1f;

    public WalkthroughResult Play(Walkthrough walkthrough, Func<bool> isWon)
    {
        for (var i = 0; i < walkthrough.Steps.Count; i++)
        {
            var step = walkthrough.Steps[i];
            if (Run(step) is { } failure) return new WalkthroughResult(false, i, $"step {i + 1} ({step}): {failure}");
        }
        var waited = 0f;
        while (!isWon() && waited < patienceSeconds)
        {
            driver.Wait(PollSeconds);
            waited += PollSeconds;
        }
        return isWon()
            ? new WalkthroughResult(true, walkthrough.Steps.Count, null)
            : new WalkthroughResult(false, walkthrough.Steps.Count, "all steps played but the part is not won");
    }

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
            case StepKind.ExpectShown:
            case StepKind.ExpectHidden:
                var wantShown = step.Kind == StepKind.ExpectShown;
                return Patiently((out string? why) =>
                {
                    var shown = driver.Engine.ActiveScene?.Find(step.Path!)?.ActiveInHierarchy == true;
                    why = shown ? "it is shown" : "it is hidden or missing";
                    return shown == wantShown;
                });
            case StepKind.ExpectKey:
                var actual = driver.Engine.Store.GetInt(step.Path!);
                return actual == step.Value ? null : $"the store holds {actual}";
            default:
                return "unknown step";
        }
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
