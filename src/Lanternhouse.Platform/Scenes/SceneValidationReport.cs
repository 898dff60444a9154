namespace Lanternhouse.Platform.Scenes;

/// <summary>The outcome of validating scenes: how many were checked and every problem found, one line each.</summary>
public sealed record SceneValidationReport(int SceneCount, IReadOnlyList<string> Errors)
{
    public bool Passed => Errors.Count == 0;

    public string Summary => $"{SceneCount} scene{(SceneCount == 1 ? "" : "s")}, {Errors.Count} error{(Errors.Count == 1 ? "" : "s")}";
}
