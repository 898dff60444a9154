using System.Collections;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Timing;

namespace Lanternhouse.Messages;

/// <summary>The delayed sequence of a notice box: shown at once, hidden again after its seconds.</summary>
public static class NoticeBox
{
    public static IEnumerator ShowFor(GameObject? box, float seconds)
    {
        box?.SetActive(true);
        yield return Wait.Seconds(seconds);
        box?.SetActive(false);
    }
}
