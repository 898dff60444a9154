namespace Lanternhouse.Desktop.Tests.Kill;

/// <summary>
/// What one kill left behind: <paramref name="Finished"/> when the run had ended before the kill, and which of
/// the frame-end states the save holds (null when none).
/// </summary>
public sealed record KillVerdict(bool Finished, KillOutcome Outcome, string? Problem, int? State = null);
