namespace Lanternhouse.Platform.Store;

/// <summary>What opening a save folder came to: the file (null when play goes on in memory), the problem to tell the player, and what was done.</summary>
/// <param name="Report">What opening did, in plain words with its paths; null when the save opened as it was.</param>
internal sealed record OpenedSave(SqlitePrefFile? File, StoreProblem Problem, string? Report);
