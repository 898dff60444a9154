namespace Lanternhouse.Platform.Hosting;

public enum StepKind { Click, Hover, Drag, Wait, Escape, ExpectShown, ExpectHidden, ExpectKey }

/// <summary>One line of a walkthrough: an action, or a check of what the scene shows or stores.</summary>
public sealed record WalkthroughStep(StepKind Kind, string? Path = null, string? Target = null, float Seconds = 0f, int Value = 0, string? Note = null)
{
    public override string ToString() => Kind switch
    {
        StepKind.Wait => $"wait {Seconds} s",
        StepKind.Escape => "escape",
        StepKind.Drag => $"drag {Path} to {Target}",
        StepKind.ExpectKey => $"expect {Path} = {Value}",
        _ => $"{Kind.ToString().ToLowerInvariant()} {Path}",
    };
}
