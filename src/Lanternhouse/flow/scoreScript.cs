namespace Lanternhouse.Flow;

/// <summary>The level time as the score; see <see cref="LevelScoreLabel"/>.</summary>
public sealed class scoreScript : LevelScoreLabel;
