using System.Numerics;

namespace Lanternhouse.Platform.Hosting;

public enum StepKind { Click, Hover, Drag, DragTo, Wait, Escape, ExpectShown, ExpectHidden, ExpectKey }

/// <summary>One line of a walkthrough: an action, or a check of what the scene shows or stores.</summary>
public sealed record WalkthroughStep(StepKind Kind, string? Path = null, string? Target = null, float Seconds = 0f, int Value = 0, string? Note = null, Vector2 Point = default)
{
    /// <summary>The line of the walkthrough file the step starts on; 0 for a step made in code.</summary>
    public int Line { get; init; }

    public override string ToString() => Kind switch
    {
        StepKind.Wait => $"wait {Seconds} s",
        StepKind.Escape => "escape",
        StepKind.Drag => $"drag {Path} to {Target}",
        StepKind.DragTo => $"drag {Path} to {Point} in {Seconds} s",
        StepKind.ExpectKey => $"expect {Path} = {Value}",
        StepKind.ExpectShown => $"expect {Path} shown",
        StepKind.ExpectHidden => $"expect {Path} hidden",
        _ => $"{Kind.ToString().ToLowerInvariant()} {Path}",
    };
}
