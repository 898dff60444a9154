namespace Lanternhouse.Platform.Hosting;

/// <summary>The outcome of playing a walkthrough: won or not, and where it stopped if it failed.</summary>
public sealed record WalkthroughResult(bool Won, int StepsPlayed, string? Failure);
