namespace Lanternhouse.Help;

/// <summary>
/// One goal of a part: done while the store holds <see cref="Value"/> under <see cref="Key"/> (the key as the store
/// holds it, per-game keys with their part prefix); its three hints go from a nudge to the answer.
/// </summary>
public sealed record HintGoal(HintText Title, string Key, int Value, IReadOnlyList<HintText> Hints)
{
    public const int Levels = 3;
}
