using System.Collections;
using Lanternhouse.Platform.Timing;

namespace Lanternhouse.Flow;

/// <summary>The move lock: a move sets <see cref="GameManager.canMove"/> to false, and it opens again 0.3 s later.</summary>
internal static class MoveLock
{
    public const float Seconds = 0.3f;

    public static IEnumerator Reopen(GameManager game)
    {
        yield return Wait.Seconds(Seconds);
        game.canMove = true;
    }
}
