namespace Lanternhouse.Platform.Timing;

/// <summary>
/// What a delayed sequence may yield:
/// <c>null</c> (the next frame), <see cref="Wait.Seconds"/> (game time, frozen at time scale 0),
/// <see cref="Wait.Until"/> (a condition checked each frame), or another <see cref="System.Collections.IEnumerator"/> (run to its end first).
/// </summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal abstract bool Elapsed(GameClock clock, double startedAt);
}

internal sealed class SecondsWait(float seconds) : Wait
{
    internal override bool Elapsed(GameClock clock, double startedAt) => clock.Time - startedAt >= seconds - 1e-6;
}

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    internal override bool Elapsed(GameClock clock, double startedAt) => condition();
}
