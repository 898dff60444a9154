using Lanternhouse.Platform.Core;

namespace Lanternhouse.Flow;

/// <summary>Shows and hides optional scene objects; a panel the scene leaves unset is skipped.</summary>
public static class Panels
{
    public static void Show(params GameObject?[] objects)
    {
        foreach (var obj in objects) obj?.SetActive(true);
    }

    public static void Hide(params GameObject?[] objects)
    {
        foreach (var obj in objects) obj?.SetActive(false);
    }

    /// <summary>Shows the first object and hides the second when <paramref name="first"/> is true, else the reverse.</summary>
    public static void Either(bool first, GameObject? whenTrue, GameObject? whenFalse)
    {
        whenTrue?.SetActive(first);
        whenFalse?.SetActive(!first);
    }
}
