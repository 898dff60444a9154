namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// The outcome of validating scenes: how many were checked, every problem found and every warning, one line each.
/// Warnings do not fail the check.
/// </summary>
public sealed record SceneValidationReport(int SceneCount, IReadOnlyList<string> Errors, IReadOnlyList<string> Warnings)
{
    public bool Passed => Errors.Count == 0;

    public string Summary =>
        $"{SceneCount} scene{(SceneCount == 1 ? "" : "s")}, {Errors.Count} error{(Errors.Count == 1 ? "" : "s")}" +
        (Warnings.Count == 0 ? "" : $", {Warnings.Count} warning{(Warnings.Count == 1 ? "" : "s")}");
}
